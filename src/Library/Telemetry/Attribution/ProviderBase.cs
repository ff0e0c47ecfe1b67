/*
 * Gives attribution providers a common shape in which only Initialise must be written, so a
 * provider overrides just the reports it supports.
 */
namespace Bazzle.Telemetry;

/// <summary>An install-attribution provider; the base drops every report and answers clicks (false, none).</summary>
public abstract class ProviderBase
{
    public abstract void Initialise();

    public virtual void DoOnPause(bool pause)
    {
    }

    public virtual void SendPurchaseEvent(string productId, float price, bool isRestored, int quantity, string? productCategory, string? currencyCode)
    {
    }

    public virtual void SendLevelAchievedEvent(int level, float? score)
    {
    }

    /// <summary>
    /// Invokes the callback even though nothing is attributed, so a caller that waits for the
    /// answer can go on.
    /// </summary>
    public virtual void AttributeCrossPromoClick(CrossPromoAttributionInfo? crossPromoInfo, Action<bool, string?>? callback) =>
        callback?.Invoke(false, null);

    public virtual void AttributeCrossPromoImpression(CrossPromoAttributionInfo? crossPromoInfo)
    {
    }
}
