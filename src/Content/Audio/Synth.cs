using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The building blocks of the game's synthesised sounds: tones, glides, noise, a one-pole filter
/// and envelopes. Every sound starts from zero and fades to zero, so none of them clicks.
/// </summary>
internal static class Synth
{
    public const int RATE = 44100;

    /// <summary>The frequency of a note, in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>A quick rise and an exponential fall, closed to zero by the clip's end.</summary>
    public static float Envelope(float t, float length, float attack, float decayPerSecond)
    {
        if (t < 0f || t >= length)
            return 0f;
        float rise = attack > 0f ? MathF.Min(t / attack, 1f) : 1f;
        float close = Math.Clamp((length - t) / 0.015f, 0f, 1f);
        return rise * close * MathF.Exp(-t * decayPerSecond);
    }

    /// <summary>A sine with a share of its octave and twelfth: a soft, bright tone.</summary>
    public static float Bell(float f, float t) =>
        MathF.Sin(MathF.Tau * f * t) * 0.7f + MathF.Sin(MathF.Tau * 2f * f * t) * 0.2f + MathF.Sin(MathF.Tau * 3f * f * t) * 0.1f;

    /// <summary>A triangle wave: rounder than a square, brighter than a sine.</summary>
    public static float Triangle(float f, float t)
    {
        float phase = f * t - MathF.Floor(f * t);
        return 4f * MathF.Abs(phase - 0.5f) - 1f;
    }

    /// <summary>The phase of a tone whose frequency glides exponentially from one value to another.</summary>
    public static float GlidePhase(float from, float to, float length, float t)
    {
        if (MathF.Abs(to - from) < 1e-3f)
            return MathF.Tau * from * t;
        // The integral of from * (to / from)^(t / length).
        float ratio = to / from;
        float k = MathF.Log(ratio) / length;
        return MathF.Tau * from * (MathF.Exp(k * t) - 1f) / k;
    }

    /// <summary>Repeatable white noise in -1..1 for a sample time and a seed.</summary>
    public static float Noise(float t, int seed)
    {
        uint x = (uint)(t * RATE) * 747796405u + (uint)seed * 2891336453u;
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A clip made by <paramref name="wave"/>, with its peak raised or lowered to <paramref name="peak"/>.</summary>
    public static AudioClip Make(string name, float seconds, Func<float, float> wave, float peak = 0.7f)
    {
        var clip = AudioClip.Synthesize(name, seconds, wave, RATE);
        Normalise(clip.Samples, peak);
        return clip;
    }

    static void Normalise(float[] samples, float peak)
    {
        float highest = 0f;
        foreach (float s in samples)
            highest = MathF.Max(highest, MathF.Abs(s));
        if (highest <= 1e-6f)
            return;
        float scale = peak / highest;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }

    /// <summary>A one-pole low-pass filter, to be called once a sample in order.</summary>
    public sealed class LowPass(float cutoff)
    {
        readonly float m_alpha = 1f - MathF.Exp(-MathF.Tau * cutoff / RATE);
        float m_state;

        public float Next(float input) => m_state += (input - m_state) * m_alpha;
    }
}
