using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>One star of the rating pop-up: plays "Empty" or "FilledIn" by showing its filled face.</summary>
public sealed class RateStar : Component
{
    public SceneObject? m_filled;

    public string State { get; private set; } = RatePopUp.ANIM_EMPTY;

    public void Play(string state)
    {
        State = state;
        m_filled?.SetActive(state == RatePopUp.ANIM_FILLEDIN);
    }
}
