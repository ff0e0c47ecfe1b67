/*
 * Binds the counting of CountingWidget to the ResourcesManager counter named by m_resource, which
 * has to be set before OnCreate reads the starting value.
 */
using System.Globalization;
using Bazzle.Game;

namespace OVGameplay;

/// <summary>One named counter on screen, counting toward each new value in small steps.</summary>
public sealed class ResourcesWidget : CountingWidget
{
    public Text? m_currentValue;
    public string m_resource = "";
    public string m_resourceSuffix = "";
    public string m_resourcePrefix = "";

    protected override void OnCreate()
    {
        ResourcesManager.ResourceValueChanged += HandleResourceChanged;
        SetValue(ResourcesManager.Instance.GetResource(m_resource), false);
        StartCounting();
    }

    protected override void OnDestroy() => ResourcesManager.ResourceValueChanged -= HandleResourceChanged;

    void HandleResourceChanged(string resourceId, long value)
    {
        // The event names the counter that changed; without this test another counter's value
        // would be shown here.
        if (resourceId == m_resource)
            SetValue(value, true);
    }

    protected override void Redraw()
    {
        // The n0 format groups thousands and drops decimals, so 12500 reads 12,500 between prefix
        // and suffix.
        if (m_currentValue != null)
            m_currentValue.Value = m_resourcePrefix + m_followValue.ToString("n0", CultureInfo.InvariantCulture) + m_resourceSuffix;
    }
}
