/*
 * Checks when a finger press reaches callers of the Zororuvi facade and when adverts or pop-ups
 * hold it back. Start builds the gate and registers it with the facade, PressFrame feeds one press
 * and one release, and a Probe component reads the facade while the press frame runs. The order
 * matters: Start must come before a press, since the probe reads Zororuvi.Core as it updates.
 * Results travel as text such as "True True False", for down, held and up.
 */
using Bazzle.Core;
using Bazzle.Monetisation;
using Bazzle.Tests.Library.Core.PopUps;

namespace Bazzle.Tests.Library.Core.Device;

public sealed class InputGateTests
{
    /// <summary>The input gate registered with the facade, with a root canvas for pop-ups.</summary>
    static OVInputController Start(params Type[] blocking)
    {
        var settings = new SceneObject("Input").AddComponent<CoreInputInterface>();
        // These pop-up types are the ones that stop input; with no arguments the list gains
        // nothing, so no pop-up type is added as a blocker.
        settings.m_popUpsToStopInput.AddRange(blocking);
        var gate = OVInputController.Create(settings);
        var holder = new SceneObject("CoreUI").AddComponent<CoreUIInterface>();
        holder.m_canvas = new SceneObject("Canvas").Transform;
        var coreUI = new CoreUI();
        coreUI.Initialise(holder);
        Zororuvi.InitialiseCoreZororuvi(null, null, null, null, coreUI, null, null, gate, null);
        // ShowPopup finds the pop-up by this path, so the template has to be registered before a
        // test opens one.
        Resources.RegisterTemplate(POPUP, () =>
        {
            var popup = new SceneObject("popup");
            popup.AddComponent<TestPopUp>();
            return popup;
        });
        return gate;
    }

    const string POPUP = "test/InputPopUp";

    /// <summary>Presses finger 0 for a frame and answers what the facade said during it, as "down held up".</summary>
    static string PressFrame()
    {
        string seen = "";
        var probe = new SceneObject("probe").AddComponent<Probe>();
        // The callback overwrites the text on every update, so the last frame the probe lives
        // through decides the answer.
        probe.Seen = text => seen = text;
        Pointer.Feed(new Vector2(3, 3), true, 1, 0);
        Runtime.Step(1 / 60.0);
        // The probe goes before the release is fed, so the second step cannot overwrite the
        // reading of the press frame. That second step still has to run, to leave the finger up
        // for the next press.
        SceneObject.DestroyImmediate(probe.SceneObject);
        Pointer.Feed(new Vector2(3, 3), false, 0, 1);
        Runtime.Step(1 / 60.0);
        return seen;
    }

    [Fact]
    public void APressIsSeenDuringItsFrameOnlyForFingersThatCount()
    {
        var (frame, second, after) = FreshProcess.Run(() =>
        {
            Start();
            string frame = PressFrame();
            // Both readings are taken after the release frame: finger 1 was never pressed, and the
            // down state of finger 0 must not outlast its frame.
            return (frame, Zororuvi.Core!.GetMouseButton(1), Zororuvi.Core.GetMouseButtonDown(0));
        });
        Assert.Equal("True True False", frame);
        Assert.False(second);
        Assert.False(after);
    }

    [Fact]
    public void AdvertisementsStopInputUntilShownOrFailed()
    {
        var (during, afterShown) = FreshProcess.Run(() =>
        {
            Start();
            // The block has to hold from this event on, so the whole press frame reads False, and
            // the shown event sent below lifts it for the next press.
            AdEvents.SendAdStartedShowEvent();
            string during = PressFrame();
            AdEvents.SendAdShownEvent("interstitial_gameover");
            return (during, PressFrame());
        });
        Assert.Equal("False False False", during);
        Assert.Equal("True True False", afterShown);
    }

    [Fact]
    public void AListedPopUpStopsInputWhileItIsShown()
    {
        var (listed, unlisted, afterClose) = FreshProcess.Run(() =>
        {
            var gate = Start(typeof(TestPopUp));
            var popup = PopUpBase.ShowPopup<TestPopUp>(POPUP, null)!;
            string listed = PressFrame() + " " + gate.ShowingPopUp();
            popup.Close(false);
            // One frame passes after the close before input is tried again.
            Runtime.Step(1 / 60.0);
            string afterClose = PressFrame();
            var other = new SceneObject("other");
            other.AddComponent<PopUpForceConnection>();
            PopUpBase.InitialisePopup<PopUpForceConnection>(other, null);
            // The middle value is read here, while the PopUpForceConnection is open. Its type is
            // not in the gate's list, so the press must get through.
            return (listed, PressFrame(), afterClose);
        });
        Assert.Equal("False False False True", listed);
        Assert.Equal("True True False", unlisted);
        Assert.Equal("True True False", afterClose);
    }
}

/// <summary>Reads the input gate through the facade during its frame.</summary>
public sealed class Probe : Component
{
    public Action<string>? Seen;

    protected internal override void OnUpdate()
    {
        var core = Zororuvi.Core!;
        Seen?.Invoke($"{core.GetMouseButtonDown(0)} {core.GetMouseButton(0)} {core.GetMouseButtonUp(0)}");
    }
}
