namespace Bazzle.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void CreationRunsAtOnceOnAnActiveObjectAndOnActivationOtherwise()
    {
        var awake = new SceneObject("a");
        awake.AddComponent<Recorder>();
        Assert.Equal(["a.create", "a.enable"], TakeJournal());

        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        var disabled = child.AddComponent<Recorder>();
        disabled.Enabled = false;
        Assert.Empty(TakeJournal());
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // A disabled component is created with its object, but not enabled.
        Assert.Equal(["c.create", "c.enable", "c.create"], TakeJournal());

        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c.disable", "c.enable"], TakeJournal());
    }

    [Fact]
    public void EnablingAndDisablingSendTheirNoticesOnlyOnAChange()
    {
        var target = new SceneObject("e");
        var recorder = target.AddComponent<Recorder>();
        TakeJournal();

        recorder.Enabled = false;
        recorder.Enabled = false;
        recorder.Enabled = true;
        target.SetActive(false);
        recorder.Enabled = false;
        recorder.Enabled = true;
        target.SetActive(true);
        Assert.Equal(["e.disable", "e.enable", "e.disable", "e.enable"], TakeJournal());
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void StartComesOnceBeforeTheFirstUpdate()
    {
        var first = new SceneObject("s").AddComponent<Spawner>();
        TakeJournal();

        Frames(1);
        Assert.Equal(["s.start", "s.update", "s.late"], TakeJournal());

        // The spawner adds a component during its second update; it starts on the next frame.
        Frames(1);
        Assert.Equal(["s.update", "spawned.create", "spawned.enable", "s.late"], TakeJournal());
        Frames(1);
        Assert.Equal(["spawned.start", "s.update", "spawned.update", "s.late", "spawned.late"], TakeJournal());
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameStartsWhenEnabled()
    {
        var recorder = new SceneObject("d").AddComponent<Recorder>();
        recorder.Enabled = false;
        Frames(2);
        TakeJournal();

        recorder.Enabled = true;
        Frames(1);
        Assert.Equal(["d.enable", "d.start", "d.update", "d.late"], TakeJournal());
    }

    [Fact]
    public void DestructionWaitsForTheFrameEndAndLeavesTheObjectNotAlive()
    {
        var parent = new SceneObject("p");
        var own = parent.AddComponent<Recorder>();
        var child = new SceneObject("c", parent.Transform);
        var childRecorder = child.AddComponent<Recorder>();
        Frames(1);
        TakeJournal();

        Runtime.Frame(FRAME);
        SceneObject.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.True(own.IsAlive);
        Assert.Same(parent, SceneObject.Find("p"));
        TakeJournal();

        Runtime.EndFrame();
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(own.IsAlive);
        Assert.False(childRecorder.IsAlive);
        Assert.Null(SceneObject.Find("p"));
        // Every component is disabled before any is destroyed.
        Assert.Equal(["p.disable", "c.disable", "p.destroy", "c.destroy"], TakeJournal());

        Frames(2);
        Assert.Empty(TakeJournal());
    }

    [Fact]
    public void DestroyingAComponentKeepsItsObject()
    {
        var target = new SceneObject("k");
        var recorder = target.AddComponent<Recorder>();
        SceneObject.Destroy(recorder);
        Assert.Same(recorder, target.GetComponent<Recorder>());

        Frames(1);
        Assert.False(recorder.IsAlive);
        Assert.True(target.IsAlive);
        Assert.Null(target.GetComponent<Recorder>());
    }

    [Fact]
    public void ADelayedDestructionFollowsScaledTime()
    {
        var target = new SceneObject("later");
        SceneObject.Destroy(target, 0.5f);
        Frames(20);
        Assert.True(target.IsAlive);

        Time.TimeScale = 0f;
        Frames(60);
        Assert.True(target.IsAlive);

        Time.TimeScale = 1f;
        Frames(12);
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void AnObjectWithoutCreationNeverGetsDestructionNotices()
    {
        var sleeping = new SceneObject("z");
        sleeping.SetActive(false);
        sleeping.AddComponent<Recorder>();
        SceneObject.Destroy(sleeping);
        Frames(1);
        Assert.Empty(TakeJournal());
        Assert.False(sleeping.IsAlive);
    }

    [Fact]
    public void NoticesATypeDoesNotOverrideAreNeverCalled()
    {
        var updates = Lifecycle.UpdateCount;
        CreateOnly.Created = 0;
        for (var i = 0; i < 50; i++)
        {
            var target = new SceneObject("quiet");
            target.AddComponent<Inert>();
            target.AddComponent<CreateOnly>();
        }
        Assert.Equal(50, CreateOnly.Created);
        Assert.Equal(updates, Lifecycle.UpdateCount);

        // An override inherited from a base class still counts as the type's own.
        new SceneObject("heir").AddComponent<InheritsUpdate>();
        Assert.Equal(updates + 1, Lifecycle.UpdateCount);
        Frames(1);
        Assert.Contains("heir.update", Journal);
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAndTheFrameGoesOn()
    {
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Recorder>();
        TakeJournal();

        Frames(2);
        Assert.Equal(["good.start", "good.update", "good.late", "good.update", "good.late"], TakeJournal());
        Assert.Equal(2, LoggedExceptions.Count);
        Assert.All(LoggedExceptions, e => Assert.IsType<InvalidOperationException>(e));
        LoggedExceptions.Clear();
    }

    [Fact]
    public void AnExceptionInCreationIsLoggedAndTheObjectStillWorks()
    {
        var target = new SceneObject("x");
        target.AddComponent<ThrowsOnCreate>();
        var recorder = target.AddComponent<Recorder>();
        Frames(1);
        Assert.Single(LoggedExceptions);
        Assert.Contains("x.update", Journal);
        Assert.True(recorder.IsActiveAndEnabled);
        LoggedExceptions.Clear();
    }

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

    sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken update");
    }

    sealed class ThrowsOnCreate : Component
    {
        protected internal override void OnCreate() => throw new InvalidOperationException("broken creation");
    }
}
