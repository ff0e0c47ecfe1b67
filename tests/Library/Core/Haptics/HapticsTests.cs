/*
 * Tests HapticsManager on a simulated device: single triggers, bursts, the saved on/off switch, a
 * device without support and pulses from pressing controls. Start builds and registers a manager
 * whose host pulse records Time.Elapsed, and Frames advances the runtime in steps of a sixtieth of
 * a second. Bursts are spread over frames, so a test must step enough of them before it counts
 * pulses or expects completion.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Haptics;

public sealed class HapticsTests
{
    /// <summary>Haptics started as start-up does, on a back end that notes the time of each pulse.</summary>
    static (HapticsManager Manager, List<double> Pulses) Start(bool supported = true)
    {
        // The saved switch takes effect during start-up, so the store is set up before the manager
        // is initialised.
        CoreStart.SaveStore();
        var pulses = new List<double>();
        var manager = new SceneObject("Haptics").AddComponent<HapticsManager>();
        // A null pulse delegate marks the device as unsupported; GetSupported then answers false.
        manager.Initialise(new HostHaptics(supported ? _ => pulses.Add(Time.Elapsed) : null));
        Zororuvi.InitialiseHapticsZororuvi(manager);
        return (manager, pulses);
    }

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(1 / 60.0);
    }

    [Fact]
    public void ABurstGivesEachPulseWithinTheGapAndThenCompletes()
    {
        var (pulses, completedAt) = FreshProcess.Run(() =>
        {
            var (manager, pulses) = Start();
            double completedAt = -1;
            manager.TriggerBurst(3, 0.5f, HapticType.LIGHT, false, () => completedAt = Time.Elapsed);
            // 120 frames make two seconds, more than the 1.5 seconds that three gaps of at most
            // 0.5 can take.
            Frames(120);
            return (pulses, completedAt);
        });
        Assert.Equal(3, pulses.Count);
        // The gap is an upper bound, not a fixed spacing. One frame is added because a pulse that
        // falls due between steps has to wait for the next one.
        for (int i = 1; i < pulses.Count; i++)
            Assert.InRange(pulses[i] - pulses[i - 1], 0, 0.5 + 1 / 60.0);
        // Completion follows the last pulse and obeys the same bound of one gap plus one frame.
        Assert.InRange(completedAt, pulses[^1], pulses[^1] + 0.5 + 1 / 60.0);
    }

    [Fact]
    public void AnEmptyBurstCompletesWithinTheCall()
    {
        bool completed = FreshProcess.Run(() =>
        {
            var (manager, _) = Start();
            bool completed = false;
            // With no pulse to wait for, the callback runs inside TriggerBurst; no frame is
            // stepped before completed is read.
            manager.TriggerBurst(0, 0.5f, HapticType.HEAVY, true, () => completed = true);
            return completed;
        });
        Assert.True(completed);
    }

    [Fact]
    public void SwitchingOffIsSavedAtOnceAndSilencesPulsesWhileBurstsStillComplete()
    {
        // Both processes use this folder, so the second starts from what the first saved.
        using var folder = new TemporaryFolder();
        var (pulses, completed) = FreshProcess.Run(folder.Path, () =>
        {
            var (manager, pulses) = Start();
            // No explicit save follows, so the second process can only see the change if the
            // manager stored it itself.
            manager.SetHapticsEnable(false);
            bool completed = false;
            manager.Trigger(HapticType.SUCCESS);
            manager.TriggerBurst(2, 0.1f, HapticType.LIGHT, true, () => completed = true);
            // 30 frames are half a second, longer than two gaps of 0.1, so the muted burst has
            // time to complete.
            Frames(30);
            return (pulses.Count, completed);
        });
        Assert.Equal(0, pulses);
        Assert.True(completed);
        var (enabledAfterRestart, pulsesAfterRestart) = FreshProcess.Run(folder.Path, () =>
        {
            var (manager, pulses) = Start();
            manager.Trigger(HapticType.SUCCESS);
            return (manager.HapticsEnabled, pulses.Count);
        });
        Assert.False(enabledAfterRestart);
        Assert.Equal(0, pulsesAfterRestart);
    }

    [Fact]
    public void WithoutAHostPulseTheDeviceIsUnsupportedAndIgnoresTriggers()
    {
        var (supported, enabled) = FreshProcess.Run(() =>
        {
            var (manager, _) = Start(supported: false);
            manager.Trigger(HapticType.MEDIUM);
            // Support and the switch are independent: enabled keeps its default of true although
            // the device cannot pulse.
            return (Zororuvi.Haptics!.GetSupported(), Zororuvi.Haptics.GetEnabled());
        });
        Assert.False(supported);
        Assert.True(enabled);
    }

    [Theory]
    [InlineData("Untagged", true, 1)]
    [InlineData(HapticsManager.DONT_TRIGGER_TAG, true, 0)]
    [InlineData("Untagged", false, 0)]
    public void APressOnASelectableControlGivesASelectionPulseUnlessTagged(string tag, bool selectable, int expected)
    {
        int pulses = FreshProcess.Run(() =>
        {
            var (_, pulses) = Start();
            var control = new SceneObject("control") { Tag = tag };
            if (selectable)
                control.AddComponent<Button>();
            Frames(1);
            PointerEvents.SetSelected(control);
            // The press and the release are fed on separate frames, so the runtime sees two
            // distinct changes. The pair must give one pulse, not two.
            Pointer.Feed(new Vector2(5, 5), true, 1, 0);
            Frames(1);
            Pointer.Feed(new Vector2(5, 5), true, 0, 0);
            Frames(2);
            return pulses.Count;
        });
        Assert.Equal(expected, pulses);
    }
}
