namespace Bazzle.World;

/// <summary>Range mapping of floats and a wrapping 64-bit integer power.</summary>
public static class MathHelper
{
    public static float MapFloatUnclamped(float value, float inMin, float inMax, float outMin, float outMax) =>
        (value - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;

    /// <summary>As <see cref="MapFloatUnclamped"/>, then held inside [outMin, outMax] (outMin wins when the two cross).</summary>
    public static float MapFloatClamped(float value, float inMin, float inMax, float outMin, float outMax)
    {
        float mapped = MapFloatUnclamped(value, inMin, inMax, outMin, outMax);
        if (mapped < outMin)
            return outMin;
        if (mapped > outMax)
            return outMax;
        return mapped;
    }

    /// <summary><paramref name="a"/> to the power <paramref name="n"/>, wrapping around on overflow; 1 for n = 0.</summary>
    public static long LongPower(long a, ulong n)
    {
        // Squaring keeps huge counts fast and gives the same wrapped product as n plain multiplications.
        long result = 1;
        long factor = a;
        unchecked
        {
            while (n > 0)
            {
                if ((n & 1) != 0)
                    result *= factor;
                factor *= factor;
                n >>= 1;
            }
        }
        return result;
    }
}
