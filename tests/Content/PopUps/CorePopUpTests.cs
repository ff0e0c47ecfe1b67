/*
 * Opens pop-ups on a small core set-up, without launching the whole game, and checks their
 * animation, layout and buttons. Start must run first in each test, since it fills the global
 * screen size, fonts and core services that the pop-ups are built on. Time passes only through
 * Frames, so frame counts stand for exact durations. The whole body of a test, asserts included,
 * runs inside the fresh process, which lets it hold live pop-ups.
 */
using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Core.OVUserInterface;

namespace Bazzle.Tests.Content.PopUps;

public sealed class CorePopUpTests
{
    /// <summary>
    /// Advances the engine by sixtieths of a second; 30 frames are half a second.
    /// </summary>
    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(1 / 60.0);
    }

    /// <summary>The core interface as start-up sets it up, with the content's templates and a real mixer.</summary>
    static AudioManager Start(float width = 540f, float height = 960f)
    {
        // Set ahead of the canvas and pop-ups, whose screen boxes the layout test compares with
        // this size.
        DrawList.Current.ScreenSize = new Vector2(width, height);
        Fonts.Install();
        var canvas = Widgets.Canvas("Canvas");
        var holder = new SceneObject("CoreUI").AddComponent<CoreUIInterface>();
        holder.m_canvas = canvas.Transform;
        // The holder gets its canvas and templates before CoreUI is initialised with it.
        CorePopUps.Configure(holder);
        var coreUI = new CoreUI();
        coreUI.Initialise(holder);
        var store = new SaveDataManager();
        store.Initialise(null);
        // The save store is initialised first and handed over with the interface; services these
        // tests do without are passed as null.
        Zororuvi.InitialiseCoreZororuvi(store, null, null, null, coreUI, null, null, null, null);
        var audioSettings = new SceneObject("Audio").AddComponent<AudioInterface>();
        GameMixer.Configure(audioSettings);
        audioSettings.m_audioSoundList = new AudioSoundList();
        var audio = new AudioManager();
        audio.Initialise(audioSettings);
        Zororuvi.InitialiseAudioZororuvi(audio);
        // Returned so that a test can read the sound setting its clicks change.
        return audio;
    }

    /// <summary>
    /// ShowPopup needs the component type at compile time, so the path picks it here. An unlisted
    /// path falls through to the settings pop-up, so a new theory case needs its own arm. The
    /// upgrade pop-up is opened from its template, not its path.
    /// </summary>
    static PopUpBase? Open(string path, Action? closed) => path switch
    {
        CorePopUps.INFO => PopUpBase.ShowPopup<PopUpInfo>(path, closed),
        CorePopUps.FORCE_CONNECTION => PopUpBase.ShowPopup<PopUpForceConnection>(path, closed),
        CorePopUps.TRACKING => PopUpBase.ShowPopup<OVIDFAPopUp>(path, closed),
        ForceUpgradePopUp.TEMPLATE_PATH => PopUpBase.ShowPopup<PopupForceUpgrade>(ForceUpgradePopUp.Template, closed),
        _ => PopUpBase.ShowPopup<Bazzle.Core.OVUserInterface.PopUpSettings>(path, closed),
    };

    [Theory]
    [InlineData(CorePopUps.INFO)]
    [InlineData(CorePopUps.FORCE_CONNECTION)]
    [InlineData(CorePopUps.TRACKING)]
    [InlineData(ForceUpgradePopUp.TEMPLATE_PATH)]
    [InlineData(Bazzle.Core.OVUserInterface.PopUpSettings.TEMPLATE_PATH)]
    public void EachCorePopUpSpringsInAndShrinksOutBeforeItGoes(string path) => FreshProcess.Run(() =>
    {
        Start();
        int closed = 0;
        var popup = Open(path, () => closed++);
        Assert.NotNull(popup);
        var card = popup.Transform.Find("Card")!;
        // Three frames in, a twentieth of a second, the card must still be visibly below full
        // size; after 30 more it must have settled at 1.
        Frames(3);
        float opening = card.LocalScale.X;
        Frames(30);
        Assert.True(opening < 0.99f, $"the card starts at {opening}, not smaller");
        Assert.Equal(1f, card.LocalScale.X, 2);
        // Hidden texts may be empty; only those on show need words.
        foreach (var text in card.SceneObject.GetComponentsInChildren<Text>())
            Assert.False(text.IsActiveAndEnabled && string.IsNullOrWhiteSpace(text.Value), text.Name + " shows no words");

        popup.Close(false);
        // Nine frames, 0.15 seconds, fall inside the shrink: the pop-up must still exist and its
        // callback must not have run. After 20 more it must be gone, with the callback run exactly
        // once.
        Frames(9);
        Assert.True(popup.IsAlive && closed == 0, "the pop-up went before shrinking");
        Assert.True(card.LocalScale.X < 1f);
        Frames(20);
        Assert.False(popup.IsAlive);
        Assert.Equal(1, closed);
        Assert.Equal(0, PopUpBase.NumPopupsActive());
    });

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1000f, 700f)]
    public void TheSettingsCardFitsTheWindowWithoutOverlaps(float width, float height) => FreshProcess.Run(() =>
    {
        Start(width, height);
        var popup = PopUpBase.ShowPopup<Bazzle.Core.OVUserInterface.PopUpSettings>(Bazzle.Core.OVUserInterface.PopUpSettings.TEMPLATE_PATH, null)!;
        Frames(40);
        var card = popup.Transform.Find("Card")!;
        var window = new Rect(0f, 0f, width, height);
        foreach (var element in card.SceneObject.GetComponentsInChildren<RectLayout>())
        {
            var box = element.ScreenRect;
            // Half a pixel of slack on each side keeps rounding in the layout from failing the
            // test.
            Assert.True(box.XMin >= -0.5f && box.YMin >= -0.5f && box.XMax <= window.XMax + 0.5f && box.YMax <= window.YMax + 0.5f,
                $"{element.Name} at {box} leaves the {width} x {height} window");
        }
        // Only children that take part in the layout count as rows; others may lie over them on
        // purpose.
        var rows = card.Children.Where(LayoutSizes.TakesPart).Select(child => RectLayout.Of(child.SceneObject).ScreenRect).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            // Two boxes overlap when each starts before the other ends on both axes. Rows spanning
            // 0 to 50 and 50 to 100 only touch, since 50 is not above 50.5, and so pass.
            for (int j = i + 1; j < rows.Count; j++)
                Assert.False(rows[i].XMax > rows[j].XMin + 0.5f && rows[j].XMax > rows[i].XMin + 0.5f
                    && rows[i].YMax > rows[j].YMin + 0.5f && rows[j].YMax > rows[i].YMin + 0.5f, $"rows {i} and {j} overlap");
        }
    });

    [Fact]
    public void TheSubscriptionCardKeepsItsRoundCloseButtonOnItsCorner() => FreshProcess.Run(() =>
    {
        Start();
        MarketPopUps.Register();
        var popup = PopUpBase.ShowPopup<Bazzle.Monetisation.SubscriptionFullScreenPopUp>(MarketPopUps.SUBSCRIPTION, null)!;
        Frames(40);
        var card = RectLayout.Of(popup.Transform.Find("Card")!.SceneObject)!.ScreenRect;
        // The button is found by place, not name: its centre must lie within 150 pixels of the
        // card's top and right edges. Single throws if no button or more than one is there.
        var close = popup.SceneObject.GetComponentsInChildren<Button>().Select(b => RectLayout.Of(b.SceneObject)!.ScreenRect)
            .Single(r => r.Center.Y > card.YMax - 150f && r.Center.X > card.XMax - 150f);
        // Equal sides keep the button round; a stretched one would be an oval.
        Assert.Equal(close.Width, close.Height, 1);
    });

    [Fact]
    public void TheSoundSwitchFlipsTheSettingAndSlidesItsKnob() => FreshProcess.Run(() =>
    {
        var audio = Start();
        var popup = PopUpBase.ShowPopup<Bazzle.Core.OVUserInterface.PopUpSettings>(Bazzle.Core.OVUserInterface.PopUpSettings.TEMPLATE_PATH, null)!;
        Frames(20);
        var toggle = popup.m_soundToggle!;
        Assert.Equal(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_ON, toggle.GetCurrentAnim());
        // The vibration row shows only where the device can vibrate.
        Assert.False(popup.m_hapticToggleGroup!.ActiveSelf);
        var knob = RectLayout.Of(toggle.Transform.Find("Knob")!.SceneObject);
        // Read before the click, so the knob's later position can be shown to lie further left.
        float onAt = knob.AnchoredPosition.X;
        toggle.GetComponent<Button>()!.Click();
        Frames(20);
        Assert.False(audio.SFXEnabled);
        Assert.Equal(Bazzle.Core.OVUserInterface.PopUpSettings.ANIM_SLIDEOFF, toggle.GetCurrentAnim());
        Assert.True(knob.AnchoredPosition.X < onAt);
    });

    [Fact]
    public void TheInfoPopUpShowsTheTextItIsGiven() => FreshProcess.Run(() =>
    {
        Start();
        Zororuvi.Core!.ShowPopUpInfo(null, "The shop is closed for now.");
        Frames(2);
        var popup = SceneObject.FindFirst<PopUpInfo>()!;
        Assert.Contains(popup.SceneObject.GetComponentsInChildren<Text>(), text => text.Value == "The shop is closed for now.");
    });

    [Fact]
    public void TheUpgradePopUpStaysOpenAndItsButtonOpensTheStore() => FreshProcess.Run(() =>
    {
        Start();
        var opened = new List<string>();
        // Replaces the opener so that the address is noted and no browser starts; true reports it
        // as opened.
        Application.AddressOpener = address =>
        {
            opened.Add(address);
            return true;
        };
        PopupForceUpgrade.StoreAddress = () => "https://store.invalid/bazzle";
        var holder = new SceneObject("Server settings").AddComponent<ServerInterface>();
        // Puts the template into the holder, from which it is fetched on the next line.
        ForceUpgradePopUp.Configure(holder);
        var popup = PopupForceUpgrade.Show(holder.GetForceUpgradePopUp()!)!;
        Frames(30);
        Assert.Equal(1, PopUpBase.NumPopupsActive());
        popup.HandleBackPressed();
        // Long enough for a closing pop-up to vanish, which takes at most 29 frames in the
        // animation test, so one still alive has truly ignored the back key.
        Frames(30);
        Assert.True(popup.IsAlive, "the back key closed the upgrade pop-up");
        popup.GetComponentInChildren<Button>()!.Click();
        Assert.Equal(["https://store.invalid/bazzle"], opened);
    });
}
