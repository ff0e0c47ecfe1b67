/*
 * Checks how a creative's stages are built and then played one after another. StageFixture builds
 * stages from a file, an asset type and timers, and Show starts the machine on the first. The
 * tests then press counters, click the call to action, step frames or raise pause events. What
 * happened is read back from the fixture as outcomes, touch reports and opened addresses. Game
 * time is stopped while a creative is shown, so the countdowns must run on time that ignores the
 * scale.
 */
using Bazzle.Core;
using Bazzle.CrossPromo;
using static Bazzle.Tests.Library.CrossPromo.Display.StageFixture;

namespace Bazzle.Tests.Library.CrossPromo.Display;

public sealed class DisplayMachineTests
{
    [Fact]
    public void StageTimersBecomeWholeSecondsFromExactlyNamedKeys()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            // Timers arrive in milliseconds and are cut down to whole seconds, not rounded: 4999
            // becomes 4, 999 becomes 0 and 12000 becomes 12.
            var stages = fixture.Build(
                Stage(POSTER, "png", ("skip", 4999), ("close", 999), ("duration", 12000)),
                Stage(POSTER, "png", ("Skip", 5000), ("close", 3000)),
                Stage(POSTER, "png")).Stages;
            Assert.Equal((4, 0, 12), (stages[0].m_skipButtonTimer, stages[0].m_closeButtonTimer, stages[0].m_duration));
            // The key "Skip" with a capital is not recognised, so its 5000 is ignored and the skip
            // timer stays 0.
            Assert.Equal((0, 3, 0), (stages[1].m_skipButtonTimer, stages[1].m_closeButtonTimer, stages[1].m_duration));
            // A stage that came with no timer at all still gets a close button.
            Assert.Equal((0, XPromoState.FALLBACK_CLOSE_SECONDS, 0), (stages[2].m_skipButtonTimer, stages[2].m_closeButtonTimer, stages[2].m_duration));
            Assert.Equal(CLICK, stages[0].m_click_url);
        });
    }

    [Fact]
    public void AssetTypesChooseTheStageKindAndAGifIsReportedAndLeftOut()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            // Images and video are chosen by png, jpg and mp4. An unlisted type such as webp, or
            // none at all, becomes an HTML stage.
            var stages = fixture.Build(Stage(POSTER, "png"), Stage(POSTER, "jpg"), Stage(TRAILER, "mp4"), Stage(POSTER, "gif"),
                Stage(POSTER, "webp"), Stage(POSTER, null)).Stages;
            Assert.Collection(stages, s => Assert.IsType<XPromoImageState>(s), s => Assert.IsType<XPromoImageState>(s),
                s => Assert.IsType<XPromoVideoState>(s), s => Assert.IsType<XPromoHTMLState>(s), s => Assert.IsType<XPromoHTMLState>(s));
            // Six stages go in and five come out. The gif costs one report but does not stop the
            // others from being built.
            Assert.Equal(["build failed"], fixture.Outcomes);
            // Index 3 is the webp stage, because the gif before it was left out of the list.
            Assert.False(stages[3].m_isReady);
        });
    }

    [Fact]
    public void ClosingTheFirstOfThreeStagesEndsTheCreative()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("close", 2000)), Stage(POSTER, "png", ("close", 2000)), Stage(POSTER, "png", ("close", 2000)));
            var machine = fixture.Show();
            var first = Current(machine);
            Assert.Equal(0f, Time.TimeScale);
            Press(first.CloseCounter);
            // Gives the closed stage frames to be taken down before its view and the time scale
            // are checked.
            Frames(2);
            Assert.Equal(["finished"], fixture.Outcomes);
            // Each pair is the stage's number, counted from 1, and the clicks made on that stage
            // before the report.
            Assert.Equal([(1, 0)], fixture.Touches());
            // Of the three stages two remain in the list, and closing did not move on to either.
            Assert.Equal(2, fixture.Displayer!.Stages.Count);
            Assert.All(fixture.Displayer.Stages, s => Assert.False(s.IsShowing));
            Assert.Null(first.View);
            Assert.Equal(1f, Time.TimeScale);
        });
    }

    [Fact]
    public void ClicksAreCountedPerStageAndSkippingTheLastStageFinishes()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("skip", 1000)), Stage(POSTER, "png", ("skip", 1000)));
            var machine = fixture.Show();
            Press(Current(machine).SkipCounter);
            var second = Current(machine);
            // The index counts from 1, so 2 means the second and last stage here.
            Assert.Equal(2, machine.StageIndex);
            for (int i = 0; i < 3; i++)
                ClickCallToAction(second);
            Press(second.SkipCounter);
            // Skipping the first stage reports (1, 0). The three clicks on the second report 0, 1
            // and 2 earlier clicks, and the final skip reports all 3.
            Assert.Equal([(1, 0), (2, 0), (2, 1), (2, 2), (2, 3)], fixture.Touches());
            Assert.Equal(["clicked", "clicked", "clicked", "finished"], fixture.Outcomes);
            Assert.Equal([CLICK, CLICK, CLICK], fixture.Opened);
            // Image stages hand over their touch grid, 50 cells as 68 Base64 characters.
            Assert.All(fixture.Analytics.Named("ad_touches"), e => Assert.Equal(68, ((string)e["app_ad_data"]!).Length));
        });
    }

    [Fact]
    public void AStageWhoseFileIsMissingEndsTheCreativeAsFailed()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            // The good third stage shows that a missing file ends the whole creative instead of
            // being passed over.
            fixture.Build(Stage(POSTER, "png", ("skip", 1000)), Stage(MISSING, "png", ("close", 1000)), Stage(POSTER, "png"));
            var machine = fixture.Show();
            Press(Current(machine).SkipCounter);
            Assert.Equal(["failed"], fixture.Outcomes);
            Assert.True(machine.HasEnded);
            // The time scale is checked only after some frames, since a failed creative must also
            // let the game run again.
            Frames(2);
            Assert.Equal(1f, Time.TimeScale);
        });
    }

    [Fact]
    public void ACreativeWithoutStagesFailsAtOnce()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            // The only stage is a gif, which is left out, so the machine gets an empty list.
            // Building reports the first outcome and showing reports the second.
            fixture.Build(Stage(POSTER, "gif"));
            fixture.Show();
            Assert.Equal(["build failed", "failed"], fixture.Outcomes);
        });
    }

    [Fact]
    public void TheCountdownsGoOnAfterAClickAndTheTouchGridStartsAgain()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("skip", 5000)));
            var stage = Current(fixture.Show());
            int restarts = 0;
            // Counts how often the event is raised: a plain pause and resume must not raise it,
            // while a click raises it once.
            XPromoDisplayDriverEvents.StoreWebViewDestroyedEvent += () => restarts++;
            Frames(30);
            CoreEvents.SendHighPriorityOnPauseEvent(true);
            CoreEvents.SendHighPriorityOnPauseEvent(false);
            Assert.Equal(0, restarts);
            ClickCallToAction(stage);
            Assert.Equal(1, restarts);
            Assert.True(stage.Recorder!.IsCounting);
            float before = stage.SkipCounter!.TimeRemaining;
            // Passes more frames after the click, so a countdown that had stopped would show the
            // same time as before.
            Frames(30);
            Assert.True(stage.SkipCounter.TimeRemaining < before);
        });
    }

    [Fact]
    public void APauseHoldsTheCountdownsAndTheResumeClearsTheTouchGrid()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("skip", 5000), ("close", 8000), ("duration", 9000)));
            var stage = Current(fixture.Show());
            // 75 frames of 1/30 second are 2.5 seconds, which leaves about 2.5 of the skip timer's
            // 5.
            Frames(75, 1.0 / 30.0);
            // Puts a mark in the touch grid. Without it the check for empty cells after the resume
            // would prove nothing.
            stage.Recorder!.RecordMousePress(540f, 960f);
            CoreEvents.SendHighPriorityOnPauseEvent(true);
            float skip = stage.SkipCounter!.TimeRemaining, close = stage.CloseCounter!.TimeRemaining, limit = stage.m_durationTimer!.TimeRemaining;
            Assert.InRange(skip, 2.4f, 2.6f);
            Frames(120);
            // The times must match exactly, because a paused countdown may not move at all in the
            // 120 frames.
            Assert.Equal((skip, close, limit), (stage.SkipCounter.TimeRemaining, stage.CloseCounter.TimeRemaining, stage.m_durationTimer.TimeRemaining));
            CoreEvents.SendHighPriorityOnPauseEvent(false);
            Assert.All(stage.Recorder.Cells.ToArray(), c => Assert.Equal(0, c));
            Frames(10);
            Assert.True(stage.SkipCounter.TimeRemaining < skip);
        });
    }

    [Fact]
    public void TheDurationLimitSkipsTheStage()
    {
        FreshProcess.Run(() =>
        {
            var fixture = new StageFixture();
            fixture.Build(Stage(POSTER, "png", ("duration", 2000)), Stage(POSTER, "png", ("close", 1000)));
            var machine = fixture.Show();
            var first = Current(machine);
            // 59 frames are about 1.97 seconds, just short of the 2 second limit. The three frames
            // after the check bring it to about 2.07.
            Frames(59, 1.0 / 30.0);
            Assert.Same(first, machine.CurrentState);
            Frames(3, 1.0 / 30.0);
            Assert.NotSame(first, machine.CurrentState);
            // Running out of time gives the same touch report as a skip press without clicks.
            Assert.Equal([(1, 0)], fixture.Touches());
            // Another stage is still to be played, so the creative has no outcome yet.
            Assert.Empty(fixture.Outcomes);
        });
    }
}
