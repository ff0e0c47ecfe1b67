/*
 * Drives HTML ad stages through a fake browser and checks what a page is told, what the stage
 * machine reports and what stays in the scene. A test starts its stages with PageShow.Start inside
 * FreshProcess.Run and reaches a fake page by the order in which it was opened. Finish, Send, Fail
 * and Lose only queue notices on that page, so frames must be run with PageShow.Step or
 * PageShow.Run before the stage can react. The results are then read from the page's Calls, the
 * show's Outcomes and the recorded analytics.
 */
using Bazzle.CrossPromo;

namespace Bazzle.Tests.Library.CrossPromo.Html;

public sealed class XPromoHTMLStateTests
{
    [Fact]
    public void ALoadedPageGetsBothBridgesItsCloseTimerAndItsSizeInOrder() => FreshProcess.Run(() =>
    {
        // The expected setSize(540,960) calls come from this size, so it is set before the stage
        // opens its page.
        DrawList.Current.ScreenSize = new Vector2(540f, 960f);
        var show = PageShow.Start(stages: ("orchard.html", 0, 5000, 0));
        var page = show.Page(0);
        // Until the page reports that it has loaded, it has been given only its address: the
        // cached file's path as a file URI.
        Assert.Equal(["load " + new Uri(Path.Combine(FreshProcess.DataFolder, "orchard.html")).AbsoluteUri], page.Calls);

        page.Finish();
        PageShow.Step();
        // Skip(1) drops the load call checked above. The close time of 5000 ms reaches the page as
        // 5 seconds, and a skip time of 0 gives no skip timer call.
        Assert.Equal(
        [
            "add mraid", "add inject",
            "setTimeInitial(5);", "setCloseTimeRemaining(5);", "startCloseTimer();", "initCloseTimer();",
            "initInfoButton();",
            "setSize(540,960);",
            // What the bridges' completions send comes after everything asked at once.
            "window.app = window.app || {}; window.app.type = 'bazzle';",
            "window.mraidbridge.setState(mraid.STATES.DEFAULT);",
            "window.mraidbridge.setPlacementType(mraid.INTERSTITIAL);",
            "window.mraidbridge.setIsViewable(true);",
            "window.mraidbridge.notifyStateChangeEvent();",
            "window.mraidbridge.notifyViewableChangeEvent();",
            "setSize(540,960);",
            "window.mraidbridge.fireReadyEvent();",
        ], page.Calls.Skip(1));
        Assert.Single(show.Analytics.Named("xpromo_stage_loaded"));

        // Loading again inside the view does not arm the page twice.
        page.Finish();
        PageShow.Step();
        // 17 is the load call plus the 16 calls listed above, so the second Finish has added none.
        Assert.Equal(17, page.Calls.Count);
    });

    [Fact]
    public void PageMessagesClickSkipAndCloseTheCreative() => FreshProcess.Run(() =>
    {
        var show = PageShow.Start(stages: [("one.html", 3000, 0, 0), ("two.html", 0, 3000, 0), ("three.html", 0, 3000, 0)]);
        show.Page(0).Finish();
        PageShow.Step();

        show.Page(0).Send("bazzle://cta_clicked");
        show.Page(0).Send("bazzle://cta_clicked");
        // The bridge's own address is not used: the click goes to the campaign's.
        show.Page(0).Send("mraid://open?url=" + Uri.EscapeDataString("https://elsewhere.invalid/"));
        show.Page(0).Send("bazzle://skip_ad");
        PageShow.Step();
        // Two cta_clicked messages and one mraid open make three clicks. The skip adds no
        // "skipped" outcome, because it moves on to the second stage instead of ending the
        // creative.
        Assert.Equal(["clicked", "clicked", "clicked"], show.Outcomes);
        Assert.Equal(2, show.Engine.Pages.Count);
        Assert.True(show.Page(0).Disposed);

        show.Page(1).Finish();
        PageShow.Step();
        show.Page(1).Send("bazzle://close_ad");
        PageShow.Step();
        Assert.Equal(["clicked", "clicked", "clicked", "finished"], show.Outcomes);
        // Closing ends the whole creative: three.html is still waiting, yet no third page is
        // opened.
        Assert.Equal(2, show.Engine.Pages.Count);
        // Stage indexes count from 1. The first stage has four touches, three clicks and the skip,
        // numbered 0 to 3, and the numbering starts again at 0 for the close on the second stage.
        Assert.Equal([(1, 0), (1, 1), (1, 2), (1, 3), (2, 0)], show.Touches().ConvertAll(t => ((int)t.Item1!, (int)t.Item2!)));
        Assert.Empty(SceneObject.FindAll<WebView>());
    });

