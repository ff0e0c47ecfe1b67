/*
 * Checks when routines started on a component resume, what stops them and how an exception ends
 * one. Routine bodies write marks to the Journal while Frames.Run steps the runtime, so the marks
 * present after a given number of frames show when a routine went on. Journal, time scale and
 * runtime are static, which is why each test body runs inside FreshProcess.Run and creates its
 * host there.
 */
using Bazzle.Tests.Engine.Scenes;

namespace Bazzle.Tests.Engine.Routines;

public sealed class RoutineTests
{
    static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    /// <summary>Counts the frames until the routine writes "done".</summary>
    static int FramesUntilDone(Host host, IEnumerator routine, int limit = 400)
    {
        // A "done" left by an earlier call would end the count at 0.
        Journal.Clear();
        host.StartRoutine(routine);
        for (var frame = 0; frame < limit; frame++)
        {
            // Looking before running a frame makes 0 mean that the routine ended inside
            // StartRoutine, and 1 that it needed one frame.
            if (Journal.Entries.Contains("done"))
                return frame;
            Frames.Run(1);
        }
        // Lies outside every expected count, so a wait that never ends fails the caller's
        // assertion instead of hanging the test.
        return -1;
    }

    static IEnumerator Then(object? wait)
    {
        yield return wait;
        Journal.Add("done");
    }

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWait() => FreshProcess.Run(() =>
    {
        var host = NewHost();
        var routine = host.StartRoutine(Body());
        // No frame has run yet, so "before" can only have been written inside StartRoutine.
        Assert.Equal(["before"], Journal.Take());
        Assert.False(routine.IsDone);
        Frames.Run(1);
        Assert.Equal(["after"], Journal.Take());
        Assert.True(routine.IsDone);

        static IEnumerator Body()
        {
            Journal.Add("before");
            yield return null;
            Journal.Add("after");
        }
    });

    [Fact]
    public void EachWaitResumesWhenItsTimeComes() => FreshProcess.Run(() =>
    {
        var host = NewHost();
        var flag = false;
        Assert.Equal(1, FramesUntilDone(host, Then(null)));
        Assert.Equal(3, FramesUntilDone(host, Then(new WaitFrames(3))));
        // 0.5 s at 60 frames a second.
        Assert.InRange(FramesUntilDone(host, Then(new WaitSeconds(0.5f))), 30, 31);
        // Real seconds are added up from the seconds given to each frame, not from a wall clock,
        // so 30 frames of 1/60 s make half a second however fast the test runs.
        Assert.InRange(FramesUntilDone(host, Then(new WaitRealSeconds(0.5f))), 30, 31);
        // A condition that already holds, and below it a nested body that ends without yielding,
        // cost no frame.
        Assert.Equal(0, FramesUntilDone(host, Then(new WaitUntil(() => true))));
        Assert.Equal(0, FramesUntilDone(host, Then(Nested())));

        Journal.Clear();
        host.StartRoutine(Then(new WaitUntil(() => flag)));
        Frames.Run(5);
        Assert.Empty(Journal.Entries);
        flag = true;
        Frames.Run(1);
        Assert.Equal(["done"], Journal.Take());

        // The flag is still true from the step above, so this wait holds; clearing the flag does
        // nothing until the next frame checks it.
        host.StartRoutine(Then(new WaitWhile(() => flag)));
        Frames.Run(2);
        flag = false;
        Assert.Empty(Journal.Entries);
        Frames.Run(1);
        Assert.Equal(["done"], Journal.Take());

        static IEnumerator Nested()
        {
            Journal.Add("nested");
            yield break;
        }
    });

    [Fact]
    public void AFrameEndWaitResumesAfterTheFrameBeforeTheNext() => FreshProcess.Run(() =>
    {
        var host = NewHost();
        // Frame and EndFrame are called separately, where Frames.Run would do the whole step, so
        // the test can look at the journal between them.
        Runtime.Frame(Frames.SIXTIETH);
        host.StartRoutine(Then(WaitForFrameEnd.Instance));
        Assert.Empty(Journal.Entries);
        Runtime.EndFrame();
        Assert.Equal(["done"], Journal.Take());
    });

    [Fact]
    public void ARoutineCanWaitForAnotherAndForANestedOne() => FreshProcess.Run(() =>
    {
        var host = NewHost();
        var inner = host.StartRoutine(Ticks("inner", 3));
        host.StartRoutine(Outer(inner));
        // Three frames finish the inner ticks and two the nested ones, which leaves one for the
        // handover between them.
        Frames.Run(6);
        Assert.Equal(["inner0", "inner1", "inner2", "inner3", "waited", "nested0", "nested1", "nested2", "end"],
            Journal.Entries.Where(e => !e.StartsWith("host", StringComparison.Ordinal)));

        static IEnumerator Outer(Routine other)
        {
            yield return other;
            Journal.Add("waited");
            yield return Ticks("nested", 2);
            Journal.Add("end");
        }
    });

