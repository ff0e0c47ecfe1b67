/*
 * Pairs the countdown's warning animation with its sound, and returns the animator to idle when
 * asked.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The countdown's red pulse in the last seconds, with a beep.</summary>
public sealed class TimeActions : Component
{
    public const string ANIM_RED = "Timewidget";
    public const string ANIM_IDLE = "Idle";

    public UIAnimator? m_uiAnimator;

    /// <summary>
    /// An animator assigned beforehand wins over the one on this object.
    /// </summary>
    protected override void OnCreate() => m_uiAnimator ??= GetComponent<UIAnimator>();

    /// <summary>
    /// The beep does not depend on the animation being able to play.
    /// </summary>
    public void PlayRedAnim()
    {
        ScreenServices.PlayAnimation(m_uiAnimator, ANIM_RED);
        ScreenServices.Play(list => list.TimerBeep, 12);
    }

    public void StopRedAnim() => ScreenServices.PlayAnimation(m_uiAnimator, ANIM_IDLE);
}
