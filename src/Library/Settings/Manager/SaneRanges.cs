using System.Globalization;
using Bazzle.Core;

namespace Bazzle.Settings;

/// <summary>
/// Keeps the downloaded numbers that prices and earnings are made from inside ranges that the game
/// can pay, save and show. A value outside its range is moved to the nearest end, with one warning.
/// </summary>
public static class SaneRanges
{
    /// <summary>The most a good's value is multiplied by.</summary>
    public const float MAX_VALUE_MULTIPLIER = 1000f;

    /// <summary>The most one earnings level pays per minute away.</summary>
    public const float MAX_EARNINGS_PER_MINUTE = 1_000_000f;

    /// <summary>The steepest growth of an upgrade's price from one level to the next.</summary>
    public const float MAX_EXPONENTIAL_RATE = 100f;

    /// <summary>Clamps the document's fields in place and returns it.</summary>
    public static GameSettings Apply(GameSettings document)
    {
        if (document.gameplaySettings is { } gameplay)
            gameplay.objectValueMultiplier = Clamp("gameplaySettings.objectValueMultiplier", gameplay.objectValueMultiplier, 0f, MAX_VALUE_MULTIPLIER);
        if (document.upgradeSettings is not { } upgrades)
            return document;
        Cost("crowd", upgrades.crowd?.cost);
        Cost("time", upgrades.time?.cost);
        Cost("offline", upgrades.offline?.cost);
        if (upgrades.offline is { } offline)
            offline.offlineEarningsPerMinute = Clamp("upgradeSettings.offline.offlineEarningsPerMinute", offline.offlineEarningsPerMinute, 0f, MAX_EARNINGS_PER_MINUTE);
        return document;
    }

    // A price never falls to nothing or below: at least 1 to start, steps that never take away.
    static void Cost(string upgrade, Cost? cost)
    {
        if (cost == null)
            return;
        string prefix = "upgradeSettings." + upgrade + ".cost.";
        cost.startingCost = Clamp(prefix + "startingCost", cost.startingCost, 1, int.MaxValue);
        cost.startingIncrement = Clamp(prefix + "startingIncrement", cost.startingIncrement, 0, int.MaxValue);
        cost.exponentialRate = Clamp(prefix + "exponentialRate", cost.exponentialRate, 1f, MAX_EXPONENTIAL_RATE);
    }

    static float Clamp(string name, float value, float min, float max)
    {
        float kept = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        if (!kept.Equals(value))
            Warn(name, value.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture),
                max.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture));
        return kept;
    }

    static int Clamp(string name, int value, int min, int max)
    {
        int kept = Math.Clamp(value, min, max);
        if (kept != value)
            Warn(name, value.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture),
                max.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture));
        return kept;
    }

    static void Warn(string name, string value, string min, string max, string kept) =>
        Log.Warning($"The remote setting {name} = {value} is outside {min} to {max}; {kept} is used");
}
