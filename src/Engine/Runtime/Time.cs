namespace Bazzle.Engine;

/// <summary>Frame timing in seconds: scaled and real, with the fixed physics step.</summary>
public static class Time
{
    /// <summary>Longest frame the game is allowed to see; a longer stall is cut to this.</summary>
    public const float MAX_DELTA = 1f / 3f;

    static float s_scale = 1f;
    static float s_levelLoadedAt;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, cut at <see cref="MAX_DELTA"/>.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up, as of the start of this frame.</summary>
    public static float Elapsed { get; private set; }

    /// <summary>Real seconds since start-up, as of the start of this frame.</summary>
    public static float UnscaledElapsed { get; private set; }

    /// <summary>Real seconds since start-up, including the time lost to stalls.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float SinceLevelLoad => Elapsed - s_levelLoadedAt;

    public static int FrameCount { get; private set; }

    /// <summary>Seconds of one physics step, scaled with the game.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game speed: 0 freezes scaled time, physics and scaled waits; 1 is normal.</summary>
    public static float TimeScale
    {
        get => s_scale;
        set
        {
            s_scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
            TimeScaleWrites++;
        }
    }

    /// <summary>How many times the game speed was set, so that a holder of it can tell whether anyone else set it since.</summary>
    public static int TimeScaleWrites { get; private set; }

    /// <summary>True while the physics steps of a frame run.</summary>
    public static bool InPhysicsStep { get; internal set; }

    internal static void BeginFrame(double realSeconds)
    {
        RealtimeSinceStartup += Math.Max(0.0, realSeconds);
        var unscaled = (float)Math.Clamp(realSeconds, 0.0, MAX_DELTA);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * s_scale;
        Elapsed += DeltaTime;
        UnscaledElapsed += unscaled;
    }

    internal static void RestartLevelClock() => s_levelLoadedAt = Elapsed;
}
