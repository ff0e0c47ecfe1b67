using System.Collections;

namespace Bazzle.Core;

/// <summary>
/// One numbered audio channel: a source routed to one mixer group, with a base volume, a
/// callback for the end of the clip it plays, and fades for pausing.
/// </summary>
public sealed class AudioChannel : BaseBehaviour
{
    const float EPSILON = 0.001f;

    float m_baseVolume = 1f;
    AudioSource? m_audioSource;
    Action? m_callback;
    AudioMixerGroup? m_audioMixerGroup;
    bool m_channelPaused;
    Routine? m_pauseFn;
    int m_playCount;

    public void Init(AudioMixerGroup group)
    {
        m_audioMixerGroup = group;
        m_audioSource = SceneObject.AddComponent<AudioSource>();
        m_audioSource.Output = group;
    }

    /// <summary>
    /// Plays the clip unless the channel is busy and the play is not forced. The callback runs
    /// one clip length later, unless a newer play on this channel has taken its place.
    /// </summary>
    /// <param name="delay">Passed to the source as it is (samples of output).</param>
    public void Play(AudioClipReference clip, ulong delay, bool force, bool looping, Action? callback, float pitch)
    {
        var source = m_audioSource;
        if (source == null || clip.audioClip == null || (source.IsPlaying && !force))
            return;
        source.Clip = clip.audioClip;
        source.Pitch = pitch;
        m_callback = callback;
        source.Volume = m_baseVolume * clip.volume;
        source.Loop = looping;
        int play = ++m_playCount;
        // Only a callback needs the clip's end; most world sounds come without one, many a second.
        if (callback != null)
            StartRoutine(EndTimer(clip.audioClip.Length, play));
        source.Play(delay);
    }

    public void PlayOneShot(AudioClipReference clip, float volume, float pitch)
    {
        if (m_audioSource == null || clip.audioClip == null)
            return;
        m_audioSource.PlayOneShot(clip.audioClip, clip.volume * volume);
        m_audioSource.Pitch = pitch;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => m_audioSource?.Stop();

    /// <param name="time">Seconds of fading to silence; about 0 pauses at once.</param>
    public void Pause(float time)
    {
        m_channelPaused = true;
        if (MathF.Abs(time) < EPSILON)
        {
            m_audioSource?.Pause();
            return;
        }
        Fade(0f, time);
    }

    /// <param name="time">Seconds of fading back to the base volume; about 0 resumes at once.</param>
    public void Unpause(float time)
    {
        m_channelPaused = false;
        if (MathF.Abs(time) < EPSILON)
        {
            m_audioSource?.UnPause();
            return;
        }
        Fade(m_baseVolume, time);
    }

    public void SetVolume(float volume) => m_baseVolume = volume;

    public float GetVolume() => m_baseVolume;

    public void SetLooping(bool looping)
    {
        if (m_audioSource != null)
            m_audioSource.Loop = looping;
    }

    public bool GetChannelPaused() => m_channelPaused;

    public AudioSource? GetAudioSource() => m_audioSource;

    public AudioMixerGroup? GetAudioMixerGroup() => m_audioMixerGroup;

    void Fade(float target, float time)
    {
        if (m_pauseFn != null)
            StopRoutine(m_pauseFn);
        m_pauseFn = StartRoutine(FadeTo(target, time));
    }

    IEnumerator FadeTo(float target, float time)
    {
        var source = m_audioSource;
        if (source == null)
            yield break;
        float start = source.Volume;
        if (start <= 0f && target > 0f)
            source.UnPause();
        float elapsed = 0f;
        while (MathF.Abs(source.Volume - target) > EPSILON)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            source.Volume = start + (target - start) * Math.Clamp(elapsed / time, 0f, 1f);
        }
        source.Volume = target;
        if (target <= 0f)
            source.Pause();
        m_pauseFn = null;
    }

    IEnumerator EndTimer(float seconds, int play)
    {
        yield return new WaitSeconds(seconds);
        // A newer play replaced the clip this timer was started for; its own timer will answer.
        if (play != m_playCount)
            yield break;
        var callback = m_callback;
        callback?.Invoke();
    }
}
