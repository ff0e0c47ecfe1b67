namespace Bazzle.Engine;

/// <summary>
/// Plays clips from its object: one main clip (with loop, delay, pitch and a position that can
/// be read and set) and any number of overlapping one-shots, all through its mixer group.
/// Volume, pitch and mute apply at once, to one-shots as well.
/// </summary>
public sealed class AudioSource : Component
{
    internal int m_voice = -1;
    float m_volume = 1f;
    float m_pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 (silent) to 1 (the clip as it is).</summary>
    public float Volume
    {
        get => m_volume;
        set => m_volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together: 2 is an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => m_pitch;
        set => m_pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 4f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing on.</summary>
    public bool Mute { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>The mixer group this source's sound goes through; none goes straight to the output.</summary>
    public AudioMixerGroup? Output { get; set; }

    /// <summary>Whether the main clip is playing or waiting out its delay (one-shots do not count).</summary>
    public bool IsPlaying => AudioSystem.Ensure().IsPlaying(this);

    /// <summary>Position in the main clip in seconds.</summary>
    public float Time
    {
        get => AudioSystem.Ensure().TimeOf(this);
        set => AudioSystem.Ensure().Seek(this, value);
    }

    /// <summary>Starts the main clip from the start, replacing what it played.</summary>
    public void Play() => Play(0);

    /// <summary>Starts the main clip after <paramref name="delay"/> samples of output (44,100 a second).</summary>
    public void Play(ulong delay) => PlayDelayed(delay / (float)AudioSystem.OUTPUT_RATE);

    public void PlayDelayed(float seconds)
    {
        if (Clip is null || !IsAlive)
            return;
        AudioSystem.Ensure().StartMain(this, Clip, MathF.Max(0f, seconds));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else the source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsAlive)
            return;
        AudioSystem.Ensure().StartOneShot(this, clip, Math.Clamp(volumeScale, 0f, 4f));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => Runtime.GetSystem<AudioSystem>()?.StopAll(this);

    public void Pause() => Runtime.GetSystem<AudioSystem>()?.SetPaused(this, true);

    public void UnPause() => Runtime.GetSystem<AudioSystem>()?.SetPaused(this, false);

    /// <summary>Plays a clip once at a point through a source of its own that is removed after.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
            return;
        var holder = new SceneObject("One-shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        SceneObject.Destroy(holder, clip.Length + 0.1f);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
