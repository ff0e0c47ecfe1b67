using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>The sound button of a stage: it flips between sound on and off and says so on the hub.</summary>
public sealed class AdAudioController : BaseBehaviour
{
    public SceneObject? m_AudioOnGB;
    public SceneObject? m_AudioOffGB;
    internal bool m_isAudioEnabled = true;

    public bool IsAudioEnabled => m_isAudioEnabled;

    public void ToggleAudio()
    {
        m_isAudioEnabled = !m_isAudioEnabled;
        m_AudioOnGB?.SetActive(m_isAudioEnabled);
        m_AudioOffGB?.SetActive(!m_isAudioEnabled);
        XPromoDisplayDriverEvents.SendOnAudioButtonClickedEvent(m_isAudioEnabled);
    }
}
