namespace Bazzle.CrossPromo;

/// <summary>The rewarded part of a counts record.</summary>
public sealed class Reward : AdUnitCounts
{
}
