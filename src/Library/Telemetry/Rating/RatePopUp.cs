/*
 * Runs the rating dialogue from the first star press to closing. OnStarPressed restarts the star
 * animation and compares the rating with the threshold: a high one shows the confirm button and
 * locks the choice at once, a low one does so only after ShowFeedbackButton's delay.
 * OnConfirmPressed then closes the pop-up after starting a feedback mail, or locks input and opens
 * the store page. In the store case m_leftFeedback stays set, and the next pause or focus notice
 * closes the pop-up. OnNotNowPressed closes it directly.
 */
using System.Collections;
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>
/// The five-star rating pop-up: high ratings lead to the store page, low ones to a feedback mail.
/// A low rating may still be changed for a moment before the feedback button appears.
/// </summary>
public sealed class RatePopUp : PopUpBase
{
    public const string TEXT_TITLE = "RatingWidget.Title";
    public const string TEXT_GAMENAME = "Generic.GameName";
    public const string TEXT_PLEASERATE = "RatingWidget.PleaseRate";
    public const string TEXT_FEEDBACK = "RatingWidget.Feedback";
    public const string RATING_LOW = "RatingWidget.Low";
    public const string RATING_HIGH = "RatingWidget.HighPrize";
    public const string TEXT_RATE = "RatingWidget.Rate";
    public const string ANIM_EMPTY = "Empty";
    public const string ANIM_FILLEDIN = "FilledIn";
    public const string CLOSE_FEEDBACK = "Leave Feedback";
    public const string CLOSE_NOT_NOW = "Not Now";

    /// <summary>Real seconds between one star filling and the next.</summary>
    public const float STAR_DELAY = 0.1f;

    /// <summary>Real seconds before a low rating's feedback button appears.</summary>
    public const float SHOW_BUTTON_DELAY = 1.5f;

    public RateStar?[] m_stars = [];
    public Text? m_title;
    public Text? m_content;
    public Text? m_buttonText;
    public Button? m_button;
    public Button? m_closeButton;
    public SceneObject? m_lockInputLayer;

    int m_rating;
    /// <summary>
    /// Once true, further star presses are ignored.
    /// </summary>
    bool m_rated;
    Routine? m_showButtonsRoutine;
    readonly List<Routine> m_starRoutines = [];
    /// <summary>
    /// True from just before the store page is opened; it tells the pause and focus handlers that
    /// they may close the pop-up.
    /// </summary>
    bool m_leftFeedback;

    public int Rating => m_rating;

    public bool IsRated => m_rated;

    public bool LeftFeedback => m_leftFeedback;

