namespace Bazzle.Engine;

/// <summary>
/// Cheap effects of many small pieces: puffs, sparkles, confetti. Pieces leave the object's
/// position in a cone round its up direction, by bursts (<see cref="Emit"/>) or at a steady
/// rate, and fly under gravity while size and colour change over their life. The pool is
/// allocated once, so emitting costs nothing per frame.
/// </summary>
public sealed class ParticleSystem : Component, ISetMember
{
    internal static readonly ComponentSet<ParticleSystem> s_enabled = new();

    static Mesh? s_quad;

    Particle[] m_particles = new Particle[128];
    float m_emitCarry;
    float m_playTime;
    static uint s_seeds = 0x9E3779B9u;
    uint m_random = s_seeds += 0x6C8E9CF5u;
    Bounds m_bounds = Bounds.Empty;

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>The piece drawn for each particle; a square facing the camera by default.</summary>
    public Mesh Mesh { get; set; } = s_quad ??= Shapes.Quad();

    public Material? Material { get; set; }

    /// <summary>Turns each piece to face the camera (for flat pieces); otherwise pieces tumble.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>How many particles can live at once; older ones are not replaced when full.</summary>
    public int MaxParticles
    {
        get => m_particles.Length;
        set
        {
            int size = Math.Max(1, value);
            if (size == m_particles.Length)
                return;
            Array.Resize(ref m_particles, size);
            Count = Math.Min(Count, size);
        }
    }

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int BurstCount { get; set; }

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission when not looping.</summary>
    public float Duration { get; set; } = 1f;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Runs on unscaled time, so effects on a paused game still move.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Shortest and longest life in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(0.8f, 1.2f);

    /// <summary>Slowest and fastest start speed in metres a second.</summary>
    public Vector2 Speed { get; set; } = new(2f, 4f);

    /// <summary>Smallest and largest size at birth in metres.</summary>
    public Vector2 Size { get; set; } = new(0.2f, 0.3f);

    /// <summary>Size at death as a share of the size at birth.</summary>
    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes one of these at random, times the colour over life.</summary>
    public Color[]? Palette { get; set; }

    /// <summary>Share of normal gravity (9.81 m/s² down) that pulls the particles.</summary>
    public float Gravity { get; set; } = 1f;

    /// <summary>Share of speed lost a second to the air.</summary>
    public float Drag { get; set; }

    /// <summary>Half-angle of the cone the particles leave in, in degrees; 180 sends them every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Fastest random spin in degrees a second.</summary>
    public float SpinSpeed { get; set; }

    /// <summary>Radius of the sphere particles start within, in metres.</summary>
    public float StartRadius { get; set; }

    public bool IsPlaying { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, Count);

    /// <summary>A box round every live particle, grown by their size.</summary>
    public Bounds Bounds => m_bounds;

    public void Seed(uint seed) => m_random = seed == 0 ? 1u : seed;

    public void Play()
    {
        IsPlaying = true;
        m_playTime = 0f;
        m_emitCarry = 0f;
        if (BurstCount > 0)
            Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear()
    {
        Count = 0;
        m_bounds = Bounds.Empty;
    }

    /// <summary>Emits up to <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        for (int i = 0; i < count && Count < m_particles.Length; i++)
        {
            // A uniform direction within the cone round +y, turned to the object's up.
            float cosMax = MathF.Cos(spread);
            float z = cosMax + (1f - cosMax) * Next();
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            float turn = Next() * MathF.PI * 2f;
            var direction = Vector3.Transform(new Vector3(ring * MathF.Cos(turn), z, ring * MathF.Sin(turn)), rotation);
            ref var p = ref m_particles[Count++];
            p.Position = origin + (StartRadius > 0f ? RandomInSphere() * StartRadius : Vector3.Zero);
            p.Velocity = direction * Between(Speed);
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, Between(Lifetime));
            p.Size = Between(Size);
            p.Angle = Next() * MathF.PI * 2f;
            p.Spin = (Next() * 2f - 1f) * SpinSpeed * MathF.PI / 180f;
            p.Color = Palette is { Length: > 0 } palette ? palette[(int)(Next() * palette.Length) % palette.Length] : Color.White;
            Grow(p.Position, p.Size);
        }
    }

    /// <summary>The colour of a particle now: its own colour times the colour over life.</summary>
    public Color ColorOf(in Particle particle) => particle.Color * Color.Lerp(StartColor, EndColor, particle.Progress);

    public float SizeOf(in Particle particle) => particle.Size * (1f + (EndSize - 1f) * particle.Progress);

    /// <summary>Moves the particles on by <paramref name="seconds"/>; the frame calls it.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
            return;
        if (IsPlaying)
        {
            m_playTime += seconds;
            if (!Looping && m_playTime >= Duration)
                IsPlaying = false;
            else if (Rate > 0f)
            {
                m_emitCarry += Rate * seconds;
                int due = (int)m_emitCarry;
                m_emitCarry -= due;
                Emit(due);
            }
        }
        var gravity = new Vector3(0f, -9.81f * Gravity * seconds, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * seconds) : 1f;
        m_bounds = Bounds.Empty;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var p = m_particles[read];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
            p.Angle += p.Spin * seconds;
            m_particles[write++] = p;
            Grow(p.Position, SizeOf(p));
        }
        Count = write;
    }

    void Grow(Vector3 position, float size)
    {
        var reach = new Vector3(size);
        m_bounds = m_bounds.Encapsulate(new Bounds(position - reach, position + reach));
    }

    float Between(Vector2 range) => range.X + (range.Y - range.X) * Next();

    Vector3 RandomInSphere()
    {
        for (int i = 0; i < 8; i++)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f)
                return v;
        }
        return Vector3.Zero;
    }

    // Effects keep their own generator so they never shift the game's seeded one.
    float Next()
    {
        m_random ^= m_random << 13;
        m_random ^= m_random >> 17;
        m_random ^= m_random << 5;
        return (m_random >> 8) * (1f / 16777216f);
    }

    protected internal override void OnEnable()
    {
        s_enabled.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnUpdate() => Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override void OnDisable()
    {
        s_enabled.Remove(this);
        Stop(clear: true);
    }
}
