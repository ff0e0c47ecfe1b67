/*
 * Reads and writes the player's settings directly in the library's modules and keeps no copy, so
 * each press works from the module's current state. OnStart draws that state and pauses the game;
 * OnClosePressed releases it. Most module calls go through ScreenServices.Ask, which turns a
 * missing module into a "no" instead of an exception. Actions that need the network check it first
 * and otherwise end in NoConnection.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

/// <summary>
/// The game's settings: the sound-effects and haptics switches, a feedback e-mail, the privacy
/// policy and the subscription link. The game stays paused while it is open.
/// </summary>
public sealed class PopUpSettings : PopUpBase
{
    public const string TEMPLATE = "Popups/PopUpSettings";
    public const string ANIM_ON = "On";
    public const string ANIM_OFF = "Off";
    public const string ANIM_SLIDEON = "SlideOn";
    public const string ANIM_SLIDEOFF = "SlideOff";

    public SceneObject? m_restorePurchasesButton;
    public UIAnimator? m_soundToggle;
    public UIAnimator? m_hapticToggle;
    public SceneObject? m_hapticToggleGroup;
    public SceneObject? m_subscriptionLink;

    /// <summary>Opens the pop-up under the root canvas.</summary>
    public static PopUpSettings? Open() => ShowPopup<PopUpSettings>(TEMPLATE, null);

    protected override void OnStart()
    {
        m_restorePurchasesButton?.SetActive(false);
        // The opening state uses the On and Off animations; the sliding ones are kept for presses.
        ScreenServices.PlayAnimation(m_soundToggle, SfxEnabled ? ANIM_ON : ANIM_OFF);
        bool haptics = ScreenServices.Ask(() => Zororuvi.Haptics?.GetSupported() ?? false);
        // The group is switched before the next check, since the toggle may become inactive with
        // it and then needs no drawing.
        m_hapticToggleGroup?.SetActive(haptics);
        if (m_hapticToggle is { SceneObject.ActiveInHierarchy: true })
            ScreenServices.PlayAnimation(m_hapticToggle, HapticsEnabled ? ANIM_ON : ANIM_OFF);
        // The link needs both subscriptions enabled and a subscription held; a missing store hides
        // it.
        m_subscriptionLink?.SetActive(ScreenServices.Ask(() => Zororuvi.Market is { } market && market.GetSubscriptionsEnabled() && market.GetSubscribed()));
        ScreenServices.Play(list => list.Button);
        // Paired with UnpauseGame in OnClosePressed. Another way of closing the pop-up has to
        // release the pause too.
        GameManager.Instance.PauseGame();
    }

    /// <summary>Sound effects on, as the audio module holds it.</summary>
    public static bool SfxEnabled => ScreenServices.Ask(() => Zororuvi.Audio?.SFXEnabled ?? false);

    static bool HapticsEnabled => ScreenServices.Ask(() => Zororuvi.Haptics?.GetEnabled() ?? false);

    public void OnSoundTogglePressed()
    {
        bool enabled = !SfxEnabled;
        if (Zororuvi.Audio is { } audio)
            ScreenServices.Ask(() => audio.SFXEnabled = enabled);
        Slide(m_soundToggle, enabled);
    }

    public void OnHapticTogglePressed()
    {
        bool enabled = !HapticsEnabled;
        ScreenServices.Ask(() =>
        {
            Zororuvi.Haptics?.SetEnabled(enabled);
            return true;
        });
        // The toggle shows the requested value; it is not read back from the module.
        Slide(m_hapticToggle, enabled);
    }

    public void OnClosePressed()
    {
        GameManager.Instance.UnpauseGame();
        Close(true);
        ScreenServices.Play(list => list.ButtonNeg);
    }

    public void OnEmailPressed()
    {
        if (!NativeServices.IsNetworkReachable())
        {
            NoConnection();
            return;
        }
        ScreenServices.Play(list => list.Button);
        // Without a server module the mail is still opened, with an empty player id in its body.
        Application.OpenAddress(FeedbackAddress(Zororuvi.Server?.GetPlayerID() ?? ""));
    }

    public void OnRestorePurchases()
    {
        if (!NativeServices.IsNetworkReachable())
        {
            NoConnection();
            return;
        }
        ScreenServices.Ask(() =>
        {
            Zororuvi.Market?.RestorePurchases(null);
            return true;
        });
        ScreenServices.Play(list => list.Button);
    }

    public void OnPrivacyPolicyPressed()
    {
        var link = GameSave.Settings?.gdpr?.privacyPolicyLink;
        // With no link configured the press does nothing.
        if (!string.IsNullOrEmpty(link))
            Application.OpenAddress(link);
    }

    public void OnSubscriptionLinkPressed() => ScreenServices.Ask(() =>
    {
        Zororuvi.Market?.OpenAppSubscriptions();
        return true;
    });

    /// <summary>The feedback e-mail's address: recipient, subject naming the game, body naming the player.</summary>
    public static string FeedbackAddress(string playerId)
    {
        string recipient = ScreenServices.Text(LocalisationKeys.SettingsScreen_EmailRecipient);
        // Subject and body are escaped after formatting, so that characters from the texts or the
        // id cannot break the query: "Tom & Co" becomes "Tom%20%26%20Co", where a bare ampersand
        // would begin a new field. The recipient is inserted as it stands.
        string subject = MyEscapeURL(ScreenServices.Format(LocalisationKeys.SettingsScreen_EmailSubject,
            ScreenServices.Text(LocalisationKeys.Generic_GameName)));
        string body = MyEscapeURL(ScreenServices.Format(LocalisationKeys.SettingsScreen_EmailBody, playerId));
        return "mailto:" + recipient + "?subject=" + subject + "&body=" + body;
    }

    /// <summary>UTF-8 percent-encoding, a space written as %20 (never as a plus sign).</summary>
    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>
    /// Callers change the setting first, so the click is requested under the new sound setting.
    /// </summary>
    void Slide(UIAnimator? toggle, bool on)
    {
        ScreenServices.PlayAnimation(toggle, on ? ANIM_SLIDEON : ANIM_SLIDEOFF);
        if (on)
            ScreenServices.Play(list => list.Button);
        else
            ScreenServices.Play(list => list.ButtonNeg);
    }

    static void NoConnection()
    {
        // The lambda returns true only to satisfy Ask; nobody reads the answer.
        ScreenServices.Ask(() =>
        {
            Zororuvi.Core?.ShowPopUpInfo();
            return true;
        });
        ScreenServices.Play(list => list.ButtonNeg);
    }
}
