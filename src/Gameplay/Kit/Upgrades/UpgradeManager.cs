using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Kit;

/// <summary>
/// The kit's registry of named upgrades for a host game: per name a saved level, cost and value
/// curves, a cap, texts and an order. It also pays offline earnings: back after more than a
/// minimum away, it opens the offline-earnings pop-up with one upgrade's per-minute value.
/// </summary>
public sealed class UpgradeManager : SceneSingleton<UpgradeManager>
{
    public const int MIN_TIME_AWAY = 60;
    public const int MAX_TIME_AWAY = 7200;
    public const string UPGRADE_LEVEL_KEY = "upgrade_manager_upgrade";
    public const string WHILE_AWAY_TIME_STAMP = "while_away_time_stamp";

    public delegate void UpgradeDelegate(string upgradeName);

    public static event UpgradeDelegate? UpgradeUpgraded;

    readonly Dictionary<string, int> m_upgradeIndex = [];
    readonly List<int> m_upgradeLevel = [];
    readonly List<UpgradeData> m_upgradeData = [];
    bool m_useLocalisedStrings;
    int m_nUpgrades;
    string m_offlineEarningsKey = "";
    bool m_initialised;
    float m_minTimeAway = MIN_TIME_AWAY;
    float m_maxTimeAway = MAX_TIME_AWAY;
    bool m_hasOfflineEarnings;
    string m_lastUpgrade = "";
    VideoRewardButtonSettings? m_offlineEarningsButtonSettings;

    public bool Localised => m_useLocalisedStrings;

    public bool IsConfigured => m_initialised;

    public int Count => m_nUpgrades;

    /// <summary>Seconds that must be exceeded away before earnings are offered.</summary>
    public float MinTimeAway => m_minTimeAway;

    /// <summary>Seconds of absence paid at most.</summary>
    public float MaxTimeAway => m_maxTimeAway;

    protected override void Init()
    {
    }

    /// <summary>Adds an upgrade; false when the name is already registered.</summary>
    public bool Register(string name, UpgradeData asset, int defaultLevel)
    {
        if (!m_upgradeIndex.TryAdd(name, m_nUpgrades))
        {
            Log.Warning("The kit upgrade \"" + name + "\" is already registered.");
            return false;
        }
        m_upgradeLevel.Add(KitSave.GetInt(UPGRADE_LEVEL_KEY, defaultLevel, name));
        m_upgradeData.Add(asset);
        m_nUpgrades++;
        return true;
    }

    public bool Register(string name, UpgradeSettings record, int defaultLevel) => Register(name, UpgradeData.FromSettings(record), defaultLevel);

    public bool RegisterOfflineEarnings(string name, UpgradeData asset, int defaultLevel)
    {
        m_minTimeAway = MIN_TIME_AWAY;
        m_maxTimeAway = MAX_TIME_AWAY;
        m_offlineEarningsKey = name;
        m_hasOfflineEarnings = true;
        return Register(name, asset, defaultLevel);
    }

    public bool RegisterOfflineEarnings(string name, UpgradeSettings record, VideoRewardButtonSettings? buttons, int defaultLevel)
    {
        m_offlineEarningsButtonSettings = buttons;
        // Whole seconds: the milliseconds are divided as integers before becoming a float.
        m_minTimeAway = record.minTimeAway / 1000;
        m_maxTimeAway = record.maxTimeAway / 1000;
        m_offlineEarningsKey = name;
        m_hasOfflineEarnings = true;
        return Register(name, record, defaultLevel);
    }

    public void UpdateUpgrade(string name, UpgradeSettings record)
    {
        if (m_upgradeIndex.TryGetValue(name, out int index))
            m_upgradeData[index] = UpgradeData.FromSettings(record);
    }

    public void Configure(bool useLocalisedStrings)
    {
        m_initialised = true;
        m_useLocalisedStrings = useLocalisedStrings;
        if (m_hasOfflineEarnings)
            OfflineEarningsCheck();
    }

    public bool IsRegistered(string name) => m_upgradeIndex.ContainsKey(name);

    public UpgradeData? GetData(string name) => m_upgradeIndex.TryGetValue(name, out int index) ? m_upgradeData[index] : null;

    public int GetLevel(string name) => m_upgradeIndex.TryGetValue(name, out int index) ? m_upgradeLevel[index] : 0;

