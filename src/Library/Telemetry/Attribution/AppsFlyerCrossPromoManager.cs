namespace Bazzle.Telemetry;

/// <summary>Attributes clicks and impressions of the game's own cross-promotion advertisements.</summary>
public sealed class AppsFlyerCrossPromoManager
{
    readonly IAttributionService m_service;
    readonly IAttributionCallbacks m_listener;
    Action<bool, string?>? m_clickAttributionCallback;

    public AppsFlyerCrossPromoManager(IAttributionService service, IAttributionCallbacks listener)
    {
        m_service = service;
        m_listener = listener;
        AppsFlyerEventsListener.OnOpenStoreLinkGenerated += OnOpenStoreLinkGenerated;
    }

    /// <summary>
    /// The caller hears back at once: (true, none) when the service took the click and opens the
    /// store itself, (false, none) when there was nothing to attribute.
    /// </summary>
    public void AttributeClick(CrossPromoAttributionInfo? info, Action<bool, string?>? callback)
    {
        m_clickAttributionCallback = callback;
        bool success = false;
        if (info != null)
        {
            m_service.AttributeAndOpenStore(info.AppId, info.Campaign, info.Params, m_listener);
            success = true;
        }
        var pending = m_clickAttributionCallback;
        m_clickAttributionCallback = null;
        pending?.Invoke(success, null);
    }

    public void AttributeImpression(CrossPromoAttributionInfo? info)
    {
        if (info != null)
            m_service.RecordCrossPromoteImpression(info.AppId, info.Campaign, info.Params);
    }

    void OnOpenStoreLinkGenerated(string link)
    {
        var pending = m_clickAttributionCallback;
        m_clickAttributionCallback = null;
        pending?.Invoke(true, link);
    }
}
