/*
 * Drives the consent flow on a launched program, from the first pop-up to the answer held by the
 * backend. Each test builds a TelemetryRig inside FreshProcess.Run before anything else, because
 * its constructor loads the first scene and waits for the player, the settings and the splash.
 * Answers are given by calling the pop-up's handlers, and Settle or Until then lets frames pass
 * before later effects are checked.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class ConsentEndToEndTests
{
    [Fact]
    public void AFrenchFirstLaunchAsksOnceAndARefusalSurvivesARestartReachesTheBackendAndStopsAttribution()
    {
        using var folder = new TemporaryFolder();
        // Both runs get the same folder, which is how the second launch can read the refusal saved
        // by the first.
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new TelemetryRig("fr");
            Assert.Single(SceneObject.FindAll<PopUpGDPR>());
            Assert.True(TelemetryRig.Attribution.Started); // before an answer the service runs
            Assert.False(GDPREvents_LastCanTrack());

            TelemetryRig.ConsentPopUp!.OnAgreePressed(false);
            TelemetryRig.Settle();
            Assert.Null(TelemetryRig.ConsentPopUp);
            Assert.True(TelemetryRig.Attribution.TrackingStopped);
            TelemetryRig.Until(() => TelemetryRig.BackendConsents().GetValueOrDefault("1") == "refused", "the refusal at the backend");
            // Events gather into batches, so focus is moved away and back rather than relying on
            // enough events to fill one.
            Runtime.SendFocus(false);
            Runtime.SendFocus(true);
            TelemetryRig.Until(() => TelemetryRig.Received().Exists(e => (string?)e["event_info_type"] == "player_popup"
                && (string?)e.GetValueOrDefault("app_action_context") == PopUpGDPR.CLOSE_NO_THANKS
                && (string?)e.GetValueOrDefault("app_action_type") == typeof(PopUpGDPR).FullName), "the pop-up's event");
            Runtime.SendQuit();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            // The region is upper case here and lower case in the first launch, so both spellings
            // are covered.
            _ = new TelemetryRig("FR");
            // Forty frames step four seconds, giving a late pop-up time to appear before its
            // absence is asserted.
            TelemetryRig.Settle(40);
            Assert.Empty(SceneObject.FindAll<PopUpGDPR>());
            Assert.True(Zororuvi.GDPR!.HasAnsweredGDPR());
            Assert.False(Zororuvi.GDPR.HasGivenConsent());
            // The first launch started the service and then stopped its tracking; a saved refusal
            // keeps it from starting.
            Assert.False(TelemetryRig.Attribution.Started);
            Assert.False(TelemetryRig.Boot.GDPRManager!.CanTrack);
        });
    }

    [Fact]
    public void AgreeingNeedsTheTickAndThenLetsTheGameTrack() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("DE");
        var popUp = TelemetryRig.ConsentPopUp!;
        Assert.False(popUp.m_ok!.Interactable);
        popUp.OnTickPressed();
        Assert.True(popUp.m_ok.Interactable);
        popUp.OnAgreePressed(true);
        // Agreeing swaps the two groups and leaves the pop-up open, so it has to be closed
        // separately below.
        Assert.True(popUp.m_revokeGroup!.ActiveSelf);
        Assert.False(popUp.m_acceptGroup!.ActiveSelf);
        popUp.OnClosedPopUpPressed();
        TelemetryRig.Settle();
        Assert.True(TelemetryRig.Boot.GDPRManager!.CanTrack);
        Assert.False(TelemetryRig.Attribution.TrackingStopped);
        TelemetryRig.Until(() => TelemetryRig.BackendConsents().GetValueOrDefault("1") == "consented", "the consent at the backend");
        Assert.Equal("consented", TelemetryRig.BackendConsents()[GDPRManager.DEVICE_CONSENT]);
    });

    [Fact]
    public void OutsideTheConsentAreaNoPopUpIsShownAndTrackingIsAllowed() => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig("US");
        Assert.Empty(SceneObject.FindAll<PopUpGDPR>());
        Assert.True(TelemetryRig.Boot.GDPRManager!.CanTrack);
        Assert.True(TelemetryRig.Attribution.Started);
    });

    /// <summary>
    /// Reads the manager's current flag at each call; no value from an event is remembered.
    /// </summary>
    static bool GDPREvents_LastCanTrack() => TelemetryRig.Boot.GDPRManager!.CanTrack;
}
