using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of attribution.</summary>
public interface IAttributionManager
{
    /// <summary>The attribution service in use, or none when it did not start.</summary>
    IAttributionProvider? Provider { get; }

    /// <summary>The currency comes last here; the facade takes it third.</summary>
    void SendPurchaseEvent(string productId, float price, bool isRestored, int quantity, string productCategory, string currencyCode);

    void SendLevelAchievedEvent(int level, float score);

    void AttributeCrossPromoImpression(CrossPromoAttributionInfo info);
}
