namespace Bazzle.Engine;

/// <summary>
/// A number that changes over time, given by keys joined with cubic segments. Used for clip
/// tracks, easing of tweens and zooms. Evaluation does not allocate.
/// </summary>
public sealed class Curve
{
    CurveKey[] m_keys;

    public Curve(params CurveKey[] keys)
    {
        m_keys = [.. keys];
        Array.Sort(m_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public CurveWrap PreWrap { get; set; }

    public CurveWrap PostWrap { get; set; }

    public IReadOnlyList<CurveKey> Keys => m_keys;

    public int Length => m_keys.Length;

    /// <summary>Time of the last key, 0 for an empty curve.</summary>
    public float Duration => m_keys.Length == 0 ? 0f : m_keys[^1].Time;

    /// <summary>Adds a key, keeping the keys in time order; a key at the same time is replaced.</summary>
    public void AddKey(CurveKey key)
    {
        var index = 0;
        while (index < m_keys.Length && m_keys[index].Time < key.Time)
            index++;
        if (index < m_keys.Length && m_keys[index].Time == key.Time)
        {
            m_keys[index] = key;
            return;
        }
        var keys = new CurveKey[m_keys.Length + 1];
        Array.Copy(m_keys, keys, index);
        keys[index] = key;
        Array.Copy(m_keys, index, keys, index + 1, m_keys.Length - index);
        m_keys = keys;
    }

    public void AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    public float Evaluate(float time)
    {
        var keys = m_keys;
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1)
            return keys[0].Value;
        var start = keys[0].Time;
        var end = keys[^1].Time;
        if (time < start)
            time = Wrap(time, start, end, PreWrap);
        else if (time > end)
            time = Wrap(time, start, end, PostWrap);
        if (time <= start)
            return keys[0].Value;
        if (time >= end)
            return keys[^1].Value;

        // The last key at or before the time.
        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time)
                low = middle;
            else
                high = middle;
        }
        return Segment(keys[low], keys[low + 1], time);
    }

    static float Wrap(float time, float start, float end, CurveWrap wrap)
    {
        var span = end - start;
        if (span <= 0f || wrap == CurveWrap.Clamp)
            return Math.Clamp(time, start, end);
        var offset = (time - start) % (2f * span);
        if (offset < 0f)
            offset += 2f * span;
        if (wrap == CurveWrap.Loop)
            return start + offset % span;
        return start + (offset <= span ? offset : 2f * span - offset);
    }

    static float Segment(CurveKey a, CurveKey b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>A curve that is the same value at every time.</summary>
    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>A straight line between two points, level before and after.</summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0f;
        return new Curve(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    /// <summary>Starts and ends at rest: the usual smooth move.</summary>
    public static Curve EaseInOut(float startTime = 0f, float startValue = 0f, float endTime = 1f, float endValue = 1f)
        => new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>Starts at rest and arrives at full speed.</summary>
    public static Curve EaseIn(float startTime = 0f, float startValue = 0f, float endTime = 1f, float endValue = 1f)
    {
        var slope = endTime > startTime ? 2f * (endValue - startValue) / (endTime - startTime) : 0f;
        return new Curve(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue, slope, slope));
    }

    /// <summary>Leaves at full speed and comes to rest.</summary>
    public static Curve EaseOut(float startTime = 0f, float startValue = 0f, float endTime = 1f, float endValue = 1f)
    {
        var slope = endTime > startTime ? 2f * (endValue - startValue) / (endTime - startTime) : 0f;
        return new Curve(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue));
    }

    /// <summary>Straight lines through the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = i > 0 ? Slope(points[i - 1], points[i]) : i + 1 < points.Length ? Slope(points[i], points[i + 1]) : 0f;
            var after = i + 1 < points.Length ? Slope(points[i], points[i + 1]) : before;
            keys[i] = new CurveKey(points[i].Time, points[i].Value, before, after);
        }
        return new Curve(keys);
    }

    /// <summary>
    /// A smooth curve through the points that never overshoots them: level at the ends and at
    /// every turning point.
    /// </summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slope = 0f;
            if (i > 0 && i + 1 < points.Length)
            {
                var left = Slope(points[i - 1], points[i]);
                var right = Slope(points[i], points[i + 1]);
                // Harmonic mean of same-signed slopes keeps each segment monotone.
                if (left * right > 0f)
                    slope = 2f * left * right / (left + right);
            }
            keys[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(keys);
    }

    /// <summary>Holds each point's value until the next point.</summary>
    public static Curve Steps(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
            keys[i] = new CurveKey(points[i].Time, points[i].Value, float.PositiveInfinity, float.PositiveInfinity);
        return new Curve(keys);
    }

    static float Slope((float Time, float Value) a, (float Time, float Value) b)
        => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
