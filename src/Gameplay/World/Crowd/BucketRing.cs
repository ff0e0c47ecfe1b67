/*
 * Callers own the array, index and clock: Record adds each distance to the current bucket, and
 * Average turns finished buckets into a speed. The index counts on without wrapping; only array
 * access takes it modulo 240.
 */
namespace Bazzle.World;

/// <summary>The quarter-second ring of distances shared by the speed and movement histories.</summary>
internal static class BucketRing
{
    const int BUCKETS = 240;
    const float BUCKETS_PER_SECOND = 4f;

    public static void Record(float[] buckets, ref int index, ref float timeRecorded, float distance, float seconds)
    {
        if (!float.IsFinite(distance) || !float.IsFinite(seconds))
            return;
        buckets[index % BUCKETS] += distance;
        timeRecorded += seconds;
        int k = (int)(timeRecorded * BUCKETS_PER_SECOND);
        if (k > index)
        {
            index = k;
            // Clears the distance left from the ring's previous lap before this slot fills again.
            buckets[k % BUCKETS] = 0f;
        }
    }

    public static float Average(float[] buckets, int index, float seconds)
    {
        // 5 s asks for 21 buckets (5.25 s); the cap of 239 keeps out the slot still filling.
        int n = Math.Min(BUCKETS - 1, (int)(BUCKETS_PER_SECOND * seconds) + 1);
        int b = Math.Min(index, n);
        if (b <= 0)
            return 0f;
        float sum = 0f;
        for (int i = index - 1; i >= index - b; i--)
            sum += buckets[i % BUCKETS];
        // Divides by the time actually covered, so a short history is not diluted: 8 buckets count
        // as 2 s.
        return sum / (b / BUCKETS_PER_SECOND);
    }
}
