using Bazzle.Backend;

namespace Bazzle.CrossPromo;

/// <summary>What the impression and click counters need of the cross-promotion ad engine that creates them.</summary>
public interface IXPromoCountersHost
{
    /// <summary>The player's lifetime value so far: the stored lifetime value plus what this boot has earned.</summary>
    double GetCurrentLifetimeValue();

    /// <summary>Hands the engine the bid predictions of the model lanes, in the reply's order.</summary>
    void SetXPromoPredictResponse(List<XPromoPredict> predictions);
}
