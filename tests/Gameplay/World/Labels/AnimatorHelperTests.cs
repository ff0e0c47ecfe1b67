/*
 * Checks when AnimatorHelper calls back after Play, using frames of 0.1 s so that clip lengths
 * turn into frame counts. Helper builds a figure with three known states and Frames moves time on.
 * Each test counts callbacks inside FreshProcess.Run, returns the counts and asserts on them
 * outside.
 */
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Labels;

public sealed class AnimatorHelperTests
{
    /// <summary>A helper over a controller with a one-second looping "Idle", a half-second "Wave" and an empty "Blink".</summary>
    static AnimatorHelper Helper()
    {
        _ = new WorldFixture(crowd: false);
        var figure = new SceneObject("figure");
        // The figure stays inactive until the graph and the state names are set, so its components
        // become active with their data complete.
        figure.SetActive(false);
        var animator = figure.AddComponent<Animator>();
        var graph = new AnimatorGraph();
        graph.BaseLayer.AddState("Idle", new AnimationClip("Idle", loop: true).Position("", (0f, default), (1f, default)));
        graph.BaseLayer.AddState("Wave", new AnimationClip("Wave").Position("", (0f, default), (0.5f, default)));
        graph.BaseLayer.AddState("Blink", new AnimationClip("Blink"));
        animator.Graph = graph;
        var helper = figure.AddComponent<AnimatorHelper>();
        helper.SetStates(["Idle", "Wave", "Blink"]);
        figure.SetActive(true);
        Runtime.Step(0.1f);
        return helper;
    }

    /// <summary>
    /// Returns the count it was given, so that a loop can step and add to its tally in one
    /// expression.
    /// </summary>
    static int Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(0.1f);
        return count;
    }

    [Fact]
    public void ACallbackComesOnceWhenALoopFirstReachesItsEnd()
    {
        var (early, done) = FreshProcess.Run(() =>
        {
            var helper = Helper();
            int calls = 0;
            helper.Play("Idle", () => calls++);
            Frames(5);
            int soon = calls;
            // After 0.5 s the one-second loop has not ended yet. These frames take it to 2.5 s,
            // past two ends, and the callback must still have come only once.
            Frames(20);
            return (soon, calls);
        });
        Assert.Equal(0, early);
        Assert.Equal(1, done);
    }

    [Fact]
    public void UnknownStatesAndAStoppedControllerNeverCallBack()
    {
        int calls = FreshProcess.Run(() =>
        {
            var helper = Helper();
            int count = 0;
            helper.Play("Dance", () => count++);
            helper.StopAnimator();
            // "Wave" is a known state and lasts half a second, so the two seconds below would be
            // ample for a callback if the controller were running.
            helper.Play("Wave", () => count++);
            Frames(20);
            return count;
        });
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ANewStateOnTheLayerDropsThePreviousCallback()
    {
        var (first, second, name) = FreshProcess.Run(() =>
        {
            var helper = Helper();
            int a = 0, b = 0;
            helper.Play("Idle", () => a++);
            Frames(2);
            helper.Play("Wave", () => b++);
            Frames(2);
            string playing = helper.GetCurrentStateName();
            // By now "Idle" would have run for 1.4 s, past its own end, so a callback that had
            // been kept would show up in the first count.
            Frames(10);
            return (a, b, playing);
        });
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal("Wave", name);
    }

    [Fact]
    public void AnEmptyClipFinishesOnTheFrameAfterItIsSeenPlaying()
    {
        var frames = FreshProcess.Run(() =>
        {
            var helper = Helper();
            int calls = 0, frame = 0;
            helper.Play("Blink", () => calls++);
            // The limit of ten frames ends the loop when no callback comes, so the test then fails
            // instead of hanging.
            while (calls == 0 && frame < 10)
                frame += Frames(1);
            return frame;
        });
        // The first frame sees the empty clip playing and the second reports it finished, so the
        // callback does not come in the frame of Play itself.
        Assert.Equal(2, frames);
    }
}
