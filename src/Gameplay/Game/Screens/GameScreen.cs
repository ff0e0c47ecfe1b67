/*
 * Carries a run's interface from creation to the closing fade. OnCreate subscribes to the gameplay
 * events and samples the tutorial flag, which then picks the path: a tutorial run is paused behind
 * an overlay until HideFTUE releases it, while a normal run arms its countdown in OnStart and
 * holds it. Both paths lead to ReadyGo, which starts the game. When the countdown ends, TimeOut
 * only announces it; the banner, the blackout and the exit animation are separate public calls.
 */
using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The screen of a run: the countdown from the TIME upgrade, held until the run starts; the
/// tutorial overlay and hints of the first run; the time-out and shop-empty banners; the
/// blackout of the end-of-run sequence; the boost indicators and the store's progress bar.
/// </summary>
public sealed partial class GameScreen : StackScreen, IGameScreen
{
    /// <summary>
    /// Animation state names, which must match the states in the animators. A name without a state
    /// raises no error: ScreenServices.PlayAnimation skips it and runs its callback at once.
    /// </summary>
    public const string ANIM_INTRO = "Intro";
    public const string ANIM_BLACKOUT = "blackout";
    public const string ANIM_WHITEOUT = "whiteout";
    public const string ANIM_FTUE_POPUP = "FTUEpopup2";
    public const string ANIM_TIMEOUT = "Timeoutanim";
    public const string ANIM_SCREEN_OUT = "GameScreenOut";
    public const string ANIM_PULSE = "pulse";

    public SupermarketTimerWidget? m_timerWidget;
    public UIAnimator? m_timeOut;
    public UIAnimator? m_blackout;
    public Transform? m_unitHUDsRoot;
    public UIAnimator? m_ftue;
    public SceneObject? m_ftueTapToContinueText;
    public Text? m_ftueTitle;
    public UIAnimator? m_timeOutAnim;
    public Text? m_timeText;
    public UIAnimator? m_FTUETextAnimator;
    public SceneObject? m_goodJobMessage;
    public SceneObject? m_controlFTUE;
    public Button? m_ftueContinueButton;
    public SceneObject? m_levelBar;
    public Template? m_specialItemTextModel;
    public Button? m_audioAdButtonHigh;
    public Button? m_audioAdButtonLow;
    public SceneObject? m_earningsBoostIndicator;
    public SceneObject? m_timeBoostIndicator;
    public SceneObject? m_audioPlayingIndicator;
    public ReadyGo? m_readyGo;

    /// <summary>
    /// Sampled once in OnCreate, so OnStart takes the same branch that OnCreate prepared.
    /// </summary>
    bool m_ftueActive;
    bool m_audioAdRunning;

    /// <summary>This run is the tutorial run.</summary>
    public bool FtueActive => m_ftueActive;

    /// <summary>Seconds of the run's countdown: the TIME upgrade's, in whole seconds.</summary>
    public static int RunSeconds()
    {
        var time = GameSave.Settings?.upgradeSettings?.time;
        // Without settings the countdown has no length.
        if (time == null)
            return 0;
        // Both divisions drop the remainder before the multiplication, and level 1 adds nothing.
        // With 30000 and 2500 at level 3 the result is 30 + 2 * 2 = 34, not 35.
        return time.initialTime / 1000 + time.timeIncreasePerLevel / 1000 * (UpgradeManager.Instance.GetLevel(UpgradeManager.Type.TIME) - 1);
    }

    protected override void OnCreate()
    {
        // These events are static and would keep a destroyed screen reachable, so each
        // subscription here needs its counterpart in OnDestroy.
        GameplayEvents.ShowFTUEText += HandleShowFTUEText;
        GameplayEvents.GameStarted += HandleGameStarted;
        GameplayEvents.FTUEGoodJobMessage += HandleGoodJob;
        GameplayEvents.SpecialItemPicked += HandleSpecialItemPicked;
        GameplayEvents.AllItemsPicked += HandleAllItemsPicked;
        GameplayEvents.BoostActivated += HandleBoostActivated;
        GameplayEvents.BoostCancelled += HandleBoostCancelled;
        GameplayEvents.AudioAdPlayback += HandleAudioAdPlayback;
        m_ftueActive = GameManager.FTUEIsActive();
        m_timeOutAnim?.SceneObject.SetActive(false);
        if (m_ftueContinueButton != null)
            m_ftueContinueButton.Clicked += HideFTUE;
        if (!m_ftueActive)
        {
            m_ftue?.SceneObject.SetActive(false);
            m_controlFTUE?.SetActive(true);
        }
        else
        {
            // The game stays paused until HideFTUE, the counterpart of this call.
            GameManager.Instance.PauseGame();
            m_ftue?.SceneObject.SetActive(true);
            // The prompt and the button are switched off before the animation is requested,
            // because the callback that switches them on may run inside PlayAnimation when there
            // is nothing to play.
            m_ftueTapToContinueText?.SetActive(false);
            if (m_ftueContinueButton != null)
                m_ftueContinueButton.Interactable = false;
            ScreenServices.PlayAnimation(m_ftue, ANIM_FTUE_POPUP, () =>
            {
                if (m_ftueContinueButton != null)
                    m_ftueContinueButton.Interactable = true;
                m_ftueTapToContinueText?.SetActive(true);
            });
        }
    }

