/*
 * Runs the RoutineUtils tweens and delays on a small host component and checks when they change
 * their target and when they call back. A routine is built by a RoutineUtils call, handed to
 * StartRoutine and then advanced by Runtime.Step. The tests pin down frame timing closely: some
 * routines complete on their last step, some one frame later and one within StartRoutine itself.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Toolkit;

public sealed class RoutineUtilsTests
{
    /// <summary>
    /// Adds nothing to Component; it exists because StartRoutine and StopRoutine are called on a
    /// component.
    /// </summary>
    sealed class Runner : Component
    {
    }

    static Runner MakeRunner() => new SceneObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Four steps of 0.25 use up the whole second, yet done is still false; the callback must have
    /// run after at most two more. The position is compared exactly, so the end value has to be set
    /// as given, not approached.
    /// </summary>
    [Fact]
    public void AClampedTweenMovesWithTheFramesAndEndsExactlyOnTheTargetAFrameLater() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        var target = new SceneObject("target").Transform;
        bool done = false;
        // The curve overshoots, but clamping keeps it inside the path.
        var overshoot = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f));
        runner.StartRoutine(RoutineUtils.MoveTo(target, Vector3.Zero, new Vector3(10, 0, 0), 1f, overshoot, () => done = true));
        Runtime.Step(0.25f);
        Assert.True(target.Position.X is > 0f and <= 10f);
        for (int i = 0; i < 3; i++)
            Runtime.Step(0.25f);
        Assert.False(done);
        Runtime.Step(0.25f);
        Runtime.Step(0.25f);
        Assert.True(done);
        Assert.Equal(new Vector3(10, 0, 0), target.Position);
    });

    /// <summary>
    /// The curve peaks at 1.5 halfway, so without clamping X can rise towards 15. Twelve steps of
    /// 0.1 run past the one second of the move, after which X must be exactly 10.
    /// </summary>
    [Fact]
    public void AnUnclampedOvershootingMoveGoesPastAndSnapsBack() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        var target = new SceneObject("target").Transform;
        var overshoot = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f));
        float furthest = 0f;
        runner.StartRoutine(RoutineUtils.MoveTo(target, Vector3.Zero, new Vector3(10, 0, 0), 1f, overshoot, null, clamp: false));
        for (int i = 0; i < 12; i++)
        {
            Runtime.Step(0.1f);
            furthest = MathF.Max(furthest, target.Position.X);
        }
        Assert.True(furthest > 10.5f);
        Assert.Equal(10f, target.Position.X);
    });

    [Fact]
    public void TweensAndDelaysStandStillAtTimeScaleZeroButARealTimeDelayRuns() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        // Starts outside the tween's range, so the 0 expected below proves that the tween did
        // apply its first value and then stayed there.
        float last = -1f;
        bool scaled = false, real = false;
        Time.TimeScale = 0f;
        runner.StartRoutine(RoutineUtils.LerpFloat(0f, 1f, 0.5f, v => last = v));
        runner.StartRoutine(RoutineUtils.Delay(0.1f, () => scaled = true));
        runner.StartRoutine(RoutineUtils.DelayRealTime(0.1f, () => real = true));
        // Half a second of frames, five times either delay. With the time scale at 0 only the
        // real-time delay sees that time pass.
        for (int i = 0; i < 10; i++)
            Runtime.Step(0.05f);
        Assert.Equal(0f, last);
        Assert.False(scaled);
        Assert.True(real);
    });

    [Fact]
    public void AZeroDurationAppliesTheEndAtOnceAndFinishesTheNextFrame() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        Color? applied = null, finished = null;
        Runtime.Step(0.02f); // routines start inside a running game, where a frame has time
        // The end colour is applied inside StartRoutine, before any further step, while the
        // finishing callback waits for the next frame.
        runner.StartRoutine(RoutineUtils.LerpColour(Color.Black, Color.White, 0f, c => applied = c, null, c => finished = c));
        Assert.Equal(Color.White, applied);
        Assert.Null(finished);
        Runtime.Step(0.02f);
        Assert.Equal(Color.White, finished);
    });

    /// <summary>
    /// The colour is read when LerpAlpha is called, not when the routine starts. White is set in
    /// between, yet the tween ends with the earlier red, green and blue and an alpha of 0.
    /// </summary>
    [Fact]
    public void AlphaTweensKeepTheColourTheMaterialHadWhenAsked() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        var material = new Material("m", new Color(0.2f, 0.4f, 0.6f, 1f));
        var routine = RoutineUtils.LerpAlpha(material, 1f, 0f, 0.2f);
        material.Color = new Color(1f, 1f, 1f, 1f);
        runner.StartRoutine(routine);
        for (int i = 0; i < 10; i++)
            Runtime.Step(0.05f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), material.Color);
    });

    /// <summary>
    /// Each tween lasts 0.2 and gets half a second of frames. The exact comparisons require the
    /// last step to land on the end value and the first tween to leave red, green and blue as they
    /// were.
    /// </summary>
    [Fact]
    public void AnImageColourTweenEndsOnItsLastStepAndAlphaKeepsTheImagesColour() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        var image = new SceneObject("image").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        runner.StartRoutine(RoutineUtils.LerpAlpha(image, 1f, 0.5f, 0.2f));
        for (int i = 0; i < 10; i++)
            Runtime.Step(0.05f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        runner.StartRoutine(RoutineUtils.LerpImageColour(image, Color.Black, Color.White, 0.2f));
        for (int i = 0; i < 10; i++)
            Runtime.Step(0.05f);
        Assert.Equal(Color.White, image.Color);
    });

    /// <summary>
    /// Rotate takes a speed where RotateOverTime takes a duration: 1 / 2 gives half a second. It is
    /// unfinished after four steps of 0.1 and calls back on the fifth, without an extra frame.
    /// </summary>
    [Fact]
    public void ASpeedTwoTurnFinishesAfterHalfASecond() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        var target = new SceneObject("target").Transform;
        bool done = false;
        runner.StartRoutine(RoutineUtils.Rotate(target, new Vector3(0, 90, 0), 2f, null, () => done = true));
        for (int i = 0; i < 4; i++)
            Runtime.Step(0.1f);
        Assert.False(done);
        Runtime.Step(0.1f);
        Assert.True(done);
        // Rotations are compared by the angle between them with a small tolerance, since the turn
        // is computed in floating point.
        Assert.True(Angles.Between(target.Rotation, Angles.FromEuler(0, 90, 0)) < 0.01f);
    });

    /// <summary>
    /// No Runtime.Step is called: with a duration of 0 the rotation and the callback both happen
    /// inside StartRoutine. The target is 90 degrees from the identity, so a turn left at the
    /// identity would fail.
    /// </summary>
    [Fact]
    public void ATurnOverNoTimeEndsOnTheTargetNotTheIdentity() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        var target = new SceneObject("target").Transform;
        bool done = false;
        runner.StartRoutine(RoutineUtils.RotateOverTime(target, new Vector3(0, 90, 0), 0f, null, () => done = true));
        Assert.True(done);
        Assert.True(Angles.Between(target.Rotation, Angles.FromEuler(0, 90, 0)) < 0.01f);
    });

    [Fact]
    public void AStoppedOrOrphanedRoutineRunsNoCompletion() => FreshProcess.Run(() =>
    {
        var runner = MakeRunner();
        var target = new SceneObject("target");
        int finished = 0;
        var routine = RoutineUtils.ScaleTo(target.Transform, Vector3.One, Vector3.Zero, 0.2f, null, () => finished++);
        runner.StartRoutine(routine);
        // Only the target is destroyed; the runner stays alive. The routine must end quietly when
        // it finds its target gone, without counting as finished.
        SceneObject.Destroy(target);
        for (int i = 0; i < 10; i++)
            Runtime.Step(0.05f);
        var stopped = RoutineUtils.Delay(0.1f, () => finished++);
        runner.StartRoutine(stopped);
        // StopRoutine takes the same routine object that was given to StartRoutine, so a caller
        // who wants to cancel has to keep it.
        runner.StopRoutine(stopped);
        for (int i = 0; i < 10; i++)
            Runtime.Step(0.05f);
        Assert.Equal(0, finished);
    });
}
