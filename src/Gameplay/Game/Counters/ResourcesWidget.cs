using System.Collections;
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace OVGameplay;

/// <summary>One named counter on screen, counting toward each new value in small steps.</summary>
public sealed class ResourcesWidget : BaseBehaviour
{
    public Text? m_currentValue;
    public string m_resource = "";
    public string m_resourceSuffix = "";
    public string m_resourcePrefix = "";

    /// <summary>Divisor of the remaining gap per step; at least 1.</summary>
    public int m_valueInterpSpeed = 4;
    public float m_valueDelay = 0.03f;

    long m_value;
    long m_followValue;

    public long Shown => m_followValue;

    protected override void OnCreate()
    {
        ResourcesManager.ResourceValueChanged += HandleResourceChanged;
        SetValue(ResourcesManager.Instance.GetResource(m_resource), false);
        StartRoutine(StepRoutine());
    }

    protected override void OnDestroy() => ResourcesManager.ResourceValueChanged -= HandleResourceChanged;

    public void SetValue(long newValue, bool animate)
    {
        if (animate && newValue != m_value)
            m_followValue = m_value;
        else if (!animate)
            m_followValue = newValue;
        m_value = newValue;
        Redraw();
    }

    void HandleResourceChanged(string resourceId, long value)
    {
        if (resourceId == m_resource)
            SetValue(value, true);
    }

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

    void Redraw()
    {
        if (m_currentValue != null)
            m_currentValue.Value = m_resourcePrefix + m_followValue.ToString("n0", CultureInfo.InvariantCulture) + m_resourceSuffix;
    }
}
