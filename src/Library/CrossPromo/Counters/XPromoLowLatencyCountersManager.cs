using Bazzle.Backend;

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

    /// <summary>Creates the counters and sends the first read at once.</summary>
    public XPromoLowLatencyCountersManager(IXPromoCountersHost xPromoManager)
    {
        m_xPromoManager = xPromoManager;
    }

    /// <summary>The application lost (false) or regained (true) focus.</summary>
    public void DoOnFocus(bool hasFocus)
    {
    }

    /// <summary>The ad engine has built its campaign lanes.</summary>
    public void SetHasReceivedXPromoCampaings()
    {
    }

    /// <summary>The per-creative counts kept since install, by creative id.</summary>
    public Dictionary<string, Xpromo> GetStoredCreatives() => [];

    /// <summary>Where the bid predictions arrive; none when the request failed or could not be built.</summary>
    public void ServerXPromoPredictResponse(List<XPromoPredict>? predictions)
    {
    }
}
