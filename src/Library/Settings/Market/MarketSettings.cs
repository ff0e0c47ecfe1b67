using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>The no-ads products and the backend's receipt validation.</summary>
public sealed class MarketSettings : ServerObjectBase
{
    public string? noAdsClientID;
    public string? noAdsCloseBannerClientID;

    /// <summary>True switches the backend's receipt validation off.</summary>
    public bool notPeltaReceiptValidation;

    protected internal override void AddMappings()
    {
        AddMapping(nameof(noAdsClientID), nameof(noAdsClientID));
        AddMapping("noAdsIDForBannerClose", nameof(noAdsCloseBannerClientID));
        AddMapping(nameof(notPeltaReceiptValidation), nameof(notPeltaReceiptValidation));
    }
}
