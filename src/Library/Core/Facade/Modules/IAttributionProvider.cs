using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of the attribution service behind the manager.</summary>
public interface IAttributionProvider
{
    void AttributeCrossPromoClick(CrossPromoAttributionInfo info, Action<bool, string?>? clickAttributionCallback);

    void DoOnPause(bool pause);
}
