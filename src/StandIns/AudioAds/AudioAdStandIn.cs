using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.StandIns;

/// <summary>
/// A local audio-advertisement service: it "fetches" an advertisement a few frames after a request,
/// plays a synthesised sample jingle with a small banner that says so, and reports availability,
/// playback and errors as the real service would. Tests can make it fail, have no fill or start late.
/// </summary>
public sealed class AudioAdStandIn : Component, IAudioAdClient
{
    /// <summary>The least device volume at which the advertisement counts as heard, 0 to 1.</summary>
    public const float MIN_VOLUME = 0.3f;

    static AudioClip? s_jingle;

    AudioSource? m_source;
    SceneObject? m_banner;
    int m_framesToAvailable = -1;
    double m_playedSeconds;
    bool m_playing;

    public event Action? AdAvailable;

    public event Action<AudioAdError>? Error;

    public event Action<bool, bool>? Playback;

    /// <summary>The device's media volume as the stand-in sees it, 0 to 1.</summary>
    public static float DeviceVolume { get; set; } = 1f;

    /// <summary>The error the next request reports instead of an advertisement; <see cref="AudioAdError.NONE"/> serves one.</summary>
    public static AudioAdError NextError { get; set; }

    /// <summary>Frames between a request and its advertisement.</summary>
    public static int LoadFrames { get; set; } = 3;

    /// <summary>Makes this the launch's audio-advertisement service.</summary>
    public static void Install() => new HostDescription { AudioAds = Create }.Install();

    public static IAudioAdClient Create(Transform parent)
    {
        var service = new SceneObject("Audio advertisement service", parent);
        return service.AddComponent<AudioAdStandIn>();
    }

    public bool IsPlaying => m_playing;

    public void RequestAndPlayAd()
    {
        if (m_playing || m_framesToAvailable >= 0)
            return;
        m_framesToAvailable = Math.Max(LoadFrames, 1);
    }

    public void StopAd()
    {
        m_framesToAvailable = -1;
        if (!m_playing)
            return;
        m_source?.Stop();
        EndPlayback(completed: false);
    }

    public bool IsVolumeTooLow() => DeviceVolume < MIN_VOLUME;

    public void SetMinimumVolume() => DeviceVolume = MathF.Max(DeviceVolume, MIN_VOLUME);

    protected override void OnUpdate()
    {
        if (m_framesToAvailable > 0 && --m_framesToAvailable == 0)
        {
            m_framesToAvailable = -1;
            Serve();
        }
        if (!m_playing)
            return;
        // Real time: the game may be frozen behind a pop-up while the advertisement plays on.
        m_playedSeconds += Time.UnscaledDeltaTime;
        if (m_playedSeconds >= StandInJingle.SECONDS)
            EndPlayback(completed: true);
    }

    protected override void OnDestroy() => m_source?.Stop();

    void Serve()
    {
        var error = NextError;
        if (error != AudioAdError.NONE)
        {
            NextError = AudioAdError.NONE;
            Error?.Invoke(error);
            return;
        }
        AdAvailable?.Invoke();
        m_source ??= SceneObject.AddComponent<AudioSource>();
        m_source.Clip = s_jingle ??= StandInJingle.Build();
        m_source.Volume = 1f;
        m_source.Play();
        m_playedSeconds = 0;
        m_playing = true;
        ShowBanner(true);
        Playback?.Invoke(true, false);
    }

    void EndPlayback(bool completed)
    {
        m_playing = false;
        ShowBanner(false);
        Playback?.Invoke(false, completed);
    }

    void ShowBanner(bool show)
    {
        if (show && m_banner == null)
            m_banner = StandInAudioBanner.Build(Transform);
        m_banner?.SetActive(show);
    }
}
