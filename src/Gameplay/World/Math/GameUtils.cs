using System.Globalization;
using System.Numerics;

namespace Bazzle.World;

/// <summary>Small stateless maths of the world: angles, clamped and piecewise interpolation, length caps and ordinals.</summary>
public static class GameUtils
{
    /// <summary>The same angle in degrees, brought into [−180, 180].</summary>
    public static float UnwindAngle(float a)
    {
        if (!float.IsFinite(a))
            return a;
        while (a > 180f)
            a -= 360f;
        while (a < -180f)
            a += 360f;
        return a;
    }

    /// <summary>Maps <paramref name="key"/> from the key range onto the value range, clamped to its ends.</summary>
    public static float KeyInterpolate(float key, float minKey, float maxKey, float minValue, float maxValue)
    {
        float t = Math.Clamp((key - minKey) / (maxKey - minKey), 0f, 1f);
        if (float.IsNaN(t))
            t = key >= maxKey ? 1f : 0f;
        return minValue + (maxValue - minValue) * t;
    }

    /// <summary>Piecewise-linear lookup; 0 outside [first key, last key).</summary>
    public static float EvaluateLerpCurve(ReadOnlySpan<float> keys, ReadOnlySpan<float> values, float inKey)
    {
        for (int i = 0; i < keys.Length - 1; i++)
        {
            if (keys[i] <= inKey && inKey < keys[i + 1])
                return values[i] + (inKey - keys[i]) / (keys[i + 1] - keys[i]) * (values[i + 1] - values[i]);
        }
        return 0f;
    }

    /// <summary><paramref name="v"/>, shortened to <paramref name="maxMagnitude"/> when longer.</summary>
    public static Vector3 LimitMagnitude(Vector3 v, float maxMagnitude)
    {
        if (v.LengthSquared() > maxMagnitude * maxMagnitude)
            return Vector3.Normalize(v) * maxMagnitude;
        return v;
    }

    /// <summary>Unclamped interpolation, so <paramref name="p"/> may lie outside [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float p) => a + (b - a) * p;

    /// <summary>"1st", "2nd", "3rd", "4th", …; the teens of every hundred ("11th", "112th") and negatives take "th".</summary>
    public static string OrdinalNumber(int n)
    {
        string digits = n.ToString(CultureInfo.InvariantCulture);
        int lastTwo = n % 100;
        if (lastTwo is >= 10 and <= 19)
            return digits + "th";
        return (n % 10) switch
        {
            1 => digits + "st",
            2 => digits + "nd",
            3 => digits + "rd",
            _ => digits + "th",
        };
    }
}
