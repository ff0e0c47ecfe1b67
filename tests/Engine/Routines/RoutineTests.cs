namespace Bazzle.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    readonly Host m_host;

    // Made here, after the base has loaded the test's own scene.
    public RoutineTests() => m_host = new SceneObject("host").AddComponent<Host>();

    /// <summary>Counts the frames until the routine writes "done".</summary>
    int FramesUntilDone(IEnumerator routine, int limit = 400)
    {
        Journal.Clear();
        m_host.StartRoutine(routine);
        for (var frame = 0; frame < limit; frame++)
        {
            if (Journal.Contains("done"))
                return frame;
            Frames(1);
        }
        return -1;
    }

    static IEnumerator Then(object? wait)
    {
        yield return wait;
        Journal.Add("done");
    }

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWait()
    {
        var routine = m_host.StartRoutine(Body());
        Assert.Equal(["before"], TakeJournal());
        Assert.False(routine.IsDone);
        Frames(1);
        Assert.Equal(["after"], TakeJournal());
        Assert.True(routine.IsDone);

        static IEnumerator Body()
        {
            Journal.Add("before");
            yield return null;
            Journal.Add("after");
        }
    }

    [Fact]
    public void EachWaitResumesWhenItsTimeComes()
    {
        var flag = false;
        Assert.Equal(1, FramesUntilDone(Then(null)));
        Assert.Equal(3, FramesUntilDone(Then(new WaitFrames(3))));
        // 0.5 s at 60 frames a second.
        Assert.InRange(FramesUntilDone(Then(new WaitSeconds(0.5f))), 30, 31);
        Assert.InRange(FramesUntilDone(Then(new WaitRealSeconds(0.5f))), 30, 31);
        Assert.Equal(0, FramesUntilDone(Then(new WaitUntil(() => true))));
        Assert.Equal(0, FramesUntilDone(Then(Nested())));

        Journal.Clear();
        m_host.StartRoutine(Then(new WaitUntil(() => flag)));
        Frames(5);
        Assert.Empty(Journal);
        flag = true;
        Frames(1);
        Assert.Equal(["done"], TakeJournal());

        m_host.StartRoutine(Then(new WaitWhile(() => flag)));
        Frames(2);
        flag = false;
        Assert.Empty(Journal);
        Frames(1);
        Assert.Equal(["done"], TakeJournal());

        static IEnumerator Nested()
        {
            Journal.Add("nested");
            yield break;
        }
    }

    [Fact]
    public void AFrameEndWaitResumesAfterTheFrameBeforeTheNext()
    {
        Runtime.Frame(FRAME);
        m_host.StartRoutine(Then(WaitForFrameEnd.Instance));
        Assert.Empty(Journal);
        Runtime.EndFrame();
        Assert.Equal(["done"], TakeJournal());
    }

    [Fact]
    public void ARoutineCanWaitForAnotherAndForANestedOne()
    {
        var inner = m_host.StartRoutine(Ticks("inner", 3));
        m_host.StartRoutine(Outer(inner));
        Frames(6);
        Assert.Equal(["inner0", "inner1", "inner2", "inner3", "waited", "nested0", "nested1", "nested2", "end"],
            Journal.Where(e => !e.StartsWith("host", StringComparison.Ordinal)));

        static IEnumerator Outer(Routine other)
        {
            yield return other;
            Journal.Add("waited");
            yield return Ticks("nested", 2);
            Journal.Add("end");
        }
    }

    static IEnumerator Ticks(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Journal.Add($"{name}{i}");
            yield return null;
        }
        Journal.Add($"{name}{count}");
    }

    [Fact]
    public void ARoutineStopsByHandleByEnumeratorOrAllAtOnce()
    {
        var byHandle = m_host.StartRoutine(Ticks("a", 100));
        var body = Ticks("b", 100);
        m_host.StartRoutine(body);
        m_host.StartRoutine(Ticks("c", 100));
        Frames(1);
        TakeJournal();

        m_host.StopRoutine(byHandle);
        m_host.StopRoutine(body);
        Assert.True(byHandle.IsDone);
        Frames(1);
        Assert.Equal(["c2"], TakeJournal());

        m_host.StopAllRoutines();
        Frames(1);
        Assert.Empty(TakeJournal());
    }

    [Fact]
    public void ARoutineEndsWithItsOwner()
    {
        var deactivated = m_host.StartRoutine(Ticks("x", 100));
        m_host.SceneObject.SetActive(false);
        Assert.True(deactivated.IsDone);
        m_host.SceneObject.SetActive(true);
        Frames(2);
        Assert.Equal(["x0"], TakeJournal());

        var disabled = m_host.StartRoutine(Ticks("y", 100));
        m_host.Enabled = false;
        Frames(1);
        // Switching off only the component leaves its routines running.
        Assert.False(disabled.IsDone);

        var destroyed = m_host.StartRoutine(Ticks("z", 100));
        SceneObject.Destroy(m_host.SceneObject);
        Frames(1);
        Assert.True(destroyed.IsDone && disabled.IsDone);

        var late = m_host.StartRoutine(Ticks("never", 1));
        Assert.True(late.IsDone);
        Assert.DoesNotContain("never0", Journal);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroAndRealWaitsDoNot()
    {
        Journal.Clear();
        m_host.StartRoutine(Mark("scaled", new WaitSeconds(0.25f)));
        m_host.StartRoutine(Mark("real", new WaitRealSeconds(0.25f)));
        Time.TimeScale = 0f;
        Frames(60);
        Assert.Equal(["real"], TakeJournal());
        Assert.Equal(0f, Time.DeltaTime);

        Time.TimeScale = 0.5f;
        Frames(29);
        Assert.Empty(Journal);
        Frames(2);
        Assert.Equal(["scaled"], TakeJournal());

        static IEnumerator Mark(string name, object wait)
        {
            yield return wait;
            Journal.Add(name);
        }
    }

    [Fact]
    public void AnExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        var broken = m_host.StartRoutine(Breaks());
        var healthy = m_host.StartRoutine(Ticks("ok", 3));
        Frames(4);
        Assert.True(broken.IsDone);
        Assert.Contains("ok3", Journal);
        Assert.Single(LoggedExceptions);
        LoggedExceptions.Clear();
        Assert.True(healthy.IsDone);

        static IEnumerator Breaks()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    sealed class Host : Component
    {
    }
}
