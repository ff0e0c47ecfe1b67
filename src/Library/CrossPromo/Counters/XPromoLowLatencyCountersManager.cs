using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Telemetry;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>
/// Impression and click counters of cross-promotion and provider advertisements, kept for the
/// bidding model: read from the counters service when the engine starts and on a new analytics
/// session, written back with the session's impressions when the application loses focus, and
/// the trigger of the bid predictions. One per ad engine, main thread only.
/// </summary>
public sealed partial class XPromoLowLatencyCountersManager
{
    public const string INTERSTITIAL_AD_TYPE = "interstitial";
    public const string REWARDED_AD_TYPE = "reward";

    readonly IXPromoCountersHost m_xPromoManager;
    readonly LowLatencyClientReadStructure m_readServerStructure;
    readonly LowLatencyClientWriteStructure m_writeServerStructure;
    readonly XPromoWriteRequest m_writeRequests;
    readonly XPromoReadRequest m_readRequests;
    readonly XPromoPredictWriteRequest m_writePredictRequest;
    readonly Dictionary<CurrentAdHasBeenClicked, bool> m_adTypesToDisplay = [];
    string? m_currentGameSessionID;
    bool m_receivedReadRequest;
    bool m_firstAdHasBeenLoadedAlready;
    bool m_predictRequestInProgress;
    bool m_receivedXPromoCampaings;

    /// <summary>Creates the counters and sends the first read at once.</summary>
    public XPromoLowLatencyCountersManager(IXPromoCountersHost xPromoManager)
    {
        m_xPromoManager = xPromoManager;
        foreach (var kind in Enum.GetValues<CurrentAdHasBeenClicked>())
            m_adTypesToDisplay[kind] = false;
        m_readServerStructure = new LowLatencyClientReadStructure();
        m_currentGameSessionID = AnalyticsIds.SESSION_ID;
        m_writeServerStructure = new LowLatencyClientWriteStructure(xPromoManager, m_readServerStructure, m_currentGameSessionID);
        m_writeRequests = new XPromoWriteRequest(m_readServerStructure, m_writeServerStructure);
        m_readRequests = new XPromoReadRequest(this);
        m_readRequests.DoServerReadRequest(ServerReadResponse);
        m_writePredictRequest = new XPromoPredictWriteRequest(m_writeServerStructure, ServerXPromoPredictResponse);
        Subscribe();
    }

    public LowLatencyClientReadStructure ReadStructure => m_readServerStructure;

    public LowLatencyClientWriteStructure WriteStructure => m_writeServerStructure;

    /// <summary>A read has been answered, with data or without.</summary>
    public bool HasReceivedReadRequest => m_receivedReadRequest;

    public bool IsPredictRequestInProgress => m_predictRequestInProgress;

    /// <summary>The application lost (false) or regained (true) focus.</summary>
    public void DoOnFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            m_readServerStructure.SetPlayerLTV(m_xPromoManager.GetCurrentLifetimeValue());
            m_writeRequests.DoServerWriteRequest();
            return;
        }
        string? sessionID = AnalyticsIds.SESSION_ID;
        if (!string.IsNullOrEmpty(sessionID) && string.Equals(sessionID, m_currentGameSessionID, StringComparison.Ordinal))
            return;
        m_readRequests.DoServerReadRequest(ServerReadResponse);
        m_writeServerStructure.CheckForNewSessionID(sessionID);
        m_currentGameSessionID = sessionID;
    }

    /// <summary>The ad engine has built its campaign lanes.</summary>
    public void SetHasReceivedXPromoCampaings()
    {
        m_receivedXPromoCampaings = true;
        OnLoadAdCallback(INTERSTITIAL_AD_TYPE);
    }

    /// <summary>The per-creative counts kept since install, by creative id.</summary>
    public Dictionary<string, Xpromo> GetStoredCreatives() => m_writeServerStructure.GetStoredCreatives();

    /// <summary>Merges a "read" reply (none: answered without data) and lets a waiting prediction go.</summary>
    public void ServerReadResponse(JsonObject? table)
    {
        m_readServerStructure.SetPlayerReadDataStructure(table);
        m_receivedReadRequest = true;
        DoFirstPredictRequest();
    }

    /// <summary>Merges a non-empty "creative-read" reply; an empty or failed one is ignored.</summary>
    public void GetServerCreativeReadResponseStructure(JsonObject? table)
    {
        if (table is { Count: > 0 })
            m_readServerStructure.AddCreativeDataFromReadRequest(table);
    }

    /// <summary>The write reply needs no handling: the write request itself drops what it sent.</summary>
    public void ServerWriteResponse(JsonObject? table)
    {
    }

    /// <summary>Where the bid predictions arrive; none when the request failed or could not be built.</summary>
    public void ServerXPromoPredictResponse(List<XPromoPredict>? predictions)
    {
        m_predictRequestInProgress = false;
        if (predictions is { Count: > 0 })
            m_xPromoManager.SetXPromoPredictResponse(predictions);
    }

    void DoFirstPredictRequest()
    {
        if (!m_firstAdHasBeenLoadedAlready)
            return;
        m_firstAdHasBeenLoadedAlready = false;
        OnLoadAdCallback(REWARDED_AD_TYPE);
    }

    void OnLoadAdCallback(string adType)
    {
        if (m_receivedReadRequest && !m_predictRequestInProgress && m_receivedXPromoCampaings)
        {
            m_predictRequestInProgress = true;
            m_writePredictRequest.DoXPromoPredictRequest(adType, null, false, 0f, null);
        }
        m_firstAdHasBeenLoadedAlready = true;
    }

    void CheckIfCreativeExistsAndDoServerRequest(string creativeID)
    {
        if (!GetStoredCreatives().ContainsKey(creativeID))
            m_readRequests.DoServerCreativeReadRequest(GetServerCreativeReadResponseStructure, creativeID);
    }
}
