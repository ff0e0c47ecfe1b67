using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The frame rate averaged over the last twenty frames; made by its first reader.</summary>
public sealed class FrameRateMonitor : SceneSingleton<FrameRateMonitor>
{
    public const int NUM_FRAMES_TO_AVERAGE = 20;

    float[] m_frameTimes = new float[NUM_FRAMES_TO_AVERAGE];
    int m_frameIndex;
    int m_framesRecorded;
    float m_frameRate;

    /// <summary>Frames a second; 0 until a frame has been measured.</summary>
    public float FrameRate => m_frameRate;

    protected override void Init()
    {
    }

    protected override void OnStart()
    {
        m_frameTimes = new float[NUM_FRAMES_TO_AVERAGE];
        m_frameIndex = m_framesRecorded = 0;
        m_frameRate = 0f;
    }

    protected override void OnUpdate()
    {
        m_frameTimes[m_frameIndex] = Time.DeltaTime;
        m_frameIndex = (m_frameIndex + 1) % NUM_FRAMES_TO_AVERAGE;
        m_framesRecorded = Math.Min(NUM_FRAMES_TO_AVERAGE, m_framesRecorded + 1);
        float sum = 0f;
        for (int i = 0; i < m_framesRecorded; i++)
            sum += m_frameTimes[i];
        m_frameRate = sum > 0f ? m_framesRecorded / sum : 0f;
    }
}
