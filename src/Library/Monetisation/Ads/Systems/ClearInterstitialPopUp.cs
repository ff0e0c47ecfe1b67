using Bazzle.Core;

namespace Bazzle.Monetisation;

/// <summary>The escape over an interstitial request that hangs: closing it ends the request.</summary>
public sealed class ClearInterstitialPopUp : PopUpBase
{
    static ClearInterstitialPopUp? s_thisPopup;

    /// <summary>The instance on screen, or none.</summary>
    public static ClearInterstitialPopUp? Current => s_thisPopup is { IsAlive: true } popup ? popup : null;

    /// <summary>Closes the registered instance the pop-up way, when there is one.</summary>
    public static void ClosePopUp()
    {
        var popup = s_thisPopup;
        if (popup == null)
            return;
        s_thisPopup = null;
        if (popup.IsAlive)
            popup.Close(true);
    }

    /// <summary>The close button's press.</summary>
    public void OnClosePressed()
    {
        if (ReferenceEquals(s_thisPopup, this))
            s_thisPopup = null;
        Close(true);
    }

    protected override void OnCreate()
    {
        ClosePopUp();
        s_thisPopup = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(s_thisPopup, this))
            s_thisPopup = null;
    }
}
