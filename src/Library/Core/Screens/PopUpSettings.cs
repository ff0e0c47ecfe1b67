/*
 * Shows the state of the sound, haptic, market and subscription services and passes button presses
 * on to them. OnStart hides what the services do not offer and sets the switches without a slide;
 * the press handlers then change a service and, through Flip, slide the switch to its new state.
 * Services are fetched from Zororuvi at each use and may be absent, in which case the feature is
 * hidden or the press changes nothing. PlaySound gives the audible answer, positive or negative.
 */
using System.Globalization;
using System.Net;

namespace Bazzle.Core.OVUserInterface;

/// <summary>
/// The library's settings pop-up: sound and haptic switches, restore purchases, feedback by
/// e-mail, the privacy policy and the subscription link.
/// </summary>
public sealed class PopUpSettings : PopUpBase
{
    /// <summary>The template's resource path.</summary>
    public const string TEMPLATE_PATH = "Popups/PopUpSettings";
    public const string ANIM_SLIDEON = "SlideOn";
    public const string ANIM_SLIDEOFF = "SlideOff";
    public const string ANIM_ON = "On";
    public const string ANIM_OFF = "Off";

    public SceneObject? m_restorePurchasesButton;
    public SceneObject? m_hapticToggleGroup;
    public SceneObject? m_feedbackButton;
    public SceneObject? m_privacyPolicyButton;
    public SceneObject? m_subscriptionLink;
    public UIAnimator? m_soundToggle;
    public UIAnimator? m_hapticToggle;

    protected override void OnStart()
    {
        var market = Zororuvi.Market;
        var haptics = Zororuvi.Haptics;
        // Comparing with true turns a missing market into false, so the button is hidden rather
        // than left as the template has it.
        m_restorePurchasesButton?.SetActive(market?.ShowIAPS() == true);
        m_soundToggle?.PlayAnimation(Zororuvi.Audio?.SFXEnabled == true ? ANIM_ON : ANIM_OFF);
        m_hapticToggleGroup?.SetActive(haptics?.GetSupported() == true);
        // Must follow the group's SetActive above: a switch inside a hidden group is inactive in
        // the hierarchy and gets no animation.
        if (m_hapticToggle != null && m_hapticToggle.SceneObject.ActiveInHierarchy)
            m_hapticToggle.PlayAnimation(haptics?.GetEnabled() == true ? ANIM_ON : ANIM_OFF);
        m_subscriptionLink?.SetActive(market?.GetSubscriptionsEnabled() == true && market.GetSubscribed());
        PlaySound(true);
    }

    public void OnSoundTogglePressed()
    {
        var audio = Zororuvi.Audio;
        if (audio == null)
            return;
        audio.SFXEnabled = !audio.SFXEnabled;
        // The state is read back from the service, so the switch shows what the service now holds,
        // not what was asked for.
        Flip(m_soundToggle, audio.SFXEnabled);
    }

    public void OnHapticTogglePressed()
    {
        var haptics = Zororuvi.Haptics;
        if (haptics == null)
            return;
        haptics.SetEnabled(!haptics.GetEnabled());
        Flip(m_hapticToggle, haptics.GetEnabled());
    }

    public void OnClosePressed()
    {
        Close(true);
        PlaySound(false);
    }

    public void OnEmailPressed()
    {
        // Kept in a variable so that the sound at the end matches the branch taken, even if the
        // connection changes in between.
        bool reachable = IsReachable();
        if (reachable)
            Application.OpenAddress(MailLink());
        else
            Zororuvi.Core?.ShowPopUpInfo();
        PlaySound(reachable);
    }

    public void OnRestorePressed()
    {
        // Without a connection the player gets the info pop-up and no restore is started; this
        // path plays no button sound.
        if (!IsReachable())
        {
            Zororuvi.Core?.ShowPopUpInfo();
            return;
        }
        Zororuvi.Market?.RestorePurchases(null);
        PlaySound(true);
    }

    public void OnPrivacyPolicyPressed()
    {
        // A gap anywhere in this chain gives null, and the press then does nothing.
        string? link = Zororuvi.GameSettings?.GetGameSettings()?.gdpr?.privacyPolicyLink;
        if (!string.IsNullOrEmpty(link))
            Application.OpenAddress(link);
    }

    public void OnSubscriptionLinkPressed() => Zororuvi.Market?.OpenAppSubscriptions();

    /// <summary>The feedback e-mail: "mailto:" with the localised recipient, subject and body (the body names the player).</summary>
    public static string MailLink()
    {
        string recipient = Localised("SettingsScreen.EmailRecipient");
        string subject = Format(Localised("SettingsScreen.EmailSubject"), Localised("Generic.GameName"));
        string body = Format(Localised("SettingsScreen.EmailBody"), Zororuvi.Server?.GetPlayerID() ?? "");
        // Subject and body are escaped so that an "&" in them does not begin a new mail field:
        // "Fun & Go" becomes "Fun%20%26%20Go". A literal plus is already "%2B" by then, so only
        // spaces are turned into "%20".
        return "mailto:" + recipient + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);
    }

    /// <summary>Form-escapes the text, with spaces as "%20" rather than "+", as mail programs expect.</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>
    /// A missing core gives null, which is not false, so it counts as unreachable.
    /// </summary>
    static bool IsReachable() => Zororuvi.Core?.IsAirplaneMode() == false;

    static void Flip(UIAnimator? toggle, bool on)
    {
        toggle?.PlayAnimation(on ? ANIM_SLIDEON : ANIM_SLIDEOFF);
        PlaySound(on);
    }

    static void PlaySound(bool positive)
    {
        var audio = Zororuvi.Audio;
        var sounds = audio?.AudioSoundList;
        audio?.PlaySFX(positive ? sounds?.ButtonPositive : sounds?.ButtonNegative, 0, true, false, null, AudioManager.CHANNEL_SFX, 1f);
    }

    /// <summary>
    /// Without a localisation service, or when it returns null, the key itself is the text.
    /// </summary>
    static string Localised(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    // A translation with a broken placeholder still gives a usable text.
    static string Format(string format, string argument)
    {
        try
        {
            // A text without "{0}" comes back unchanged and the argument is dropped; one such as
            // "Hello {0" throws and is returned raw.
            return string.Format(CultureInfo.InvariantCulture, format, argument);
        }
        catch (FormatException)
        {
            // A translated text whose braces make no format is shown as it stands.
            return format;
        }
    }
}
