using System.Collections;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>
/// A volume that plays animations while goods or shoppers pass through it, and the closing
/// animations a moment after the last one has left.
/// </summary>
public sealed class AnimationTriggerBox : Component, ITriggerHandler
{
    public enum TriggerType
    {
        PICKUPS = 0,
        CHARACTERS = 1,
    }

    /// <summary>One controller and the states it plays on entry and on leaving.</summary>
    public sealed class AnimationTriggerData
    {
        public Animator? TargetAnimator;
        public string ActiveAnimationName = "";
        public string DeactiveAnimationName = "";
    }

    public List<AnimationTriggerData> m_animationTriggers = [];
    public TriggerType m_triggerType = TriggerType.PICKUPS;

    /// <summary>Seconds, in scaled time.</summary>
    public float m_stopAnimationDelay = 1f;

    int m_layer = -1;
    Routine? m_stopRoutine;

    protected override void OnStart() =>
        m_layer = Layers.NameToLayer(m_triggerType == TriggerType.PICKUPS ? "Pickupable" : "CharacterReference");

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != m_layer)
            return;
        if (m_stopRoutine != null)
            StopRoutine(m_stopRoutine);
        m_stopRoutine = null;
        foreach (var entry in m_animationTriggers)
            entry.TargetAnimator?.Play(entry.ActiveAnimationName);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == m_layer)
            m_stopRoutine = StartRoutine(StopAfterDelay());
    }

    IEnumerator StopAfterDelay()
    {
        yield return new WaitSeconds(m_stopAnimationDelay);
        foreach (var entry in m_animationTriggers)
            entry.TargetAnimator?.Play(entry.DeactiveAnimationName);
    }
}
