/*
 * Checks when an animator fires the events on its clips, what they may call or change, and when
 * its time moves at all. The tests build an animator with Clips.Make, add states to its graph and
 * move time on, either by Step with an exact number of seconds or by Frames.Run, where the time
 * scale, Enabled and the object's activity come into play. The first state added plays without
 * being asked, so the order of the AddState calls matters.
 */
using Bazzle.Tests.Engine.Scenes;

namespace Bazzle.Tests.Engine.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// The events sit at both edges and the middle of a one-second clip, so a wrong rule for either
    /// end of a step shows up as a missing or doubled word in the list.
    /// </summary>
    static AnimationClip Marked(string name, bool loop, List<string> heard)
        => new AnimationClip(name, loop) { Length = 1f }
            .Event(0f, _ => heard.Add("start"))
            .Event(0.5f, _ => heard.Add("middle"))
            .Event(1f, _ => heard.Add("end"));

    [Fact]
    public void EventsOfAClipThatDoesNotLoopFireOnceEvenInOneLargeStep() => FreshProcess.Run(() =>
    {
        var heard = new List<string>();
        var animator = Clips.Make("once", out _);
        animator.Graph.AddState("Play", Marked("once", loop: false, heard));

        animator.Step(5f);
        Assert.Equal(["start", "middle", "end"], heard);
        // The clip's time is already past its end, so another step must not reach the events
        // again.
        animator.Step(5f);
        Assert.Equal(3, heard.Count);

        heard.Clear();
        // Playing from 0.5 puts the start exactly on the middle event: the step covers 0.5 to 0.6
        // and must include its first moment, while the event at 0 is skipped.
        animator.Play("Play", 0, 0.5f);
        animator.Step(0.1f);
        Assert.Equal(["middle"], heard);
    });

    [Fact]
    public void EventsOfALoopingClipFireOncePerPass() => FreshProcess.Run(() =>
    {
        var heard = new List<string>();
        var animator = Clips.Make("loop", out _);
        animator.Graph.AddState("Play", Marked("loop", loop: true, heard));

        // Eight quarter steps end exactly at 2 s, so the list closes with the end of the second
        // pass and the start of the third.
        for (var i = 0; i < 8; i++)
            animator.Step(0.25f);
        // Two whole passes; the end of one pass and the start of the next are the same moment.
        Assert.Equal(["start", "middle", "end", "start", "middle", "end", "start"], heard);

        heard.Clear();
        // Time goes from 2.0 to 4.6. The start at 2.0 has been heard already, so the first event
        // is the middle at 2.5 and the last is the middle at 4.5, with none lost in the large
        // step.
        animator.Step(2.6f);
        Assert.Equal(["middle", "end", "start", "middle", "end", "start", "middle"], heard);
    });

    [Fact]
    public void ANamedEventCallsTheMethodOnTheAnimatorsComponents() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("named", out var target);
        // Ping is a private method, Count takes an int though the event carries the float 3, and
        // NobodyListens has no receiver, which must pass without an exception.
        var clip = new AnimationClip("talk") { Length = 1f }
            .Event(0.1f, "Ping")
            .Event(0.2f, "Say", text: "hello")
            .Event(0.3f, "Count", number: 3f)
            .Event(0.4f, "NobodyListens");
        animator.Graph.AddState("Talk", clip);
        animator.Step(1f);
        Assert.Equal(["ping", "say hello", "count 3"], target.GetComponent<Swatch>()!.Heard);
    });

    [Fact]
    public void AReceiverMayChangeStateOrDestroyTheObject() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("chain", out var target);
        var graph = animator.Graph;
        graph.AddState("First", new AnimationClip("first") { Length = 0.2f }.Event(0.2f, a => a.Play("Second")));
        graph.AddState("Second", new AnimationClip("second") { Length = 0.2f }.Event(0.1f, a => SceneObject.Destroy(a.SceneObject)));

        // The event at 0.2 switches states from inside the step that fires it, and the switch must
        // still stand when the step returns.
        animator.Step(0.3f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Second"));
        // This step passes 0.1 in Second, whose event destroys the animator's own object in
        // mid-step; whether it is gone is checked after a frame has run.
        animator.Step(0.3f);
        Frames.Run(1);
        Assert.False(target.IsAlive);
    });

    [Fact]
    public void AnUnscaledAnimatorPlaysOnWhileTheGameIsFrozen() => FreshProcess.Run(() =>
    {
        var popUp = Clips.Make("pop-up", out var popUpObject);
        popUp.Clock = AnimatorClock.Unscaled;
        // Idle comes first so that the pop-up waits there, and Outro begins only when Play asks
        // for it.
        popUp.Graph.AddState("Idle");
        popUp.Graph.AddState("Outro", Clips.SlideX("outro", 0f, 1f, 0.5f)
            .Event(0.5f, static a => SceneObject.Destroy(a.SceneObject)));
        var world = Clips.Make("world", out _);
        world.Graph.AddState("Spin", Clips.SlideX("spin", 0f, 1f, 1f, loop: true));

        Time.TimeScale = 0f;
        Frames.Run(1);
        popUp.Play("Outro");
        // 15 frames are half of the 0.5 s clip, so a frame counts as 1/60 s. The 16 frames further
        // down bring the total to 31, just past the event at 0.5 s that destroys the pop-up.
        Frames.Run(15);
        Assert.Equal(0.5f, popUp.GetCurrentStateInfo().NormalizedTime, 2);
        Assert.Equal(0f, world.GetCurrentStateInfo().NormalizedTime);
        Frames.Run(16);
        Assert.False(popUpObject.IsAlive);

        Time.TimeScale = 1f;
        Frames.Run(30);
        Assert.Equal(0.5f, world.GetCurrentStateInfo().NormalizedTime, 2);
    });

    [Fact]
    public void AnAnimatorOnlyPlaysWhileEnabledAndKeepsItsPlace() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("paused", out var target);
        animator.Graph.AddState("Slide", Clips.SlideX("slide", 0f, 1f, 1f));
        Frames.Run(30);
        var time = animator.GetCurrentStateInfo().NormalizedTime;

        animator.Enabled = false;
        Frames.Run(30);
        Assert.Equal(time, animator.GetCurrentStateInfo().NormalizedTime);
        // The object is switched off before the animator is enabled again, so the next 30 frames
        // show that an enabled animator on an inactive object stands still too.
        target.SetActive(false);
        animator.Enabled = true;
        Frames.Run(30);
        Assert.Equal(time, animator.GetCurrentStateInfo().NormalizedTime);
        target.SetActive(true);
        Frames.Run(1);
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > time);
    });

    [Fact]
    public void PlayingFramesAllocatesNothing() => FreshProcess.Run(() =>
    {
        var animator = Clips.Make("thrifty", out var target);
        // Both walk and run drive a child called limb, so it has to exist for their curves to have
        // a target.
        new SceneObject("limb", target.Transform);
        var graph = animator.Graph.AddFloat("Blend").AddTrigger("Hop").AddBool("Hopping");
        var walk = new AnimationClip("walk", loop: true)
            .Rotation("limb", Curve.Smooth((0f, -30f), (0.5f, 30f), (1f, -30f)), Curve.Constant(0f), Curve.Constant(0f))
            .Color("", Swatch.Tint, (0f, Color.White), (1f, Color.Black))
            .Event(0.5f, "Ping");
        var run = new AnimationClip("run", loop: true) { Length = 0.5f }
            .Position("limb", (0f, Vector3.Zero), (0.5f, Vector3.One));
        var move = graph.AddBlend("Move", "Blend", (0f, walk), (1f, run));
        var hop = graph.AddState("Hop", Clips.SlideX("hop", 0f, 1f, 0.3f));
        move.AddTransition(hop).When("Hop").FadeOver(0.1f);
        hop.AddTransition(move).AtExitTime().FadeOver(0.1f);
        // Hopping is never set here, so this transition is there to be tested on each step without
        // being taken.
        graph.BaseLayer.AddAnyTransition(hop).When("Hopping");

        // Two seconds of warm-up come before the measurement, so that what is allocated on first
        // use is not counted.
        for (var i = 0; i < 120; i++)
            animator.Step(1f / 60f);
        // Ping adds to this list during the measured steps; with room made beforehand, the list
        // does not grow and spoil the count.
        target.GetComponent<Swatch>()!.Heard.Capacity = 1000;
        var allocated = Allocations.Quietest(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                // The blend climbs from 0 to 0.99 every 100 steps, and the hop is triggered every
                // 90, so mixing, fading and events all run while allocations are counted.
                animator.SetFloat("Blend", i % 100 / 100f);
                if (i % 90 == 0)
                    animator.SetTrigger("Hop");
                animator.Step(1f / 60f);
            }
        });
        Assert.Equal(0, allocated);
        // Guards against an empty success: the walk's event must really have fired.
        Assert.NotEmpty(target.GetComponent<Swatch>()!.Heard);
    });
}
