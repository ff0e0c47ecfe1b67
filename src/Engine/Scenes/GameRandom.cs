namespace Bazzle.Engine;

/// <summary>
/// The game's shared random generator, the same sequence for the same seed on every machine.
/// Integer ranges exclude the upper bound; float ranges include both bounds.
/// </summary>
public static class GameRandom
{
    static readonly RandomSequence s_sequence = new(0x5EED);

    public static void Seed(int seed) => s_sequence.Seed(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => s_sequence.Value;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => s_sequence.Range(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => s_sequence.Range(min, max);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Range(0f, MathF.Tau);
            var r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
}
