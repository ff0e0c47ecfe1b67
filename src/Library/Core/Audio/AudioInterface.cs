/*
 * Holds the scene's audio assets in public fields and exposes them through the getters that
 * AudioManager calls. The manager reads the mixer once, in Initialise, but fetches snapshots and
 * the sound list at each use, so later changes to those fields take effect.
 */
namespace Bazzle.Core;

/// <summary>The scene component that hands the audio service its mixer, snapshots and sound catalogue.</summary>
public sealed class AudioInterface : BaseBehaviour, AudioManager.IDelegate
{
    public AudioMixer? m_audioMixer;
    public AudioMixerSnapshot? m_allSnapshot;
    public AudioMixerSnapshot? m_noneSnapshot;
    public AudioMixerSnapshot? m_musicSnapshot;
    public AudioMixerSnapshot? m_sfxSnapshot;
    public AudioSoundList? m_audioSoundList;

    public AudioMixer? GetAudioMixer() => m_audioMixer;

    public AudioMixerSnapshot? GetAllSnapshot() => m_allSnapshot;

    public AudioMixerSnapshot? GetNoneSnapshot() => m_noneSnapshot;

    public AudioMixerSnapshot? GetMusicSnapshot() => m_musicSnapshot;

    public AudioMixerSnapshot? GetSFXSnapshot() => m_sfxSnapshot;

    public AudioSoundList? GetAudioSoundList() => m_audioSoundList;
}
