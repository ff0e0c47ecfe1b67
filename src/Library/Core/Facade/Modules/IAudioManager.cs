namespace Bazzle.Core;

/// <summary>What the facade and start-up need of audio.</summary>
public interface IAudioManager
{
    /// <param name="delay">Delay before playing, in milliseconds.</param>
    void Play(AudioClipReference? clipRef, ulong delay, bool force, bool looping, Action? callback, int channel, float pitch);

    void PlayOneShot(AudioClipReference? clip, float volume, int channel, float pitch);

    /// <param name="time">Fade time in seconds; 0 sets it at once.</param>
    void SetChannelVolumeInTime(int channel, float volume, float time);

    void Stop(int channel);

    AudioChannel? GetChannel(int channel);

    AudioSoundList? AudioSoundList { get; }

    bool SFXEnabled { get; set; }

    bool MusicEnabled { get; set; }

    /// <summary>Applies the mixer snapshot of the saved switches.</summary>
    void UpdateChannels();
}
