using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>Install attribution as other code reaches it; without it the reports are dropped.</summary>
public sealed class AttributionAccess(IAttributionManager? attributionManager)
{
    readonly IAttributionManager? m_attributionManager = attributionManager;

    public void SendPurchaseEvent(string productId, float price, string currencyCode, bool isRestored, int quantity, string productCategory) =>
        m_attributionManager?.SendPurchaseEvent(productId, price, isRestored, quantity, productCategory, currencyCode);

    public void SendLevelAchievedEvent(int level, float score = 0f) => m_attributionManager?.SendLevelAchievedEvent(level, score);

    public void AttributeCrossPromoImpression(CrossPromoAttributionInfo info) => m_attributionManager?.AttributeCrossPromoImpression(info);

    /// <summary>The caller always hears back: without the attribution service the answer is (false, none).</summary>
    public void AttributeCrossPromoClick(CrossPromoAttributionInfo crossPromoInfo, Action<bool, string?>? clickAttributionCallback)
    {
        var provider = m_attributionManager?.Provider;
        if (provider != null)
            provider.AttributeCrossPromoClick(crossPromoInfo, clickAttributionCallback);
        else
            clickAttributionCallback?.Invoke(false, null);
    }
}
