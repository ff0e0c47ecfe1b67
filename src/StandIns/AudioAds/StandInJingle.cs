namespace Bazzle.StandIns;

/// <summary>The stand-in audio advertisement's sound: a short, soft synthesised jingle.</summary>
public static class StandInJingle
{
    /// <summary>Seconds the jingle lasts.</summary>
    public const float SECONDS = 6f;

    /// <summary>Seconds each note lasts.</summary>
    const float NOTE = 0.375f;

    // A bright major tune in semitones from C5, sixteen notes long, played once.
    static readonly int[] s_tune = [0, 4, 7, 12, 11, 7, 9, 7, 5, 4, 2, 4, 7, 4, 0, 0];

    public static AudioClip Build() => AudioClip.Synthesize("Sample audio advertisement", SECONDS, Sample);

    static float Sample(float t)
    {
        int index = Math.Min((int)(t / NOTE), s_tune.Length - 1);
        float local = t - index * NOTE;
        float frequency = 523.25f * MathF.Pow(2f, s_tune[index] / 12f);
        // Soft attack and decay on every note, so there is no click at the joins.
        float envelope = MathF.Min(local / 0.02f, 1f) * MathF.Exp(-local * 5f) * MathF.Min((NOTE - local) / 0.02f, 1f);
        float tone = MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(MathF.Tau * frequency * 2f * t);
        float bass = 0.4f * MathF.Sin(MathF.Tau * frequency / 4f * t) * MathF.Min(local / 0.03f, 1f) * MathF.Exp(-local * 3f);
        float fade = MathF.Min((SECONDS - t) / 0.3f, 1f);
        return 0.25f * (tone * envelope + bass) * Math.Max(fade, 0f);
    }
}
