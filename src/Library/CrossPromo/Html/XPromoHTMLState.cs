using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The stage of an HTML5 creative: a page shown full screen in a web view. Until this build has
/// a page view, the stage reports that it cannot be shown, so the slot goes to the provider.
/// </summary>
public sealed class XPromoHTMLState : XPromoState
{
    public XPromoHTMLState(string? assetType, string? url, int skipButtonTimer, int closeButtonTimer, int duration, bool isPortrait,
        bool hasCTA, string? clickUrl, string? campaignID, string? creativeID)
        : base(assetType, url, skipButtonTimer, closeButtonTimer, duration, isPortrait, hasCTA, clickUrl, campaignID, creativeID)
    {
        m_isReady = false;
    }

    public override void OnStart()
    {
        base.OnStart();
        OnFailed("this build shows no pages");
    }
}
