namespace Bazzle.CrossPromo;

/// <summary>Impressions, clicks and click-through rate of one advertisement type; the wire key of each field is its name.</summary>
public abstract class AdUnitCounts
{
    public int impressions;
    public int clicks;
    public float ctr;
}
