/*
 * Drives one interstitial and one rewarded advertisement through the game's real window and
 * records both pictures and a log of events. The test prepares the folder and the settings, then
 * adds SlotPhotographer to an object kept across scene loads, and its coroutine does the rest.
 * That coroutine waits for the model's bids, plays the two slots in turn by pressing their own
 * buttons, and quits the application. The log list is shared between the coroutine and the code
 * that started the window, and is returned to the test, which compares its lines in order before
 * it looks for the files.
 */
using System.Collections;
using System.Diagnostics;
using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Desktop;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Tests.Desktop.Window;
using Bazzle.Tests.Library.CrossPromo.Display;
using Bazzle.Tests.Library.Monetisation.Ads;

namespace Bazzle.Tests.StandIns.CrossPromo.Engine;

/// <summary>
/// Starts the game in the real window against the stand-ins and lets our own advertisements fill an
/// interstitial and a rewarded slot once the model's bids have come (the playable page, then the
/// picture, trailer and end card), photographing each stage for a person to look at.
/// </summary>
public sealed class XPromoSlotScreenshots
{
    /// <summary>
    /// In the order they are taken; each name must match a Photograph call in Shoot, or the check
    /// at the end of the test fails.
    /// </summary>
    static readonly string[] s_pictures = ["slot-page", "slot-poster", "slot-trailer", "slot-endcard", "slot-after"];

    [XPromoScreenshots.ScreenshotFact]
    public void PhotographOurAdvertisementsInTheirSlots()
    {
        string folder = Environment.GetEnvironmentVariable("XPROMO_SCREENSHOTS")!;
        Directory.CreateDirectory(folder);
        var log = FreshProcess.Run(() =>
        {
            var log = new List<string>();
            // The window's device may report less memory than the stand-in's settings ask for.
            GameSettingsEvents.GameSettingsUpdated += () => Zororuvi.GameSettings!.GetGameSettings()!.xPromoSettings!.systemMemorySize = 0;
            GameWindow.Run(DesktopHost.Describe(GameBot.Services()), () =>
            {
                FirstScene.Start();
                var photographer = new SceneObject("Photographer");
                SceneObject.KeepAcrossLoads(photographer);
                var component = photographer.AddComponent<SlotPhotographer>();
                component.m_folder = folder;
                // Hands over the list that the test returns, in place of the component's own empty
                // one.
                component.m_log = log;
            });
            return log;
        });
        // The first three lines come from events and the last from the reward callback, which
        // appends the result's name. The timeout line written by Shoot would also show up here as
        // a difference.
        Assert.Equal(["interstitial started", "interstitial finished", "reward started", "reward Finished"], log);
        foreach (var name in s_pictures)
            Assert.True(File.Exists(Path.Combine(folder, name + ".png")), name + " was not photographed");
    }

    sealed class SlotPhotographer : Component
    {
        public string m_folder = "";
        public List<string> m_log = [];

        protected internal override void OnStart() => StartRoutine(Shoot());

        IEnumerator Shoot()
        {
            var engine = Bootstrap.Instance!.XPromoManager!;
            var watch = Stopwatch.StartNew();
            // Both slots must be ready before the first is used, so that the rewarded
            // advertisement needs no second wait later.
            while (!(ModelReady(engine, XPromoCreativeExtensions.AdType.INTERSTITIAL) && ModelReady(engine, XPromoCreativeExtensions.AdType.REWARD)))
            {
                // Gives up after 90 seconds with a line in the log and a quit, so a missing
                // prediction ends as a failed comparison rather than an endless wait.
                if (watch.Elapsed > TimeSpan.FromSeconds(90))
                {
                    m_log.Add("the model's advertisements were never ready");
                    Application.Quit();
                    yield break;
                }
                yield return null;
            }
            yield return new WaitRealSeconds(2f);
            AdsRun.InterstitialRules();
            // Attached after the wait, so the log holds just what happens from the routine's own
            // requests onwards.
            XPromoEvents.OnInterstitialAdStartedEvent += _ => m_log.Add("interstitial started");
            XPromoEvents.OnInterstitialAdFinishedEvent += _ => m_log.Add("interstitial finished");
            XPromoEvents.OnRewardAdStartedEvent += _ => m_log.Add("reward started");

            // No callback is passed; the finished event above reports the end through the log.
            AdsRun.Ads.TryToShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, null, false);
            yield return new WaitRealSeconds(5f);
            Photograph("slot-page");
            // The page's own close message, as its close button sends it.
            foreach (var view in SceneObject.FindAll<WebView>())
                view.Evaluate("location.href = 'bazzle://close_ad'");
            // Waits up to 30 seconds for the page to close. Running out of time only moves the
            // routine on, and the test then notices the missing or late line in the log.
            for (watch.Restart(); !m_log.Contains("interstitial finished") && watch.Elapsed < TimeSpan.FromSeconds(30);)
                yield return null;
            yield return new WaitRealSeconds(1f);

            AdsRun.Ads.ShowRewardAdAd("double_game_over", result => m_log.Add("reward " + result));
            yield return new WaitRealSeconds(1f);
            Photograph("slot-poster");
            // The first skip leads from the picture to the trailer, the second from the trailer to
            // the end card, and the close button ends the advertisement. The waits after each
            // press give the next stage time to appear before it is photographed.
            yield return PressWhenShown<SkipCounterController>();
            yield return new WaitRealSeconds(2f);
            Photograph("slot-trailer");
            yield return PressWhenShown<SkipCounterController>();
            yield return new WaitRealSeconds(1f);
            Photograph("slot-endcard");
            yield return PressWhenShown<CloseCounterController>();
            yield return new WaitRealSeconds(1.5f);
            Photograph("slot-after");
            Application.Quit();
        }

        /// <summary>
        /// Needs both a bid from the model and an advertisement ready to show. With no selected
        /// advertisement the null-conditional chain yields null, so the answer is false.
        /// </summary>
        static bool ModelReady(XPromoManager engine, XPromoCreativeExtensions.AdType type) =>
            engine.GetSelectedAd(type)?.MlPredictValues.modelBid != null
            && (type == XPromoCreativeExtensions.AdType.INTERSTITIAL ? engine.IsInterstitialAdAvailable() : engine.IsRewardAdAvailable());

        /// <summary>
        /// Looks once a frame for a counter of type T whose button is showing, clicks the first one
        /// found and ends. The search starts afresh on each call, so the same type can be pressed
        /// at two stages. After 30 seconds it ends without a press or an error, and the caller
        /// carries on.
        /// </summary>
        static IEnumerator PressWhenShown<T>() where T : BaseTimerCount
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(30))
            {
                foreach (var counter in SceneObject.FindAll<T>())
                {
                    if (counter.ButtonShown)
                    {
                        counter.m_button!.GetComponent<Button>()!.Click();
                        yield break;
                    }
                }
                yield return null;
            }
        }

        void Photograph(string name)
        {
            VirtualDisplay.SaveScreen(Path.Combine(m_folder, name + ".png"));
        }
    }
}
