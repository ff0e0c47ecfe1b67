using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A rolling minute of how fast a crowd member was told to go, in quarter-second buckets.</summary>
public sealed class SpeedRecorder : Component
{
    public const int MAX_BUCKETS = 240;
    public const float BUCKET_DURATION = 0.25f;
    public const float MAX_DURATION_RECORDED = 60f;

    public readonly float[] m_buckets = new float[MAX_BUCKETS];
    public int m_bucketIndex;
    public float m_timeRecorded;

    protected override void OnEnable()
    {
        Array.Clear(m_buckets);
        m_bucketIndex = 0;
    }

    /// <summary>Adds this frame's distance at <paramref name="speed"/> to the current bucket.</summary>
    public void RecordSpeed(float speed) => RecordDistance(speed * Time.DeltaTime, Time.DeltaTime);

    internal void RecordDistance(float distance, float seconds) =>
        BucketRing.Record(m_buckets, ref m_bucketIndex, ref m_timeRecorded, distance, seconds);

    /// <summary>Metres per second over the complete buckets of about the last <paramref name="seconds"/>.</summary>
    public float AverageSpeedOverTime(float seconds) => BucketRing.Average(m_buckets, m_bucketIndex, seconds);
}
