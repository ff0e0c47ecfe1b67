/*
 * Builds the sample advertisements on bare canvases and checks their layout, their hold on input
 * and their timing. No window or real clock is involved: each test builds its views, moves the
 * engine on with Frames, and then reads rectangles, texts or counters. Each body runs in a fresh
 * process, since the screen size, the pointer and the time scale are global state that would
 * otherwise leak from one test into the next.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.StandIns;

namespace Bazzle.Tests.StandIns.Mediation;

public sealed class SampleAdvertisementTests
{
    /// <summary>
    /// Advances the engine by fixed steps of a sixtieth of a second, so 60 frames are one second of
    /// engine time however fast the test runs.
    /// </summary>
    static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(1.0 / 60.0);
    }

    /// <summary>
    /// Checks the root and its children against a window whose origin is at zero, allowing half a
    /// unit for rounding. Layouts must have been through a frame first, or the rectangles are not
    /// yet meaningful.
    /// </summary>
    static void AssertInside(SceneObject root, float width, float height)
    {
        foreach (var element in root.GetComponentsInChildren<RectLayout>())
        {
            var box = element.ScreenRect;
            Assert.True(box.XMin >= -0.5f && box.YMin >= -0.5f && box.XMax <= width + 0.5f && box.YMax <= height + 0.5f,
                $"{element.Name} at {box} leaves the {width} x {height} window");
        }
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            var size = text.Layout.Size;
            // A text fits when the height it wants at its given width is within its box, with one
            // unit to spare. Texts with BestFit are exempt, as they adapt their size to the box.
            Assert.True(text.PreferredHeightFor(size.X) <= size.Y + 1f || text.BestFit, $"\"{text.Value}\" overflows");
        }
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1000f, 800f)]
    [InlineData(1080f, 2400f)]
    public void EverySampleFitsTheWindowAndSaysItIsASample(float width, float height) => FreshProcess.Run(() =>
    {
        DrawList.Current.ScreenSize = new Vector2(width, height);
        var stage = Widgets.Canvas("Stage", 10).Transform;
        var interstitial = StandInAdView.Build(stage, StandInAdView.Kind.Interstitial, StandInSample.All[0], 0f);
        var banner = StandInBannerView.Build(stage, atTop: false, StandInSample.All[1]);
        Frames(2);
        AssertInside(interstitial.SceneObject, width, height);
        AssertInside(banner.SceneObject, width, height);
        Assert.Contains(interstitial.SceneObject.GetComponentsInChildren<Text>(), text => text.Value == "SAMPLE ADVERTISEMENT");
        Assert.Contains(banner.SceneObject.GetComponentsInChildren<Text>(), text => text.Value.Contains("sample advertisement", StringComparison.Ordinal));
        // Y grows upwards, so a lower edge at about zero means the banner rests on the bottom of
        // the window.
        Assert.True(RectLayout.Of(banner.SceneObject).ScreenRect.YMin <= 0.5f, "the bottom banner leaves its edge");
    });

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1000f, 800f)]
    public void TheBannerAndItsCloseButtonShareTheBottomBandWithoutOverlapping(float width, float height) => FreshProcess.Run(() =>
    {
        DrawList.Current.ScreenSize = new Vector2(width, height);
        AdTemplates.Register();
        var banner = StandInBannerView.Build(Widgets.Canvas("Stage", 10).Transform, atTop: false, StandInSample.All[1]);
        var close = Resources.GetTemplate(AdTemplates.BANNER_CLOSE_BUTTON)!.Instantiate(Widgets.Canvas("Game", 0).Transform);
        Frames(2);
        var strip = RectLayout.Of(banner.SceneObject).ScreenRect;
        var button = close.GetComponentInChildren<Button>()!.SceneObject;
        var box = RectLayout.Of(button).ScreenRect;
        // The button has to start where the banner ends and stop at the window's right edge, which
        // rules out an overlap sideways.
        Assert.True(box.XMin >= strip.XMax - 0.5f && box.XMax <= width + 0.5f, $"the close button at {box} is not beside the banner at {strip}");
        Assert.True(box.YMin >= -0.5f && box.YMax <= strip.YMax + 0.5f, $"the close button at {box} leaves the banner's band {strip}");
    });

    [Fact]
    public void WhileASampleShowsTheGameBeneathTakesNoPresses() => FreshProcess.Run(() =>
    {
        DrawList.Current.ScreenSize = new Vector2(540f, 960f);
        int clicks = 0;
        // The game's canvas has order 0 and the sample's 10, so the sample lies above the button.
        var game = Widgets.Canvas("Game", 0);
        var button = Widgets.FatButton("Play", Palette.Money, null, () => clicks++);
        button.Transform.SetParent(game.Transform, false);
        var sample = StandInAdView.Build(Widgets.Canvas("Stage", 10).Transform, StandInAdView.Kind.Interstitial, StandInSample.All[0], 0f);
        Frames(2);
        // Read after the frames have laid the button out; the same point is used for both taps.
        var centre = RectLayout.Of(button).ScreenRect.Center;
        // Press and release are fed in separate frames, as a click is made of both.
        void Tap()
        {
            Pointer.Feed(centre, true, 1, 0);
            Frames(1);
            Pointer.Feed(centre, false, 0, 1);
            Frames(1);
        }
        Tap();
        int whileShowing = clicks;
        sample.Close();
        Frames(2);
        Tap();
        // The first tap reaches nothing and the second, after the sample has closed, reaches the
        // button. A total of one also proves that the blocked tap was not delivered late.
        Assert.Equal((0, 1), (whileShowing, clicks));
    });

    [Fact]
    public void ARewardedSampleHoldsTheGameStillAndCountsDownOnRealTime() => FreshProcess.Run(() =>
    {
        var stage = Widgets.Canvas("Stage", 10).Transform;
        // Stays null until the view reports its closing, so a missing event cannot pass for an
        // unwatched sample.
        bool? watched = null;
        var view = StandInAdView.Build(stage, StandInAdView.Kind.Rewarded, StandInSample.All[2], 5f);
        view.Closed += result => watched = result;
        Assert.Equal(0f, Time.TimeScale);
        // 180 frames are 3 of the 5 seconds, which leaves about 2. The countdown moves although
        // the time scale is zero, so it cannot depend on scaled time.
        Frames(60 * 3);
        Assert.InRange(view.SecondsLeft, 1.9, 2.1);
        // Another 2 seconds plus two spare frames, so that rounding in the summed steps cannot
        // leave the countdown just above zero.
        Frames(60 * 2 + 2);
        Assert.True(view.Watched);
        view.Close();
        Assert.Equal((true, 1f), (watched, Time.TimeScale));
    });
}
