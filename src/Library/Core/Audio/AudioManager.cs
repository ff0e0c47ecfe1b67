/*
 * Plays sounds through a list of AudioChannel components and mutes or unmutes them by moving the
 * mixer between snapshots. Initialise comes first: it stores the delegate that supplies the
 * assets, listens for advertisement events, builds the channels and loads the saved switches. Play
 * requests then go to a channel by index, or to a one-off sound when the index has no channel.
 * Both switch setters and the end of an advertisement lead to UpdateChannels, which derives the
 * snapshot from the two switch fields.
 */
using System.Collections;
using System.Globalization;
using Bazzle.Monetisation;
using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// The audio service: the game's sounds on numbered channels, one per mixer group, the music and
/// effects switches as mixer snapshots (saved across launches), silence while a full-screen
/// advertisement plays, and channel fades.
/// </summary>
public sealed class AudioManager : IAudioManager
{
    /// <summary>The scene's mixer, snapshots and sound catalogue.</summary>
    public interface IDelegate
    {
        AudioMixer? GetAudioMixer();

        AudioMixerSnapshot? GetAllSnapshot();

        AudioMixerSnapshot? GetNoneSnapshot();

        AudioMixerSnapshot? GetMusicSnapshot();

        AudioMixerSnapshot? GetSFXSnapshot();

        AudioSoundList? GetAudioSoundList();
    }

    public const int CHANNEL_ONESHOT = -1;
    /// <summary>
    /// The numbers from 0 up are indexes into m_channels, so they match the intended mixer groups
    /// only while the mixer returns its groups in this order. The one-shot value, -1, is never a
    /// valid index and so takes the one-off path in Play.
    /// </summary>
    public const int CHANNEL_MASTER = 0;
    public const int CHANNEL_MUSIC = 1;
    public const int CHANNEL_SFX = 2;

    public const string MUSIC_ENABLED = "MUSIC_ENABLED";
    public const string SFX_ENABLED = "SFX_ENABLED";

    IDelegate? m_delegate;
    readonly List<AudioChannel> m_channels = [];
    bool m_sfxEnabled = true;
    bool m_musicEnabled = true;

    public int ChannelCount => m_channels.Count;

    public void Initialise(IDelegate? del)
    {
        m_delegate = del;
        // These handlers are added on each call and not removed in this class, so Initialise is
        // meant to run once. They are attached even for a null delegate, in which case they find
        // no snapshot and do nothing.
        AdEvents.AdStartedShow += MuteForAdvertisement;
        AdEvents.AdShown += AdvertisementEnded;
        AdEvents.AdFailedShow += UpdateChannels;
        if (del == null)
            return;
        BuildChannels(del.GetAudioMixer());
        // The fields are set directly rather than through the properties, so loading saves nothing
        // and sends no analytics event. The mixer is not moved here either; that happens at the
        // next UpdateChannels.
        m_musicEnabled = Zororuvi.Core?.GetBool(MUSIC_ENABLED, true) ?? true;
        m_sfxEnabled = Zororuvi.Core?.GetBool(SFX_ENABLED, true) ?? true;
    }

    public bool MusicEnabled
    {
        get => m_musicEnabled;
        set
        {
            m_musicEnabled = value;
            SwitchChanged("Audio Music", value);
        }
    }

    public bool SFXEnabled
    {
        get => m_sfxEnabled;
        set
        {
            m_sfxEnabled = value;
            SwitchChanged("Audio SFX", value);
        }
    }

    public AudioSoundList? AudioSoundList => m_delegate?.GetAudioSoundList();

    /// <summary>Moves the mixer at once to the snapshot of the two switches.</summary>
    public void UpdateChannels()
    {
        var snapshot = (m_musicEnabled, m_sfxEnabled) switch
        {
            (true, true) => m_delegate?.GetAllSnapshot(),
            (true, false) => m_delegate?.GetMusicSnapshot(),
            (false, true) => m_delegate?.GetSFXSnapshot(),
            _ => m_delegate?.GetNoneSnapshot(),
        };
        // A missing delegate or snapshot leaves the mixer as it was.
        snapshot?.TransitionTo(0f);
    }

    /// <summary>
    /// Plays a clip on a channel; a channel outside the list plays it once at the origin, without
    /// the reference's volume, loop, delay or callback.
    /// </summary>
    public void Play(AudioClipReference? clipRef, int channel, ulong delay, bool force, bool looping, Action? callback, float pitch)
    {
        if (clipRef?.audioClip == null)
            return;
        // This also catches every channel number when no mixer was supplied, because the list is
        // then empty.
        if (channel < 0 || channel >= m_channels.Count)
        {
            AudioSource.PlayClipAtPoint(clipRef.audioClip, Vector3.Zero);
            return;
        }
        m_channels[channel].Play(clipRef, delay, force, looping, callback, pitch);
    }

    public void PlayOneShot(AudioClipReference? clip, int channel, float volume, float pitch)
    {
        if (clip == null)
            return;
        if (channel < 0 || channel >= m_channels.Count)
        {
            AudioSource.PlayClipAtPoint(clip.audioClip, Vector3.Zero);
            return;
        }
        m_channels[channel].PlayOneShot(clip, volume, pitch);
    }

