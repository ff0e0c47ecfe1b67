namespace Bazzle.CrossPromo;

/// <summary>Counts of the mediation provider's advertisements by type.</summary>
public sealed class Mediator
{
    public Interstitial? interstitial = new();
    public Reward? reward = new();
}
