/*
 * Checks the order and timing of a start, from the first scene to the main one, with and without a
 * backend, a canvas or a splash. StartRun steps the frames in a fresh process and logs each
 * announcement with its frame number, and the tests compare that order and those numbers. At sixty
 * frames a second a frame number divided by 60 is the game time passed. Tests about a restart run
 * two processes on one folder, so the second finds what the first saved.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.StandIns;

namespace Bazzle.Tests.Library.Core.Splash;

public sealed class StartupFlowTests
{
    /// <summary>
    /// The announcements the tests care about, split at the commas to filter the log. The result
    /// follows the order of the log, not of this text, and a name that never happened is simply
    /// missing, as "settings" is when offline.
    /// </summary>
    const string FLOW = "settings,timer-ran-out,loaded:MainScene,load-screen-closed,splash-completed";

    [Fact]
    public void OfflineTheFirstBootWaitsTwoAndAHalfSecondsThenOpensTheMainScene()
    {
        var (order, ranOut, loaded, state) = FreshProcess.Run(() =>
        {
            var run = new StartRun().Run();
            var boot = Bootstrap.Instance!;
            return (run.Order(FLOW.Split(',')), run.FrameOf("timer-ran-out"), run.FrameOf("loaded:MainScene"),
                (run.MainSceneShowing, boot.LoadManager!.LoadScreen == null, SceneObject.FindFirst<SplashScreenUI>() == null,
                    boot.IsAlive, PopUpBase.NumPopupsActive()));
        });
        Assert.Equal("timer-ran-out,loaded:MainScene,load-screen-closed,splash-completed", order);
        // 2.5 s of sixtieth-second frames; the two-second splash is over by then.
        Assert.InRange(ranOut, 149, 151);
        // The scene must open because the timer ran out, so it may only follow it, and by no more
        // than three frames.
        Assert.InRange(loaded, ranOut + 1, ranOut + 3);
        Assert.Equal((true, true, true, true, 0), state);
    }

    [Fact]
    public void WithTheStandInBackendTheSettingsStopTheTimerAndTheSplashSetsThePace()
    {
        var (order, loaded) = FreshProcess.Run(() =>
        {
            // The backend must be in place before the start runs, so that its settings arrive and
            // stop the timer.
            StandInBackend.Install(AppFolders.Persistent);
            var run = new StartRun().Run(awaitBackend: true);
            // Well past the first-boot wait: a stopped timer stays silent.
            run.RunFrames(200);
            return (run.Order(FLOW.Split(',')), run.FrameOf("loaded:MainScene"));
        });
        Assert.Equal("settings,loaded:MainScene,load-screen-closed,splash-completed", order);
        // The two-second splash, not the wait, decides when the scene opens.
        Assert.InRange(loaded, 120, 125);
    }

    [Fact]
    public void TheLoadScreenSaysLoadingInThePlayersLanguageAboveTheSplash()
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new StartRun();
            Scenes.Load(FirstScene.NAME);
            // Two frames are enough for both screens to exist and too few for either to close. The
            // higher sibling index puts the splash in front of the load screen under their common
            // parent.
            run.RunFrames(2);
            var screen = SceneObject.FindFirst<OVLoadScreen>()!;
            var splash = SceneObject.FindFirst<SplashScreenUI>()!;
            return (screen.m_loadingText!.Value, splash.Transform.GetSiblingIndex() > screen.Transform.GetSiblingIndex(),
                splash.Transform.Parent == screen.Transform.Parent);
        });
        Assert.Equal(("Loading...", true, true), seen);
    }

    [Fact]
    public void ARestartWithTheStandInBackendOpensTheMainSceneOnItsKnownPlayer()
    {
        using var folder = new TemporaryFolder();
        // Both calls use the same folder, so the second start finds the player and the backend's
        // data from the first. Equal IDs show that no new player was made.
        string Launch() => FreshProcess.Run(folder.Path, () =>
        {
            StandInBackend.Install(AppFolders.Persistent);
            var run = new StartRun().Run(awaitBackend: true);
            Runtime.SendQuit();
            return run.Order(FLOW.Split(',')) + "|" + Zororuvi.Server!.GetPlayerID();
        });
        var first = Launch().Split('|');
        var second = Launch().Split('|');
        Assert.Equal("settings,loaded:MainScene,load-screen-closed,splash-completed", first[0]);
        Assert.Equal(first[0], second[0]);
        Assert.Equal(first[1], second[1]);
    }

    [Fact]
    public void ALongFrameShortensTheWaitByAThirtiethOfASecondOnly()
    {
        // Each one-second frame counts as only a thirtieth of a second towards the wait, so 2.5
        // seconds take 2.5 * 30 = 75 frames instead of three.
        int frames = FreshProcess.Run(() => new StartRun().Run(frameSeconds: 1.0).FrameOf("timer-ran-out"));
        Assert.InRange(frames, 74, 76);
    }

    [Fact]
    public void WithoutACanvasThereIsNoLoadScreenOrSplashPictureYetAnOfflineStartEnds()
    {
        var (order, showing) = FreshProcess.Run(() =>
        {
            var run = new StartRun(static _ =>
            {
                var boot = new SceneObject(nameof(Bootstrap));
                var splash = boot.AddComponent<SplashScreenInterface>();
                splash.m_splashScreenTemplate = Resources.GetTemplate(StartScreens.SPLASH_SCREEN);
                // No canvas here will ever take over, so completion follows the scene's opening.
                splash.m_waitForCanvasOverride = false;
                boot.AddComponent<GameCoreInterface>().m_loadScreenTemplate = Resources.GetTemplate(StartScreens.LOAD_SCREEN);
                // The run stops as soon as the load screen closes, which here comes before the
                // main scene has loaded, so three more frames let the loading finish and be
                // logged.
                boot.AddComponent<Bootstrap>();
            }).Run().RunFrames(3);
            return (run.Order(FLOW.Split(',')), run.MainSceneShowing);
        });
        Assert.Equal("timer-ran-out,load-screen-closed,splash-completed,loaded:MainScene", order);
        Assert.True(showing);
    }

    [Fact]
    public void WithoutASplashTheGameHearsAtOnceAndNothingIsLoaded()
    {
        var (log, showing) = FreshProcess.Run(() =>
        {
            // The scene holds a bare Bootstrap without a splash component. Frame 0 in the log
            // means the announcement came during the loading of the scene, before the first step.
            // The 300 frames are five seconds, twice the first-boot wait, so a scene that opened
            // late would still be seen.
            var run = new StartRun(static _ => new SceneObject(nameof(Bootstrap)).AddComponent<Bootstrap>()).Run(maxFrames: 300);
            return (string.Join(",", run.Log), run.MainSceneShowing);
        });
        Assert.StartsWith("no-splash@0,", log, StringComparison.Ordinal);
        Assert.DoesNotContain("loaded:MainScene", log, StringComparison.Ordinal);
        Assert.False(showing);
    }

    [Fact]
    public void ASecondBootWaitsForTheRemoteSubsequentBootTimeout()
    {
        using var folder = new TemporaryFolder();
        int first = FreshProcess.Run(folder.Path, () =>
        {
            // This run leaves its save in the folder, and that is what makes the next process a
            // later boot with the shorter wait: 1000 ms is 60 frames, against 150 for the first.
            var run = new StartRun().Run();
            Runtime.SendQuit();
            return run.FrameOf("timer-ran-out");
        });
        int second = FreshProcess.Run(folder.Path, () => new StartRun().Run().FrameOf("timer-ran-out"));
        Assert.InRange(first, 149, 151);
        // The built-in settings give 1000 ms on later boots.
        Assert.InRange(second, 59, 61);
    }
}
