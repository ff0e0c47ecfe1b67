namespace Bazzle.Engine;

/// <summary>
/// A seeded random sequence of its own, the same for the same seed on every machine: for draws
/// that must not move the game's shared sequence, such as those that happen only once the sounds
/// have loaded. Integer ranges exclude the upper bound; float ranges include both bounds.
/// </summary>
public sealed class RandomSequence
{
    uint m_x, m_y, m_z, m_w;

    public RandomSequence(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // Spread the seed over the four words so nearby seeds give unrelated sequences.
        m_x = (uint)seed;
        m_y = m_x * 1812433253u + 1u;
        m_z = m_y * 1812433253u + 1u;
        m_w = m_z * 1812433253u + 1u;
        if ((m_x | m_y | m_z | m_w) == 0)
            m_w = 1;
    }

    uint Next()
    {
        var t = m_x ^ (m_x << 11);
        m_x = m_y;
        m_y = m_z;
        m_z = m_w;
        m_w = m_w ^ (m_w >> 19) ^ t ^ (t >> 8);
        return m_w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (Next() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        var span = (uint)(maxExclusive - min);
        return (int)(min + Next() % span);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
