/*
 * Plays PatternMovement with frames of known length and compares its local position, and the
 * moment of its callback, with values worked out by hand. Make supplies a movement from x = 0 to x
 * = 10, so X divided by 10 is the fraction of the path covered. Each test sets its remaining
 * options before calling Play, then advances time through Runtime.Step.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Toolkit;

public sealed class PatternMovementTests
{
    static PatternMovement Make(PatternMovement.TYPE type, float duration)
    {
        var movement = new SceneObject("moving").AddComponent<PatternMovement>();
        movement.m_type = type;
        movement.m_duration = duration;
        movement.m_initial = Vector3.Zero;
        movement.m_end = new Vector3(10, 0, 0);
        return movement;
    }

    /// <summary>
    /// The timer starts at 0.5 and ends at 2.5, one duration of 2 later. After the first step it is
    /// 0.75, and 0.75 / 2 of 10 is 3.75.
    /// </summary>
    [Fact]
    public void AStartPhaseWrapsRoundToTheBeginningAndEndsOneFullPassLater() => FreshProcess.Run(() =>
    {
        var movement = Make(PatternMovement.TYPE.POSITION, 2f);
        movement.m_initialTime = 0.5f;
        float? overshoot = null;
        movement.Play(o => overshoot = o);
        Runtime.Step(0.25f);
        Assert.Equal(3.75f, movement.Transform.LocalPosition.X, 3);
        for (int i = 0; i < 5; i++)
            Runtime.Step(0.25f); // timer 2.0
        Assert.Equal(10f, movement.Transform.LocalPosition.X, 3);
        Runtime.Step(0.25f); // timer 2.25: wrapped to the start
        Assert.Equal(1.25f, movement.Transform.LocalPosition.X, 3);
        Assert.Null(overshoot);
        Runtime.Step(0.3f); // timer 2.55
        // The callback receives the time by which the last frame ran over the end: 2.55 - 2.5 =
        // 0.05.
        Assert.Equal(0.05f, overshoot!.Value, 3);
        Assert.False(movement.IsActive);
    });

    [Fact]
    public void PingPongLoopsRunForwardBackForwardAndCallBackOnce() => FreshProcess.Run(() =>
    {
        var movement = Make(PatternMovement.TYPE.POSITION, 1f);
        // Two loops come on top of the first pass: the samples below, half a second apart, show
        // three passes of one second each.
        movement.m_loops = 2;
        movement.m_pingpong = true;
        int calls = 0;
        var positions = new List<float>();
        movement.Play(_ => calls++);
        for (int i = 0; i < 6; i++)
        {
            Runtime.Step(0.25f);
            Runtime.Step(0.25f);
            positions.Add(movement.Transform.LocalPosition.X);
        }
        Assert.Equal([5f, 10f, 5f, 0f, 5f, 10f], positions.Select(p => MathF.Round(p, 3)));
        Assert.Equal(1, calls);
    });

    /// <summary>
    /// A duration of 1 at speed 2 waits half a second: not done at 0.4, done at 0.5.
    /// </summary>
    [Fact]
    public void ADelayChangesNothingAndWaitsItsDurationOverTheSpeed() => FreshProcess.Run(() =>
    {
        var movement = Make(PatternMovement.TYPE.DELAY, 1f);
        bool done = false;
        movement.Play(_ => done = true, 0f, 2f);
        Runtime.Step(0.2f);
        Runtime.Step(0.2f);
        Assert.False(done);
        Runtime.Step(0.1f);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, movement.Transform.LocalPosition);
    });

    /// <summary>
    /// Stop(false) leaves the target halfway, at 5. A later plain Stop still returns it to the
    /// start, even though the movement has already been stopped.
    /// </summary>
    [Fact]
    public void StopPutsTheTargetBackOnlyWhenAskedAndReversedBackwardsPlaysForwards() => FreshProcess.Run(() =>
    {
        var movement = Make(PatternMovement.TYPE.POSITION, 1f);
        movement.Play(null);
        Runtime.Step(0.25f);
        Runtime.Step(0.25f);
        movement.Stop(false);
        Assert.Equal(5f, movement.Transform.LocalPosition.X, 3);
        movement.Stop();
        Assert.Equal(0f, movement.Transform.LocalPosition.X, 3);
        // Reversed and backwards cancel out: a quarter of a second in, X is 2.5 rather than 7.5.
        movement.m_reversed = true;
        movement.PlayBackwards(null);
        Runtime.Step(0.25f);
        Assert.Equal(2.5f, movement.Transform.LocalPosition.X, 3);
    });
}
