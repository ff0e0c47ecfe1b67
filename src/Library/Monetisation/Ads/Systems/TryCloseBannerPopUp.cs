/*
 * A press without a network shows an info pop-up and does nothing else. Otherwise it first logs
 * the pop-up to analytics, then resolves the remotely configured client id to a product and starts
 * the purchase; a missing id, market or product ends it quietly there.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>The banner's close button: a press offers the no-ads product, and a purchase removes the button.</summary>
public sealed class TryCloseBannerPopUp : Component
{
    public const string POPUP_TYPE = "no_ads";

    public void OnTryCloseBanner()
    {
        var core = Zororuvi.Core;
        if (!NativeServices.IsNetworkReachable())
        {
            core?.ShowPopUpInfo(null, null);
            return;
        }
        var analytics = Zororuvi.Analytics;
        if (analytics != null)
        {
            var schema = new PlayerPopupSchema(POPUP_TYPE);
            schema.SetAppActionID(nameof(TryCloseBannerPopUp));
            // The event is closed as soon as it is added, so it records the press whether or not a
            // purchase follows.
            analytics.CloseEventWithKey<PlayerPopupSchema>(analytics.AddEventWithKey(schema));
        }
        string? clientId = Zororuvi.GameSettings?.GetGameSettings()?.marketSettings?.noAdsCloseBannerClientID;
        var market = Zororuvi.Market;
        if (string.IsNullOrEmpty(clientId) || market == null)
            return;
        var product = market.GetProductWithClientID(clientId);
        if (product == null)
            return;
        market.BuyProduct(product, (_, result) =>
        {
            // The answer arrives through a callback, by which time this component may already be
            // gone.
            if (result == PurchaseResult.SUCCESS && IsAlive)
                SceneObject.Destroy(SceneObject);
        });
    }
}
