using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>"Ready? Go!" before a run: its animation's GO point starts the run with a sound.</summary>
public sealed class ReadyGo : Component
{
    public const string ANIM_READY_GO = "ReadyGo";

    public UIAnimator? m_uiAnimator;
    bool m_started;

    /// <summary>Plays the count-in; without an animation the run starts at once.</summary>
    public void Play()
    {
        m_started = false;
        SceneObject.SetActive(true);
        ScreenServices.PlayAnimation(m_uiAnimator, ANIM_READY_GO, () => SceneObject.SetActive(false));
        if (m_uiAnimator == null || !m_uiAnimator.HasAnimationStateWithName(ANIM_READY_GO))
            GOEvent();
    }

    public void GOEvent()
    {
        if (m_started)
            return;
        m_started = true;
        GameManager.Instance.StartGame();
        ScreenServices.Play(list => list.Start);
    }
}
