/*
 * Keeps one upgrade's button in step with the bank, the saved level and the free offer. Money
 * changes call UpdateUI; a restart first lets CheckVideoCount decide the offer, then redraws.
 * OnPressed either spends the offer on an advertisement or buys at m_upgradeCost, the price
 * UpdateUI stored last. m_isFree lives in memory only, while the count of unaffordable restarts is
 * saved per upgrade type.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The start screen's button for one upgrade: it shows the price and what the upgrade gives,
/// greys itself when the player cannot pay, becomes a free offer paid by a rewarded advertisement
/// after the player has been short several restarts in a row, and buys the level.
/// </summary>
public sealed class UpgradeButton : BaseBehaviour
{
    public const string UPGRADE_BUTTON_SELECTED_ANIM = "UpgradeSelected";
    public const string REWARD_LOCATION = "reward_upgrade";

    public UpgradeManager.Type m_type;
    public Text? m_cost;
    public Text? m_level;
    public Button? m_button;
    public SceneObject? m_freeVideo;
    public SceneObject? m_upgradeFTUE;
    public SceneObject? m_upgradeFTUEBloker;
    public SceneObject? m_selectedAnimObject;
    public UIAnimator? m_selectedAnimator;

    int m_upgradeCost;
    bool m_isFree;

    public int UpgradeCost => m_upgradeCost;

    public bool IsFree => m_isFree;

    protected override void OnCreate()
    {
        SimpleBank.MoneyValueChanged += HandleMoneyChanged;
        GameplayEvents.RestartedGame += HandleRestarted;
        if (m_button != null)
            m_button.Clicked += OnPressed;
    }

    protected override void OnStart()
    {
        // An animator found on the selected object wins over the assigned one, which remains the
        // fallback.
        if (m_selectedAnimObject != null)
            m_selectedAnimator = m_selectedAnimObject.GetComponent<UIAnimator>() ?? m_selectedAnimator;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        SimpleBank.MoneyValueChanged -= HandleMoneyChanged;
        GameplayEvents.RestartedGame -= HandleRestarted;
    }

    string TypeName => m_type.ToString();

    public bool UpdateUI()
    {
        var upgrades = UpgradeManager.Instance;
        m_freeVideo?.SetActive(m_isFree);
        m_cost?.SceneObject.SetActive(!m_isFree);
        // OnPressed and CheckFreeVideoAfterUpgrade rely on this stored price, so a level change
        // needs another UpdateUI before they see the new one.
        m_upgradeCost = upgrades.GetCost(upgrades.GetLevel(m_type), m_type);
        if (m_cost != null)
            m_cost.Value = ScreenServices.Money(m_upgradeCost);
        if (m_level != null)
            m_level.Value = m_type switch
            {
                UpgradeManager.Type.CROWD => ScreenServices.Format(LocalisationKeys.UpgradeButton_NumberOfPeople, GameManager.SizeOfMob()),
                UpgradeManager.Type.TIME => ScreenServices.Format(LocalisationKeys.UpgradeButton_TimeInSeconds, upgrades.GetTimeAmount()),
                _ => ScreenServices.Format(LocalisationKeys.UpgradeButton_EarningsPerMinute, upgrades.GetEarningsPerMinute()),
            };
        bool maxed = IsMaxLevel(m_type);
        bool usable = !maxed && (SimpleBank.Instance.Money >= m_upgradeCost || m_isFree);
        if (m_button != null)
            m_button.Interactable = usable;
        m_upgradeFTUE?.SetActive(usable);
        if (maxed && m_cost != null)
            m_cost.Value = ScreenServices.Text(LocalisationKeys.UpgradeButton_MaxedLevel);
        // Where a blocker object exists it replaces the plain hint, which is switched off again
        // here. The blocker shows while the button is usable and until a press outside the free
        // offer saves the flag for this type.
        if (m_upgradeFTUEBloker != null)
        {
            m_upgradeFTUEBloker.SetActive(usable && !GameSave.GetBool(GameKeys.UPGRADE_FTUE_COMPLETED, false, TypeName));
            m_upgradeFTUE?.SetActive(false);
        }
        return usable;
    }

    public void OnPressed()
    {
        ScreenServices.Play(list => list.Upgrade);
        m_selectedAnimator?.PlayAnimation(UPGRADE_BUTTON_SELECTED_ANIM);
        if (m_isFree)
        {
            // The offer is spent before the advertisement is requested. The first callback grants
            // and saves the level without taking money; the second only redraws, so the offer does
            // not return.
            m_isFree = false;
            RewardAds.Show(REWARD_LOCATION, () =>
            {
                UpgradeManager.Instance.Upgrade(m_type);
                Orvane.Save();
                UpdateUI();
            }, () => UpdateUI());
            return;
        }
        GameSave.SetBool(GameKeys.UPGRADE_FTUE_COMPLETED, true, TypeName);
        // The press is checked against the balance again, because the button's state dates from
        // the last UpdateUI.
        if (SimpleBank.Instance.Money < m_upgradeCost)
        {
            if (m_button != null)
                m_button.Interactable = false;
            return;
        }
        // Copied first because Upgrade raises events, and an UpdateUI run during them would
        // replace m_upgradeCost with the next level's price.
        int paid = m_upgradeCost;
        UpgradeManager.Instance.Upgrade(m_type);
        SimpleBank.Instance.Purchase(paid);
        // The level and its price reach the disk together, so a game ended now keeps both or neither.
        Orvane.Save();
        // Has to precede UpdateUI, which draws the button from the m_isFree set here.
        CheckFreeVideoAfterUpgrade();
        UpdateUI();
    }

    /// <summary>
    /// For CROWD the setting is a number of shoppers and is compared with the crowd's size; for
    /// TIME it is a level. With a cap of 30 shoppers and a starting crowd of 5,
    /// UpgradeManager.MaxCrowdLevel gives level 26. Missing settings make the cap 0, which a TIME
    /// level of 1 already reaches. EARNINGS has no cap.
    /// </summary>
    public static bool IsMaxLevel(UpgradeManager.Type type)
    {
        var upgrades = UpgradeManager.Instance;
        var settings = GameSave.Settings?.upgradeSettings;
        return type switch
        {
            UpgradeManager.Type.CROWD => GameManager.SizeOfMob() >= (settings?.crowd?.maxLevel ?? 0),
            UpgradeManager.Type.TIME => upgrades.GetLevel(type) >= (settings?.time?.maxLevel ?? 0),
            UpgradeManager.Type.EARNINGS => false,
            _ => upgrades.GetLevel(type) >= 0,
        };
    }

    /// <summary>
    /// EARNINGS reads its limit from the offline settings. Missing settings give 9999, which puts
    /// the free offer practically out of reach.
    /// </summary>
    public static int GetShowUntilFree(UpgradeManager.Type type)
    {
        var settings = GameSave.Settings?.upgradeSettings;
        return type switch
        {
            UpgradeManager.Type.CROWD => settings?.crowd?.timesShownCantAffordUntilFree ?? 9999,
            UpgradeManager.Type.TIME => settings?.time?.timesShownCantAffordUntilFree ?? 9999,
            UpgradeManager.Type.EARNINGS => settings?.offline?.timesShownCantAffordUntilFree ?? 9999,
            _ => 9999,
        };
    }

    public static bool GetShowAfterUpgradee(UpgradeManager.Type type)
    {
        var settings = GameSave.Settings?.upgradeSettings;
        return type switch
        {
            UpgradeManager.Type.CROWD => settings?.crowd?.freeUpgradeAfterUpgrading ?? false,
            UpgradeManager.Type.TIME => settings?.time?.freeUpgradeAfterUpgrading ?? false,
            UpgradeManager.Type.EARNINGS => settings?.offline?.freeUpgradeAfterUpgrading ?? false,
            _ => false,
        };
    }

    /// <summary>
    /// Prices the level afresh instead of trusting m_upgradeCost. The comparison is strict: with a
    /// limit of 3, the fourth unaffordable restart in a row makes the offer and sets the count to
    /// 0. Later short restarts count from 1 again but leave the offer standing; being able to pay
    /// withdraws it and clears the count.
    /// </summary>
    public void CheckVideoCount()
    {
        var upgrades = UpgradeManager.Instance;
        int cost = upgrades.GetCost(upgrades.GetLevel(m_type), m_type);
        if ((float)SimpleBank.Instance.Money >= cost)
        {
            m_isFree = false;
            GameSave.SetInt(GameKeys.UPGRADE_UNAFFORDABLE_COUNT, 0, TypeName);
            return;
        }
        int count = GameSave.GetInt(GameKeys.UPGRADE_UNAFFORDABLE_COUNT, 0, TypeName) + 1;
        if (count > GetShowUntilFree(m_type))
        {
            m_isFree = true;
            count = 0;
        }
        GameSave.SetInt(GameKeys.UPGRADE_UNAFFORDABLE_COUNT, count, TypeName);
    }

    public void CheckFreeVideoAfterUpgrade() =>
        m_isFree = SimpleBank.Instance.Money < m_upgradeCost && GetShowAfterUpgradee(m_type);

    void HandleMoneyChanged(long balance) => UpdateUI();

    void HandleRestarted()
    {
        // The offer is decided before the redraw, since a free level makes the button usable, and
        // so sends the event, even without the money.
        CheckVideoCount();
        if (UpdateUI())
            GameplayEvents.SendCanAfforUpgradeButtonEvent();
    }
}