    [Fact]
    public void AClickStopsThePageTimersAndTheReturnStartsThemAgain() => FreshProcess.Run(() =>
    {
        var show = PageShow.Start(stages: ("page.html", 4000, 6000, 20000));
        var page = show.Page(0);
        page.Finish();
        PageShow.Step();
        var stage = (XPromoHTMLState)show.Stages[0];
        // Remembering the count lets the assertion below look only at calls that follow the click.
        int before = page.Calls.Count;

        page.Send("bazzle://cta_clicked");
        PageShow.Step();
        // No browser takes the player away here, so the stage is back at once and nothing stays stopped.
        Assert.Equal(["stopTimer();", "stopSkipTimer();", "startSkipTimer();", "startCloseTimer();", "add document.getElementById('vid')?.play();"],
            page.Calls.Skip(before));
        Assert.True(stage.m_durationTimer!.IsRunning);
        Assert.True(stage.SafetyClose!.IsRunning);
        Assert.Equal(["clicked"], show.Outcomes);
    });

    public static TheoryData<string> Breakages => ["missing file", "no browser", "load failure", "never loads", "browser ends while shown"];

    [Theory]
    [MemberData(nameof(Breakages))]
    public void APageThatCannotBeShownFailsTheCreativeAndLeavesNothingOnScreen(string breakage) => FreshProcess.Run(() =>
    {
        // An address starting with "missing" gets no file, so the cache has nothing for it. The
        // second stage is sound in all five cases, which shows that a failure ends the creative
        // and does not move on.
        var show = PageShow.Start(withEngine: breakage != "no browser",
            stages: [(breakage == "missing file" ? "missing.html" : "page.html", 0, 5000, 0), ("next.html", 0, 5000, 0)]);
        if (breakage == "load failure")
            show.Page(0).Fail("net::ERR_FAILED");
        if (breakage == "browser ends while shown")
        {
            show.Page(0).Finish();
            PageShow.Step();
            show.Page(0).Lose("the browser has ended");
        }
        // A page that never loads sends no notice at all, so only the load timeout can end it, and
        // the run goes one second past that.
        PageShow.Run(breakage == "never loads" ? WebView.DEFAULT_LOAD_TIMEOUT + 1f : 0.5f);

        Assert.Equal(["failed"], show.Outcomes);
        Assert.Empty(SceneObject.FindAll<WebView>());
        Assert.Null(SceneObject.Find("Background"));
        Assert.True(show.Engine.Pages.Count <= 1);
    });

    [Fact]
    public void APageThatGivesNoWayOutGetsTheStagesOwnCloseButton() => FreshProcess.Run(() =>
    {
        // No timers at all: the page is told of a close after the fallback, and the stage's own follows.
        var show = PageShow.Start(stages: ("page.html", 0, 0, 0));
        show.Page(0).Finish();
        PageShow.Step();
        Assert.Contains($"setTimeInitial({XPromoState.FALLBACK_CLOSE_SECONDS});", show.Page(0).Calls);
        var stage = (XPromoHTMLState)show.Stages[0];
        Assert.Equal(XPromoState.FALLBACK_CLOSE_SECONDS + XPromoHTMLState.SAFETY_CLOSE_GRACE, stage.SafetyCloseSeconds);

        // Stops one second short of the safety close; the next run of 1.5 seconds ends about half
        // a second after it.
        PageShow.Run(stage.SafetyCloseSeconds - 1f);
        Assert.False(stage.SafetyClose!.ButtonShown);
        PageShow.Run(1.5f);
        Assert.True(stage.SafetyClose.ButtonShown);

        stage.SafetyClose.m_button!.GetComponent<Button>()!.Click();
        PageShow.Step();
        Assert.Equal(["finished"], show.Outcomes);
        Assert.Empty(SceneObject.FindAll<WebView>());
    });
}
