/*
 * Drives one upgrade's button from UpgradeManager's curves, SimpleBank's balance and counters
 * saved per m_type. OnStart counts the showing and may turn the button into a video offer, then
 * UpdateUI draws it; later money changes only redraw. OnPressed either buys with money or starts
 * the video, whose success arrives in OnVideoWatched. m_costType decides which of the two applies,
 * and it must be set before UpdateUI runs, because UpdateUI leaves the button's switch and
 * animation alone during an offer.
 */
using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.Kit;

/// <summary>
/// One button per kit upgrade: shows name, level, cost and value, buys the next level with money,
/// hints at an affordable upgrade with an arrow, and after enough unaffordable showings in a row
/// offers the next level for a rewarded video instead.
/// </summary>
public sealed class UpgradeButton : BaseBehaviour
{
    public enum CostType
    {
        MONEY = 0,
        VIDEO = 1,
    }

    public const string ANIM_DEFAULT = "Default";
    public const string ANIM_VIDEOREWARD = "VideoReward";
    public const string ANIM_DISABLED = "Disabled";
    public const string ANIM_MAX = "Max";
    public const string ANIM_PRESS = "Press";
    /// <summary>
    /// Passed to Destroy as its delay, so it is how long the press effect lasts.
    /// </summary>
    public const float VFX_PRESS_SPAWN_TIME = 1f;
    /// <summary>
    /// Counts starts at which the balance covered the next level; a money purchase sets it back to
    /// 0. UpdateUI weighs it against the hint threshold.
    /// </summary>
    public const string AFFORD_KEY = "upgrade_afford_cost";
    /// <summary>
    /// Counts starts at which the next level was too dear. It returns to 0 when a start finds it
    /// affordable, after a purchase or a watched video, and at game start for an offer that does
    /// not persist.
    /// </summary>
    public const string UNAFFORD_KEY = "upgrade_unafford_cost";
    public const string PURCHASED_KEY = "upgrade_purchased";
    public const string MAX_TEXT = "UpgradeButtons.Max";

    public string m_type = "";
    public string m_levelString = "Level {0}";
    public TextSlot? m_level;
    public TextSlot m_cost = new();
    public TextSlot m_name = new();
    public TextSlot? m_value;
    public ButtonSlot m_button = new();
    public SceneObject? m_FTUEUpgradeArrow;
    public UIAnimator? m_uiAnimator;
    public Template? m_onPressVFX;
    public string m_costValueFormat = "";

    /// <summary>
    /// The price as last read by UpdateUI or PrepareVideoOffer; OnPressed charges this amount, so
    /// it must be refreshed whenever the level changes.
    /// </summary>
    long m_upgradeCost;
    /// <summary>
    /// Becomes VIDEO in OfferVideo and returns to MONEY only in OnVideoWatched.
    /// </summary>
    CostType m_costType = CostType.MONEY;

    public CostType Cost => m_costType;

    public long UpgradeCost => m_upgradeCost;

    static UpgradeManager Registry => UpgradeManager.Instance;

    static long Balance => SimpleBank.Instance.Money;

    protected override void OnCreate()
    {
        SimpleBank.MoneyValueChanged += OnMoneyChanged;
        GameplayEvents.GameStarted += OnGameStarted;
        m_name.Text = Registry.GetName(m_type);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SimpleBank.MoneyValueChanged -= OnMoneyChanged;
        GameplayEvents.GameStarted -= OnGameStarted;
    }

    protected override void OnStart()
    {
        // The steps below come before UpdateUI on purpose: it formats with the localised level
        // string, reads the count just raised, and must already see VIDEO or it would disable a
        // button the player cannot afford.
        SetOrder();
        if (Registry.Localised)
            m_levelString = KitSave.Localised(m_levelString);
        if (Balance >= Registry.GetCost(m_type))
            KitSave.Increment(AFFORD_KEY, m_type, 1);
        if (Registry.GetCostAdLocation(m_type).Length > 0)
            PrepareVideoOffer();
        UpdateUI();
    }

    public void OnReEnable() => UpdateUI();

    void OnMoneyChanged(long balance) => UpdateUI();

    public void SetOrder()
    {
        int order = Registry.GetOrder(m_type);
        // A negative order, which an unregistered name also gives, leaves the button where its
        // parent has it.
        if (order >= 0)
            Transform.SetSiblingIndex(order);
    }

    public bool IsAtLevelCap() => Registry.IsAtLevelCap(m_type);

    void PrepareVideoOffer()
    {
        // Missing statistics count as 0 plays. Below the required number the method leaves early,
        // so such showings do not add to the unaffordable count either.
        int played = Zororuvi.Core?.GetUseStats()?.GetNumberOfPlaysThisBoot() ?? 0;
        if (played < Registry.GetGamesPlayedThisBootForVideoReward(m_type))
            return;
        m_upgradeCost = Registry.GetCost(m_type);
        if (Balance >= m_upgradeCost)
        {
            KitSave.SetInt(UNAFFORD_KEY, 0, m_type);
            return;
        }
        int shown = KitSave.Increment(UNAFFORD_KEY, m_type, 1);
        int target = Registry.GetCantAffordVideoRewardTarget(m_type);
        // A target of 0 offers at the first unaffordable showing and a negative one never does.
        // The offer itself does not clear the count, so later showings can offer again until
        // something resets it.
        if (target >= 0 && shown >= target)
            OfferVideo();
    }

    void OfferVideo()
    {
        m_uiAnimator?.PlayAnimation(ANIM_VIDEOREWARD);
        m_costType = CostType.VIDEO;
        // The balance is short whenever an offer is made, so the money rule would have the button
        // switched off.
        m_button.Interactable = true;
        KitSave.CountRewardOffer();
    }

