namespace Bazzle.Core;

/// <summary>Audio as other code reaches it: clips on numbered channels, volumes and the two switches.</summary>
public sealed class AudioAccess(IAudioManager? audioManager)
{
    readonly IAudioManager? m_audioManager = audioManager;

    /// <param name="delay">Delay before playing, in milliseconds.</param>
    public void PlaySFX(AudioClipReference? clipRef, ulong delay, bool force, bool looping, Action? callback, int channel, float pitch) =>
        Manager.Play(clipRef, delay, force, looping, callback, channel, pitch);

    /// <summary>The same call as <see cref="PlaySFX"/>: music is a clip on its own channel.</summary>
    public void PlayMusic(AudioClipReference? clipRef, ulong delay, bool force, bool looping, Action? callback, int channel, float pitch) =>
        Manager.Play(clipRef, delay, force, looping, callback, channel, pitch);

    public void PlayOneShotSFX(AudioClipReference? clip, float volume, int channel, float pitch) => Manager.PlayOneShot(clip, volume, channel, pitch);

    public void SetChannelVolume(int channel, float volume) => Manager.SetChannelVolumeInTime(channel, volume, 0f);

    /// <param name="time">Fade time in seconds.</param>
    public void SetChannelVolumeInTime(int channel, float volume, float time) => Manager.SetChannelVolumeInTime(channel, volume, time);

    public void Stop(int channel) => Manager.Stop(channel);

    public AudioChannel? GetChannel(int channel) => Manager.GetChannel(channel);

    public AudioSoundList? AudioSoundList => Manager.AudioSoundList;

    public bool SFXEnabled
    {
        get => Manager.SFXEnabled;
        set => Manager.SFXEnabled = value;
    }

    public bool MusicEnabled
    {
        get => Manager.MusicEnabled;
        set => Manager.MusicEnabled = value;
    }

    IAudioManager Manager => CoreAccess.Require(m_audioManager);
}
