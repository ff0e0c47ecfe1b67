using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of attribution.</summary>
public interface IAttributionManager
{
    /// <summary>The attribution service in use, or none when it did not start.</summary>
    IAttributionProvider? Provider { get; }

    void SendPurchaseEvent(string productId, float price, string currencyCode, bool isRestored, int quantity, string productCategory);

    void SendLevelAchievedEvent(int level, float score);

    void AttributeCrossPromoImpression(CrossPromoAttributionInfo info);
}
