/*
 * Runs one payout choice from Config to the success callback. Config hides the buttons and starts
 * two independent delays, one revealing the double or triple button and one the collect button. A
 * press stores its type in m_rewardPressed; collect then goes straight to Close, while double and
 * triple hand Close to the reward ad. Close updates the saved ignore count, which decides the
 * offer in a later Config, and reports the result.
 */
using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Kit;

/// <summary>
/// The collect, double and triple block: collect pays the amount once; double or triple pay two or
/// three times for a rewarded video. Triple is offered after the double has been passed over
/// often enough.
/// </summary>
public sealed class VideoEarningsButtons : BaseBehaviour
{
    /// <summary>
    /// The numbers are also the multipliers: Close passes the pressed value cast to int, so
    /// renumbering would change what the callback receives.
    /// </summary>
    public enum ButtonTypePressed
    {
        COLLECT = 1,
        DOUBLE = 2,
        TRIPLE = 3,
    }

    public const string IGNORE_COUNT_KEY = "double_button_ignore_count";
    public const string COLLECT_TEXT = "Generic.CollectButton";
    public const string DOUBLE_TEXT = "Generic.DoubleButton";
    public const string TRIPLE_TEXT = "Generic.TripleButton";

    public ButtonConfig m_doubleButton = new();
    public ButtonConfig m_tripleButton = new();
    public ButtonConfig m_collectButton = new();

    long m_amount;
    ButtonTypePressed m_rewardPressed;
    ButtonTypePressed m_videoRewardTryingToShow = ButtonTypePressed.DOUBLE;
    /// <summary>
    /// Called from Close for collect too, with a multiplier of 1, not only after a video.
    /// </summary>
    Action<ButtonTypePressed, int>? m_videoSuccess;
    Action? m_onAdFailed;
    Action<ButtonTypePressed>? m_onButtonClicked;
    IEnumerator? m_collectButtonDelay;
    IEnumerator? m_videoButtonDelay;
    VideoRewardButtonSettings? m_settings;

    public long Amount => m_amount;

    public ButtonTypePressed VideoOffer => m_videoRewardTryingToShow;

    public ButtonTypePressed Pressed => m_rewardPressed;

    string EarningsType => m_settings?.earningsType ?? "";

    /// <summary>
    /// Can be called again for a new amount: the buttons are hidden and pending delays stopped
    /// before new ones start, so an old routine cannot reveal a button late.
    /// claimDelayOverrideSeconds counts only above zero; otherwise the settings' collect delay is
    /// used, or no delay without settings.
    /// </summary>
    public void Config(long amount, VideoRewardButtonSettings? settings, Action<ButtonTypePressed>? onButtonClicked,
        Action<ButtonTypePressed, int>? onVideoSuccess, bool forceTriple = false, Action? onAdFailed = null,
        float claimDelayOverrideSeconds = 0f)
    {
        m_amount = amount;
        m_settings = settings;
        m_onButtonClicked = onButtonClicked;
        m_videoSuccess = onVideoSuccess;
        m_onAdFailed = onAdFailed;
        m_doubleButton.SetActive(false);
        m_tripleButton.SetActive(false);
        m_collectButton.SetActive(false);
        StopPending();
        m_videoButtonDelay = VideoButtonRoutine(forceTriple);
        StartRoutine(m_videoButtonDelay);
        // The collect delay is whole seconds in the settings, unlike the video delay's milliseconds.
        float delay = claimDelayOverrideSeconds > 0f ? claimDelayOverrideSeconds : m_settings?.collectButtonDelayTime ?? 0;
        m_collectButton.SetButtonText(KitSave.Localised(COLLECT_TEXT, m_amount));
        m_collectButtonDelay = CollectButtonRoutine(delay);
        StartRoutine(m_collectButtonDelay);
    }

    /// <summary>
    /// Changes the stored number only. The collect text was already set in Config, while the video
    /// text reads m_amount when its own delay is over.
    /// </summary>
    public void UpdateAmount(long amount) => m_amount = amount;

