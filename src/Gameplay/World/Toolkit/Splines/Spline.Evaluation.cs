namespace Bazzle.World;

public sealed partial class Spline
{
    /// <summary>The position at <paramref name="t"/>, in world space when the spline works in world space.</summary>
    public Vector3 GetPoint(float t)
    {
        var local = GetPointInternal(t, m_distributedEvaluation);
        return m_isInWorldSpace ? Transform.TransformPoint(local) : local;
    }

    public Vector3 GetPointInternal(float t, bool distributedEvaluation)
    {
        int i = Locate(distributedEvaluation ? Distribute(t) : t, t >= 1f, out float u);
        return GetPoint(m_points[i], m_points[i + 1], m_points[i + 2], m_points[i + 3], u);
    }

    /// <summary>The first derivative at the raw parameter <paramref name="t"/>, less the object's local position, untransformed.</summary>
    public Vector3 GetVelocity(float t)
    {
        int i = Locate(t, t >= 1f, out float u);
        return GetFirstDerivative(m_points[i], m_points[i + 1], m_points[i + 2], m_points[i + 3], u) - Transform.LocalPosition;
    }

    int Locate(float b, bool atEnd, out float u)
    {
        int n = CurveCount;
        if (atEnd)
        {
            u = 1f;
            return m_points.Count - 4;
        }
        // A parameter that is not a number (a drawer of accuracy 0 asks for 0 / 0) reads the start
        // rather than a curve index far outside the points.
        u = float.IsNaN(b) ? 0f : Math.Clamp(b, 0f, 1f) * n;
        int k = (int)u;
        if (k >= n)
        {
            u = 1f;
            return m_points.Count - 4;
        }
        u -= k;
        return k * 3;
    }

    // Maps an arc-length fraction to the raw parameter through each curve's share of the length.
    float Distribute(float t)
    {
        int n = CurveCount;
        if (m_segmentDistribution.Length != n || n == 0)
            return t;
        float before = 0f;
        for (int k = 0; k < n; k++)
        {
            float share = m_segmentDistribution[k];
            float cumulative = before + share;
            if (cumulative >= t || k == n - 1)
                return share > 0f ? (k + (t - before) / share) / n : (float)k / n;
            before = cumulative;
        }
        return t;
    }

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float s = 1f - t;
        return s * s * p0 + 2f * s * t * p1 + t * t * p2;
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        2f * (1f - t) * (p1 - p0) + 2f * t * (p2 - p1);

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float s = 1f - t;
        return s * s * s * p0 + 3f * s * s * t * p1 + 3f * s * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float s = 1f - t;
        return 3f * s * s * (p1 - p0) + 6f * s * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    /// <summary>Step between samples for an accuracy in samples per unit parameter.</summary>
    public static float AccuracyToStepSize(float accuracy) => accuracy <= 0f ? 0.2f : Math.Clamp(1f / accuracy, 0.001f, 0.2f);

    /// <summary>The polyline length between two raw parameters, in local units.</summary>
    public float GetLengthApproximately(float startNormalizedT, float endNormalizedT, float accuracy = 50f)
    {
        float a = MathF.Min(MathF.Max(startNormalizedT, endNormalizedT), 1f);
        float b = MathF.Max(MathF.Min(startNormalizedT, endNormalizedT), 0f);
        float step = AccuracyToStepSize(accuracy);
        var previous = GetPointInternal(b, false);
        float length = 0f;
        for (int k = 1; ; k++)
        {
            float t = b + k * step * (a - b);
            if (t >= a || step * (a - b) <= 0f)
                break;
            var point = GetPointInternal(t, false);
            length += Vector3.Distance(previous, point);
            previous = point;
        }
        return length + Vector3.Distance(previous, GetPointInternal(a, false));
    }

    public void CalculateDistribution()
    {
        int n = CurveCount;
        m_segmentDistribution = new float[Math.Max(n, 0)];
        if (n == 0)
            return;
        float total = GetLengthApproximately(0f, 1f, 100f);
        for (int k = 0; k < n; k++)
            m_segmentDistribution[k] = total > 0f ? GetLengthApproximately((float)k / n, (float)(k + 1) / n, 100f) / total : 1f / n;
    }

    /// <summary>The sampled point nearest <paramref name="worldPos"/>; the end itself (t = 1) is never sampled.</summary>
    public Vector3 FindClosestPoint(Vector3 worldPos, out float normalizedT, float accuracy = 100f)
    {
        float step = AccuracyToStepSize(accuracy);
        normalizedT = -1f;
        var result = Vector3.Zero;
        float best = float.PositiveInfinity;
        for (int k = 0; ; k++)
        {
            float t = k * step;
            if (t >= 1f)
                break;
            var p = GetPoint(t);
            float distance = Vector3.DistanceSquared(p, worldPos);
            if (distance < best)
            {
                best = distance;
                result = p;
                normalizedT = t;
            }
        }
        return result;
    }
}
