/*
 * Runs one promotion pop-up from Init to its closing report. Init gives the widget its location
 * and sets the countdown, OnStart plays the ad or closes at once, and OnUpdate counts down until
 * the close icon replaces the timer. The timer object's active state is the switch for this: while
 * it is active, OnUpdate counts and PressedX is ignored.
 */
using System.Globalization;
using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.CrossPromo;

/// <summary>
/// The full-screen promotion pop-up: plays one ad of a location, offers its link, and may be closed
/// once its countdown ("delayBeforeClose") has run out.
/// </summary>
public sealed class CrossPromotionInterstitialPopup : PopUpBase
{
    public Text? m_closeButtonTimerText;
    public SceneObject? m_closeButtonIconObject;
    public SceneObject? m_closeButtonTimerObject;
    public CrossPromotion? m_crossPromotion;

    string m_analyticsLocation = "";
    float m_closeButtonTimer;
    string m_locationName = "";

    public string AnalyticsLocation => m_analyticsLocation;

    public string LocationName => m_locationName;

    /// <summary>Seconds until the close button shows.</summary>
    public float CloseButtonTimer => m_closeButtonTimer;

    public CrossPromotionInterstitialPopup Init(CrossPromotionLocation? crossPromotionLocation, string? analitycsLocation)
    {
        m_analyticsLocation = analitycsLocation ?? "";
        m_crossPromotion?.Initialize(crossPromotionLocation, null);
        if (crossPromotionLocation != null)
        {
            ConfigureCloseButton(crossPromotionLocation);
            m_locationName = crossPromotionLocation.Name;
        }
        else
            ShowCloseButtonTimer(false);
        return this;
    }

    public void ConfigureCloseButton(CrossPromotionLocation location)
    {
        m_closeButtonTimer = location.GetDelayBeforeClose();
        ShowCloseButtonTimer(m_closeButtonTimer > 0f);
    }

    /// <summary>Shows the countdown (rounded up to whole seconds) or, when it is over, the close icon.</summary>
    public void ShowCloseButtonTimer(bool showTimer)
    {
        m_closeButtonIconObject?.SetActive(!showTimer);
        m_closeButtonTimerObject?.SetActive(showTimer);
        // Rounding up keeps the number at 1 until the time is gone: 2.1 shows 3 and 0.4 shows 1.
        if (showTimer && m_closeButtonTimerText != null)
            m_closeButtonTimerText.Value = ((int)MathF.Ceiling(m_closeButtonTimer)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Following the link closes the pop-up even while the countdown runs.
    /// </summary>
    public void PressedAdd()
    {
        m_crossPromotion?.PressedAdd();
        Close(true);
    }

    /// <summary>The close button; it does nothing while the countdown runs.</summary>
    public void PressedX()
    {
        if (m_closeButtonTimerObject is { ActiveSelf: true })
            return;
        var audio = Zororuvi.Audio;
        audio?.PlaySFX(audio.AudioSoundList?.ButtonNegative, 0, true, false, null, AudioManager.CHANNEL_SFX, 1f);
        Close(true);
    }

    protected override void OnStart()
    {
        if (m_crossPromotion == null || !m_crossPromotion.HasVideosToShow())
        {
            Close(true);
            return;
        }
        // No played callback is passed, so the end of the ad leaves the pop-up open; a failure
        // closes it.
        m_crossPromotion.PlayAd(null, () => Close(true), false);
    }

    protected override void OnUpdate()
    {
        if (m_closeButtonTimerObject is not { ActiveSelf: true })
            return;
        // Unscaled time keeps the countdown going while the game's time scale is 0.
        m_closeButtonTimer -= Time.UnscaledDeltaTime;
        ShowCloseButtonTimer(m_closeButtonTimer > 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Sent on destruction, so the report goes out however the pop-up closed, even if no ad
        // played; the name is empty when Init had no location.
        AdEvents.SendCrossPromotionAdShownEvent(m_locationName);
        AdEvents.SendAdShownEvent(m_locationName);
    }
}
