/*
 * Runs a scripted photo session of two pop-ups inside a fresh process and afterwards checks that
 * each picture was written. The script is a coroutine on an object that outlives scene loads: it
 * waits for the consent pop-up, agrees and closes it, then opens the rating pop-up twice. It ends
 * by asking the application to quit, and the files are checked only once the fresh process has
 * returned.
 */
using System.Diagnostics;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Desktop;
using Bazzle.Engine;
using Bazzle.Telemetry;
using Bazzle.Tests.Desktop.Window;
using static Bazzle.Tests.Gameplay.Kit.Host.KitScreenshots;

namespace Bazzle.Tests.Library.Telemetry;

/// <summary>
/// Opens the real window on a French device and photographs the consent pop-up and the rating
/// pop-up, for a person to look at. It runs only when KIT_SCREENSHOTS names a folder and DISPLAY an X server.
/// </summary>
public sealed class TelemetryScreenshots
{
    [ScreenshotFact]
    public void PhotographTheConsentAndRatingPopUps()
    {
        string folder = Environment.GetEnvironmentVariable("KIT_SCREENSHOTS")!;
        Directory.CreateDirectory(folder);
        FreshProcess.Run(() =>
        {
            GameWindow.Run(DesktopHost.Describe(), () =>
            {
                // Only the constructor's effect is wanted: it replaces the global device, which
                // has to happen before the first scene starts and may ask for the region.
                _ = new TelemetryRigDevice();
                FirstScene.Start();
                var photographer = new SceneObject("Photographer");
                SceneObject.KeepAcrossLoads(photographer);
                photographer.AddComponent<Photographer>().m_folder = folder;
            });
        });
        // These names must match the ones Shoot passes to Photograph, since each becomes a file
        // name.
        foreach (var name in new[] { "consent", "consent-agreed", "rating-low", "rating-high" })
            Assert.True(File.Exists(Path.Combine(folder, name + ".png")), name + " was not photographed");
    }

    sealed class TelemetryRigDevice
    {
        public TelemetryRigDevice() => NativeServices.Device = new RegionDevice("fr-FR", "FR");
    }

    sealed class Photographer : Component
    {
        public string m_folder = "";

        protected internal override void OnStart() => StartRoutine(Shoot());

        System.Collections.IEnumerator Shoot()
        {
            // The start-up opens this pop-up, not the routine, so the routine looks once a frame
            // until it exists.
            while (SceneObject.FindFirst<PopUpGDPR>() == null)
                yield return null;
            yield return new WaitRealSeconds(1.5f);
            Photograph("consent");
            var consent = SceneObject.FindFirst<PopUpGDPR>()!;
            consent.OnTickPressed();
            consent.OnAgreePressed(true);
            yield return new WaitRealSeconds(0.8f);
            Photograph("consent-agreed");
            consent.OnClosedPopUpPressed();
            yield return new WaitRealSeconds(1f);

            var rating = PopUpBase.ShowPopup<RatePopUp>(RatingPopUp.TEMPLATE, null)!;
            // Two stars give the low picture and five the high one; the first pop-up is closed in
            // between so that each rating starts on a new one.
            rating.OnStarPressed(2);
            yield return new WaitRealSeconds(2f);
            Photograph("rating-low");
            rating.Close(false);
            yield return new WaitRealSeconds(1f);
            rating = PopUpBase.ShowPopup<RatePopUp>(RatingPopUp.TEMPLATE, null)!;
            rating.OnStarPressed(5);
            yield return new WaitRealSeconds(1.2f);
            Photograph("rating-high");
            Application.Quit();
        }

        void Photograph(string name)
        {
            VirtualDisplay.SaveScreen(Path.Combine(m_folder, name + ".png"));
        }
    }
}
