/*
 * Checks that pop-up closings and settings toggles are reported to analytics with the right
 * values. RecordingAnalytics is installed before the action under test and keeps what is sent, so
 * the tests can filter by event name and read the fields. The pop-up test also watches when the
 * event goes out, not only what it says.
 */
using Bazzle.Core;
using Bazzle.Tests.Library.Core.PopUps;

namespace Bazzle.Tests.Library.Core.Events;

public sealed class ReportedEventsTests
{
    [Fact]
    public void APopUpIsReportedOnceWhenItStartsClosingWithHowItWasClosed()
    {
        var sent = FreshProcess.Run(() =>
        {
            PopUpFixture.Start();
            var analytics = RecordingAnalytics.Install();
            var popup = PopUpBase.ShowPopup<TestPopUp>(PopUpFixture.WITH_OUTRO, null)!;
            // Creating the schema, even twice, must send nothing by itself and must not lead to a
            // second event at the close.
            popup.CreateSchema();
            popup.CreateSchema();
            bool sentBeforeClose = analytics.Sent.Count > 0;
            popup.OnClosedPopUpPressed();
            // Sent as the closing starts, before the outro ends; a second close sends nothing more.
            int sentAtClose = analytics.Sent.Count;
            popup.Close(false);
            // The outro is given time to finish, so an event wrongly sent at its end would raise
            // the count above 1.
            PopUpFixture.Frames(60);
            var events = analytics.Named("player_popup");
            return (sentBeforeClose, sentAtClose, events.Count, events[0]["app_action_type"], events[0]["app_action_context"]);
        });
        Assert.Equal((false, 1, 1, (object?)typeof(TestPopUp).FullName, (object?)"Close"), sent);
    }

    [Fact]
    public void TheSoundAndHapticSwitchesReportEachToggle()
    {
        var toggles = FreshProcess.Run(() =>
        {
            // The save store and the recorder are in place before the managers are initialised and
            // their switches used.
            CoreStart.SaveStore();
            var analytics = RecordingAnalytics.Install();
            var audio = new AudioManager();
            audio.Initialise(null);
            audio.MusicEnabled = false;
            audio.SFXEnabled = true;
            var haptics = new SceneObject("Haptics").AddComponent<HapticsManager>();
            haptics.Initialise(new HostHaptics(null));
            haptics.SetHapticsEnable(false);
            return analytics.Named("player_interaction")
                .Select(e => $"{e["app_action_context"]}/{e["app_action_type"]}/{e["app_action_value"]}").ToList();
        });
        // The value is the new state as a number, 0 for off and 1 for on, and the entries keep the
        // order of the toggles.
        Assert.Equal(["Audio Music/TOGGLED/0", "Audio SFX/TOGGLED/1", "Haptics/TOGGLED/0"], toggles);
    }
}
