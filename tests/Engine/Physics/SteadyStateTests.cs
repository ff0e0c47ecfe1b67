/*
 * Checks that stepping a scene allocates nothing once it has warmed up, while trigger and
 * collision handlers are still called. Each test builds its scene and runs some frames first, so
 * that set-up costs fall outside the measurement, then counts bytes over further frames. Handlers
 * that only count stand in for Listener, whose lists and strings would allocate. Spinner keeps a
 * kinematic body turning during the first test.
 */
namespace Bazzle.Tests.Engine.Simulation;

public sealed class SteadyStateTests
{
    [Fact]
    public void ABusySettledSceneStepsWithoutAllocating()
    {
        long allocated = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var figure = new Figure(Vector3.Zero);
            PhysicsScene.Trigger<Quiet>(new Vector3(3f, 0.5f, 0f), new Vector3(2f, 1f, 2f), "Zone");
            // Stands inside the zone and drops onto the floor, so it feeds both trigger and
            // collision handlers.
            var resting = PhysicsScene.Box(new Vector3(3f, 0.3f, 0f), 0.5f, name: "Resting");
            resting.SceneObject.AddComponent<Quiet>();
            var good = PhysicsScene.Box(new Vector3(-3f, 2f, 0f), 0.3f, name: "Good");
            var joint = good.SceneObject.AddComponent<ConfigurableJoint>();
            // Puts the pivot at (-2, 2, 0), level with the good, which therefore swings like a
            // pendulum.
            joint.Anchor = new Vector3(1f, 0f, 0f);
            joint.XMotion = joint.YMotion = joint.ZMotion = JointMotion.Locked;
            var door = PhysicsScene.Box(new Vector3(0f, 1f, 4f), name: "Door");
            door.IsKinematic = true;
            door.SceneObject.AddComponent<Spinner>();
            // Gives the bodies three seconds to land and settle before anything is measured.
            PhysicsScene.Seconds(3);
            return Allocations.Quietest(() =>
            {
                for (var i = 0; i < 100; i++)
                {
                    // Woken each frame, or the box could fall asleep and its contacts would drop
                    // out of the measurement.
                    resting.WakeUp();
                    figure.Pelvis.AddForce(new Vector3(1f, 0f, 0f));
                    PhysicsScene.Frames(1);
                }
            });
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AVolumeSwitchedOnAndOffOnAMovingBodyStepsWithoutAllocatingAndIsHeardEachTime()
    {
        var (allocated, entered, left) = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var zone = PhysicsScene.Trigger<Counter>(Vector3.Zero, new Vector3(4f, 4f, 4f), "Zone");
            var good = PhysicsScene.Box(Vector3.Zero, 0.5f, name: "Good");
            // Slow enough to stay well inside the zone throughout, but still moving.
            good.Velocity = new Vector3(0.01f, 0f, 0f);
            var hand = new SceneObject("Hand", good.Transform);
            hand.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
            // The hand has no Rigidbody of its own; it is a volume on the good's body.
            hand.AddComponent<SphereCollider>().IsTrigger = true;
            // Both the good's box and its hand enter the zone here, before the measurement.
            PhysicsScene.Frames(10);
            var allocated = Allocations.Quietest(() =>
            {
                for (var i = 0; i < 50; i++)
                {
                    // Off on even turns and on for odd ones, so the block starts by switching off
                    // and ends switched on: 25 leaves and 25 entries.
                    hand.SetActive(i % 2 == 1);
                    good.WakeUp();
                    // Steps after every switch, so that each change is noticed before the next
                    // one.
                    PhysicsScene.Frames(2);
                }
            });
            return (allocated, zone.Entered, zone.Left);
        });

        Assert.Equal(0, allocated);
        // The good's own box stays in the zone throughout; its hand leaves and comes back each time.
        Assert.InRange(left, 25, 100);
        // Every leave is matched by a return because each pass ends with the hand on. The extra
        // two are the first entries of box and hand.
        Assert.Equal(left + 2, entered);
    }

    [Fact]
    public void AVolumeOffFromTheStartSwitchesOnWithoutAllocatingAndIsHeard()
    {
        var (allocated, entered) = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var zone = PhysicsScene.Trigger<Counter>(Vector3.Zero, new Vector3(8f, 4f, 4f), "Zone");
            // Builds a slowly drifting good with a switched-off trigger volume, and returns that
            // volume so the test can switch its object on later.
            SphereCollider Hand(float x)
            {
                var good = PhysicsScene.Box(new Vector3(x, 0f, 0f), 0.5f, name: "Good");
                good.Velocity = new Vector3(0f, 0.001f, 0f);
                var hand = new SceneObject("Hand", good.Transform);
                var sphere = hand.AddComponent<SphereCollider>();
                sphere.IsTrigger = true;
                // Switched off before the first step, as a good that starts asleep does.
                hand.SetActive(false);
                return sphere;
            }
            var first = Hand(-2f);
            var second = Hand(2f);
            PhysicsScene.Frames(5);
            // The first one warms the path up and leaves room behind; the second is measured the
            // first time it comes on.
            first.SceneObject.SetActive(true);
            PhysicsScene.Frames(2);
            first.SceneObject.SetActive(false);
            PhysicsScene.Frames(2);
            // Leaves out the entries of both boxes and of the first hand.
            int before = zone.Entered;
            // Counts this thread's allocations only. Switching the hand on lies inside the
            // measured span, along with the two frames.
            long started = GC.GetAllocatedBytesForCurrentThread();
            second.SceneObject.SetActive(true);
            PhysicsScene.Frames(2);
            // Tuple elements are evaluated left to right, so the bytes are read before the entries
            // are counted.
            return (GC.GetAllocatedBytesForCurrentThread() - started, zone.Entered - before);
        });

        Assert.Equal(0, allocated);
        // Only the second hand can enter in this span: the first is off again and both boxes are
        // already inside.
        Assert.Equal(1, entered);
    }

    /// <summary>Counts what enters and leaves its object's volumes without keeping anything.</summary>
    sealed class Counter : Component, ITriggerHandler
    {
        public int Entered;
        public int Left;

        public void OnTriggerEnter(Collider other) => Entered++;

        public void OnTriggerExit(Collider other) => Left++;
    }

    /// <summary>Hears every contact of its object without keeping anything.</summary>
    sealed class Quiet : Component, ICollisionHandler, ITriggerHandler
    {
        public int Count;

        /// <summary>
        /// Adds the number of contacts, so the contact data is read on each call.
        /// </summary>
        public void OnCollisionStay(Collision collision) => Count += collision.ContactCount;

        public void OnTriggerStay(Collider other) => Count++;
    }

    /// <summary>
    /// Turns its body a little in every physics step, so a kinematic body is in motion while
    /// allocations are counted.
    /// </summary>
    sealed class Spinner : Component
    {
        float m_angle;

        protected internal override void OnPhysicsStep()
        {
            // Counts steps, not radians. The angle is 0.02 times this, so 50 steps turn the body
            // by one radian.
            m_angle += 1f;
            GetComponent<Rigidbody>()!.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_angle * 0.02f));
        }
    }
}