    IEnumerator VideoButtonRoutine(bool forceTriple)
    {
        long delayMilliseconds = m_settings?.doubleTripleButtonDelayTime ?? 0;
        float seconds = delayMilliseconds / 1000;
        if (seconds > 0f)
            yield return new WaitSeconds(seconds);
        // With a threshold of 3, a count of 2 still offers double and a count of 3 offers triple.
        // Without settings the threshold is int.MaxValue, so in practice only forceTriple brings
        // the triple.
        int threshold = m_settings?.ignoreDoubleTargetShowTriple ?? int.MaxValue;
        bool triple = forceTriple || GetNumberOfTimesIgnoredDouble() >= threshold;
        // Kept beyond this routine because Close asks which offer was on show, which may differ
        // from the button pressed.
        m_videoRewardTryingToShow = triple ? ButtonTypePressed.TRIPLE : ButtonTypePressed.DOUBLE;
        KitSave.CountRewardOffer();
        var shown = triple ? m_tripleButton : m_doubleButton;
        (triple ? m_doubleButton : m_tripleButton).SetActive(false);
        shown.SetActive(true);
        shown.SetButtonText(KitSave.Localised(triple ? TRIPLE_TEXT : DOUBLE_TEXT, m_amount));
        shown.SetButtonInteractable(true);
    }

    IEnumerator CollectButtonRoutine(float seconds)
    {
        if (seconds > 0f)
            yield return new WaitSeconds(seconds);
        m_collectButton.SetActive(true);
        // Forgets the finished routine, so StopPending has nothing to stop here.
        m_collectButtonDelay = null;
    }

    public void OnCollectPressed() => OnButtonPressed(ButtonTypePressed.COLLECT);

    public void OnDoublePressed() => VideoPressed(ButtonTypePressed.DOUBLE);

    public void OnTriplePressed() => VideoPressed(ButtonTypePressed.TRIPLE);

    /// <summary>
    /// Checks the connection first, so a press while offline only shows the popup: the click
    /// callback does not run and m_rewardPressed stays as it was.
    /// </summary>
    void VideoPressed(ButtonTypePressed type)
    {
        if (!HasInternetConnection())
        {
            Zororuvi.Core?.ShowPopUpInfo(null, null);
            return;
        }
        OnButtonPressed(type);
    }

    /// <summary>
    /// Judged by airplane mode alone; with no core present the answer is true.
    /// </summary>
    public static bool HasInternetConnection() => !(Zororuvi.Core?.IsAirplaneMode() ?? false);

    void OnButtonPressed(ButtonTypePressed type)
    {
        m_onButtonClicked?.Invoke(type);
        KitSave.OneShot(list => list.ButtonPositive);
        // Must be set before the switch, since Close takes no argument and reads the pressed type
        // from this field, at once for collect or later from the ad.
        m_rewardPressed = type;
        switch (type)
        {
            case ButtonTypePressed.COLLECT:
                Close();
                break;
            case ButtonTypePressed.DOUBLE:
                KitSave.ShowRewardAd(m_settings?.adLocationDouble, Close, m_onAdFailed);
                break;
            case ButtonTypePressed.TRIPLE:
                KitSave.ShowRewardAd(m_settings?.adLocationTriple, Close, m_onAdFailed);
                ResetIgnoreCount();
                break;
        }
    }

    void Close()
    {
        // Must come before the reset below. If a triple offer is declined with collect and
        // resetDoubleIgnoreCount is set, the count goes up by one and then to 0; in the other
        // order it would end at 1.
        if (m_rewardPressed != ButtonTypePressed.DOUBLE)
            KitSave.Increment(IGNORE_COUNT_KEY, EarningsType, 1);
        if (m_videoRewardTryingToShow == ButtonTypePressed.TRIPLE && m_settings is { resetDoubleIgnoreCount: true })
            ResetIgnoreCount();
        m_videoSuccess?.Invoke(m_rewardPressed, (int)m_rewardPressed);
    }

    public void ResetIgnoreCount() => KitSave.SetInt(IGNORE_COUNT_KEY, 0, EarningsType);

    public int GetNumberOfTimesIgnoredDouble() => KitSave.GetInt(IGNORE_COUNT_KEY, 0, EarningsType);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopPending();
    }

    /// <summary>
    /// Clears both fields after stopping, so it can run repeatedly, or before anything was started,
    /// without stopping a routine twice.
    /// </summary>
    void StopPending()
    {
        if (m_collectButtonDelay != null)
            StopRoutine(m_collectButtonDelay);
        if (m_videoButtonDelay != null)
            StopRoutine(m_videoButtonDelay);
        m_collectButtonDelay = null;
        m_videoButtonDelay = null;
    }
}
