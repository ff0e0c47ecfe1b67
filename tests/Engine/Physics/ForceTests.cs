/*
 * Checks how forces and torques turn into velocity, and that the result depends on physics steps
 * and not on frame length. Each test builds its bodies and steps them inside FreshProcess.Run,
 * then asserts on the plain numbers returned. Cross drives a steered ball over a floor for the
 * frame rate test, and Pusher applies its force from within a physics step.
 */
namespace Bazzle.Tests.Engine.Simulation;

public sealed class ForceTests
{
    [Fact]
    public void EachForceModeChangesTheVelocityByItsOwnMeasure()
    {
        var (force, acceleration, change, torque) = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var a = PhysicsScene.Ball(new Vector3(0f, 0f, 0f), mass: 2f);
            var b = PhysicsScene.Ball(new Vector3(3f, 0f, 0f), mass: 2f);
            var c = PhysicsScene.Ball(new Vector3(6f, 0f, 0f), mass: 2f);
            var d = PhysicsScene.Ball(new Vector3(9f, 0f, 0f), mass: 2f);
            // Drag would take a little off the spin and spoil the torque figure.
            a.AngularDrag = b.AngularDrag = c.AngularDrag = d.AngularDrag = 0f;
            PhysicsScene.Frames(1, 0.02);
            // Given in a frame of 0.05 s, acting in the next step.
            a.AddForce(new Vector3(10f, 0f, 0f));
            b.AddForce(new Vector3(10f, 0f, 0f), ForceMode.Acceleration);
            c.AddForce(new Vector3(10f, 0f, 0f), ForceMode.VelocityChange);
            // Read before any further step, so the test demands that VelocityChange acts
            // immediately.
            var changedAtOnce = c.Velocity.X;
            d.AddTorque(new Vector3(0f, 1f, 0f));
            PhysicsScene.Frames(1, 0.05);
            return (a.Velocity.X, b.Velocity.X, changedAtOnce, d.AngularVelocity.Y);
        });

        // The expected time is one step of 0.02 s, not the 0.05 s frame: 10 × 0.02 / 2 = 0.1 m/s.
        Assert.Equal(10f * 0.02f / 2f, force, 3);
        // Mass drops out in this mode, which gives 0.2 m/s, twice the plain force's result.
        Assert.Equal(10f * 0.02f, acceleration, 3);
        Assert.Equal(10f, change, 3);
        // A ball of radius 0.5 and mass 2 has inertia 0.2; a torque of 1 for 0.02 s spins it at 0.1.
        Assert.Equal(0.1f, torque, 2);
    }

    [Fact]
    public void AForceGivenInAPhysicsStepActsInThatStep()
    {
        float speed = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var ball = PhysicsScene.Ball(Vector3.Zero);
            ball.SceneObject.AddComponent<Pusher>();
            PhysicsScene.Frames(1, 0.02);
            return ball.Velocity.X;
        });

        // The ball has the default mass of 1, so 4 × 0.02 = 0.08 m/s after a single step.
        Assert.Equal(4f * 0.02f, speed, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void ASteeringForceGivenEachFrameCrossesTheFloorInTheSameTimeAtAnyFrameRate(int framesPerSecond)
    {
        var (atSixty, atRate) = FreshProcess.Run(() => (Cross(60), Cross(framesPerSecond)));

        Assert.InRange(atRate / atSixty, 0.9, 1.1);
    }

    /// <summary>Seconds a steered ball takes to cover 20 metres when steered once a frame.</summary>
    static double Cross(int framesPerSecond)
    {
        var floor = PhysicsScene.Floor(size: 200f);
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f), mass: 5f);
        var start = ball.Position.X;
        var frame = 1.0 / framesPerSecond;
        var elapsed = 0.0;
        // The 30 second cap ends the loop even if the ball never gets there.
        while (ball.Position.X - start < 20f && elapsed < 30.0)
        {
            var target = new Vector3(4f, 0f, 0f);
            var velocity = ball.Velocity;
            // The push shrinks as the ball nears 4 m/s: from rest it is 4 × 6 = 24, at 3 m/s only
            // 6.
            ball.AddForce(new Vector3(target.X - velocity.X, 0f, target.Z - velocity.Z) * 6f);
            PhysicsScene.Frames(1, frame);
            elapsed += frame;
        }
        // Cross runs twice in one process, so the first floor and ball must be gone before the
        // second run begins.
        SceneObject.DestroyImmediate(floor.SceneObject);
        SceneObject.DestroyImmediate(ball.SceneObject);
        return elapsed;
    }

    sealed class Pusher : Component
    {
        protected internal override void OnPhysicsStep() => GetComponent<Rigidbody>()!.AddForce(new Vector3(4f, 0f, 0f));
    }
}
