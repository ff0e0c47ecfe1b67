using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>Plays interface animations whose end moves a flow on.</summary>
internal static class KitAnimation
{
    /// <summary>
    /// Plays the state and calls back at its end; calls back at once when it cannot play, since a
    /// state that never starts would never end and the flow would wait for ever.
    /// </summary>
    public static void Play(UIAnimator? animator, string state, Action? finished)
    {
        var engine = animator?.GetAnimator();
        if (animator == null || engine is not { Enabled: true } || !animator.SceneObject.ActiveInHierarchy
            || !animator.HasAnimationStateWithName(state))
        {
            finished?.Invoke();
            return;
        }
        animator.PlayAnimation(state, finished);
    }
}
