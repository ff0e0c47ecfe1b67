/*
 * Checks that a ConfigurableJoint holds a distance, limits it, and breaks under load. Each test
 * sets the joint's motions on a body made by PhysicsScene, runs frames, and returns measured
 * positions for the asserts. The breaking test also attaches a BreakListener, which keeps the
 * force reported when the joint gives way.
 */
namespace Bazzle.Tests.Engine.Simulation;

public sealed class JointTests
{
    [Fact]
    public void AGoodHungFromALockedJointSwingsButKeepsItsDistance()
    {
        var (minDistance, maxDistance, swingX) = FreshProcess.Run(() =>
        {
            var good = PhysicsScene.Box(new Vector3(1f, 2f, 0f), 0.3f);
            var joint = good.SceneObject.AddComponent<ConfigurableJoint>();
            // The anchor is local to the good, so from (1, 2, 0) it lands on the pivot at (0, 2,
            // 0). No connected body is set.
            joint.Anchor = new Vector3(-1f, 0f, 0f);
            joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Locked;
            var pivot = new Vector3(0f, 2f, 0f);
            var min = float.MaxValue;
            var max = 0f;
            var swing = 0f;
            // 200 frames of 0.02 s give four seconds of swinging.
            for (var i = 0; i < 200; i++)
            {
                PhysicsScene.Frames(1, 0.02);
                var distance = Vector3.Distance(good.Position, pivot);
                min = MathF.Min(min, distance);
                max = MathF.Max(max, distance);
                // The good starts at X = 1, so a negative minimum means it passed beneath the
                // pivot to the far side.
                swing = MathF.Min(swing, good.Position.X);
            }
            return (min, max, swing);
        });

        Assert.InRange(minDistance, 0.97f, 1.03f);
        Assert.InRange(maxDistance, 0.97f, 1.03f);
        Assert.True(swingX < -0.8f, $"the good swung only to {swingX}");
    }

    [Fact]
    public void ALimitedJointLetsItsBodyHangNoFurtherThanTheLimit()
    {
        var (hanging, connected) = FreshProcess.Run(() =>
        {
            var hand = PhysicsScene.Ball(new Vector3(0f, 3f, 0f), 0.1f, 5f, "Hand");
            // A kinematic hand stays at 3 m instead of falling along with the good.
            hand.IsKinematic = true;
            var good = PhysicsScene.Box(new Vector3(0f, 3f, 0f), 0.3f);
            var joint = good.SceneObject.AddComponent<ConfigurableJoint>();
            joint.ConnectedBody = hand;
            joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Limited;
            joint.LinearLimit = new JointLimit(0.2f);
            PhysicsScene.Seconds(2);
            // Both bodies start at the same point, so the drop is how far the joint let the good
            // sink; about 0.2 is expected.
            var drop = 3f - good.Position.Y;
            // Lets the good go by clearing the connection and freeing all three axes.
            joint.ConnectedBody = null;
            joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Free;
            PhysicsScene.Seconds(1);
            return (drop, good.Position.Y);
        });

        Assert.InRange(hanging, 0.17f, 0.23f);
        // Despite its name, this value is the good's height one second after release; with no
        // floor in the scene it can fall below zero.
        Assert.True(connected < 0f, "a freed good falls");
    }

    [Fact]
    public void JointedBodiesDoNotCollideAndAnOverloadedJointBreaks()
    {
        var (overlapKept, broken, heard) = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var a = PhysicsScene.Box(Vector3.Zero, name: "A");
            // Boxes 1 m wide with centres 0.5 m apart overlap by half. If they collided, they
            // would be driven apart and the distance would grow.
            var b = PhysicsScene.Box(new Vector3(0.5f, 0f, 0f), name: "B");
            var joint = b.SceneObject.AddComponent<ConfigurableJoint>();
            joint.ConnectedBody = a;
            joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Locked;
            joint.BreakForce = 50f;
            var ears = b.SceneObject.AddComponent<BreakListener>();
            PhysicsScene.Seconds(0.5);
            var kept = Vector3.Distance(a.Position, b.Position);
            // A hundred times the break force.
            b.AddForce(new Vector3(0f, 5000f, 0f));
            PhysicsScene.Seconds(0.5);
            // A broken joint is expected to be gone from its object, not merely inactive.
            return (kept, b.GetComponent<ConfigurableJoint>() is null, ears.Force);
        });

        Assert.InRange(overlapKept, 0.49f, 0.51f);
        Assert.True(broken);
        Assert.True(heard > 50f);
    }

    sealed class BreakListener : Component, IJointBreakHandler
    {
        public float Force;

        public void OnJointBreak(float force) => Force = force;
    }
}
