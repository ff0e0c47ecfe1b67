using Bazzle.Core;

namespace Bazzle.Monetisation;

/// <summary>Shows its object only while no-ads is owned, or only while it is not.</summary>
public sealed class NoAdsController : BaseBehaviour
{
    /// <summary>True: shown only once no-ads is owned; false: shown only until then.</summary>
    public bool m_enableOnPurchase;

    bool m_subscribed;

    protected override void OnStart()
    {
        CheckVisibility();
        if (m_subscribed)
            return;
        m_subscribed = true;
        MarketEvents.ProductsFetched += HandleMarketUpdated;
        MarketEvents.InventoryFetched += HandleMarketUpdated;
        MarketEvents.ProductPurchased += HandleMarketUpdated;
    }

    protected override void OnDestroy()
    {
        MarketEvents.ProductsFetched -= HandleMarketUpdated;
        MarketEvents.InventoryFetched -= HandleMarketUpdated;
        MarketEvents.ProductPurchased -= HandleMarketUpdated;
    }

    public void CheckVisibility() => SceneObject.SetActive((Zororuvi.Market?.HasPurchasedNoAds() ?? false) == m_enableOnPurchase);

    public void HandleMarketUpdated() => CheckVisibility();
}
