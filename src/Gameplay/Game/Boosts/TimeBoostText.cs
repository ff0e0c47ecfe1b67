namespace Bazzle.Game;

/// <summary>Labels its text with the seconds a time boost adds: "+15s".</summary>
public sealed class TimeBoostText : BoostText
{
    protected override string Label(BoostManager boosts) => BoostManager.FormatTimeBoost(boosts.TimeBoost);
}
