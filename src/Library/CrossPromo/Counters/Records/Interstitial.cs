namespace Bazzle.CrossPromo;

/// <summary>The interstitial part of a counts record.</summary>
public sealed class Interstitial : AdUnitCounts
{
}
