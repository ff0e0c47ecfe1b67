using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>Counts an offer of a rewarded video in the open analytics event, when the component first runs or each time it is enabled.</summary>
public sealed class RewardAdOfferedTrigger : Component
{
    public bool m_triggerOnStart;
    public bool m_triggerOnEnable;

    public void IncrementCounter()
    {
        if (Zororuvi.Analytics is { } analytics)
            analytics.GetOrJoinEvent<RewardAdOfferedSchema>().OfferedCount++;
    }

    protected override void OnStart()
    {
        if (m_triggerOnStart)
            IncrementCounter();
    }

    protected override void OnEnable()
    {
        if (m_triggerOnEnable)
            IncrementCounter();
    }
}
