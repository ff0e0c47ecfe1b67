namespace Bazzle.Engine;

/// <summary>
/// Mixes every playing source into 44,100 Hz stereo floats that the host pulls with
/// <see cref="Mix"/>. Gains move in short ramps so that starts, stops and volume changes never
/// click, and a limiter keeps the sum under <see cref="LIMIT"/> however many sounds overlap.
/// On a host that pulls nothing, time still runs and clips still end.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int OUTPUT_RATE = 44100;

    public const int OUTPUT_CHANNELS = 2;

    /// <summary>Sounds at once; a new one-shot past this takes the place of the oldest.</summary>
    public const int MAX_VOICES = 64;

    /// <summary>The limiter's ceiling, about -1 dB of full scale.</summary>
    public const float LIMIT = 0.89f;

    /// <summary>Largest gain change a sample: silence to full in 64 samples (1.5 ms), too short to hear as a fade.</summary>
    const float RAMP = 1f / 64f;

    /// <summary>How far the limiter lets go each block of 512 frames, back to unity in about 0.2 s.</summary>
    const float RELEASE_PER_512 = 0.06f;

    struct Voice
    {
        public AudioSource? Source;
        public AudioClip Clip;
        public double Position;
        public float Scale;
        public float Gain;
        public int Delay;
        public long Order;
        public bool Main;
        public bool Stopping;
        public bool Paused;
    }

    readonly Voice[] m_voices = new Voice[MAX_VOICES];
    float[] m_scratch = new float[4096];
    float m_limiterGain = 1f;
    long m_order;

    /// <summary>Set by a host that pulls the mix; otherwise the system moves time on by itself each frame.</summary>
    public bool HostPulls { get; set; }

    /// <summary>The smallest limiter gain applied so far (1 when it never had to act).</summary>
    public float LowestLimiterGain { get; private set; } = 1f;

    public int PlayingVoices
    {
        get
        {
            int count = 0;
            foreach (ref readonly var voice in m_voices.AsSpan())
            {
                if (voice.Source is not null)
                    count++;
            }
            return count;
        }
    }

    public static AudioSystem Ensure()
    {
        var system = Runtime.GetSystem<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem();
            Runtime.AddSystem(system);
        }
        return system;
    }

    public override int Order => 1100;

    public override void AfterLateUpdate()
    {
        float seconds = Time.UnscaledDeltaTime;
        foreach (var mixer in AudioMixer.s_all)
            mixer.Advance(seconds);
        for (int i = 0; i < m_voices.Length; i++)
        {
            if (m_voices[i].Source is { IsAlive: false })
                Free(i);
        }
        if (!HostPulls && !Application.IsPaused && seconds > 0f)
        {
            int frames = Math.Min((int)(seconds * OUTPUT_RATE), OUTPUT_RATE);
            EnsureScratch(frames * OUTPUT_CHANNELS);
            Mix(m_scratch.AsSpan(0, frames * OUTPUT_CHANNELS));
        }
    }

    void EnsureScratch(int length)
    {
        if (m_scratch.Length < length)
            m_scratch = new float[length];
    }

    /// <summary>Writes the next <paramref name="output"/>.Length / 2 frames of interleaved stereo.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / OUTPUT_CHANNELS;
        for (int i = 0; i < m_voices.Length; i++)
        {
            if (m_voices[i].Source is not null)
                MixVoice(i, output, frames);
        }
        Limit(output);
    }

    void MixVoice(int index, Span<float> output, int frames)
    {
        ref var voice = ref m_voices[index];
        var source = voice.Source!;
        if (voice.Paused)
            return;
        int start = 0;
        if (voice.Delay > 0)
        {
            start = Math.Min(voice.Delay, frames);
            voice.Delay -= start;
            if (start == frames)
                return;
        }
        var clip = voice.Clip;
        var samples = clip.Samples;
        int clipFrames = clip.Frames;
        bool stereo = clip.Channels == 2;
        bool loop = voice.Main && source.Loop;
        float target = voice.Stopping || source.Mute ? 0f : source.Volume * voice.Scale * (source.Output?.Gain ?? 1f);
        double step = (double)clip.SampleRate / OUTPUT_RATE * source.Pitch;
        float gain = voice.Gain;
        double position = voice.Position;
        for (int f = start; f < frames; f++)
        {
            if (position >= clipFrames)
            {
                if (!loop)
                {
                    Free(index);
                    return;
                }
                position -= clipFrames;
            }
            gain += Math.Clamp(target - gain, -RAMP, RAMP);
            int i0 = (int)position;
            float frac = (float)(position - i0);
            int i1 = i0 + 1 < clipFrames ? i0 + 1 : loop ? 0 : i0;
            float left, right;
            if (stereo)
            {
                left = samples[i0 * 2] + (samples[i1 * 2] - samples[i0 * 2]) * frac;
                right = samples[i0 * 2 + 1] + (samples[i1 * 2 + 1] - samples[i0 * 2 + 1]) * frac;
            }
            else
            {
                left = right = samples[i0] + (samples[i1] - samples[i0]) * frac;
            }
            output[f * 2] += left * gain;
            output[f * 2 + 1] += right * gain;
            position += step;
            if (voice.Stopping && gain <= 0f)
            {
                Free(index);
                return;
            }
        }
        voice.Gain = gain;
        voice.Position = position;
    }

    void Limit(Span<float> output)
    {
        float peak = 0f;
        foreach (float sample in output)
            peak = MathF.Max(peak, MathF.Abs(sample));
        // The whole block takes the lower gain at once, so no sample of it passes the ceiling.
        float gain = MathF.Min(1f, m_limiterGain + RELEASE_PER_512 * output.Length / (512f * OUTPUT_CHANNELS));
        if (peak * gain > LIMIT)
            gain = LIMIT / peak;
        m_limiterGain = gain;
        LowestLimiterGain = MathF.Min(LowestLimiterGain, gain);
        if (gain >= 1f)
            return;
        for (int i = 0; i < output.Length; i++)
            output[i] *= gain;
    }

    internal bool IsPlaying(AudioSource source) =>
        source.m_voice >= 0 && m_voices[source.m_voice].Source == source && m_voices[source.m_voice].Main && !m_voices[source.m_voice].Stopping;

    internal float TimeOf(AudioSource source) =>
        IsPlaying(source) ? (float)(m_voices[source.m_voice].Position / m_voices[source.m_voice].Clip.SampleRate) : 0f;

    internal void Seek(AudioSource source, float seconds)
    {
        if (!IsPlaying(source))
            return;
        ref var voice = ref m_voices[source.m_voice];
        voice.Position = Math.Clamp(seconds * voice.Clip.SampleRate, 0.0, voice.Clip.Frames - 1);
    }

    internal void StartMain(AudioSource source, AudioClip clip, float delaySeconds)
    {
        if (IsPlaying(source))
            m_voices[source.m_voice].Stopping = true;
        int index = Allocate();
        m_voices[index] = new Voice
        {
            Source = source,
            Clip = clip,
            Scale = 1f,
            Main = true,
            Order = ++m_order,
            Delay = (int)(delaySeconds * OUTPUT_RATE),
        };
        source.m_voice = index;
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float scale)
    {
        int index = Allocate();
        m_voices[index] = new Voice { Source = source, Clip = clip, Scale = scale, Order = ++m_order };
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < m_voices.Length; i++)
        {
            if (m_voices[i].Source == source)
            {
                m_voices[i].Stopping = true;
                m_voices[i].Paused = false;
            }
        }
        source.m_voice = -1;
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < m_voices.Length; i++)
        {
            if (m_voices[i].Source == source && !m_voices[i].Stopping)
                m_voices[i].Paused = paused;
        }
    }

    int Allocate()
    {
        int oldest = -1;
        for (int i = 0; i < m_voices.Length; i++)
        {
            if (m_voices[i].Source is null)
                return i;
            if (!m_voices[i].Main && (oldest < 0 || m_voices[i].Order < m_voices[oldest].Order))
                oldest = i;
        }
        if (oldest < 0)
        {
            for (int i = 0; i < m_voices.Length; i++)
            {
                if (oldest < 0 || m_voices[i].Order < m_voices[oldest].Order)
                    oldest = i;
            }
        }
        Free(oldest);
        return oldest;
    }

    void Free(int index)
    {
        ref var voice = ref m_voices[index];
        if (voice.Source is { } source && source.m_voice == index && voice.Main)
            source.m_voice = -1;
        voice = default;
    }
}
