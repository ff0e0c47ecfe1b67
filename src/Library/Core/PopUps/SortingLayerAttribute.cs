namespace Bazzle.Core;

/// <summary>Marks a field as naming one of the pop-up sorting layers, for the authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SortingLayerAttribute(string layerName) : Attribute
{
    /// <summary>The pop-up sorting layers, lowest first.</summary>
    public static readonly string[] s_layers =
    [
        "RateUsPopUp", "PopUpForceConnection", "ForceUpgradePopup", "BannerAdBlocker", "CrossPromotionBanner", "SpecialOffer",
        "RewardAdBlocker", "PopUpClearInterstitial", "PopUpInfo", "PopUpGDPR", "FakeSplashScreen", "CrossPromoInterstitial",
        "LoadingScreen", "IDFAPopUp",
    ];

    public string m_layerName = layerName;
}
