namespace Bazzle.CrossPromo;

/// <summary>
/// One cross-promotion impression on screen, from the show call to the end of its display. Every
/// notice of that impression carries the same record.
/// </summary>
public sealed class XPromoAdInfo
{
    public readonly XPromoAd? ad;
    public readonly string location;
    public readonly string adUnitId;
    public readonly bool providerNoFill;

    /// <summary>The provider's bid at show time; 0 when it had none.</summary>
    public readonly float cost;

    public readonly float appliedBid;
    public readonly float? modelBid;
    public readonly float? pLTV;
    public readonly string appCreativeID;
    public readonly string campaignID;
    public readonly string creativeTargetGameID;

    /// <summary>Cross-promotion shows before this one.</summary>
    public readonly int appAddImpressionCount;

    /// <summary>"interstitial" or "reward" once the counters have recorded the start; empty before.</summary>
    public string adUnitType = "";

    public XPromoAdInfo(XPromoAd? ad, string location, string adUnitId, bool providerNoFill, float cost, float appliedBid,
        float? modelBid, float? pLTV, int appAddImpressionCount)
    {
        this.ad = ad;
        this.location = location;
        this.adUnitId = adUnitId;
        this.providerNoFill = providerNoFill;
        this.cost = cost;
        this.appliedBid = appliedBid;
        this.modelBid = modelBid;
        this.pLTV = pLTV;
        appCreativeID = ad?.Creative.objectID ?? "";
        campaignID = ad?.Campaign?.campaignID ?? "";
        creativeTargetGameID = ad?.Creative.targetGameID ?? "";
        this.appAddImpressionCount = appAddImpressionCount;
    }
}
