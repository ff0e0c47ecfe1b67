namespace Bazzle.CrossPromo;

/// <summary>Counts of cross-promotion advertisements by type; also the record of one creative.</summary>
public sealed class Xpromo
{
    public Interstitial? interstitial = new();
    public Reward? reward = new();
}
