/*
 * Takes three pictures of the sample advertisements as the running game shows them, then checks
 * that the files exist. The nested attribute decides whether the test runs, and both read the same
 * folder setting. Inside a fresh process the window starts with the sample service as its
 * mediation, and a coroutine on an object kept across scene loads asks the game's own
 * advertisement manager for each kind in turn.
 */
using System.Collections;
using System.Diagnostics;
using Bazzle.Core;
using Bazzle.Desktop;
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.StandIns;
using Bazzle.Tests.Desktop.Window;

namespace Bazzle.Tests.StandIns.Mediation;

/// <summary>
/// Starts the game in the real window with the sample mediation service and photographs an
/// interstitial, a rewarded sample and a banner, for a person to look at. It runs only when
/// AD_SCREENSHOTS names a folder for the pictures and DISPLAY an X server.
/// </summary>
public sealed class SampleScreenshots
{
    static readonly string? s_folder = Environment.GetEnvironmentVariable("AD_SCREENSHOTS");

    public sealed class ScreenshotFactAttribute : FactAttribute
    {
        /// <summary>
        /// Skip is set while the attribute is being constructed, so the test is reported as skipped
        /// with this reason if either variable is missing or empty. A Timeout of zero means no time
        /// limit in xUnit.
        /// </summary>
        public ScreenshotFactAttribute()
        {
            if (string.IsNullOrEmpty(s_folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "set AD_SCREENSHOTS to a folder and DISPLAY to an X server to photograph the sample advertisements";
            Timeout = 0;
        }
    }

    [ScreenshotFact]
    public void PhotographEverySample()
    {
        // Cannot be null here, because the attribute skips the test when the variable is not set.
        string folder = s_folder!;
        Directory.CreateDirectory(folder);
        FreshProcess.Run(() =>
        {
            GameWindow.Run(DesktopHost.Describe(new HostDescription { Mediation = new StandInMediation() }), () =>
            {
                Bazzle.Content.FirstScene.Start();
                var photographer = new SceneObject("Photographer");
                SceneObject.KeepAcrossLoads(photographer);
                photographer.AddComponent<Photographer>().m_folder = folder;
            });
        });
        foreach (var name in new[] { "interstitial", "rewarded", "banner" })
            Assert.True(File.Exists(Path.Combine(folder, name + ".png")), name + " was not photographed");
    }

    sealed class Photographer : Component
    {
        public string m_folder = "";

        protected internal override void OnStart() => StartRoutine(Shoot());

        IEnumerator Shoot()
        {
            // A fixed wait for the start-up; Bootstrap.Instance and its manager must exist when it
            // ends.
            yield return new WaitRealSeconds(5f);
            var ads = Bootstrap.Instance!.AdsManager!;
            // The cool-down is skipped so the interstitial can show this soon after the start.
            ads.Interstitials!.TryToShowInterstitial("interstitial_gameover", null, skipCoolDown: true);
            yield return new WaitRealSeconds(1f);
            Photograph("interstitial");
            ((StandInMediation)MediationServices.Current).CloseShowing();
            yield return new WaitRealSeconds(1f);
            // The interstitial was closed a second earlier, so this picture shows the rewarded
            // sample alone.
            ads.ShowRewardAdAd("double_game_over", null);
            yield return new WaitRealSeconds(2f);
            Photograph("rewarded");
            ((StandInMediation)MediationServices.Current).CloseShowing();
            ads.EnableBannerAds(true);
            // The banner gets a longer wait than the full-screen samples before its picture is
            // taken.
            yield return new WaitRealSeconds(7f);
            Photograph("banner");
            Application.Quit();
        }

        void Photograph(string name)
        {
            VirtualDisplay.SaveScreen(Path.Combine(m_folder, name + ".png"));
        }
    }
}