    public void UpdateUI()
    {
        int level = Registry.GetLevel(m_type);
        // Levels are stored from 0 and shown from 1: stored level 0 reads "Level 1" with the
        // default string.
        if (m_level != null)
            m_level.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, m_levelString, level + 1);
        m_upgradeCost = Registry.GetCost(m_type, level);
        m_cost.Text = Registry.GetCostFormatted(m_type, level, m_costValueFormat.Length > 0 ? m_costValueFormat : "#,##0");
        if (m_value != null)
            m_value.Text = Registry.GetValueFormatted(m_type, level);
        bool affordable = Balance >= m_upgradeCost;
        bool capped = IsAtLevelCap();
        if (m_FTUEUpgradeArrow != null)
        {
            if (capped)
            {
                m_FTUEUpgradeArrow.SetActive(false);
            }
            else
            {
                int count = KitSave.GetInt(AFFORD_KEY, 0, m_type);
                int threshold = Registry.GetAttemptsWhilstAvailableBeforeUpgradeHint(m_type);
                // Below the threshold, or without one, the arrow points only at an affordable
                // upgrade never yet bought with money. Once the count reaches the threshold it
                // returns even for earlier buyers: with threshold 3 and a past purchase, count 2
                // hides it and count 3 shows it. During a video offer that second case leaves the
                // arrow as it is.
                if (threshold == -1 || count < threshold || !affordable)
                    m_FTUEUpgradeArrow.SetActive(affordable && !KitSave.GetBool(PURCHASED_KEY, false, m_type));
                else if (m_costType != CostType.VIDEO)
                    m_FTUEUpgradeArrow.SetActive(true);
            }
        }
        // Tested before the video case, so reaching the cap replaces a standing offer with the
        // maximum display.
        if (capped)
        {
            ShowMaximum();
            return;
        }
        if (m_costType == CostType.VIDEO)
            return;
        m_button.Interactable = affordable;
        m_uiAnimator?.PlayAnimation(affordable ? ANIM_DEFAULT : ANIM_DISABLED);
    }

    void ShowMaximum()
    {
        string max = KitSave.Localised(MAX_TEXT);
        if (m_level != null)
            m_level.Text = max;
        m_cost.Text = max;
        m_button.Interactable = false;
        m_uiAnimator?.PlayAnimation(ANIM_MAX);
    }

    /// <summary>
    /// Compares with m_upgradeCost, so after a level change UpdateUI has to run first.
    /// </summary>
    void PlayDefaultState() => m_uiAnimator?.PlayAnimation(Balance >= m_upgradeCost ? ANIM_DEFAULT : ANIM_DISABLED);

    public void PlayPressAnim() => m_uiAnimator?.PlayAnimation(ANIM_PRESS, PlayDefaultState);

    public void OnPressed()
    {
        if (IsAtLevelCap())
        {
            m_button.Interactable = false;
            return;
        }
        if (m_costType == CostType.VIDEO)
        {
            KitSave.ShowRewardAd(Registry.GetCostAdLocation(m_type), OnVideoWatched, UpdateUI);
            return;
        }
        // The level rises only once the bank has accepted the payment; a refusal just switches the
        // button off until the next UpdateUI.
        if (!SimpleBank.Instance.Purchase(m_upgradeCost))
        {
            m_button.Interactable = false;
            return;
        }
        KitSave.OneShot(list => list.UpgradeButton);
        KitSave.SetInt(AFFORD_KEY, 0, m_type);
        SpawnPressEffect();
        // Must precede UpdateUI, which reads the new level's price, and the cap checks below.
        Registry.Upgrade(m_type, false);
        KitSave.SetInt(UNAFFORD_KEY, 0, m_type);
        if (!KitSave.GetBool(PURCHASED_KEY, false, m_type))
            KitSave.SetBool(PURCHASED_KEY, true, m_type);
        UpdateUI();
        if (m_uiAnimator != null)
        {
            if (IsAtLevelCap())
                ShowMaximum();
            else
                PlayDefaultState();
        }
        // Offers a video straight after a purchase, without regard to the showing count or games
        // played. With 150 in the bank, a price of 100 and a next price of 120, the 50 left falls
        // short and the offer appears. It follows UpdateUI so that the disabled state does not
        // replace it.
        if (!IsAtLevelCap() && Balance < Registry.GetCost(m_type) && Registry.GetFreeUpgradeAfterUpgrading(m_type) && Registry.GetCostAdLocation(m_type).Length > 0)
            OfferVideo();
    }

    void OnVideoWatched()
    {
        KitSave.SetInt(UNAFFORD_KEY, 0, m_type);
        // A video is a purchase too: it cannot take the upgrade past its cap. A video watched to
        // the end still pays when its screen closed meanwhile; only the button's own display goes.
        if (!IsAtLevelCap())
            Registry.Upgrade(m_type, true);
        if (!IsAlive)
            return;
        // Set before UpdateUI, which would otherwise return early and leave the button in its
        // offer state.
        m_costType = CostType.MONEY;
        UpdateUI();
        PlayDefaultState();
        SpawnPressEffect();
    }

    void OnGameStarted()
    {
        // An ignored offer has to be earned again from a count of 0, unless the upgrade's settings
        // let it persist.
        if (m_costType == CostType.VIDEO && !Registry.GetAdPersists(m_type))
            KitSave.SetInt(UNAFFORD_KEY, 0, m_type);
    }

    void SpawnPressEffect()
    {
        if (m_onPressVFX == null)
            return;
        var effect = m_onPressVFX.Instantiate(Transform);
        effect.SetActive(true);
        SceneObject.Destroy(effect, VFX_PRESS_SPAWN_TIME);
    }
}
