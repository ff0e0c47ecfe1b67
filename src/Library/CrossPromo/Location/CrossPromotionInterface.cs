namespace Bazzle.CrossPromo;

/// <summary>The scene component that hands the location-based promotion its three templates; the default location names apply.</summary>
public sealed class CrossPromotionInterface : Component, CrossPromotionDisplay.IDelegate
{
    public Template? m_templateAmbient;
    public Template? m_templateInterstitial;
    public Template? m_templateBanner;

    public Template? GetTemplateCrossPromotionAmbient() => m_templateAmbient;

    public Template? GetTemplateCrossPromotionInterstitial() => m_templateInterstitial;

    public Template? GetTemplateCrossPromotionBanner() => m_templateBanner;

    public string? GetCrossPromotionInterstitialLocation() => null;

    public string? GetCrossPromotionBootInterstitialLocation() => null;

    public string? GetCrossPromotionBannerLocation() => null;
}