    /// <summary>
    /// The interface orders its parameters differently, with the channel after the callback, so
    /// these forwarders rearrange the arguments.
    /// </summary>
    void IAudioManager.Play(AudioClipReference? clipRef, ulong delay, bool force, bool looping, Action? callback, int channel, float pitch) =>
        Play(clipRef, channel, delay, force, looping, callback, pitch);

    void IAudioManager.PlayOneShot(AudioClipReference? clip, float volume, int channel, float pitch) =>
        PlayOneShot(clip, channel, volume, pitch);

    /// <summary>Plays once at the origin; the position is not used.</summary>
    public void PlayClipAtPoint(AudioClipReference? clip, Vector3 position)
    {
        if (clip?.audioClip != null)
            AudioSource.PlayClipAtPoint(clip.audioClip, Vector3.Zero);
    }

    public void Stop(int channel)
    {
        if (channel >= 0 && channel < m_channels.Count)
            m_channels[channel].Stop();
    }

    /// <summary>
    /// The index is not checked here, nor in GetAudioSourceForChannel, the volume fade,
    /// PauseChannel or UnpauseChannel: a number without a channel throws, while Stop ignores it and
    /// GetChannel returns null.
    /// </summary>
    public void SetLooping(int channel, bool looping) => m_channels[channel].SetLooping(looping);

    public AudioChannel? GetChannel(int channel) => channel >= 0 && channel < m_channels.Count ? m_channels[channel] : null;

    public AudioSource? GetAudioSourceForChannel(int channel) => m_channels[channel].GetAudioSource();

    /// <summary>Moves a channel's source volume linearly over <paramref name="time"/> seconds of game time.</summary>
    public void SetChannelVolumeInTime(int channel, float volume, float time)
    {
        // Only the source's volume changes, not the channel's base volume, so the next Play on the
        // channel sets it back to base volume times clip volume.
        var source = m_channels[channel].GetAudioSource();
        if (source == null)
            return;
        if (time <= 0)
        {
            source.Volume = volume;
            return;
        }
        // This class is not a component and cannot run routines itself, so it borrows the shared
        // runner.
        RoutineRunner.Instance.Run(FadeVolume(source, volume, time));
    }

    public void PauseChannel(int channel, float time) => m_channels[channel].Pause(time);

    public void UnpauseChannel(int channel, float time) => m_channels[channel].Unpause(time);

    void BuildChannels(AudioMixer? mixer)
    {
        if (mixer == null)
            return;
        var groups = mixer.FindMatchingGroups("");
        for (int i = 0; i < groups.Length; i++)
        {
            var holder = new SceneObject(string.Format(CultureInfo.InvariantCulture, "{0} Channel ({1})", groups[i].Name, i));
            var channel = holder.AddComponent<AudioChannel>();
            // The holder must outlive scene changes because m_channels keeps its channel for the
            // life of this manager.
            SceneObject.KeepAcrossLoads(holder);
            channel.Init(groups[i]);
            m_channels.Add(channel);
        }
    }

    void SwitchChanged(string item, bool value)
    {
        UpdateChannels();
        var core = Zororuvi.Core;
        // The comparison has to precede the SetBool calls, since afterwards stored and current
        // values would agree. A switch never saved counts as on, so setting it to true is no
        // change and forces no write, though the event is still sent.
        bool changed = core != null && (core.GetBool(MUSIC_ENABLED, true) != m_musicEnabled || core.GetBool(SFX_ENABLED, true) != m_sfxEnabled);
        core?.SetBool(MUSIC_ENABLED, m_musicEnabled);
        core?.SetBool(SFX_ENABLED, m_sfxEnabled);
        // A switch the player turned is written at once, as money is, not left to the end of the frame.
        if (changed)
            core!.SaveBucketData();
        Zororuvi.Analytics?.AddEvent(new PlayerInteractionSchema(item, PlayerInteractionSchema.InteractionAction.TOGGLED, value ? 1 : 0));
    }

    /// <summary>
    /// The switch fields stay untouched, which is how UpdateChannels can restore the player's
    /// choice once the advertisement ends or fails to show.
    /// </summary>
    void MuteForAdvertisement() => m_delegate?.GetNoneSnapshot()?.TransitionTo(0f);

    void AdvertisementEnded(string location) => UpdateChannels();

    static IEnumerator FadeVolume(AudioSource source, float volume, float time)
    {
        float start = source.Volume;
        float elapsed = 0;
        while (elapsed < time)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            // The volume is computed from the start value, not the previous frame's, so frame
            // length does not alter the path. From 1 to 0.2 over 2 seconds, 0.5 seconds gives 1 -
            // 0.8 * 0.25 = 0.8. The cap at 1 stops a long last frame from overshooting.
            source.Volume = start + (volume - start) * Math.Min(1f, elapsed / time);
        }
        source.Volume = volume;
    }
}
