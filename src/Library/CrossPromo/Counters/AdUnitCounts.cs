namespace Bazzle.CrossPromo;

/// <summary>Impressions, clicks and click-through rate of one advertisement type; the wire key of each field is its name.</summary>
public abstract class AdUnitCounts
{
    public int impressions;
    public int clicks;
    public float ctr;
}

/// <summary>The interstitial part of a counts record.</summary>
public sealed class Interstitial : AdUnitCounts
{
}

/// <summary>The rewarded part of a counts record.</summary>
public sealed class Reward : AdUnitCounts
{
}
