/*
 * Creates the attribution provider and passes each report on to it. Before Initialise there is no
 * provider: reports are then dropped, and a cross-promotion click is answered at once with false
 * and no text. The provider itself decides whether the service is used, so having one does not
 * mean that the service runs.
 */
using Bazzle.Core;

namespace Bazzle.Telemetry;

/// <summary>Owns the install-attribution provider and forwards the program's reports to it.</summary>
public sealed class AttributionManager : IAttributionManager
{
    ProviderBase? m_providerBase;

    public ProviderBase? ProviderBase => m_providerBase;

    public IAttributionProvider? Provider => m_providerBase as IAttributionProvider;

    public void Initialise(IAttributionService? service)
    {
        // Meant to run once: a provider that goes ahead subscribes to static events, and replacing
        // it here does not detach it.
        m_providerBase = new AppsFlyerProvider(service);
        m_providerBase.Initialise();
    }

    public void DoOnPause(bool pause) => m_providerBase?.DoOnPause(pause);

    public void SendPurchaseEvent(string productId, float price, bool isRestored, int quantity, string productCategory, string currencyCode) =>
        m_providerBase?.SendPurchaseEvent(productId, price, isRestored, quantity, productCategory, currencyCode);

    public void SendLevelAchievedEvent(int level, float score) => m_providerBase?.SendLevelAchievedEvent(level, score);

    public void AttributeCrossPromoImpression(CrossPromoAttributionInfo info) => m_providerBase?.AttributeCrossPromoImpression(info);

    public void AttributeCrossPromoClick(CrossPromoAttributionInfo? info, Action<bool, string?>? callback)
    {
        if (m_providerBase != null)
            m_providerBase.AttributeCrossPromoClick(info, callback);
        else
            callback?.Invoke(false, null);
    }
}
