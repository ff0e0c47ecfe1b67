namespace Bazzle.Backend;

/// <summary>Reads the slot kind of a bid prediction.</summary>
public static class XPromoPredictExtensions
{
    /// <summary>The same mapping as for creatives: an unknown code counts as a banner.</summary>
    public static XPromoCreativeExtensions.AdType GetAdType(this XPromoPredict prediction) =>
        XPromoCreativeExtensions.AdTypeOf(prediction.adType);

    public static string GetAdType(XPromoCreativeExtensions.AdType adType) => XPromoCreativeExtensions.GetAdType(adType);
}