    static string Localise(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    /// <summary>
    /// The lowest rating that counts as high, 4 when the settings are missing. It is looked up on
    /// each use, both when a star is pressed and on confirming.
    /// </summary>
    static int Threshold => Zororuvi.GameSettings?.GetGameSettings()?.ratingsSettings?.ratingReviewThreshold ?? 4;

    protected override void OnCreate()
    {
        CreateSchema();
        if (m_title != null)
            m_title.Value = string.Format(CultureInfo.InvariantCulture, Localise(TEXT_TITLE), Localise(TEXT_GAMENAME));
        if (m_content != null)
            m_content.Value = Localise(TEXT_PLEASERATE);
        // Hidden until a rating has been settled, so there is nothing to confirm before that.
        m_button?.SceneObject.SetActive(false);
        m_lockInputLayer?.SetActive(false);
    }

    static void PlayButtonSound()
    {
        var audio = Zororuvi.Audio;
        audio?.PlaySFX(audio.AudioSoundList?.ButtonNegative, 0, true, false, null, AudioManager.CHANNEL_SFX, 1f);
    }

    /// <summary>
    /// Here number is the count of stars from 1, while the star array is indexed from 0.
    /// </summary>
    public void OnStarPressed(int number)
    {
        if (m_rated)
            return;
        PlayButtonSound();
        m_rating = number;
        // Fills still waiting from an earlier press must be stopped: after 3 and then quickly 1,
        // they would otherwise light the second and third stars again.
        foreach (var routine in m_starRoutines)
            StopRoutine(routine);
        m_starRoutines.Clear();
        // Every star is emptied first, then those below the rating are scheduled: a rating of 3
        // fills indexes 0, 1 and 2.
        for (int i = 0; i < m_stars.Length; i++)
        {
            m_stars[i]?.Play(ANIM_EMPTY);
            if (i < number)
                m_starRoutines.Add(StartRoutine(FillStar(i)));
        }
        // Cancels the countdown of an earlier low rating, so that it cannot put the feedback text
        // on the button after a change to a high rating.
        if (m_showButtonsRoutine != null)
            StopRoutine(m_showButtonsRoutine);
        m_showButtonsRoutine = null;
        if (number < Threshold)
        {
            if (m_content != null)
                m_content.Value = Localise(RATING_LOW);
            // The choice stays open during this countdown, so a press on another star restarts it
            // or turns the rating into a high one.
            m_showButtonsRoutine = StartRoutine(ShowFeedbackButton());
            return;
        }
        if (m_buttonText != null)
            m_buttonText.Value = Localise(TEXT_RATE);
        if (m_content != null)
            m_content.Value = Localise(RATING_HIGH);
        m_button?.SceneObject.SetActive(true);
        m_rated = true;
    }

    /// <summary>
    /// The routines start together, so each waits in proportion to its index: the first star fills
    /// without a wait, the fifth after 4 * 0.1 = 0.4 seconds.
    /// </summary>
    IEnumerator FillStar(int index)
    {
        if (index > 0)
            yield return new WaitRealSeconds(index * STAR_DELAY);
        m_stars[index]?.Play(ANIM_FILLEDIN);
    }

    IEnumerator ShowFeedbackButton()
    {
        yield return new WaitRealSeconds(SHOW_BUTTON_DELAY);
        if (m_buttonText != null)
            m_buttonText.Value = Localise(TEXT_FEEDBACK);
        m_button?.SceneObject.SetActive(true);
        // The low rating becomes final together with the button, so the stars cannot change what
        // the button is about to do.
        m_rated = true;
        m_showButtonsRoutine = null;
    }

    public void OnConfirmPressed()
    {
        PlayButtonSound();
        // Both outcomes lead out of the game, so without a network the player gets an information
        // pop-up and this one stays open for another try.
        if (!NativeServices.IsNetworkReachable())
        {
            Zororuvi.Core?.ShowPopUpInfo();
            return;
        }
        if (m_rating < Threshold)
        {
            SendFeedbackMail();
            GetSchema()?.SetCloseType(CLOSE_FEEDBACK);
            Close(true);
            return;
        }
        // Blocks further input while the store page opens; OpenReviewPage lifts the block on
        // failure, LeaveAfterStorePage on return.
        m_lockInputLayer?.SetActive(true);
        OpenReviewPage();
    }

    public void OnNotNowPressed()
    {
        PlayButtonSound();
        GetSchema()?.SetCloseType(CLOSE_NOT_NOW);
        Close(true);
    }

    /// <summary>Opens the store page; when none opens the input lock is lifted at once, so the pop-up never stays locked.</summary>
    public void OpenReviewPage()
    {
        var links = Zororuvi.GameSettings?.GetGameSettings()?.links;
        string? address = Application.Platform == "Android" ? links?.appstoreAndroidURL : links?.appstoreIOSURL;
        // A platform without its own store page opens the one the settings do name.
        if (string.IsNullOrEmpty(address))
            address = links?.appstoreAndroidURL;
        // Set before opening: the opener's pause and resume notices arrive while it runs.
        m_leftFeedback = true;
        if (!string.IsNullOrEmpty(address) && Application.OpenAddress(address))
            return;
        // Cleared again so that an unrelated pause or focus change does not close a pop-up whose
        // store page did not open.
        m_leftFeedback = false;
        m_lockInputLayer?.SetActive(false);
    }

    void SendFeedbackMail()
    {
        PlayButtonSound();
        string game = Localise(TEXT_GAMENAME);
        string recipient = string.Format(CultureInfo.InvariantCulture, Localise("Feedback.EmailRecipient"), game);
        string subject = string.Format(CultureInfo.InvariantCulture, Localise("Feedback.EmailSubject"), game);
        string body = string.Format(CultureInfo.InvariantCulture, Localise("Feedback.EmailBody"), Zororuvi.Server?.GetPlayerID() ?? "");
        // Subject and body are escaped because spaces, ampersands or line breaks in the localised
        // texts would otherwise break the mail address's query part.
        Application.OpenAddress("mailto:" + recipient + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body));
    }

    protected override void OnPause(bool paused) => LeaveAfterStorePage();

    protected override void OnFocus(bool hasFocus) => LeaveAfterStorePage();

    /// <summary>
    /// The handlers pass on neither argument, so whichever notice comes first, leaving or
    /// returning, closes the pop-up. Without a store visit under way nothing happens.
    /// </summary>
    void LeaveAfterStorePage()
    {
        if (!m_leftFeedback)
            return;
        m_lockInputLayer?.SetActive(false);
        Close(true);
    }
}
