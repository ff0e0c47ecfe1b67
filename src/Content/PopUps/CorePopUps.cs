/*
 * Builds the info, force-connection and tracking pop-ups, and connects them and the settings
 * pop-up to the start-up scene. Register stores the builders with Resources and keeps three of the
 * resulting templates in static fields; Configure calls it and then copies those fields into the
 * holder. Input separately sets up the component that lists which pop-ups stop world input. The
 * builders share one pattern: make the widgets, wrap them with PopUpFrame.Build, then add the
 * pop-up's component to the root that comes back.
 */
using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>The library's core pop-ups: the info, force-connection, tracking-permission and settings templates.</summary>
public static class CorePopUps
{
    public const string INFO = "Popups/PopUpInfo";
    public const string FORCE_CONNECTION = "Popups/PopUpForceConnection";
    public const string TRACKING = "Popups/PopUpTracking";

    /// <summary>
    /// Null until Register has run, and kept afterwards so that later calls reuse the same
    /// template.
    /// </summary>
    static Template? s_info;
    static Template? s_forceConnection;
    static Template? s_tracking;

    /// <summary>Registers every core pop-up template (once).</summary>
    public static void Register()
    {
        // The ??= skips registration once the field is set, so calling Register again is harmless.
        // The settings template has no field here, so its guard asks Resources whether the path is
        // already taken; a template registered there earlier is kept.
        s_info ??= Resources.RegisterTemplate(INFO, InfoPopUp);
        s_forceConnection ??= Resources.RegisterTemplate(FORCE_CONNECTION, ForceConnectionPopUp);
        s_tracking ??= Resources.RegisterTemplate(TRACKING, TrackingPopUp);
        if (!Resources.Exists(Bazzle.Core.OVUserInterface.PopUpSettings.TEMPLATE_PATH))
            Resources.RegisterTemplate(Bazzle.Core.OVUserInterface.PopUpSettings.TEMPLATE_PATH, SettingsPopUp.Build);
    }

    /// <summary>Gives the start-up scene's core interface holder its pop-up templates.</summary>
    public static void Configure(CoreUIInterface holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        Register();
        // Register has to come first, or these fields would still be null. Both tracking fields
        // get the same template, so a change to TrackingPopUp shows in both.
        holder.m_infoPopUp = s_info;
        holder.m_forceConnectionPopUp = s_forceConnection;
        holder.m_idfaPopUp = s_tracking;
        holder.m_orvaneIdfaPopUp = s_tracking;
    }

    /// <summary>The input gate's settings on the start-up object: one finger, and the core pop-ups stop world input.</summary>
    public static CoreInputInterface Input(SceneObject boot)
    {
        ArgumentNullException.ThrowIfNull(boot);
        var input = boot.AddComponent<CoreInputInterface>();
        // The list holds component types, so a new pop-up that should block world input must be
        // added here by its type.
        input.m_popUpsToStopInput.AddRange([typeof(PopUpInfo), typeof(PopUpForceConnection), typeof(OVIDFAPopUp),
            typeof(Bazzle.Core.OVUserInterface.PopUpSettings), typeof(Bazzle.Backend.PopupForceUpgrade)]);
        return input;
    }

    /// <summary>A message and an OK button; the message can be replaced when it opens.</summary>
    static SceneObject InfoPopUp()
    {
        var body = Widgets.Body(PopUpFrame.Say("PopupNoConnection.NoConnection", "No internet connection. Please check your connection and try again."));
        // The button needs its handler before the component exists, because the component goes on
        // the root that PopUpFrame.Build returns. The lambda captures the variable, not its value,
        // so it sees the component assigned below; until then a press does nothing.
        PopUpInfo? popup = null;
        var okay = Widgets.FatButton(PopUpFrame.Say("PopupNoConnection.Okay", "OK"), Palette.Money, null, () => popup?.OnClosedPopUpPressed());
        var root = PopUpFrame.Build("Info pop-up", Widgets.Card(PopUpFrame.CARD_WIDTH, body, okay));
        popup = root.AddComponent<PopUpInfo>();
        var label = body.GetComponent<Text>()!;
        // The component gets a setter rather than the Text itself, so it can replace the message
        // without holding the widget.
        popup.m_bodyText = text => label.Value = text;
        return root;
    }

    /// <summary>Asks the player to go online; it closes by itself once the device is.</summary>
    static SceneObject ForceConnectionPopUp()
    {
        var title = Widgets.Title(PopUpFrame.Say("PopUpForceConnection.Title", "Please connect to the internet to keep playing."));
        title.GetComponent<Text>()!.Wrap = true;
        // The sentence is long for a title, so it wraps and asks for a height of 240 to hold the
        // extra lines.
        title.Wish(-1f, 240f);
        var body = Widgets.Body(PopUpFrame.Say("PopupNoConnection.NoConnection", "No internet connection. Please check your connection and try again."));
        var root = PopUpFrame.Build("Force-connection pop-up", Widgets.Card(PopUpFrame.CARD_WIDTH, title, body));
        root.AddComponent<PopUpForceConnection>();
        // The frame's animator runs on the unscaled clock, so its opening and closing still play
        // while time scale is paused. The card has no button, so no press on it can dismiss it.
        root.AddComponent<PauseTimeScale>();
        return root;
    }

    /// <summary>Asks to allow tracking, with a real decline button and a look-alike that only closes.</summary>
    static SceneObject TrackingPopUp()
    {
        OVIDFAPopUp? popup = null;
        var title = Widgets.Title(PopUpFrame.Say("IDFA.Title", "Keep Bazzle free"));
        var description = Widgets.Body(PopUpFrame.Say("IDFA.Description",
            "Allowing tracking lets us show you ads that suit you and keeps Bazzle free."));
        // Looked up once and used for both decline buttons, which also share colour and height.
        // They differ in their handler: OnDeclinePressed for the real one, SoftPopupClosed for the
        // other.
        string declineText = PopUpFrame.Say("IDFA.DontAllowButton", "Ask app not to track");
        var accept = Widgets.FatButton(PopUpFrame.Say("IDFA.Accept", "Continue"), Palette.Money, null, () => popup?.OnAcceptPressed());
        var decline = Widgets.FatButton(declineText, Palette.CardShade, null, () => popup?.OnDeclinePressed(), 140f);
        var fakeDecline = Widgets.FatButton(declineText, Palette.CardShade, null, () => popup?.SoftPopupClosed(), 140f);
        var root = PopUpFrame.Build("Tracking pop-up", Widgets.Card(PopUpFrame.CARD_WIDTH, title, description, accept, decline, fakeDecline));
        popup = root.AddComponent<OVIDFAPopUp>();
        popup.m_titleText = title.GetComponent<Text>();
        popup.m_descriptionText = description.GetComponent<Text>();
        popup.m_acceptText = accept.GetComponentInChildren<Text>();
        popup.m_declineText = decline.GetComponentInChildren<Text>();
        popup.m_declineFakeText = fakeDecline.GetComponentInChildren<Text>();
        // Both buttons are handed over as whole objects as well as by their labels, so keep each
        // pair matched: swapping them would swap what a press does.
        popup.m_declineButton = decline;
        popup.m_fakeDeclineButton = fakeDecline;
        return root;
    }
}
