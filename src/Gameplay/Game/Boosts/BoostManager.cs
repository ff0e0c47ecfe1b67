using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Game;

/// <summary>
/// The boost an audio advertisement grants for the rest of a run: its amounts from the remote
/// settings, the order in which kinds are offered, the kind offered next and the one running.
/// </summary>
public sealed class BoostManager : SceneSingleton<BoostManager>
{
    /// <summary>Boost kinds; the order differs from the upgrade types'.</summary>
    public enum Boost
    {
        EARNINGS = 0,
        CROWD = 1,
        TIME = 2,
    }

    List<Boost> m_availableBoosts = [];
    bool m_isBoostActive;

    public Boost ActiveBoost { get; set; }

    public Boost NextBoost { get; set; }

    /// <summary>Earnings multiplier of an EARNINGS boost.</summary>
    public float EarningsBoost { get; private set; }

    /// <summary>Multiplier in force now: 1 unless an EARNINGS boost runs.</summary>
    public float CurrentEarningsBoost { get; private set; } = 1f;

    /// <summary>Seconds a TIME boost adds to the countdown.</summary>
    public float TimeBoost { get; private set; }

    /// <summary>Shoppers a CROWD boost adds.</summary>
    public int CrowdBoost { get; private set; }

    public bool IsBoostActive => m_isBoostActive;

    /// <summary>The kinds on offer; empty when the settings name no known reward type.</summary>
    public IReadOnlyList<Boost> AvailableBoosts => m_availableBoosts;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsAlive)
            return;
        GameSettingsEvents.GameSettingsUpdated += InitBoosts;
        GameplayEvents.RestartedGame += BoostExpired;
    }

    protected override void OnDestroy()
    {
        GameSettingsEvents.GameSettingsUpdated -= InitBoosts;
        GameplayEvents.RestartedGame -= BoostExpired;
        base.OnDestroy();
    }

    protected override void Init()
    {
        InitBoosts();
        if (m_availableBoosts.Count > 0)
            NextBoost = m_availableBoosts[0];
    }

    /// <summary>Rereads the amounts and rebuilds the list of kinds; runs again after every settings download.</summary>
    public void InitBoosts()
    {
        var audioMob = GameSave.Settings?.audioMobSettings;
        var amounts = audioMob?.boostSettings;
        EarningsBoost = amounts?.earningsBoost ?? 0f;
        TimeBoost = (amounts?.timeBoost ?? 0) / 1000f;
        CrowdBoost = amounts?.crowdBoost ?? 0;
        m_availableBoosts = [];
        switch (audioMob?.rewardType)
        {
            case "cycle":
                m_availableBoosts.AddRange([Boost.EARNINGS, Boost.CROWD, Boost.TIME]);
                m_availableBoosts.Shuffle();
                break;
            case "time":
                m_availableBoosts.Add(Boost.TIME);
                break;
            case "earnings":
                m_availableBoosts.Add(Boost.EARNINGS);
                break;
            case "crowd":
                m_availableBoosts.Add(Boost.CROWD);
                break;
        }
    }

    public void ActivateNextBoost()
    {
        ActiveBoost = NextBoost;
        if (ActiveBoost == Boost.EARNINGS)
            CurrentEarningsBoost = EarningsBoost;
        GameplayEvents.SendBoostActivatedEvent(ActiveBoost);
        m_isBoostActive = true;
    }

    public void BoostFinished(bool cancelled)
    {
        if (!m_isBoostActive)
            return;
        if (ActiveBoost == Boost.EARNINGS)
            CurrentEarningsBoost = 1f;
        if (cancelled)
            GameplayEvents.SendBoostCancelledEvent(ActiveBoost);
        m_isBoostActive = false;
    }

    public void BoostExpired()
    {
        BoostFinished(false);
        SetNextBoost();
    }

    /// <summary>Moves the offer one kind on, wrapping; with no kinds on offer the offer stays as it is.</summary>
    public void SetNextBoost()
    {
        if (m_availableBoosts.Count == 0)
            return;
        int i = m_availableBoosts.IndexOf(NextBoost);
        NextBoost = m_availableBoosts[i + 1 < m_availableBoosts.Count ? i + 1 : 0];
    }

    /// <summary>The earnings label: "x1.5", "x2".</summary>
    public static string FormatEarningsBoost(float earningsBoost) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0:0.##}", earningsBoost);

    /// <summary>The time label: "+15s", with a half going to the even neighbour.</summary>
    public static string FormatTimeBoost(float timeBoost) =>
        "+" + ((int)MathF.Round(timeBoost, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
}