    public long GetCost(string name, int level = -1) => GetData(name)?.GetCost(Resolve(name, level)) ?? 0;

    /// <summary>The value with an internal cap applied.</summary>
    public float GetValue(string name, int level = -1) => GetData(name)?.GetValue(Resolve(name, level), true) ?? 0f;

    public bool IsAtLevelCap(string name, int level = -1) => GetData(name)?.IsAtLevelCap(Resolve(name, level)) ?? false;

    public string GetName(string name) => GetData(name)?.GetName(m_useLocalisedStrings) ?? "";

    public int GetOrder(string name) => GetData(name)?.GetOrder() ?? -1;

    public string GetCostFormatted(string name, int level, string numberFormat) =>
        GetData(name)?.GetCostFormatted(Resolve(name, level), numberFormat, m_useLocalisedStrings) ?? "";

    public string GetValueFormatted(string name, int level = -1) =>
        GetData(name)?.GetValueFormatted(Resolve(name, level), m_useLocalisedStrings) ?? "";

    public string GetCostAdLocation(string name) => GetData(name)?.GetRewardAdLocation() ?? "";

    public int GetCantAffordVideoRewardTarget(string name) => GetData(name)?.GetNumberOfUpgradesUnaffordableBeforeFreeOffer() ?? -1;

    public bool GetAdPersists(string name) => GetData(name)?.GetAdPersists() ?? false;

    public int GetGamesPlayedThisBootForVideoReward(string name) => GetData(name)?.GetGamesPlayedThisBootForVideoReward() ?? 0;

    public int GetAttemptsWhilstAvailableBeforeUpgradeHint(string name) => GetData(name)?.GetAttemptsWhilstAvailableBeforeUpgradeHint() ?? -1;

    public bool GetFreeUpgradeAfterUpgrading(string name) => GetData(name)?.GetFreeUpgradeAfterUpgrading() ?? false;

    /// <summary>Raises the level by one; the caller checks the cap. The flag only tells how it was paid.</summary>
    public void Upgrade(string name, bool videoReward = false)
    {
        if (!m_upgradeIndex.TryGetValue(name, out int index))
            return;
        int level = m_upgradeLevel[index] + 1;
        m_upgradeLevel[index] = level;
        KitSave.SetInt(UPGRADE_LEVEL_KEY, level, name);
        SendUpgradeUpgraded(name);
        var schema = new ProgressionSchema(name.ToLowerInvariant());
        schema.SetValue(level);
        Zororuvi.Analytics?.AddEvent(schema);
        m_lastUpgrade = name;
    }

    public static void SendUpgradeUpgraded(string name) => UpgradeUpgraded?.Invoke(name);

    public string GetLastUpgradeType() => m_lastUpgrade;

    public void LastUpgradePurchasedForVideo(string type)
    {
        if (m_lastUpgrade == type)
            m_lastUpgrade = "";
    }

    public void ResetOfflineTime() => KitSave.SetInt(WHILE_AWAY_TIME_STAMP, NowSeconds());

    /// <summary>Opens the offline-earnings pop-up when the time away exceeds the minimum; answers the seconds paid, 0 when none.</summary>
    public int OfflineEarningsCheck()
    {
        int now = NowSeconds();
        int stamp = KitSave.GetInt(WHILE_AWAY_TIME_STAMP, now);
        long away = (long)now - stamp;
        if (away <= m_minTimeAway)
            return 0;
        int paid = away > (long)m_maxTimeAway ? (int)m_maxTimeAway : (int)away;
        if (OfflineEarningsPopUp.IsShowing())
            return 0;
        var popUp = PopUpBase.ShowPopup<OfflineEarningsPopUp>(KitSave.POPUP_FOLDER + nameof(OfflineEarningsPopUp), null);
        popUp?.Configure(paid, GetValue(m_offlineEarningsKey), m_offlineEarningsButtonSettings);
        return popUp != null ? paid : 0;
    }

    protected override void OnPause(bool paused)
    {
        if (!m_hasOfflineEarnings || !m_initialised)
            return;
        if (paused)
            ResetOfflineTime();
        else
            OfflineEarningsCheck();
    }

    int Resolve(string name, int level) => level < 0 ? GetLevel(name) : level;

    // Whole epoch seconds fit a 32-bit integer until 2038, as the saved stamp has always been.
    static int NowSeconds() => (int)(Clock.EpochMilliseconds / 1000);
}