    /// <summary>
    /// Writes count + 1 marks with a frame between neighbours. The first is written inside
    /// StartRoutine: Ticks("inner", 3) gives inner0 at once and inner1 to inner3 over three frames.
    /// </summary>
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
    public void ARoutineStopsByHandleByEnumeratorOrAllAtOnce() => FreshProcess.Run(() =>
    {
        var host = NewHost();
        var byHandle = host.StartRoutine(Ticks("a", 100));
        // Kept in a variable because StopRoutine also finds a routine by the enumerator it was
        // started with.
        var body = Ticks("b", 100);
        host.StartRoutine(body);
        host.StartRoutine(Ticks("c", 100));
        Frames.Run(1);
        Journal.Take();

        host.StopRoutine(byHandle);
        host.StopRoutine(body);
        Assert.True(byHandle.IsDone);
        Frames.Run(1);
        // c0 came at the start and c1 in the first frame, so c2 is due now; the stopped a and b
        // write nothing.
        Assert.Equal(["c2"], Journal.Take());

        host.StopAllRoutines();
        Frames.Run(1);
        Assert.Empty(Journal.Take());
    });

    [Fact]
    public void ARoutineEndsWithItsOwner() => FreshProcess.Run(() =>
    {
        var host = NewHost();
        var deactivated = host.StartRoutine(Ticks("x", 100));
        host.SceneObject.SetActive(false);
        // Deactivating the object ends the routine at once, without a frame. Activating it again
        // does not revive it, so x0 stays the only mark.
        Assert.True(deactivated.IsDone);
        host.SceneObject.SetActive(true);
        Frames.Run(2);
        Assert.Equal(["x0"], Journal.Take());

        var disabled = host.StartRoutine(Ticks("y", 100));
        host.Enabled = false;
        Frames.Run(1);
        // Switching off only the component leaves its routines running.
        Assert.False(disabled.IsDone);

        var destroyed = host.StartRoutine(Ticks("z", 100));
        SceneObject.Destroy(host.SceneObject);
        Frames.Run(1);
        Assert.True(destroyed.IsDone && disabled.IsDone);

        // A destroyed owner returns a routine that is already done and never enters the body, as
        // "never0" would otherwise be written at once.
        var late = host.StartRoutine(Ticks("never", 1));
        Assert.True(late.IsDone);
        Assert.DoesNotContain("never0", Journal.Entries);
    });

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroAndRealWaitsDoNot() => FreshProcess.Run(() =>
    {
        var host = NewHost();
        Journal.Clear();
        host.StartRoutine(Mark("scaled", new WaitSeconds(0.25f)));
        host.StartRoutine(Mark("real", new WaitRealSeconds(0.25f)));
        Time.TimeScale = 0f;
        // One real second passes, well over the 0.25 s of the real wait, while scaled time does
        // not move.
        Frames.Run(60);
        Assert.Equal(["real"], Journal.Take());
        Assert.Equal(0f, Time.DeltaTime);

        Time.TimeScale = 0.5f;
        // At half speed a frame adds 1/120 s, so 0.25 s takes 30 frames: nothing may come after
        // 29, and the mark must be there after 31.
        Frames.Run(29);
        Assert.Empty(Journal.Entries);
        Frames.Run(2);
        Assert.Equal(["scaled"], Journal.Take());

        static IEnumerator Mark(string name, object wait)
        {
            yield return wait;
            Journal.Add(name);
        }
    });

    [Fact]
    public void AnExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine()
    {
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
            var host = NewHost();
            var broken = host.StartRoutine(Breaks());
            var healthy = host.StartRoutine(Ticks("ok", 3));
            Frames.Run(4);
            // These assertions run before the logged exception fails the run, so they show that
            // the other routine reached its end.
            Assert.True(broken.IsDone);
            Assert.Contains("ok3", Journal.Entries);
            Assert.True(healthy.IsDone);
        }));
        Assert.Contains("broken routine", Assert.Single(failure.Logged));

        static IEnumerator Breaks()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    /// <summary>
    /// Gives routines an owner that writes no notices, so the journal holds only the routines' own
    /// marks.
    /// </summary>
    sealed class Host : Component
    {
    }
}
