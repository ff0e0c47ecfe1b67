namespace Bazzle.CrossPromo;

/// <summary>The names of the places in the interface where the location-based promotion may show.</summary>
public static class CrossPromotionTypes
{
    public const string AMBIENT = "Ambient";
    public const string INTERSTITIAL = "Interstitial";
    public const string BANNER = "Banner";
    public const string BOOT_INTERS = "Boot";
    public const string FEATURED = "Feature";
    public const string SETTINGS = "Settings Popup";
}
