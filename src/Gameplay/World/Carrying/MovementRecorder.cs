using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>A rolling minute of how far a good moved, in quarter-second buckets.</summary>
public sealed class MovementRecorder : Component
{
    public const int MAX_BUCKETS = 240;
    public const float BUCKET_DURATION = 0.25f;
    public const float MAX_DURATION_RECORDED = 60f;

    public readonly float[] m_buckets = new float[MAX_BUCKETS];
    public Vector3 m_lastPosition;
    public int m_bucketIndex;
    public float m_timeRecorded;

    protected override void OnEnable()
    {
        Array.Clear(m_buckets);
        m_bucketIndex = 0;
        m_lastPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        BucketRing.Record(m_buckets, ref m_bucketIndex, ref m_timeRecorded, Vector3.Distance(position, m_lastPosition), Time.DeltaTime);
        m_lastPosition = position;
    }

    /// <summary>Metres per second over the complete buckets of about the last <paramref name="seconds"/>.</summary>
    public float AverageSpeedOverTime(float seconds) => BucketRing.Average(m_buckets, m_bucketIndex, seconds);
}
