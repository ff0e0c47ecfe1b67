namespace Bazzle.World;

/// <summary>Calls back after a wait that grows with each retry: 5, 15, 35, then 60 seconds.</summary>
public sealed class ExponentialRetry
{
    static readonly float[] m_sequence = [5f, 15f, 35f, 60f];

    readonly Action? m_triggerCallback;
    readonly int m_maxPow;
    float m_retryTimer;
    float m_retryPow;

    public ExponentialRetry(Action? callback, int maxPow)
    {
        m_triggerCallback = callback;
        m_maxPow = maxPow;
    }

    /// <summary>Seconds left before the callback; 0 while idle.</summary>
    public float TimeLeft => m_retryTimer;

    public int MaxPow => m_maxPow;

    public void StartRetryTimer()
    {
        m_retryTimer = m_sequence[Math.Min((int)m_retryPow, m_sequence.Length - 1)];
        m_retryPow++;
    }

    /// <param name="time">Seconds since the previous call.</param>
    public void Update(float time)
    {
        if (m_retryTimer <= 0f)
            return;
        m_retryTimer -= time;
        if (m_retryTimer <= 0f)
        {
            m_retryTimer = 0f;
            m_triggerCallback?.Invoke();
        }
    }

    public void ResetPow() => m_retryPow = 0f;
}