    protected override void OnStart()
    {
        m_timeOut?.SceneObject.SetActive(false);
        if (m_unitHUDsRoot != null)
            GameManager.Instance.RegisterUnitHUDsRoot(m_unitHUDsRoot);
        GameManager.Instance.RegisterGameScreen(this);
        if (m_ftueActive)
        {
            m_timerWidget?.SceneObject.SetActive(false);
        }
        else
        {
            // The countdown is armed and then paused before ReadyGo plays. ReadyGo starts the game
            // from inside Play when it has no animation, so a pause placed after it could stop a
            // run already under way.
            m_timerWidget?.StartCountDown(RunSeconds(), TimeOut);
            m_timerWidget?.PauseTimer();
            PlaceAudioAdButton();
            m_readyGo?.Play();
        }
        m_levelBar?.SetActive(!GameManager.Instance.CurrentLevelIsBonusLevel());
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        GameplayEvents.ShowFTUEText -= HandleShowFTUEText;
        GameplayEvents.GameStarted -= HandleGameStarted;
        GameplayEvents.FTUEGoodJobMessage -= HandleGoodJob;
        GameplayEvents.SpecialItemPicked -= HandleSpecialItemPicked;
        GameplayEvents.AllItemsPicked -= HandleAllItemsPicked;
        GameplayEvents.BoostActivated -= HandleBoostActivated;
        GameplayEvents.BoostCancelled -= HandleBoostCancelled;
        GameplayEvents.AudioAdPlayback -= HandleAudioAdPlayback;
        ScreenServices.Stop(9);
    }

    /// <summary>Dismisses the tutorial overlay once its animation has finished.</summary>
    public void HideFTUE()
    {
        // The visible prompt doubles as the sign that the opening animation is over; an earlier
        // call returns and leaves the game paused.
        if (m_ftueTapToContinueText is not { ActiveSelf: true })
            return;
        GameManager.Instance.UnpauseGame();
        m_ftue?.SceneObject.SetActive(false);
        m_controlFTUE?.SetActive(true);
        m_readyGo?.Play();
    }

    /// <summary>The countdown reached zero.</summary>
    public void TimeOut()
    {
        // A running audio advertisement outlasts the countdown, so its playing indicator takes the
        // place of the time boost one before the event goes out.
        if (m_audioAdRunning)
        {
            m_audioPlayingIndicator?.SetActive(true);
            m_timeBoostIndicator?.SetActive(false);
        }
        GameplayEvents.SendTimeOutEvent();
    }

    public void ShowTimeOut()
    {
        if (m_timeOut == null)
            return;
        // Activation comes first because PlayAnimation refuses an object that is not active in the
        // hierarchy.
        m_timeOut.SceneObject.SetActive(true);
        ScreenServices.PlayAnimation(m_timeOut, ANIM_INTRO);
        ScreenServices.Stop(9);
        ScreenServices.Play(list => list.LevelComplete, 10);
    }

    public void ShowAllItemsCllectedOut()
    {
        // Reuses the time-out banner with another text, then follows the same path for animation
        // and sound. Without a lookup the banner still appears, with the text it has.
        if (m_timeOut?.SceneObject.GetComponentInChildren<UITextLookup>() is { } lookup)
        {
            lookup.Enabled = false;
            lookup.SetLocalisedText(ScreenServices.Text(LocalisationKeys.GameScreen_ShopEmpty));
        }
        ShowTimeOut();
    }

    public void HideTimeOut()
    {
        m_timeOut?.SceneObject.SetActive(false);
        m_timeBoostIndicator?.SetActive(false);
    }

    /// <summary>
    /// Runs the callback between the two animations, while the screen is covered, so what it
    /// changes is not seen changing. If the blackout cannot play, the callback still runs, at once.
    /// </summary>
    public void PlayBlackoutAnim(Action finished)
    {
        m_blackout?.SceneObject.SetActive(true);
        ScreenServices.PlayAnimation(m_blackout, ANIM_BLACKOUT, () =>
        {
            finished();
            ScreenServices.PlayAnimation(m_blackout, ANIM_WHITEOUT);
        });
    }

    public void HideAnimation() => ScreenServices.PlayAnimation(m_uiAnimator, ANIM_SCREEN_OUT);

    /// <summary>Shows the last seconds' number, from the countdown's latest timed action.</summary>
    public void TimeOutAnim()
    {
        if (m_timeOutAnim == null)
            return;
        m_timeOutAnim.SceneObject.SetActive(true);
        // ActionTime is static and shared with the timer widget, so the number is the one current
        // at the moment of this call.
        if (m_timeText != null)
            m_timeText.Value = SupermarketTimerWidget.ActionTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Hiding is left to the callback; if the animation cannot play, the number is hidden again
        // immediately.
        ScreenServices.PlayAnimation(m_timeOutAnim, ANIM_TIMEOUT, () => m_timeOutAnim.SceneObject.SetActive(false));
    }
}
