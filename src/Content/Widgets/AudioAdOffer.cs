/*
 * Builds two play buttons and an unmute panel under one holder that fills the given root, then
 * connects them to an AudioMobManager. The parts refer to each other, so each press handler
 * captures a variable that is filled in only after the buttons exist. Build links manager, buttons
 * and panel both ways, then hands the two Button components to the screen. Nothing here picks
 * which button shows; both are built alike by PlayButton and differ only in anchor and offset.
 */
using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// The in-level audio-advertisement offer: a play button at the top and one near the bottom (the
/// settings pick one), the panel that asks a muted player to turn the sound on, and the manager
/// that runs the advertisement and grants the boost.
/// </summary>
public static class AudioAdOffer
{
    const float BUTTON_WIDTH = 460f;
    const float BUTTON_HEIGHT = 132f;

    /// <summary>Builds the offer under <paramref name="root"/> and gives <paramref name="screen"/> its two buttons.</summary>
    public static AudioMobManager Build(SceneObject root, GameScreen screen)
    {
        var holder = Widgets.Element("Audio advertisement offer");
        ScreenParts.Fill(holder, root);
        // Both lambdas capture this variable, not its value, so they see the manager assigned
        // below. Until then the ?. makes a press do nothing.
        AudioMobManager? manager = null;
        var high = PlayButton(holder, () => manager?.PlayAd(), new Vector2(1f, 1f), new Vector2(-36f, -340f));
        var low = PlayButton(holder, () => manager?.PlayAd(), new Vector2(0.5f, 0f), new Vector2(0f, ScreenParts.BANNER + 260f));
        var panel = UnmutePanel(holder);
        manager = holder.AddComponent<AudioMobManager>();
        manager.m_playAdButtonHigh = high;
        manager.m_playAdButtonLow = low;
        manager.m_unmutePanel = panel;
        panel.m_adsManager = manager;
        screen.m_audioAdButtonHigh = high.GetComponent<Button>();
        screen.m_audioAdButtonLow = low.GetComponent<Button>();
        return manager;
    }

    static AudioMobPlayAdButton PlayButton(SceneObject holder, Action onClick, Vector2 anchor, Vector2 offset)
    {
        var button = Widgets.FatButton(PopUpFrame.Say("AudioMob.Play", "Listen for a boost"), Palette.Video, null, onClick, BUTTON_HEIGHT);
        button.Name = "Audio advertisement button";
        ScreenParts.Pin(button, holder, anchor, new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT), offset);
        // FatButton was given no icon, so its row holds only the words. The ! relies on FatButton
        // building that row with a HorizontalLayout.
        var row = button.GetComponentInChildren<HorizontalLayout>(includeInactive: true)!.SceneObject;
        var earnings = Widgets.Icon(Icons.Coin, BUTTON_HEIGHT * 0.56f);
        var crowd = Widgets.Icon(Icons.Crowd, BUTTON_HEIGHT * 0.56f);
        var time = Widgets.Icon(Icons.Clock, BUTTON_HEIGHT * 0.56f);
        // Each pass puts its icon in front of the earlier ones, so the array reads backwards on
        // screen: earnings, crowd, time, then the words.
        foreach (var icon in new[] { time, crowd, earnings })
        {
            icon.Transform.SetParent(row.Transform, worldPositionStays: false);
            icon.Transform.SetAsFirstSibling();
        }
        var play = button.AddComponent<AudioMobPlayAdButton>();
        play.m_text = button.GetComponentInChildren<Text>(includeInactive: true);
        play.m_earningsImage = earnings;
        play.m_crowdImage = crowd;
        play.m_timeImage = time;
        // The lookup is by name and must match the "Face" that FatButton creates; without a match
        // the image is simply null.
        play.m_buttonBodyImage = button.Transform.FindDeep("Face")?.SceneObject.GetComponent<Image>();
        play.m_enabledColor = Palette.Video;
        play.m_disabledColor = Palette.CardShade;
        return play;
    }

    static UnmuteAudioPanel UnmutePanel(SceneObject holder)
    {
        UnmuteAudioPanel? panel = null;
        var message = Widgets.Body(PopUpFrame.Say("AudioMob.UnmuteMessage", "Unmute your device to hear the ad and keep your boost."));
        message.GetComponent<Text>()!.Wrap = true;
        // A negative width leaves the width alone; only the height becomes 150, room for the
        // wrapped message.
        message.Wish(-1f, 150f);
        var unmute = Widgets.FatButton(PopUpFrame.Say("AudioMob.Unmute", "Turn the sound on"), Palette.Money, null, () => panel?.Unmute());
        var loseReward = Widgets.FatButton(PopUpFrame.Say("AudioMob.GiveUp", "Lose my boost"), Palette.CardShade, null, () => panel?.LoseReward(), 120f);
        var card = Widgets.Card(PopUpFrame.CARD_WIDTH, message, unmute, loseReward);
        var root = Widgets.Element("Unmute panel");
        ScreenParts.Fill(root, holder);
        Widgets.Dim().Transform.SetParent(root.Transform, worldPositionStays: false);
        card.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The 200 is only a starting height, since the card's SizeFitter takes its height from the
        // content.
        RectLayout.Of(card).Place(new Vector2(0.5f, 0.5f), new Vector2(PopUpFrame.CARD_WIDTH, 200f));
        panel = root.AddComponent<UnmuteAudioPanel>();
        panel.m_loseRewardButton = loseReward;
        return panel;
    }
}
