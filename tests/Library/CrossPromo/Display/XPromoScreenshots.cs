/*
 * Photographs the creatives through a routine that runs inside the game itself. The test opens the
 * window, and the start-up callback adds a Photographer component whose routine fetches both
 * files, shows the picture and then the video, presses their buttons and quits the application.
 * Outcomes travel back through one list of strings shared by the callback, the component and the
 * test. Once the window has closed, the test compares that list and looks for the picture files.
 */
using System.Collections;
using System.Diagnostics;
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Desktop;
using Bazzle.Tests.Desktop.Window;

namespace Bazzle.Tests.Library.CrossPromo.Display;

/// <summary>
/// Starts the game in the real window and shows the sample picture and video creatives over it,
/// photographing each stage as its countdown runs and once its button shows, for a person to look
/// at. It runs only when XPROMO_SCREENSHOTS names a folder for the pictures and DISPLAY an X server.
/// </summary>
public sealed class XPromoScreenshots
{
    /// <summary>
    /// The test uses this without a null check, because ScreenshotFact skips it when the value is
    /// null or empty.
    /// </summary>
    static readonly string? s_folder = Environment.GetEnvironmentVariable("XPROMO_SCREENSHOTS");

    /// <summary>
    /// These must match the names the routine passes to Photograph, since the test looks for one
    /// file per entry.
    /// </summary>
    static readonly string[] s_pictures = ["image-countdown", "image-close", "video-first", "video-later", "video-skip"];

    public sealed class ScreenshotFactAttribute : FactAttribute
    {
        public ScreenshotFactAttribute()
        {
            // A non-empty Skip makes xUnit report the test as skipped with this text instead of
            // running it.
            if (string.IsNullOrEmpty(s_folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "set XPROMO_SCREENSHOTS to a folder and DISPLAY to an X server to photograph the sample creatives";
            // Zero means no time limit in xUnit; the routine spends many real seconds waiting.
            Timeout = 0;
        }
    }

    [ScreenshotFact]
    public void PhotographThePictureAndVideoStages()
    {
        string folder = s_folder!;
        Directory.CreateDirectory(folder);
        var outcomes = FreshProcess.Run(() =>
        {
            var log = new List<string>();
            GameWindow.Run(DesktopHost.Describe(Bazzle.StandIns.BackendChoice.Describe(null, null, null, FreshProcess.DataFolder)), () =>
            {
                Bazzle.Content.FirstScene.Start();
                var photographer = new SceneObject("Photographer");
                // The routine lives on this object, so the object has to outlast the scene changes
                // of the starting game.
                SceneObject.KeepAcrossLoads(photographer);
                var component = photographer.AddComponent<Photographer>();
                // Setting the fields after AddComponent is in time, because the routine waits five
                // seconds before it uses either.
                component.m_folder = folder;
                component.m_log = log;
            });
            return log;
        });
        // The exact list is compared, so a failure entry, a missing finish or a different order
        // fails the test.
        Assert.Equal(["image finished", "video finished"], outcomes);
        foreach (var name in s_pictures)
            Assert.True(File.Exists(Path.Combine(folder, name + ".png")), name + " was not photographed");
    }

    sealed class Photographer : Component
    {
        const string CONTENT = "xpromo/";
        public string m_folder = "";
        public List<string> m_log = [];

        protected internal override void OnStart() => StartRoutine(Shoot());

        IEnumerator Shoot()
        {
            // Core is used without a null check after this wait, so start-up has to be done by
            // then.
            yield return new WaitRealSeconds(5f);
            var core = Zororuvi.Core!;
            string poster = CONTENT + "tiny_tow_poster.png", trailer = CONTENT + "jelly_jump_trailer.mp4";
            core.CacheResource(poster, "poster", null);
            core.CacheResource(trailer, "trailer", null);
            // Gives the downloads at most 600 frames. The loop also ends when they are not done,
            // which is why the cache is asked again below.
            for (int i = 0; i < 600 && !(core.IsResourceCached(poster) && core.IsResourceCached(trailer)); i++)
                yield return null;
            if (!core.IsResourceCached(poster) || !core.IsResourceCached(trailer))
            {
                m_log.Add("the creatives were not downloaded");
                // Without quitting here the window would stay open and the test would never get
                // its log.
                Application.Quit();
                yield break;
            }

            var image = Show(StageFixture.Stage(poster, "png", ("close", 3000)), "image");
            // One second into a 3000 ms timer, the countdown is still running.
            yield return new WaitRealSeconds(1f);
            Photograph("image-countdown");
            var close = StageFixture.Current(image).CloseCounter!;
            while (!close.ButtonShown)
                yield return null;
            yield return new WaitRealSeconds(0.3f);
            Photograph("image-close");
            close.m_button!.GetComponent<Button>()!.Click();
            // Leaves time for the finish to be logged before the video is shown.
            yield return new WaitRealSeconds(1f);

            var video = Show(StageFixture.Stage(trailer, "mp4", ("skip", 4000)), "video");
            // The two video pictures are taken about 1.5 and 2.5 seconds in, both ahead of the
            // 4000 ms skip time, so they can be compared to see whether the video moves.
            yield return new WaitRealSeconds(1.5f);
            Photograph("video-first");
            yield return new WaitRealSeconds(1f);
            Photograph("video-later");
            var skip = StageFixture.Current(video).SkipCounter!;
            while (!skip.ButtonShown)
                yield return null;
            yield return new WaitRealSeconds(0.3f);
            Photograph("video-skip");
            // The test expects "video finished" after this press, and no skip callback is passed,
            // so a skip has to reach the finished callback too.
            skip.m_button!.GetComponent<Button>()!.Click();
            yield return new WaitRealSeconds(1f);
            Application.Quit();
        }

        /// <summary>
        /// The name serves as creative, campaign, game and impression id and as the start of each
        /// log entry. Only the failed and finished callbacks are given, so a click or skip leaves
        /// no entry of its own.
        /// </summary>
        XPromoStateMachineManager Show(Bazzle.Backend.XPromoCreative.Stage stage, string name)
        {
            var creative = new XPromoCreative { objectID = name, adType = "int", targetGameID = name, stages = [stage] };
            var campaign = new XPromoCampaign { campaignID = name, creativeID = name, type = "ml", clickUrl = StageFixture.CLICK };
            var displayer = new DisplayDriverManager();
            var ad = new XPromoAd(creative, [campaign]);
            displayer.InitializeCrossPromo(ad, null);
            displayer.DisplayCrossPromo(new XPromoAdInfo(ad, "photo", name, false, 0f, 0f, null, null, 0), null,
                () => m_log.Add(name + " failed"), null, () => m_log.Add(name + " finished"), null);
            return displayer.StateMachine!;
        }

        void Photograph(string name)
        {
            VirtualDisplay.SaveScreen(Path.Combine(m_folder, name + ".png"));
        }
    }
}
