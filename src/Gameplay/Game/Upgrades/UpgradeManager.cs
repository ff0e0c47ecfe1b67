using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Game;

/// <summary>
/// The three upgrades the player buys: their saved levels and caps, the price of the next level
/// from the remote cost curve, and the values derived from them (run time, earnings per minute).
/// The offline time bank is the other half of this manager.
/// </summary>
public sealed partial class UpgradeManager : SceneSingleton<UpgradeManager>
{
    /// <summary>Upgrade types; the member name is the save sub-key.</summary>
    public enum Type
    {
        CROWD = 0,
        TIME = 1,
        EARNINGS = 2,
    }

    public const string CROWD = "crowd";
    public const string TIME = "time";
    public const string EARNINGS = "earnings";

    /// <summary>The level of a type never bought.</summary>
    public const int BASE_LEVEL = 1;

    /// <summary>The price shown when a curve overflows, and when no curve is configured.</summary>
    public const int MAX_PRICE = int.MaxValue;

    // Curves a scene may hold; every price comes from the remote settings, so nothing reads them.
    public UpgradeCost? m_crowdCost;
    public UpgradeCost? m_timeCost;
    public UpgradeCost? m_offlineCost;

    protected override void Init()
    {
    }

    static SupermarketUpgradeSettings? Upgrades => GameSave.Settings?.upgradeSettings;

    /// <summary>The saved level, capped for TIME and CROWD.</summary>
    public int GetLevel(Type type)
    {
        int level = SavedLevel(type);
        return type switch
        {
            Type.TIME => Math.Min(level, MaxTimeLevel()),
            Type.CROWD => Math.Min(level, MaxCrowdLevel()),
            _ => level,
        };
    }

    /// <summary>The highest TIME level; the base level when no settings exist.</summary>
    public int MaxTimeLevel() => Upgrades?.time?.maxLevel ?? BASE_LEVEL;

    /// <summary>The highest CROWD level: the crowd cap in shoppers less the starting crowd, plus one.</summary>
    public int MaxCrowdLevel()
    {
        var crowd = Upgrades?.crowd;
        return crowd == null ? BASE_LEVEL : crowd.maxLevel - crowd.initialCrowdSize + 1;
    }

    /// <summary>The price of buying the next level when the current level is <paramref name="level"/>.</summary>
    public int GetCost(int level, Type type)
    {
        Cost? cost;
        switch (type)
        {
            case Type.CROWD:
                cost = Upgrades?.crowd?.cost;
                break;
            case Type.TIME:
                cost = Upgrades?.time?.cost;
                break;
            case Type.EARNINGS:
                cost = Upgrades?.offline?.cost;
                break;
            default:
                return 0;
        }
        if (cost == null)
            return MAX_PRICE;
        return CostCurve(level, cost.startingCost, cost.startingIncrement, cost.startLevelForExp, cost.exponentialRate);
    }

    /// <summary>
    /// The cost curve in 32-bit floats: linear steps below <paramref name="startLevelForExp"/>, then
    /// each step multiplies before it adds. A price past the 32-bit range, infinite ones included,
    /// stays at the largest price rather than wrapping to free.
    /// </summary>
    public static int CostCurve(int level, int startingCost, int startingIncrement, int startLevelForExp, float exponentialRate)
    {
        float c = startingCost;
        float inc = startingIncrement;
        for (int i = 1; i < level; i++)
        {
            if (i < startLevelForExp)
                c += inc;
            else
                c = (float)(c * exponentialRate) + inc;
        }
        if (float.IsNaN(c) || c <= 0f)
            return 0;
        if (c >= 2147483647f)
            return MAX_PRICE;
        return (int)c;
    }

    /// <summary>Run time in whole seconds at the current TIME level.</summary>
    public int GetTimeAmount()
    {
        var time = Upgrades?.time;
        if (time == null)
            return 0;
        return time.timeIncreasePerLevel / 1000 * (GetLevel(Type.TIME) - 1) + time.initialTime / 1000;
    }

    /// <summary>Offline earnings per minute: the whole part of the setting times the EARNINGS level.</summary>
    public int GetEarningsPerMinute()
    {
        var offline = Upgrades?.offline;
        if (offline == null)
            return 0;
        long product = (long)TruncateToInt(offline.offlineEarningsPerMinute) * GetLevel(Type.EARNINGS);
        return (int)Math.Clamp(product, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Buys one level (the caller takes the money). A purchase that starts below the cap gets its
    /// feedback, analytics and, for CROWD, its extra shopper, the one that reaches the cap included.
    /// </summary>
    public void Upgrade(Type type)
    {
        int before = SavedLevel(type);
        GameSave.SetInt(GameKeys.UPGRADE_LEVEL, before + 1, type.ToString());
        switch (type)
        {
            case Type.EARNINGS:
                Haptic();
                SendUpgradeEvent(type, before + 1);
                break;
            case Type.TIME:
                if (GetLevel(Type.TIME) < MaxTimeLevel())
                {
                    Haptic();
                    SendUpgradeEvent(type, before + 1);
                }
                break;
            case Type.CROWD:
                if (Math.Min(before, MaxCrowdLevel()) < MaxCrowdLevel())
                {
                    Haptic();
                    GameplayEvents.SendCrowdUpgradedEvent();
                    SendUpgradeEvent(type, before + 1);
                }
                break;
        }
        GameplayEvents.SendUpgradedButtonEvent();
    }

    /// <summary>The progression analytics event of a purchase: the upgrade's name in lower case and its new level.</summary>
    public void SendUpgradeEvent(Type type, int level)
    {
        if (Zororuvi.Analytics is not { } analytics)
            return;
        var progression = new ProgressionSchema(type.ToString().ToLowerInvariant());
        progression.SetValue(level);
        analytics.AddEvent(progression);
    }

    static int SavedLevel(Type type) => GameSave.GetInt(GameKeys.UPGRADE_LEVEL, BASE_LEVEL, type.ToString());

    static void Haptic()
    {
        if (Zororuvi.Haptics is { } haptics)
            haptics.Trigger(HapticType.MEDIUM);
    }

    static int TruncateToInt(float value)
    {
        if (float.IsNaN(value))
            return 0;
        return value >= 2147483647f ? int.MaxValue : value <= -2147483648f ? int.MinValue : (int)value;
    }
}
