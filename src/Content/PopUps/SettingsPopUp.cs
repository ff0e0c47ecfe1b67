/*
 * Builds the settings card and connects it to the PopUpSettings component. Build makes two switch
 * rows and four link buttons, wraps the card with PopUpFrame.Build, adds the component to the
 * returned root and hands it the parts it controls. CorePopUps registers Build as the template's
 * builder. Presses travel from the widgets to the component, which holds the switches' animators
 * and the link objects in return.
 */
using Bazzle.Core.OVUserInterface;

namespace Bazzle.Content;

/// <summary>The settings pop-up: sound and vibration switches, and the purchase, feedback, privacy and subscription links.</summary>
public static class SettingsPopUp
{
    public static SceneObject Build()
    {
        // Assigned near the end, once the root exists. The handlers capture the variable, so they
        // must keep the null-conditional call and must not copy its value early.
        Bazzle.Core.OVUserInterface.PopUpSettings? popup = null;
        var title = Widgets.Title(PopUpFrame.Say("PopUpSettings.Title", "Settings"));
        var soundSwitch = ToggleSwitch.Build(() => popup?.OnSoundTogglePressed());
        var hapticSwitch = ToggleSwitch.Build(() => popup?.OnHapticTogglePressed());
        var soundRow = SwitchRow(PopUpFrame.Say("SettingsScreen.Sound", "Sound"), soundSwitch);
        var hapticRow = SwitchRow(PopUpFrame.Say("SettingsScreen.Vibration", "Vibration"), hapticSwitch);
        var restore = Link(PopUpFrame.Say("Settings.RestorePurchases", "Restore purchases"), () => popup?.OnRestorePressed());
        var feedback = Link(PopUpFrame.Say("RatingWidget.Feedback", "Send feedback"), () => popup?.OnEmailPressed());
        var privacy = Link(PopUpFrame.Say("Settings.Privacypolicy", "Privacy policy"), () => popup?.OnPrivacyPolicyPressed());
        var subscription = Link(PopUpFrame.Say("SubscriptionLink.ManageSubscription", "Manage subscription"), () => popup?.OnSubscriptionLinkPressed());
        var card = Widgets.Card(PopUpFrame.CARD_WIDTH, title, soundRow, hapticRow, restore, feedback, privacy, subscription);
        var close = Widgets.IconButton(Icons.Close, Palette.Warning, () => popup?.OnClosePressed());
        close.Transform.SetParent(card.Transform, worldPositionStays: false);
        // Takes the button out of the card's own arrangement so it can be placed by hand. This
        // relies on IconButton having added a LayoutElement; without one the line throws.
        close.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // Sits on the card's top right corner, half outside it.
        RectLayout.Of(close).Place(new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-30f, -30f));

        var root = PopUpFrame.Build("Settings pop-up", card);
        popup = root.AddComponent<Bazzle.Core.OVUserInterface.PopUpSettings>();
        // The component gets the switch's animator, not its state, so ToggleSwitch.Build must put
        // a UIAnimator on the object it returns.
        popup.m_soundToggle = soundSwitch.GetComponent<Bazzle.Core.UIAnimator>();
        popup.m_hapticToggle = hapticSwitch.GetComponent<Bazzle.Core.UIAnimator>();
        // The whole row rather than the switch, so the "Vibration" label goes with it if the group
        // is hidden.
        popup.m_hapticToggleGroup = hapticRow;
        popup.m_restorePurchasesButton = restore;
        popup.m_feedbackButton = feedback;
        popup.m_privacyPolicyButton = privacy;
        popup.m_subscriptionLink = subscription;
        return root;
    }

    static SceneObject SwitchRow(string label, SceneObject toggle)
    {
        var words = Widgets.Body(label);
        // A fixed width of 520 for both labels lines the two switches up, whatever the length of
        // the words.
        words.Wish(520f, ToggleSwitch.HEIGHT);
        words.GetComponent<Text>()!.Alignment = Alignment.Left;
        return Widgets.Row(Widgets.GAP, words, toggle).Wish(-1f, ToggleSwitch.HEIGHT);
    }

    static SceneObject Link(string text, Action onClick) => Widgets.FatButton(text, Palette.CrowdFree, null, onClick, 132f);
}
