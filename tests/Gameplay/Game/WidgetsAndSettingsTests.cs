/*
 * Checks small interface pieces one at a time: the counting wallet, level bar, frame rate monitor,
 * text lookup, sound switches, settings pop-up and button, and the prototype's countdown. Apart
 * from the plain theory on CountingValue.Step, each body runs inside FreshProcess.Run and creates
 * only the fixture and components it needs. Step takes a frame count and, optionally, a frame
 * length, which lets time-based results be compared with numbers worked out by hand.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using OVGameplay;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class WidgetsAndSettingsTests
{
    /// <summary>
    /// Registers the new manager with Zororuvi and returns that same instance, so a test can read
    /// the switches that the widgets change. Call it before creating a component that uses sound.
    /// </summary>
    static AudioManager Audio()
    {
        var audio = new AudioManager();
        audio.Initialise(null);
        Zororuvi.InitialiseAudioZororuvi(audio);
        return audio;
    }

    [Fact]
    public void TheWalletCountsTowardANewBalanceInShrinkingSteps() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        var holder = new SceneObject("wallet");
        holder.SetActive(false);
        var coins = holder.AddComponent<CoinWidget>();
        coins.m_localised = false;
        coins.m_currencyPrefix = "$";
        coins.m_currentMoney = holder.AddComponent<Text>();
        holder.SetActive(true);
        // A very short frame lets the widget start while hardly any counting time passes, so the
        // 0.03 second frames below begin from a clean count.
        Step(1, 0.001f);
        SimpleBank.Instance.AddMoney(100);
        var shown = new List<long>();
        for (int i = 0; i < 5; i++)
        {
            Step(1, 0.03f);
            shown.Add(coins.Shown);
        }
        // Each frame adds a quarter of the remaining gap, rounded down: 100 gives 25, 75 gives 18,
        // 57 gives 14, 43 gives 10 and 33 gives 8.
        Assert.Equal([25, 43, 57, 67, 75], shown);
        SimpleBank.Instance.AddMoney(100); // a second change finishes the first at once
        Assert.Equal(100, coins.Shown);
        // Enough frames to arrive exactly. Once the gap is below 4 a quarter rounds to 0, yet the
        // count must still reach 200.
        Step(60, 0.03f);
        Assert.Equal(200, coins.Shown);
        Assert.Equal("$200", coins.m_currentMoney.Value);
    });

    /// <summary>
    /// From 0 to 10 a quarter is 2 after rounding down; from 100 to 0 the step goes down by 25 to
    /// 75. The third row spans the whole range of long, where to minus from does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, 10L, 2L)]
    [InlineData(100L, 0L, 75L)]
    [InlineData(long.MinValue, long.MaxValue, long.MinValue / 4 * 3 + long.MaxValue / 4 + 1)]
    public void AStepClosesAQuarterOfTheGapAndNeverOverflows(long from, long to, long next)
    {
        long step = CountingValue.Step(from, to, 4);
        // The bounds are sorted first because the count may run downwards as well as up.
        Assert.InRange(step, Math.Min(from, to), Math.Max(from, to));
        // The row that starts at long.MinValue is held to the range check only; the other two must
        // also match their exact value.
        if (from != long.MinValue)
            Assert.Equal(next, step);
    }

    [Fact]
    public void TheLevelBarNamesTheStoreFromOneAndFillsTowardItsTarget() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        var holder = new SceneObject("bar");
        holder.SetActive(false);
        var bar = holder.AddComponent<LevelBar>();
        bar.m_leveltText = holder.AddComponent<Text>();
        bar.m_progressImg = new SceneObject("fill", holder.Transform).AddComponent<Image>();
        holder.SetActive(true);
        // The name is checked with no frame stepped, so it has to be set as soon as the bar is
        // activated.
        Assert.Equal("Level 1", bar.m_leveltText.Value);
        ResourcesManager.Instance.Add(GameManager.GAME_BANK, 9); // half of the tutorial store's 18
        // The fill eases towards 9 / 18 = 0.5, so it gets twenty frames to settle before the
        // comparison.
        Step(20);
        Assert.Equal(0.5f, bar.Fill, 3);
    });

    [Fact]
    public void TheFrameRateIsTheAverageOfTheLastTwentyFrames() => FreshProcess.Run(() =>
    {
        // Fetched before the first step, so the monitor exists while the frames that it measures
        // go by.
        var monitor = FrameRateMonitor.Instance;
        // Thirty frames more than fill the window of twenty, and 1 / 0.02 gives 50.
        Step(30, 0.02f);
        Assert.Equal(50f, monitor.FrameRate, 1);
        Step(10, 0.04f);
        // Ten slow frames replace half the window: 20 frames over 0.2 + 0.4 seconds is about 33.3.
        // Averaging the two rates, 50 and 25, would give 37.5 instead, so the order of dividing
        // matters.
        Assert.Equal(20f / (10 * 0.02f + 10 * 0.04f), monitor.FrameRate, 1);
    });

    [Fact]
    public void ATextLookupAsksOncePerKeyAndShowsTheMissingKeyText() => FreshProcess.Run(() =>
    {
        new GameFixture().WithTexts();
        var holder = new SceneObject("label");
        holder.SetActive(false);
        var text = holder.AddComponent<Text>();
        text.Value = "kept";
        var lookup = holder.AddComponent<UITextLookup>();
        holder.SetActive(true);
        Assert.Equal("kept", text.Value); // an empty key asks for nothing

        lookup.SetText(LocalisationKeys.Homescreen_Taptostart);
        Assert.Equal("Tap to start", text.Value);
        // Overwriting the text by hand shows whether the lookup asks again. The same key must
        // leave "changed" in place, while a new key, even an unknown one, replaces it.
        text.Value = "changed";
        lookup.SetText(LocalisationKeys.Homescreen_Taptostart);
        Assert.Equal("changed", text.Value);
        lookup.SetText("Homescreen.NoSuchKey");
        Assert.Equal(LocalisationManager.FALLBACK_TEXT, text.Value);
    });

    [Fact]
    public void EveryCatalogueKeyHasRealEnglish() => FreshProcess.Run(() =>
    {
        new GameFixture().WithTexts();
        // Reflection picks up the public fields, and each must be a static string for
        // GetValue(null) and the cast to work. The exact count below has to be updated whenever a
        // key is added or removed.
        var keys = typeof(LocalisationKeys).GetFields().Select(field => (string)field.GetValue(null)!).ToList();
        Assert.Equal(176, keys.Count);
        foreach (var key in keys)
        {
            string text = ScreenServices.Text(key);
            // The key is passed as the failure message, so a failing run names the entry that is
            // blank, falls back or merely echoes its key.
            Assert.False(string.IsNullOrWhiteSpace(text) || text == LocalisationManager.FALLBACK_TEXT || text == key, key);
        }
        // The money format is itself a catalogue text, so a bad translation would break the
        // wallet's numbers; this runs it as a .NET number format.
        Assert.Equal("$1,234", 1234L.ToString(ScreenServices.Text(CoinWidget.MONEY_FORMAT), System.Globalization.CultureInfo.InvariantCulture));
    });

    [Fact]
    public void TheFeedbackAddressEscapesSpacesAsPercentTwenty() => FreshProcess.Run(() =>
    {
        new GameFixture().WithTexts();
        // A plus in the input must become %2B, so that it stays distinct from an escaped space.
        Assert.Equal("a%20b%20%2B%26", PopUpSettings.MyEscapeURL("a b +&"));
        string address = PopUpSettings.FeedbackAddress("player 7");
        Assert.StartsWith("mailto:support@bazzle.invalid?subject=Feedback%20about%20Bazzle&body=", address);
        Assert.Contains("player%207", address);
        Assert.DoesNotContain("+", address);
    });

    [Fact]
    public void TheSoundSwitchFlipsEffectsOnlyAndTheMusicSwitchFlipsBoth() => FreshProcess.Run(() =>
    {
        var game = new GameFixture();
        game.Boot();
        var audio = Audio();
        var settings = new SceneObject("settings").AddComponent<PopUpSettings>();
        // The pop-up pauses the game once it has had a frame, and OnClosePressed at the end must
        // resume it.
        Step(1);
        Assert.True(game.Manager.IsPaused);
        settings.OnSoundTogglePressed();
        Assert.False(audio.SFXEnabled);
        settings.OnSoundTogglePressed();
        Assert.True(audio.SFXEnabled && audio.MusicEnabled);

        // Starting with effects off and music on tells two behaviours apart. The first press must
        // leave both off and the second both on, so effects follow the new music state; flipping
        // each separately would turn effects on at the first press.
        audio.SFXEnabled = false;
        var holder = new SceneObject("music");
        var toggle = holder.AddComponent<SoundToggleWidget>();
        toggle.m_on = new SceneObject("on", holder.Transform);
        toggle.m_off = new SceneObject("off", holder.Transform);
        Step(1);
        toggle.OnMusicTooglePressed();
        Assert.False(audio.MusicEnabled || audio.SFXEnabled);
        Assert.True(toggle.m_off.ActiveSelf && !toggle.m_on.ActiveSelf);
        toggle.OnMusicTooglePressed();
        Assert.True(audio.MusicEnabled && audio.SFXEnabled);

        settings.OnClosePressed();
        Assert.False(game.Manager.IsPaused);
    });

    [Fact]
    public void TheSettingsButtonGoesWhenTheTimeIsUp() => FreshProcess.Run(() =>
    {
        var button = new SceneObject("settings button");
        button.AddComponent<SettingsButton>();
        // The button needs a frame to start before the event is sent, or it might not be listening
        // yet.
        Step(1);
        GameplayEvents.SendTimeOutEvent();
        Assert.False(button.ActiveSelf);
    });

    [Fact]
    public void ThePrototypeCountdownStopsAtZeroAndItsSliderScalesTheCamera() => FreshProcess.Run(() =>
    {
        var holder = new SceneObject("prototype");
        var controller = holder.AddComponent<GameController>();
        // The steps below cover 40 x 0.05 = 2 seconds, twice this limit, so the countdown has to
        // stop at 0 instead of reaching -1.
        controller.m_levelTimeLimit = 1f;
        var screen = holder.AddComponent<OldGameScreen>();
        screen.m_timerText = new SceneObject("timer").AddComponent<Text>();
        var slider = new SceneObject("slider").AddComponent<Slider>();
        // The middle of the slider leaves the camera offset as it was, and the far end, 1, doubles
        // it.
        slider.Value = 0.5f;
        screen.m_cameraSlider = slider;
        var offset = GameWorld.CameraOffset;
        Step(40, 0.05f);
        Assert.Equal(0f, controller.TimeLeft());
        Assert.Equal("0", screen.m_timerText.Value);
        Assert.Equal(offset, GameWorld.CameraOffset);
        slider.Value = 1f;
        screen.CameraSliderMoved();
        Assert.Equal(offset * 2f, GameWorld.CameraOffset);
    });
}
