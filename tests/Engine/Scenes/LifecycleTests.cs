/*
 * Checks which notices components get, in what order and how often, as objects are activated,
 * updated and destroyed. Recorder components write each notice to the Journal as "name.notice"; a
 * test triggers a change, steps frames and compares what Journal.Take returns. Take also empties
 * the journal, so many tests call it first to drop the notices of their setup. Each body runs in
 * FreshProcess.Run because the runtime, the journal and the counters are static.
 */
namespace Bazzle.Tests.Engine.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void CreationRunsAtOnceOnAnActiveObjectAndOnActivationOtherwise() => FreshProcess.Run(() =>
    {
        var awake = new SceneObject("a");
        awake.AddComponent<Recorder>();
        Assert.Equal(["a.create", "a.enable"], Journal.Take());

        var parent = new SceneObject("p");
        // The parent must be inactive before the child gets its components, or their creation
        // would run as they are added.
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        var disabled = child.AddComponent<Recorder>();
        disabled.Enabled = false;
        Assert.Empty(Journal.Take());
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // A disabled component is created with its object, but not enabled.
        Assert.Equal(["c.create", "c.enable", "c.create"], Journal.Take());

        parent.SetActive(false);
        parent.SetActive(true);
        // Creation does not repeat on a second activation, and the disabled component stays
        // silent.
        Assert.Equal(["c.disable", "c.enable"], Journal.Take());
    });

    [Fact]
    public void EnablingAndDisablingSendTheirNoticesOnlyOnAChange() => FreshProcess.Run(() =>
    {
        var target = new SceneObject("e");
        var recorder = target.AddComponent<Recorder>();
        Journal.Take();

        recorder.Enabled = false;
        recorder.Enabled = false;
        recorder.Enabled = true;
        target.SetActive(false);
        recorder.Enabled = false;
        recorder.Enabled = true;
        target.SetActive(true);
        // In order: the first switch-off, the switch-on, the object's deactivation and its
        // activation. The repeated switch-off changes nothing, and the two switches made while the
        // object is inactive send no notice.
        Assert.Equal(["e.disable", "e.enable", "e.disable", "e.enable"], Journal.Take());
        Assert.True(recorder.IsActiveAndEnabled);
    });

    [Fact]
    public void StartComesOnceBeforeTheFirstUpdate() => FreshProcess.Run(() =>
    {
        var first = new SceneObject("s").AddComponent<Spawner>();
        Journal.Take();

        Frames.Run(1);
        Assert.Equal(["s.start", "s.update", "s.late"], Journal.Take());

        // The spawner adds a component during its second update; it starts on the next frame.
        Frames.Run(1);
        Assert.Equal(["s.update", "spawned.create", "spawned.enable", "s.late"], Journal.Take());
        Frames.Run(1);
        // Starts come before any update of the frame, and all updates before the late ones, so the
        // new component starts ahead of the older one's update.
        Assert.Equal(["spawned.start", "s.update", "spawned.update", "s.late", "spawned.late"], Journal.Take());
        Assert.True(first.IsAlive);
    });

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameStartsWhenEnabled() => FreshProcess.Run(() =>
    {
        var recorder = new SceneObject("d").AddComponent<Recorder>();
        recorder.Enabled = false;
        // Frames that pass while the component is disabled do not use up its start; it comes on
        // the first frame after enabling.
        Frames.Run(2);
        Journal.Take();

        recorder.Enabled = true;
        Frames.Run(1);
        Assert.Equal(["d.enable", "d.start", "d.update", "d.late"], Journal.Take());
    });

    [Fact]
    public void DestructionWaitsForTheFrameEndAndLeavesTheObjectNotAlive() => FreshProcess.Run(() =>
    {
        var parent = new SceneObject("p");
        var own = parent.AddComponent<Recorder>();
        var child = new SceneObject("c", parent.Transform);
        var childRecorder = child.AddComponent<Recorder>();
        Frames.Run(1);
        Journal.Take();

        // Runs the frame without its end, so the test can look between the request to destroy and
        // the destruction itself.
        Runtime.Frame(Frames.SIXTIETH);
        SceneObject.Destroy(parent);
        // Until EndFrame the object, its component and the lookup by name all behave as if nothing
        // had been destroyed.
        Assert.True(parent.IsAlive);
        Assert.True(own.IsAlive);
        Assert.Same(parent, SceneObject.Find("p"));
        Journal.Take();

        Runtime.EndFrame();
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(own.IsAlive);
        Assert.False(childRecorder.IsAlive);
        Assert.Null(SceneObject.Find("p"));
        // Every component is disabled before any is destroyed.
        Assert.Equal(["p.disable", "c.disable", "p.destroy", "c.destroy"], Journal.Take());

        // Destroyed components must have left the update lists, or these frames would write more
        // notices.
        Frames.Run(2);
        Assert.Empty(Journal.Take());
    });

    [Fact]
    public void DestroyingAComponentKeepsItsObject() => FreshProcess.Run(() =>
    {
        var target = new SceneObject("k");
        var recorder = target.AddComponent<Recorder>();
        SceneObject.Destroy(recorder);
        // The component can still be found until the frame ends, just like a destroyed object.
        Assert.Same(recorder, target.GetComponent<Recorder>());

        Frames.Run(1);
        Assert.False(recorder.IsAlive);
        Assert.True(target.IsAlive);
        Assert.Null(target.GetComponent<Recorder>());
    });

    [Fact]
    public void ADelayedDestructionFollowsScaledTime() => FreshProcess.Run(() =>
    {
        var target = new SceneObject("later");
        SceneObject.Destroy(target, 0.5f);
        // 20 frames are about 0.33 s of the 0.5 s delay. The 60 frames at time scale zero add
        // nothing, and the last 12 bring the sum to about 0.53 s.
        Frames.Run(20);
        Assert.True(target.IsAlive);

        Time.TimeScale = 0f;
        Frames.Run(60);
        Assert.True(target.IsAlive);

        Time.TimeScale = 1f;
        Frames.Run(12);
        Assert.False(target.IsAlive);
    });

    [Fact]
    public void AnObjectWithoutCreationNeverGetsDestructionNotices() => FreshProcess.Run(() =>
    {
        var sleeping = new SceneObject("z");
        // Deactivated before the component is added, so OnCreate never runs, and a component that
        // was not created gets neither disable nor destroy.
        sleeping.SetActive(false);
        sleeping.AddComponent<Recorder>();
        SceneObject.Destroy(sleeping);
        Frames.Run(1);
        Assert.Empty(Journal.Take());
        Assert.False(sleeping.IsAlive);
    });

    [Fact]
    public void NoticesATypeDoesNotOverrideAreNeverCalled() => FreshProcess.Run(() =>
    {
        // The checks below compare with this starting count, so they do not depend on what is
        // already registered for updates.
        var updates = Lifecycle.UpdateCount;
        CreateOnly.Created = 0;
        for (var i = 0; i < 50; i++)
        {
            var target = new SceneObject("quiet");
            target.AddComponent<Inert>();
            target.AddComponent<CreateOnly>();
        }
        Assert.Equal(50, CreateOnly.Created);
        // Neither type overrides OnUpdate, so a hundred new components leave the count as it was.
        Assert.Equal(updates, Lifecycle.UpdateCount);

        // An override inherited from a base class still counts as the type's own.
        new SceneObject("heir").AddComponent<InheritsUpdate>();
        // InheritsUpdate declares nothing itself; the OnUpdate it takes from Recorder adds one.
        Assert.Equal(updates + 1, Lifecycle.UpdateCount);
        Frames.Run(1);
        Assert.Contains("heir.update", Journal.Entries);
    });

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAndTheFrameGoesOn()
    {
        // Logged exceptions fail a run, so the failure carries them out once the body has passed.
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Recorder>();
            Journal.Take();

            Frames.Run(2);
            Assert.Equal(["good.start", "good.update", "good.late", "good.update", "good.late"], Journal.Take());
        }));
        // Two frames give two entries, so a component that throws is not switched off but called
        // again on the next frame.
        Assert.Equal(2, failure.Logged.Count);
        Assert.All(failure.Logged, e => Assert.Contains("broken update", e));
    }

    [Fact]
    public void AnExceptionInCreationIsLoggedAndTheObjectStillWorks()
    {
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
            var target = new SceneObject("x");
            target.AddComponent<ThrowsOnCreate>();
            // Added after the failed creation, to show that the same object still takes components
            // and updates them.
            var recorder = target.AddComponent<Recorder>();
            Frames.Run(1);
            Assert.Contains("x.update", Journal.Entries);
            Assert.True(recorder.IsActiveAndEnabled);
        }));
        Assert.Contains("broken creation", Assert.Single(failure.Logged));
    }

    [Fact]
    public void FocusPauseAndQuitReachTheComponentsThatListen() => FreshProcess.Run(() =>
    {
        new SceneObject("app").AddComponent<AppListener>();
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        asleep.AddComponent<AppListener>();

        Runtime.SendFocus(false);
        Runtime.SendPause(true);
        Runtime.SendPause(false);
        Runtime.SendQuit();
        Runtime.SendQuit();
        // One entry for each notice shows two things: the inactive object's listener is passed
        // over, and the second SendQuit sends nothing.
        Assert.Equal(["focus False", "pause True", "pause False", "quit"], Journal.Take());
        Assert.False(Application.IsFocused);
        Assert.True(Application.IsQuitting);
    });

    /// <summary>
    /// Creates another object in the middle of an update. The base call comes first, so "s.update"
    /// is written before the new object's create and enable.
    /// </summary>
    sealed class Spawner : Recorder
    {
        int m_updates;

        protected internal override void OnUpdate()
        {
            base.OnUpdate();
            if (++m_updates == 2)
                new SceneObject("spawned").AddComponent<Recorder>();
        }
    }

    sealed class AppListener : Component
    {
        protected internal override void OnFocus(bool hasFocus) => Journal.Add($"focus {hasFocus}");

        protected internal override void OnPause(bool paused) => Journal.Add($"pause {paused}");

        protected internal override void OnQuit() => Journal.Add("quit");
    }

    /// <summary>
    /// Writes nothing to the journal, so only the notices of the object beside it appear there.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken update");
    }

    sealed class ThrowsOnCreate : Component
    {
        protected internal override void OnCreate() => throw new InvalidOperationException("broken creation");
    }
}
