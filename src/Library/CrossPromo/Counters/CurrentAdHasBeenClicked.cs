namespace Bazzle.CrossPromo;

/// <summary>The kinds of advertisement on screen whose first click the counters take.</summary>
public enum CurrentAdHasBeenClicked
{
    MediatorInterstitial = 0,
    MediatorRewarded = 1,
    XPromoInterstitial = 2,
    XPromoRewarded = 3,
}
