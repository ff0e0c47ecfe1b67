/*
 * Keeps the button's visibility in step with no-ads ownership by running ConfigButton at start,
 * whenever products arrive or are purchased, and when its own purchase finishes. The event
 * handlers stay attached while the object is hidden, so a later event can show it again.
 */
using Bazzle.Core;

namespace Bazzle.Monetisation;

/// <summary>A control that buys the no-ads product and hides itself once no-ads is owned.</summary>
public sealed class NoAdsButton : BaseBehaviour
{
    public const string SFX_CONFIRM = "AUDIO_SFX_CONFIRM";

    protected override void OnCreate()
    {
        MarketEvents.ProductsFetched += HandleProductsFetched;
        MarketEvents.ProductPurchased += HandlePurchased;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MarketEvents.ProductsFetched -= HandleProductsFetched;
        MarketEvents.ProductPurchased -= HandlePurchased;
    }

    protected override void OnStart() => ConfigButton();

    public void HandleProductsFetched() => ConfigButton();

    public void HandlePurchased() => ConfigButton();

    public void ConfigButton()
    {
        if (Zororuvi.Market?.HasPurchasedNoAds() == true)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Missing settings count as off, so the button stays hidden until showNoAds is known to be
        // true.
        SceneObject.SetActive(Zororuvi.GameSettings?.GetGameSettings()?.gameplaySettings?.showNoAds == true);
    }

    public void OnNoAdsPurchasePress()
    {
        if (!NativeServices.IsNetworkReachable())
        {
            Zororuvi.Core?.ShowPopUpInfo(null, null);
            return;
        }
        // The result is ignored because ConfigButton reads ownership afresh.
        Zororuvi.Market?.BuyNoAds((_, _) => ConfigButton());
    }
}
