/*
 * Turns a level into a price, a benefit and their texts. It stores no level: callers such as
 * UpgradeManager pass one in, counted from 0. GetCost and GetValue choose their curve in the same
 * order, a non-empty manual table first, then exponential, then quadratic, then linear, so the
 * first match wins if several are set. The formatted texts are built on those two methods.
 */
using System.Globalization;
using Bazzle.Settings;

namespace Bazzle.Kit;

/// <summary>The definition of one kit upgrade: its cost, value and cap curves, texts and display order.</summary>
public sealed class UpgradeData
{
    public string m_costFormat = "${0}";
    public string m_benefitFormat = "{0}s";
    public string m_name = "override me";
    /// <summary>
    /// Must be set before GetCost or any getter that reads the cost rules, as they use it without a
    /// null check; GetValue needs m_value in the same way.
    /// </summary>
    public UpgradeCost? m_cost;
    public UpgradeValue? m_value;
    /// <summary>
    /// Null means uncapped, the same as a cap whose isCapped is false.
    /// </summary>
    public UpgradeLevelCap? m_levelCap;
    /// <summary>
    /// Despite its name it grants nothing by itself: UpgradeButton reads it after a money purchase
    /// to decide whether to offer the next level for a video at once.
    /// </summary>
    public bool m_freeUpgradeAfterUpgrading;
    public int m_order = -1;

    /// <summary>A definition copied from a settings record, without manual tables.</summary>
    public static UpgradeData FromSettings(UpgradeSettings record)
    {
        var cost = record.cost;
        var value = record.value;
        var cap = record.levelCapSettings;
        // Missing sections become neutral defaults: without a cost section the price is 0 at every
        // level, and the -1 values switch off the video offer and the hint threshold. Missing
        // texts become empty, not the field defaults above.
        return new UpgradeData
        {
            m_cost = new UpgradeCost
            {
                exponential = cost?.exponential ?? false,
                quadratic = cost?.quadratic ?? false,
                initialValue = cost?.initialValue ?? 0,
                increaseValue = cost?.increaseValue ?? 0f,
                numberOfUpgradesUnaffordableBeforeFreeOffer = cost?.numberOfUpgradesUnaffordableBeforeFreeOffer ?? -1,
                videoRewardAdLocation = cost?.videoRewardAdLocation ?? "",
                gamesPlayedThisBootBeforeAdsOffered = cost?.gamesPlayedThisBootBeforeAdsOffered ?? 0,
                adPersistsWhenIgnored = cost?.adPersistsWhenIgnored ?? false,
                attemptsWhilstAvailableBeforeUpgradeHint = cost?.attemptsWhilstAvailableBeforeUpgradeHint ?? -1,
            },
            m_value = new UpgradeValue
            {
                initialValue = value?.initialValue ?? 0f,
                increaseValue = value?.increaseValue ?? 0f,
                exponential = value?.exponential ?? false,
                quadratic = value?.quadratic ?? false,
            },
            m_levelCap = cap == null
                ? new UpgradeLevelCap()
                : new UpgradeLevelCap { isCapped = cap.isCapped, cappedInternal = cap.cappedInternal, maxLevel = cap.maxLevel },
            m_name = record.upgradeName ?? "",
            m_costFormat = record.costFormat ?? "",
            m_benefitFormat = record.benefitFormat ?? "",
            m_freeUpgradeAfterUpgrading = record.freeUpgradeAfterUpgrading,
            m_order = record.order,
        };
    }

    /// <summary>
    /// The object is kept by reference, so later changes to it show in the next price; the value
    /// and cap setters do the same.
    /// </summary>
    public void SetUpgradeCostObject(UpgradeCost cost) => m_cost = cost;

    public void SetUpgradeValueObject(UpgradeValue value) => m_value = value;

    public void SetUpgradeLevelCapObject(UpgradeLevelCap cap) => m_levelCap = cap;

    public void SetCostFormatString(string format) => m_costFormat = format;

    public void SetBenefitFormatString(string format) => m_benefitFormat = format;

    public void SetName(string name) => m_name = name;

    public void SetFreeUpgradeAfterUpgrading(bool free) => m_freeUpgradeAfterUpgrading = free;

    public void SetOrder(int order) => m_order = order;

