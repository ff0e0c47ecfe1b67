namespace Bazzle.Engine;

/// <summary>
/// Plays a local video file with its sound: the pictures into <see cref="TargetTexture"/> (shown
/// by a raw image) and the sound through an audio source on the same object. It keeps time on the
/// unscaled clock, so it plays on while game time stands still.
/// </summary>
public sealed class VideoPlayer : Component
{
    IVideoSource? m_source;
    AudioSource? m_audio;
    Texture? m_ownTexture;
    double m_clock;
    long m_pass;
    long m_decodedPass;
    long m_lastIndex = -1;
    bool m_playRequested;
    bool m_prepared;
    bool m_loop;
    bool m_muted;
    bool m_failed;
    float m_opening;

    /// <summary>Path of the local file to play.</summary>
    public string Url { get; set; } = "";

    /// <summary>Starts playing as soon as the object is created.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsLooping
    {
        get => m_loop;
        set
        {
            m_loop = value;
            if (m_source is not null)
                m_source.Loop = value;
        }
    }

    /// <summary>
    /// Where the pictures go, stretched to its size. When none is given the player makes a
    /// texture of the file's own size once prepared.
    /// </summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>The texture being drawn into: the target, or the player's own.</summary>
    public Texture? Texture => TargetTexture ?? m_ownTexture;

    /// <summary>Seconds of unscaled time a file may take to open before the player gives up on it.</summary>
    public float PrepareTimeout { get; set; } = 10f;

    /// <summary>Playback speed; 1 is the file's own.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Volume of the sound, 0 to 1.</summary>
    public float Volume
    {
        get => m_audio?.Volume ?? 1f;
        set => EnsureAudio().Volume = value;
    }

    public bool IsPrepared => m_prepared;

    public bool IsPlaying => m_playRequested && m_prepared;

    /// <summary>Frames in one pass through the file; 0 until prepared.</summary>
    public long FrameCount => m_prepared ? m_source!.FrameCount : 0;

    /// <summary>The index within the pass of the frame on show; -1 before the first.</summary>
    public long Frame => m_lastIndex;

    /// <summary>Frames put into the texture so far, over every pass.</summary>
    public long FramesShown { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public double Time => m_clock;

    /// <summary>Seconds in one pass; 0 until prepared.</summary>
    public double Length => m_prepared && m_source!.FrameRate > 0 ? m_source.FrameCount / m_source.FrameRate : 0;

    /// <summary>Whether the file has sound; known once prepared.</summary>
    public bool HasAudio => m_prepared && m_source!.Audio is not null;

    /// <summary>Raised once the file's facts, first frame and sound are there.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised at the end of each pass, looping or not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised once when the file cannot be played, with the reason.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Number of sound tracks (0 or 1) once prepared.</summary>
    public int AudioTrackCount => HasAudio ? 1 : 0;

    /// <summary>Silences sound track <paramref name="track"/> while the video plays on.</summary>
    public void SetDirectAudioMute(int track, bool mute)
    {
        if (track != 0)
            return;
        m_muted = mute;
        if (m_audio is not null)
            m_audio.Mute = mute;
    }

    public bool GetDirectAudioMute(int track) => track == 0 && m_muted;

    /// <summary>Starts decoding without playing; <see cref="Prepared"/> or <see cref="ErrorReceived"/> follows.</summary>
    public void Prepare()
    {
        if (m_source is not null || m_failed || !IsAlive)
            return;
        if (string.IsNullOrEmpty(Url) || !File.Exists(Url))
        {
            Fail("The video file is missing: " + Url);
            return;
        }
        int width = TargetTexture?.Width ?? 0, height = TargetTexture?.Height ?? 0;
        m_source = VideoSources.TryOpen(Url, width, height, out string? error);
        if (m_source is null)
        {
            Fail(error ?? "The video cannot be opened.");
            return;
        }
        m_source.Loop = m_loop;
        Poll();
    }

    public void Play()
    {
        if (!IsAlive)
            return;
        bool resuming = m_prepared && !m_playRequested;
        m_playRequested = true;
        if (m_source is null)
            Prepare();
        else if (resuming && m_audio is { } audio)
        {
            if (audio.IsPlaying)
                audio.UnPause();
            else
                StartSound();
        }
    }

    public void Pause()
    {
        m_playRequested = false;
        m_audio?.Pause();
    }

    /// <summary>Stops and lets go of the decoder; a later <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        m_playRequested = false;
        m_audio?.Stop();
        Release();
    }

