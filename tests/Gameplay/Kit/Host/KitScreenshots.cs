/*
 * Drives the host scene by a timed routine instead of by pointer, and leaves one PNG for each of
 * four pop-ups. The fact opens the window with the scene and a Photographer in it, whose routine
 * brings up the pop-ups in turn and then quits. Once the window's run returns, the fact checks
 * that the files exist. The waits decide what each picture shows, so they must agree with how long
 * the pop-ups take to appear and close.
 */
using System.Diagnostics;
using Bazzle.Core;
using Bazzle.Desktop;
using Bazzle.Engine;
using Bazzle.Kit;
using Bazzle.Tests.Desktop.Window;

namespace Bazzle.Tests.Gameplay.Kit.Host;

/// <summary>
/// Opens the host scene in the real window and photographs each of the kit's pop-ups, for a person
/// to look at. It runs only when KIT_SCREENSHOTS names a folder for the pictures and DISPLAY an X
/// server (for example one of Xvfb's).
/// </summary>
public sealed class KitScreenshots
{
    static readonly string? s_folder = Environment.GetEnvironmentVariable("KIT_SCREENSHOTS");

    public sealed class ScreenshotFactAttribute : FactAttribute
    {
        /// <summary>
        /// Setting Skip makes the runner report the test as skipped, with this reason, instead of
        /// running it; a Timeout of 0 sets no limit.
        /// </summary>
        public ScreenshotFactAttribute()
        {
            if (string.IsNullOrEmpty(s_folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "set KIT_SCREENSHOTS to a folder and DISPLAY to an X server to photograph the kit's pop-ups";
            Timeout = 0;
        }
    }

    [ScreenshotFact]
    public void PhotographEveryPopUp()
    {
        string folder = s_folder!;
        Directory.CreateDirectory(folder);
        FreshProcess.Run(() =>
        {
            GameWindow.Run(DesktopHost.Describe(), () =>
            {
                _ = new KitHostScene();
                // The folder is assigned after the component is added, which is in time because
                // the routine first uses it after its opening wait.
                new SceneObject("Photographer").AddComponent<Photographer>().m_folder = folder;
            });
        });
        // These names must match the ones that Shoot passes to Photograph.
        foreach (var name in new[] { "offline", "cosmetic", "prizebox", "progress" })
            Assert.True(File.Exists(Path.Combine(folder, name + ".png")), name + " was not photographed");
    }

    /// <summary>Opens the pop-ups one by one and photographs the screen once each has settled.</summary>
    sealed class Photographer : Component
    {
        public string m_folder = "";

        protected internal override void OnStart() => StartRoutine(Shoot());

        IEnumerator Shoot()
        {
            yield return new WaitRealSeconds(1f);
            Runtime.SendPause(true);
            FreshProcess.Time.Advance(TimeSpan.FromMinutes(25));
            Runtime.SendPause(false);
            yield return new WaitRealSeconds(2f);
            Photograph("offline");
            SceneObject.FindFirst<OfflineEarningsPopUp>()?.OnContinueButtonPressed();
            yield return new WaitRealSeconds(1f);

            // The flow opens the box only with three keys, so they are put straight into the save
            // store instead of being earned.
            Zororuvi.Core!.SetInt(PrizeManager.KEYS, 3);
            PrizeManager.Instance.TryDoUnlockFlow(null);
            yield return new WaitRealSeconds(1f);
            var box = SceneObject.FindFirst<PopUpPrizeBox>()!;
            box.Cells[4].OnPress();
            // The picture is taken while the unlocked look is still up; the longer wait after it
            // lets that pop-up close before more chests are pressed.
            yield return new WaitRealSeconds(0.6f);
            Photograph("cosmetic");
            yield return new WaitRealSeconds(2f);
            box.Cells[0].OnPress();
            box.Cells[8].OnPress();
            yield return new WaitRealSeconds(1.5f);
            Photograph("prizebox");
            box.OnClosePrizePopUpPressed();
            yield return new WaitRealSeconds(1f);

            ProgressRewardManager.Instance.TryDoUnlockFlow(1, null);
            yield return new WaitRealSeconds(1.4f);
            Photograph("progress");
            yield return new WaitRealSeconds(2.5f);
            // Quitting ends the window's run and lets the fact go on to its checks.
            Application.Quit();
        }

        void Photograph(string name)
        {
            VirtualDisplay.SaveScreen(Path.Combine(m_folder, name + ".png"));
        }
    }
}