    /// <summary>The price of buying the level after <paramref name="level"/>, in single precision where the curve is.</summary>
    public long GetCost(int level)
    {
        var cost = m_cost!;
        // Levels past the end repeat the last entry, and fractions are cut off: for a table of 10
        // and 25.9, level 1 and level 5 both cost 25. An empty table falls through to the curves.
        if (cost.manualEntry is { Length: > 0 } table)
            return (long)table[Math.Min(level, table.Length - 1)];
        // Level 0 costs initialValue, since any power of 0 is 1. From 100 with a factor of 1.5,
        // level 2 costs 225 and level 3 costs 337, cut down from 337.5.
        if (cost.exponential)
            return (long)(MathF.Pow(cost.increaseValue, level) * (float)cost.initialValue);
        if (cost.quadratic)
        {
            float squared = (long)((float)level * level);
            // The fraction is dropped only after the sum: 10 with a step of 2.5 at level 3 gives
            // 10 + 22.5, so 32.
            return (long)((float)cost.initialValue + cost.increaseValue * squared);
        }
        // MathF.Round takes halves to the even neighbour: 2.5 steps by 2, 3.5 by 4.
        return cost.initialValue + level * (long)MathF.Round(cost.increaseValue);
    }

    public float GetValue(int level, bool capped)
    {
        var value = m_value!;
        // Only an internal cap holds the level back, and it does so before any curve or table is
        // read: with maxLevel 10, level 14 is worth the same as level 10. A plain cap needs no
        // clamp here because it stops the purchases instead.
        if (capped && m_levelCap is { isCapped: true, cappedInternal: true } cap)
            level = Math.Min(level, cap.maxLevel);
        if (value.manualEntry is { Length: > 0 } table)
            return table[Math.Min(level, table.Length - 1)];
        if (value.exponential)
            return value.initialValue * MathF.Pow(value.increaseValue, level);
        if (value.quadratic)
            return value.initialValue + value.increaseValue * (level * level);
        return value.initialValue + value.increaseValue * level;
    }

    /// <summary>
    /// An internal cap never counts as reached, so buying goes on. With a plain maxLevel of 5,
    /// level 4 can still be raised and level 5 cannot.
    /// </summary>
    public bool IsAtLevelCap(int level) => m_levelCap is { isCapped: true, cappedInternal: false } cap && level >= cap.maxLevel;

    public string GetCostFormatted(int level, string numberFormat, bool localised = false)
    {
        // The number is rendered first and inserted as text, so number formatting belongs in
        // numberFormat, not in m_costFormat: 1500 with "#,##0" becomes "1,500", then "$1,500".
        string rendered = GetCost(level).ToString(numberFormat, CultureInfo.InvariantCulture);
        return localised ? KitSave.Localised(m_costFormat, rendered) : string.Format(CultureInfo.InvariantCulture, m_costFormat, rendered);
    }

    /// <summary>The value text, which keeps growing past an internal cap while the effect stops.</summary>
    public string GetValueFormatted(int level, bool localised = false)
    {
        float value = GetValue(level, false);
        // Here the raw float goes into the format, so m_benefitFormat may carry its own number
        // format; the default turns 2.5 into "2.5s".
        return localised ? KitSave.Localised(m_benefitFormat, value) : string.Format(CultureInfo.InvariantCulture, m_benefitFormat, value);
    }

    public string GetName(bool localised = false) => localised ? KitSave.Localised(m_name) : m_name;

    public int GetOrder() => m_order;

    public int GetNumberOfUpgradesUnaffordableBeforeFreeOffer() => m_cost!.numberOfUpgradesUnaffordableBeforeFreeOffer;

    public string GetRewardAdLocation() => m_cost!.videoRewardAdLocation;

    public bool GetAdPersists() => m_cost!.adPersistsWhenIgnored;

    public int GetGamesPlayedThisBootForVideoReward() => m_cost!.gamesPlayedThisBootBeforeAdsOffered;

    public int GetAttemptsWhilstAvailableBeforeUpgradeHint() => m_cost!.attemptsWhilstAvailableBeforeUpgradeHint;

    public bool GetFreeUpgradeAfterUpgrading() => m_freeUpgradeAfterUpgrading;
}
