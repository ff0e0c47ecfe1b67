using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace OVGameplay;

/// <summary>
/// A number on screen that counts toward each new value in small steps instead of jumping; the
/// widgets built on it say where the value comes from and how it reads.
/// </summary>
public abstract class CountingWidget : BaseBehaviour
{
    /// <summary>Divisor of the remaining gap per step; at least 1.</summary>
    public int m_valueInterpSpeed = 4;

    /// <summary>Seconds of game time between steps.</summary>
    public float m_valueDelay = 0.03f;

    protected long m_value;
    protected long m_followValue;

    /// <summary>The value shown now.</summary>
    public long Shown => m_followValue;

    /// <summary>Shows <paramref name="newValue"/> at once, or counts toward it from the last value asked for.</summary>
    public void SetValue(long newValue, bool animate)
    {
        if (!animate)
            m_followValue = newValue;
        else if (newValue == m_value)
            return;
        else
            m_followValue = m_value;
        m_value = newValue;
        Redraw();
    }

    protected void StartCounting() => StartRoutine(StepRoutine());

    /// <summary>Writes <see cref="m_followValue"/> into the text.</summary>
    protected abstract void Redraw();

    IEnumerator StepRoutine()
    {
        var wait = new WaitSeconds(m_valueDelay);
        while (true)
        {
            yield return wait;
            if (m_followValue == m_value)
                continue;
            m_followValue = CountingValue.Step(m_followValue, m_value, m_valueInterpSpeed);
            Redraw();
        }
    }
}
