namespace Bazzle.Game;

/// <summary>Labels its text with the earnings boost an audio advertisement grants: "x1.5", "x2".</summary>
public sealed class EarningsBoostText : BoostText
{
    protected override string Label(BoostManager boosts) => BoostManager.FormatEarningsBoost(boosts.EarningsBoost);
}
