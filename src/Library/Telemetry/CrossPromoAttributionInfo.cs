namespace Bazzle.Telemetry;

/// <summary>What attribution is told of a cross-promotion impression or click.</summary>
public sealed class CrossPromoAttributionInfo
{
}