    protected internal override void OnStart()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnUpdate()
    {
        if (m_source is null)
            return;
        if (!m_prepared)
        {
            Poll();
            // A decoder that never answers must not leave the picture waiting for good.
            if (!m_prepared && m_source is not null && (m_opening += Engine.Time.UnscaledDeltaTime) > PrepareTimeout)
                Fail("The video took too long to open.");
            return;
        }
        if (m_source.State == VideoSourceState.Failed)
        {
            Fail(m_source.Error ?? "The video stopped decoding.");
            return;
        }
        if (!m_playRequested)
            return;
        Advance(Engine.Time.UnscaledDeltaTime * PlaybackSpeed);
    }

    protected internal override void OnDestroy()
    {
        Release();
    }

    void Poll()
    {
        var source = m_source!;
        if (source.State == VideoSourceState.Failed)
        {
            Fail(source.Error ?? "The video cannot be decoded.");
            return;
        }
        if (source.State != VideoSourceState.Ready)
            return;
        if (TargetTexture is null)
            m_ownTexture = new Texture(source.Width, source.Height);
        m_prepared = true;
        if (source.Audio is { } clip)
        {
            var audio = EnsureAudio();
            audio.Clip = clip;
            audio.Mute = m_muted;
        }
        ShowNextFrame();
        Prepared?.Invoke(this);
        if (m_playRequested)
            StartSound();
    }

    void Advance(double seconds)
    {
        var source = m_source!;
        double rate = source.FrameRate > 0 ? source.FrameRate : 30;
        double length = source.FrameCount / rate;
        m_clock += seconds;
        if (m_clock >= length && length > 0)
        {
            if (!m_loop)
            {
                m_clock = length;
                DrainTo(source.FrameCount - 1);
                m_playRequested = false;
                LoopPointReached?.Invoke(this);
                return;
            }
            m_clock %= length;
            m_pass++;
            StartSound();
            LoopPointReached?.Invoke(this);
        }
        DrainTo(Math.Min(source.FrameCount - 1, (long)(m_clock * rate)));
    }

    /// <summary>Reads frames up to <paramref name="index"/> of the current pass; the last one read stays on show.</summary>
    void DrainTo(long index)
    {
        long count = Math.Max(1, m_source!.FrameCount);
        long target = m_pass * count + index;
        while (m_decodedPass * count + m_lastIndex < target)
        {
            if (!ShowNextFrame())
                return;
        }
    }

    bool ShowNextFrame()
    {
        var texture = Texture!;
        if (!m_source!.TryReadFrame(texture.Pixels, out long index))
            return false;
        // A frame index that went down means the decoder has begun the next pass.
        if (index < m_lastIndex)
            m_decodedPass++;
        m_lastIndex = index;
        FramesShown++;
        texture.MarkChanged();
        return true;
    }

    void StartSound()
    {
        if (m_audio is { Clip: not null } audio)
        {
            audio.Time = 0f;
            audio.Play();
        }
    }

    AudioSource EnsureAudio()
    {
        if (m_audio is null)
        {
            m_audio = SceneObject.AddComponent<AudioSource>();
            m_audio.Loop = false;
            m_audio.Mute = m_muted;
        }
        return m_audio;
    }

    void Fail(string reason)
    {
        if (m_failed)
            return;
        m_failed = true;
        m_playRequested = false;
        Release();
        Log.Warning("Video " + Url + ": " + reason);
        ErrorReceived?.Invoke(this, reason);
    }

    void Release()
    {
        m_source?.Dispose();
        m_source = null;
        m_prepared = false;
        m_opening = 0f;
        m_clock = 0;
        m_pass = 0;
        m_decodedPass = 0;
        m_lastIndex = -1;
    }
}
