/*
 * Exercises the widgets of a displayed stage: the skip and close countdowns, the touch grid, the
 * information panel and the routing of presses. Each test works inside FreshProcess.Run, builds a
 * StageFixture with one poster stage whose timers are in milliseconds, and shows it to reach the
 * live state. Build has to come before Show, because Show uses the displayer that Build stores.
 * Countdowns then move by explicit frame steps, and results are read from the widgets or from the
 * fixture's lists.
 */
using Bazzle.CrossPromo;
using static Bazzle.Tests.Library.CrossPromo.Display.StageFixture;

namespace Bazzle.Tests.Library.CrossPromo.Display;

public sealed class StageWidgetTests
{
    [Fact]
    public void ACountdownShowsWholeSecondsRoundedUpWithoutWrappingAtAMinute()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("skip", 5000), ("close", 75000)));
            var stage = Current(fixture.Show());
            var skip = stage.SkipCounter!;
            var shown = new List<string>();
            // Ten steps fall within each second, so a text is kept only when it differs from the
            // last. The final "0" belongs to the frame where the time is used up but the button is
            // still hidden.
            while (!skip.ButtonShown)
            {
                Frames(1, 0.1);
                if (!skip.ButtonShown && (shown.Count == 0 || shown[^1] != skip.ShownText))
                    shown.Add(skip.ShownText);
            }
            Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
            // A display that wrapped at a minute would start over here; instead 74.5 rounds up to
            // 75 and 60.2 to 61.
            Assert.Equal("75", Text(stage.CloseCounter!, 74.5f));
            Assert.Equal("61", Text(stage.CloseCounter!, 60.2f));
        });
    }

    /// <summary>
    /// Feeds a time straight into the counter, so long times can be checked without stepping
    /// through them.
    /// </summary>
    static string Text(BaseTimerCount counter, float seconds)
    {
        counter.DisplayTime(seconds);
        return counter.ShownText;
    }

    [Fact]
    public void TheSkipButtonAppearsOnTheFirstFrameAfterTheTimeRanOut()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("skip", 1000)));
            var skip = Current(fixture.Show()).SkipCounter!;
            // Four quarter-second steps use up exactly 1000 ms, and quarters add without rounding
            // error; the button still needs the fifth step.
            Frames(4, 0.25);
            Assert.False(skip.ButtonShown);
            Assert.True(skip.TimeRemaining <= 0f);
            Frames(1, 0.25);
            Assert.True(skip.ButtonShown);
        });
    }

    /// <summary>
    /// The cases fit five columns and ten rows counted from the top, each cell 216 by 192 on the
    /// 1080 by 1920 screen. For (540, 1919) that is column 2, row 0, so cell 2; x 1080 gives index
    /// 5; y 0 gives row 10, past the last cell, and -1 means no cell counts it.
    /// </summary>
    [Theory]
    [InlineData(540f, 1919f, 2)]
    [InlineData(0f, 1919.9f, 0)]
    [InlineData(1079f, 0.5f, 49)]
    [InlineData(1080f, 1919f, 5)]
    [InlineData(0f, 0f, -1)]
    public void APressCountsInTheCellUnderIt(float x, float y, int cell)
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("close", 1000)));
            var recorder = Current(fixture.Show()).Recorder!;
            recorder.RecordMousePress(x, y);
            var cells = recorder.Cells.ToArray();
            for (int i = 0; i < cells.Length; i++)
                Assert.Equal(i == cell ? 1 : 0, cells[i]);
        });
    }

    [Fact]
    public void TheTouchGridWrapsPast255AndEncodesAsBase64()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("close", 1000)));
            var recorder = Current(fixture.Show()).Recorder!;
            // Fifty untouched cells are fifty zero bytes, which encode as 67 letters A and one
            // padding sign.
            Assert.Equal(new string('A', 67) + "=", recorder.GetBase64());
            for (int i = 0; i < 256; i++)
                recorder.RecordMousePress(10f, 1900f);
            // A cell holds one byte, so the 256th press brings it back to 0. The next makes it 1,
            // and a leading byte of 1 followed by 0 encodes as "AQ".
            Assert.Equal(0, recorder.Cells[0]);
            recorder.RecordMousePress(10f, 1900f);
            Assert.Equal("AQ", recorder.GetBase64()[..2]);
        });
    }

    [Fact]
    public void TheInformationPanelOpensAndItsButtonOpensThePrivacyPage()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            var settings = new Bazzle.Settings.GameSettings { xPromoSettings = new Bazzle.Settings.XPromoSettings { privacyURL = "https://example.invalid/privacy" } };
            Bazzle.Core.Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(settings));
            fixture.Build(Stage(POSTER, "png", ("close", 1000)));
            var info = Current(fixture.Show()).View!.GetComponentInChildren<InfoButtonController>()!;
            info.OpenPolicy();
            Assert.True(info.m_policyObject!.ActiveSelf);
            info.GetPolicyClickButton()!.Click();
            Assert.Equal(["https://example.invalid/privacy"], fixture.Opened);
            // Reading the privacy page is neither a click on the advertisement nor an end of the
            // show.
            Assert.Empty(fixture.Outcomes);
        });
    }

    [Fact]
    public void PressesGoToTheStageAndItsGridAndNeverToTheGameBelow()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            int gamePresses = 0;
            var game = new SceneObject("Game canvas");
            game.AddComponent<Canvas>();
            // This button is stretched across the game's own canvas, so a press that got past the
            // stage would raise gamePresses.
            var below = Bazzle.Content.Widgets.FatButton("Play", Bazzle.Content.Palette.Money, null, () => gamePresses++);
            below.Transform.SetParent(game.Transform, false);
            RectLayout.Of(below).Stretch();
            fixture.Build(Stage(POSTER, "png", ("close", 3000)));
            var stage = Current(fixture.Show());
            Frames(2);
            var cta = RectLayout.Of(stage.View!.Transform.FindDeep("Play now")!.SceneObject).ScreenRect.Center;
            Tap(cta);
            Tap(new Vector2(1000f, 1000f));
            Assert.Equal(["clicked"], fixture.Outcomes);
            Assert.Equal(0, gamePresses);
            // The click took the grid with the first press in it; the second press counts in a grid started afresh.
            var touches = fixture.Analytics.Named("ad_touches");
            Assert.Single(Array.FindAll(Convert.FromBase64String((string)touches[0]["app_ad_data"]!), c => c == 1));
            // The tap at (1000, 1000) lies in column 1000 / 216 = 4 and row (1920 - 1000) / 192 =
            // 4.
            Assert.Equal(1, stage.Recorder!.Cells[4 * 5 + 4]);
        });
    }

    /// <summary>
    /// Press and release go in on separate frames, so that a step runs with each of them.
    /// </summary>
    static void Tap(Vector2 at)
    {
        Pointer.Feed(at, true, 1, 0);
        Frames(1);
        Pointer.Feed(at, false, 0, 1);
        Frames(1);
    }
}
