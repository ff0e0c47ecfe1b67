namespace Bazzle.CrossPromo;

/// <summary>One player's counts of both kinds of advertisement and lifetime value, as the counters service keeps them.</summary>
public sealed class Player
{
    public Xpromo? xpromo = new();
    public Mediator? mediator = new();
    public float ltv;
}
