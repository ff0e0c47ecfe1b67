/*
 * Checks how an animator turns its graph of states, transitions, blends and layers into a pose and
 * into the state information it reports. The tests fill the graph first, then set parameters or
 * call Play or CrossFade, and let Step apply the result for an exact number of seconds. Most clips
 * hold local x at a constant, so the value of x tells which state is playing or in what share two
 * are mixed. The first state added to a layer is the one it starts in.
 */
using Bazzle.Tests.Engine.Scenes;

namespace Bazzle.Tests.Engine.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void AClipDrivesTransformsBelowTheAnimatorAndValuesOnComponents() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("pawn", out var pawn);
        var arm = new SceneObject("arm", new SceneObject("body", pawn.Transform).Transform);
        // Paths are relative to the animator's object: the empty path is the object itself and
        // body/arm is a grandchild. No length is set, so the clip takes 2 s from its last keys.
        var clip = new AnimationClip("wave")
            .Position("body", (0f, Vector3.Zero), (2f, new Vector3(0f, 2f, 0f)))
            .Rotation("body/arm", Curve.Linear(0f, 0f, 2f, 90f), Curve.Constant(0f), Curve.Constant(0f))
            .UniformScale("", Curve.Linear(0f, 1f, 2f, 3f))
            .Color("", Swatch.Tint, (0f, Color.Black), (2f, Color.White))
            .Float("", Swatch.Glow, Curve.Linear(0f, 0f, 2f, 1f));
        animator.Graph.AddState("Wave", clip);

        // One second is halfway through each curve, so each value must be the middle of its range,
        // such as 45 degrees between 0 and 90.
        animator.Step(1f);
        var body = pawn.Transform.Find("body")!;
        Assert.Equal(1f, body.LocalPosition.Y, 3);
        TransformTests.AssertTurn(Angles.FromEuler(45f, 0f, 0f), arm.Transform.LocalRotation);
        Assert.Equal(2f, pawn.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, pawn.GetComponent<Swatch>()!.Color.G, 3);
        Assert.Equal(0.5f, pawn.GetComponent<Swatch>()!.Amount, 4);
        Assert.Equal(2f, clip.Length);
    });

    [Fact]
    public void TriggersAndConditionsMoveBetweenStates() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("runner", out _);
        var graph = animator.Graph.AddBool("Running").AddTrigger("FallOver").AddInt("Mood").AddFloat("Speed");
        var idle = graph.AddState("Idle", Clips.HoldX("idle", 0f));
        var run = graph.AddState("Run", Clips.HoldX("run", 1f));
        var fall = graph.AddState("Fall", Clips.HoldX("fall", 2f, loop: false));
        var happy = graph.AddState("Happy", Clips.HoldX("happy", 3f));
        // The two transitions between idle and run have opposite conditions, so exactly one of
        // them can hold and the states do not flip back and forth.
        idle.AddTransition(run).When("Running");
        run.AddTransition(idle).WhenNot("Running");
        graph.BaseLayer.AddAnyTransition(fall).When("FallOver");
        fall.AddTransition(idle).AtExitTime();
        // Both conditions must hold together; the steps at the end of the test meet them one at a
        // time.
        idle.AddTransition(happy).WhenEqual("Mood", 2).WhenGreater("Speed", 0.5f);

        animator.Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetBool("Running", true);
        animator.Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Run"));
        animator.Step(0.1f);
        Assert.Equal(1f, animator.X());

        animator.SetTrigger("FallOver");
        // A trigger taken back before the next step must leave no trace, so the runner stays in
        // Run.
        animator.ResetTrigger("FallOver");
        animator.Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Run"));
        animator.SetTrigger("FallOver");
        animator.Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Fall"));
        // Taking the transition uses the trigger up; if it stayed set, the transition from any
        // state could fire again.
        Assert.False(animator.IsTriggerSet("FallOver"));

        // The fall plays out, then its exit time leads back to idle, where "Running" is now off.
        animator.SetBool("Running", false);
        // Fall lasts 1 s. After this step it has played 0.6 s at most and must hold; the next 0.6
        // s carry it past its end, and the exit time lets it go.
        animator.Step(0.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Fall"));
        animator.Step(0.6f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));

        animator.SetInteger("Mood", 2);
        animator.Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetFloat("Speed", 0.6f);
        animator.Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Happy"));

        // Unknown parameters and kinds are ignored.
        animator.SetFloat("Nothing", 1f);
        // Mood is an integer, so setting it as a bool must leave its value of 2 alone.
        animator.SetBool("Mood", true);
        Assert.Equal(2, animator.GetInteger("Mood"));
        Assert.False(animator.HasParameter("Nothing"));
    });

    [Fact]
    public void ACrossFadeBlendsByElapsedShareAndThenSwitches() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("fader", out _);
        animator.Graph.AddState("A", Clips.HoldX("a", 0f));
        animator.Graph.AddState("B", Clips.HoldX("b", 10f));
        // A has to be playing before the fade, so that there is a state to fade from.
        animator.Step(0.1f);

        animator.CrossFade("B", 1f);
        // A quarter of the one-second fade gives 0.25 of the way from 0 to 10. Until the fade is
        // over, A still counts as the current state and B as the next.
        animator.Step(0.25f);
        Assert.Equal(2.5f, animator.X(), 3);
        Assert.True(animator.IsInTransition());
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));
        Assert.True(animator.GetNextStateInfo().IsName("B"));
        animator.Step(0.5f);
        Assert.Equal(7.5f, animator.X(), 3);
        // The fade's time adds up to 1.25 s, past its length, so B becomes current and no next
        // state is left.
        animator.Step(0.5f);
        Assert.Equal(10f, animator.X(), 3);
        Assert.False(animator.IsInTransition());
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
        Assert.Equal(StateInfo.None, animator.GetNextStateInfo());
    });

    [Fact]
    public void ATransitionWithAFadeBlendsThePoseOfBothStates() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("transit", out _);
        var graph = animator.Graph.AddTrigger("Go");
        var a = graph.AddState("A", Clips.HoldX("a", 0f));
        var b = graph.AddState("B", Clips.HoldX("b", 4f));
        // The fade takes 0.5 s, and B is entered at half of its length instead of at its
        // beginning.
        a.AddTransition(b).When("Go").FadeOver(0.5f).StartAt(0.5f);
        animator.SetTrigger("Go");
        // This step only starts the transition: B's time is still exactly 0.5 afterwards, so the
        // 0.1 s is not spent on the new state.
        animator.Step(0.1f);
        Assert.True(animator.GetNextStateInfo().IsName("B"));
        Assert.Equal(0.5f, animator.GetNextStateInfo().NormalizedTime);
        // 0.25 s of a 0.5 s fade is half, which puts x at 2 between 0 and 4. Had the previous step
        // counted towards the fade, x would be 2.8.
        animator.Step(0.25f);
        Assert.Equal(2f, animator.X(), 3);
    });

    [Fact]
    public void ABlendStateMixesItsClipsByTheParameter() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("blender", out _);
        var graph = animator.Graph.AddFloat("RunWalkBlend");
        // The thresholds are given in falling order on purpose of the check: run belongs to 0 and
        // walk to 1, however they are listed.
        graph.AddBlend("Move", "RunWalkBlend", (1f, Clips.HoldX("walk", 10f, 2f)), (0f, Clips.HoldX("run", 0f, 1f)));

        // The length is mixed like the pose: at 0.25 it is 1 + 0.25 * (2 - 1) = 1.25 s. Values
        // outside the thresholds, -1 and 3, give the nearest clip unmixed.
        foreach (var (blend, x, length) in new[] { (-1f, 0f, 1f), (0.25f, 2.5f, 1.25f), (0.5f, 5f, 1.5f), (3f, 10f, 2f) })
        {
            animator.SetFloat("RunWalkBlend", blend);
            animator.Step(0.01f);
            Assert.Equal(x, animator.X(), 3);
            Assert.Equal(length, animator.GetCurrentStateInfo().Length, 4);
        }
    });

    [Fact]
    public void AHigherLayerCoversTheOnesBelowByItsWeight() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("layered", out var target);
        animator.Graph.AddState("Base", Clips.HoldX("base", 0f).UniformScale("", Curve.Constant(2f)));
        var upper = animator.Graph.AddLayer("Upper", 0.5f);
        upper.AddState("Lift", Clips.HoldX("lift", 10f));

        // At weight 0.5 the upper layer moves x halfway from the base layer's 0 to its own 10.
        animator.Step(0.1f);
        Assert.Equal(5f, animator.X(), 3);
        // The upper layer does not drive scale, so the base layer's stands.
        Assert.Equal(2f, target.Transform.LocalScale.X, 4);

        // Layer 0 is the base layer, so the first added layer has index 1. At full weight it hides
        // the base layer's x completely.
        animator.SetLayerWeight(1, 1f);
        animator.Step(0.1f);
        Assert.Equal(10f, animator.X(), 3);
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        // Without a layer the search covers the upper layer too; with layer 0 it is limited to the
        // base layer, which has no Lift.
        Assert.True(animator.HasState("Lift"));
        Assert.False(animator.HasState("Lift", 0));
    });

    [Fact]
    public void NormalisedTimeCountsPassesAndFollowsEverySpeed() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("timer", out _);
        animator.Graph.AddState("Loop", Clips.SlideX("loop", 0f, 4f, 2f, loop: true));
        animator.Graph.AddState("Once", Clips.SlideX("once", 0f, 4f, 2f)).Speed = 2f;

        // 3 s of a 2 s loop are one and a half passes. The whole passes stay in the normalised
        // time, while the pose uses only the half, giving x = 2.
        animator.Step(3f);
        var info = animator.GetCurrentStateInfo();
        Assert.Equal(1.5f, info.NormalizedTime, 4);
        Assert.Equal(2f, info.Length);
        Assert.True(info.Loop);
        Assert.Equal(2f, animator.X(), 3);

        animator.Play("Once", 0, 0.25f);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime);
        // The state's speed of 2 and the animator's 0.5 multiply to 1, so one second adds half of
        // the 2 s clip: 0.25 becomes 0.75, and 4 s more make it 2.75.
        animator.Speed = 0.5f;
        animator.Step(1f);
        Assert.Equal(0.75f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        animator.Step(4f);
        // Past its end a clip that does not loop holds its last pose while its time goes on.
        Assert.Equal(2.75f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(4f, animator.X(), 3);

        // An unknown state name leaves the current state playing, and a layer index that does not
        // exist gives StateInfo.None instead of an exception.
        animator.Play("Missing");
        Assert.True(animator.GetCurrentStateInfo().IsName("Once"));
        Assert.Equal(StateInfo.None, animator.GetCurrentStateInfo(5));
    });

    [Fact]
    public void AStateWithoutAClipHasNoLengthAndLeavesThePoseAtItsDefault() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("empty", out var target);
        animator.Graph.AddState("Slide", Clips.SlideX("slide", 1f, 5f));
        animator.Graph.AddState("Null");
        animator.Step(0.5f);
        Assert.Equal(3f, animator.X(), 3);

        // Null drives nothing, so x must return to 0, where it stood before any clip moved it, and
        // neither stay at 3 nor take Slide's first value of 1.
        animator.Play("Null");
        animator.Step(0.1f);
        Assert.Equal(0f, animator.GetCurrentStateInfo().Length);
        Assert.Equal(0f, target.Transform.LocalPosition.X);
    });
}
