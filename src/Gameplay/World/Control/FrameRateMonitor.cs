using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>The frame rate over the last twenty frames, for choosing a steadier steering when it drops.</summary>
public sealed class FrameRateMonitor : SceneSingleton<FrameRateMonitor>
{
    const int FRAMES = 20;

    readonly float[] m_frameTimes = new float[FRAMES];
    int m_next;
    int m_count;
    float m_sum;

    /// <summary>Frames per second; 60 until a frame has been timed.</summary>
    public float FrameRate => m_sum > 0f ? m_count / m_sum : 60f;

    protected override void Init()
    {
    }

    protected override void OnUpdate() => Record(Time.UnscaledDeltaTime);

    internal void Record(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
            return;
        if (m_count == FRAMES)
            m_sum -= m_frameTimes[m_next];
        else
            m_count++;
        m_frameTimes[m_next] = seconds;
        m_sum += seconds;
        m_next = (m_next + 1) % FRAMES;
    }
}
