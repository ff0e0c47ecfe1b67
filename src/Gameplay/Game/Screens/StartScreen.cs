using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The home screen, at launch and after every claimed run: it banks the last run's takings,
/// restarts a completed store's progress, shows the upgrade buttons, and starts a run when the
/// player touches the screen anywhere outside a control.
/// </summary>
public sealed class StartScreen : StackScreen
{
    public const string ANIM_START_OUT = "StartOut";

    public SceneObject? m_bonusLevelPopup;
    public SceneObject? m_noAdsButton;
    public SceneObject? m_settingsButton;
    public SceneObject? m_upgradeButtons;
    public SceneObject? m_coinWidget;
    public Transform? m_crossPromoAmbientContainer;
    public SceneObject? m_forceUpgrade;

    bool m_startPressed;
    int m_affordableButtonCounter;

    /// <summary>True once a start was accepted.</summary>
    public bool StartPressed => m_startPressed;

    protected override void OnCreate()
    {
        m_forceUpgrade?.SetActive(false);
        m_affordableButtonCounter = 0;
        GameplayEvents.CanAfforUpgradeButton += GameplayEvents_CantAfforUpgradeButton;
        GameplayEvents.UpgradedButton += HandleUpgraded;
        UIEvents.SubscriptionClosed += HandleSubscriptionClosed;
        StartRoutine(OpeningRoutine());
    }

    protected override void OnDestroy()
    {
        GameplayEvents.CanAfforUpgradeButton -= GameplayEvents_CantAfforUpgradeButton;
        GameplayEvents.UpgradedButton -= HandleUpgraded;
        UIEvents.SubscriptionClosed -= HandleSubscriptionClosed;
    }

    /// <summary>True when the pointer is over an interface element (a button, a pop-up), where a touch is not a start.</summary>
    public static bool IsPointerOverSceneObject() => PointerEvents.IsPointerOverInterface();

    public void StartGame()
    {
        if (!GameManager.Instance.CheckCanPlay() || m_startPressed)
            return;
        m_startPressed = true;
        if (m_uiAnimator != null && m_uiAnimator.HasAnimationStateWithName(ANIM_START_OUT) && m_uiAnimator.GetAnimator() is { Enabled: true })
            m_uiAnimator.PlayAnimation(ANIM_START_OUT, ShowGameScreen);
        else
            ShowGameScreen();
    }

    static void ShowGameScreen() => GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAMEPLAY_SCREEN, false);

    IEnumerator OpeningRoutine()
    {
        m_startPressed = false;
        bool tutorial = GameManager.FTUEIsActive();
        if (tutorial)
        {
            m_noAdsButton?.SetActive(false);
            m_settingsButton?.SetActive(false);
            m_upgradeButtons?.SetActive(false);
            m_coinWidget?.SetActive(false);
        }
        var counters = ResourcesManager.Instance;
        long money = counters.GetResource(GameManager.CURRENT_SHOPPING);
        if (money > 0 && !tutorial)
            SimpleBank.Instance.AddMoney(money);
        counters.OverrideValue(GameManager.CURRENT_SHOPPING, 0);
        Orvane.Save();
        if (GameSave.GetBool(GameKeys.LEVEL_COMPLETE, false))
        {
            counters.OverrideValue(GameManager.GAME_BANK, 0);
            GameSave.SetBool(GameKeys.LEVEL_COMPLETE, false);
        }
        bool bonus = GameManager.Instance.CurrentLevelIsBonusLevel();
        m_bonusLevelPopup?.SetActive(bonus);
        StartRoutine(InputRoutine());
        Zororuvi.Rating?.TryShowRatingPopUp();
        ScreenServices.TrySpecialOffer(Monetisation.SpecialOfferLocations.LOCATION_HOME);
        TryMarket(market => market.TryShowGameSubscriptionPopUp());
        yield return null;
        if (!bonus && m_crossPromoAmbientContainer != null)
            TryCrossPromotion(m_crossPromoAmbientContainer);
    }

    // A press the can-play check refused leaves the screen waiting for the next one.
    IEnumerator InputRoutine()
    {
        while (!m_startPressed)
        {
            if ((Pointer.IsDown || Pointer.WentDown) && !IsPointerOverSceneObject() && !PopUpBase.IsTherePopupActive())
                StartGame();
            yield return null;
        }
    }

    void GameplayEvents_CantAfforUpgradeButton()
    {
        var gameplay = GameSave.Settings?.gameplaySettings;
        if (gameplay is not { forcedUpgradeTutorialActive: true })
            return;
        m_affordableButtonCounter++;
        if (m_affordableButtonCounter < 3)
            return;
        int drops = GameSave.GetInt(GameKeys.ALL_UNAFFORDABLE_COUNTER, 0) + 1;
        GameSave.SetInt(GameKeys.ALL_UNAFFORDABLE_COUNTER, drops);
        if (drops <= gameplay.forcedUpgradeIfNotUpgradedInxDrops)
            return;
        GameSave.SetInt(GameKeys.ALL_UNAFFORDABLE_COUNTER, 0);
        m_forceUpgrade?.SetActive(true);
    }

    void HandleUpgraded()
    {
        m_forceUpgrade?.SetActive(false);
        m_affordableButtonCounter = 0;
    }

    void HandleSubscriptionClosed()
    {
        if (ScreenServices.Subscribed)
            GameManager.Instance.ResetGame(true);
    }

    static void TryMarket(Func<MarketAccess, bool> ask)
    {
        try
        {
            if (Zororuvi.Market is { } market)
                ask(market);
        }
        catch (MissingModuleException)
        {
            // Without the store's module there is no offer to show.
        }
    }

    static void TryCrossPromotion(Transform container)
    {
        try
        {
            Zororuvi.CrossPromotion?.TryShowCrossPromotionAmbient(container);
        }
        catch (MissingModuleException)
        {
            // Without the cross-promotion module the start screen simply shows no promotion.
        }
    }
}
