/*
 * Exercises the props that move or upset whoever touches them: revolving door, slide, jump zone,
 * circle platform and front doors. Each test builds its prop by hand inside FreshProcess.Run,
 * steps the runtime, and returns plain values to assert on outside. Where a shopper takes part,
 * ShopperTemplate must be registered before its template is fetched. The circle platform depends
 * on the device's memory, so its turning test first swaps NativeServices.Facts for RoomyDevice,
 * which PropTemplateTests borrows too.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Props;

public sealed class DoorAndPlatformTests
{
    /// <summary>A revolving door at the origin: a trigger volume whose first child carries the wings on a kinematic body.</summary>
    static RevolvingDoor Door()
    {
        // The volume reaches 1.5 m from the centre in x and z; the wings are 2.8 m wide, so they
        // turn within it.
        var door = PropStage.Trigger("door", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f)).AddComponent<RevolvingDoor>();
        var wings = new SceneObject("wings", door.Transform);
        wings.Transform.LocalPosition = Vector3.Zero;
        wings.AddComponent<BoxCollider>().Size = new Vector3(2.8f, 1.8f, 0.1f);
        // Kinematic, so the wings turn when the door drives them and are not knocked round by
        // whoever walks in.
        wings.AddComponent<Rigidbody>().IsKinematic = true;
        return door;
    }

    [Fact]
    public void ARevolvingDoorTurnsWhileSomeoneIsInsideAndStopsAfterwards()
    {
        var (spinning, turned, stopped) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var door = Door();
            var visitor = PropStage.Body("visitor", new Vector3(0f, 1f, -5f), new Vector3(0.4f, 1f, 0.4f), WorldLayers.CHARACTER_REFERENCE);
            // The visitor is moved by the test alone: without gravity and kinematic, it keeps its
            // height and the wings cannot push it off its path.
            visitor.UseGravity = false;
            visitor.IsKinematic = true;
            PropStage.Seconds(0.1f);
            var wings = door.Transform.GetChild(0);
            float yaw0 = wings.EulerAngles.Y;
            // Walk in, linger and walk out the far side.
            float top = 0f;
            // 120 steps of 1/60 s at 5 m/s carry the visitor 10 m, from z -5 to 5. With its half
            // width of 0.2 it overlaps the volume between z -1.7 and 1.7, about 0.7 s of the walk.
            for (int i = 0; i < 120; i++)
            {
                visitor.MovePosition(visitor.Position + new Vector3(0f, 0f, 5f / 60f));
                Runtime.Step(1f / 60f);
                // The peak is kept because the door is already slowing again by the time the walk
                // ends.
                top = MathF.Max(top, door.m_rotationSpeed);
            }
            float yaw = Angles.Delta(yaw0, wings.EulerAngles.Y);
            // Slowing by 2 per 0.02 s step, as the deceleration test shows, takes about one second
            // from 100, so three seconds are ample.
            PropStage.Seconds(3f);
            return (top, yaw, door.m_rotationSpeed);
        });
        Assert.InRange(spinning, 40f, 101f);
        // Either direction of turn passes; the test asks just that the wings ended at another
        // angle.
        Assert.NotEqual(0f, turned);
        Assert.Equal(0f, stopped);
    }

    [Fact]
    public void AShopperDestroyedInsideTheDoorNoLongerKeepsItTurning()
    {
        float speed = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var door = Door();
            // Placed inside the volume from the start and kinematic, so it stays there until it is
            // destroyed.
            var visitor = PropStage.Body("visitor", new Vector3(1f, 1f, 1f), new Vector3(0.3f), WorldLayers.CHARACTER_REFERENCE);
            visitor.IsKinematic = true;
            PropStage.Seconds(0.5f);
            // Destroying the visitor where it stands means it never walks out, so the door has to
            // notice the loss by itself.
            SceneObject.Destroy(visitor.SceneObject);
            PropStage.Seconds(2f);
            return door.m_rotationSpeed;
        });
        Assert.Equal(0f, speed);
    }

    [Fact]
    public void AnEmptyDoorSlowsByItsDecelerationEachStepToExactlyZero()
    {
        var speeds = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var door = Door();
            // One step lets the door get going before its speed is overwritten by hand.
            Runtime.Step(0.02f);
            door.m_rotationSpeed = 30f;
            var seen = new List<float>();
            // From 30 the speed drops by 2 a step: 28 after the first, 2 after the fourteenth
            // (index 13), 0 after the fifteenth. The sixteenth step shows that it stays at zero
            // and does not swing into reverse.
            for (int i = 0; i < 16; i++)
            {
                Runtime.Step(0.02f);
                seen.Add(door.m_rotationSpeed);
            }
            return seen;
        });
        Assert.Equal(28f, speeds[0], 3);
        Assert.Equal(2f, speeds[13], 3);
        Assert.Equal(0f, speeds[14]);
        Assert.Equal(0f, speeds[15]);
    }

    [Fact]
    public void ASlideTripsAShopperAndSpeedsBodiesAlongIt()
    {
        var (fell, speed) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture();
            ShopperTemplate.Register();
            PropStage.Floor();
            // Shopper and crate stand at x -1 and 1, both within the 4 m square volume, so one run
            // tests the trip and the push without the two colliding at the start.
            var slide = PropStage.Trigger("slide", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f)).AddComponent<Slide>();
            slide.m_slideSpeed = 20f;
            var shopper = Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(new Vector3(-1f, 0f, 0f), Quaternion.Identity);
            var crate = PropStage.Body("crate", new Vector3(1f, 0.3f, -1f), new Vector3(0.4f));
            PropStage.Seconds(0.5f);
            return (shopper.GetComponentInChildren<FlockAgentPawn>()!.IsDown, crate.Velocity.Z);
        });
        Assert.True(fell);
        // A loose bound, far below the slide speed of 20: it proves a push along +z, which a crate
        // resting on the floor would not have.
        Assert.True(speed > 1f, $"the crate moves along the slide at {speed} m/s");
    }

    [Fact]
    public void AJumpZoneLaunchesAShopperThatIsHeldBackInIt()
    {
        float peak = FreshProcess.Run(() =>
        {
            _ = new WorldFixture();
            ShopperTemplate.Register();
            PropStage.Floor();
            var zone = PropStage.Trigger("jump", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), WorldLayers.JUMP_ZONE).AddComponent<JumpZone>();
            // Any lag at all counts as a push here.
            zone.m_requiredPush = 0f;
            var shopper = Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            var pawn = shopper.GetComponentInChildren<FlockAgentPawn>()!;
            float top = 0f;
            for (int i = 0; i < 90; i++)
            {
                Runtime.Step(1f / 60f);
                // The shopper comes down again within the 1.5 s, so the highest point is recorded
                // and not the last one.
                top = MathF.Max(top, pawn.GetPosition().Y);
            }
            return top;
        });
        Assert.True(peak > 0.4f, $"the shopper rose only {peak} m");
    }

    [Fact]
    public void ACirclePlatformGripsRidersBetweenHubAndRimAndTurns()
    {
        var (hub, ring, left, yaw) = FreshProcess.Run(() =>
        {
            // Must come before the platform is made and stepped: on the default device it would
            // stand still, as the low-memory test shows. The old facts are read first and wrapped.
            NativeServices.Facts = new RoomyDevice(NativeServices.Facts);
            _ = new WorldFixture(crowd: false);
            var platform = new SceneObject("platform");
            var trigger = platform.AddComponent<CapsuleCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 4f;
            // A height of twice the radius makes the capsule a sphere of 4 m, so both bodies, at
            // 0.5 and 2.5 m from the axis, begin inside it.
            trigger.Height = 8f;
            platform.AddComponent<Rigidbody>().IsKinematic = true;
            var conveyor = platform.AddComponent<CircleConveyor>();
            conveyor.m_rotationSpeed = 90f;
            var centre = PropStage.Body("centre", new Vector3(0.5f, 0f, 0f), new Vector3(0.3f));
            var rider = PropStage.Body("rider", new Vector3(2.5f, 0f, 0f), new Vector3(0.3f));
            // There is no floor here; without gravity the bodies stay level with the platform.
            centre.UseGravity = rider.UseGravity = false;
            PropStage.Seconds(0.5f);
            int hubLayer = centre.SceneObject.Layer, ringLayer = rider.SceneObject.Layer;
            // Set far outside the 4 m radius in one go, so the rider must get its old layer back
            // on leaving.
            rider.Position = new Vector3(20f, 0f, 0f);
            PropStage.Seconds(0.2f);
            return (hubLayer, ringLayer, rider.SceneObject.Layer, platform.Transform.EulerAngles.Y);
        });
        Assert.Equal(0, hub);
        Assert.Equal(WorldLayers.CIRCULAR_CONVEYOR, ring);
        Assert.Equal(0, left);
        // 0.7 s in all at 90 degrees a second gives about 63 degrees.
        Assert.InRange(yaw, 55f, 70f);
    }

    [Fact]
    public void ACirclePlatformStandsStillOnALowMemoryDevice()
    {
        float yaw = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var platform = new SceneObject("platform");
            platform.AddComponent<Rigidbody>().IsKinematic = true;
            platform.AddComponent<CircleConveyor>().m_rotationSpeed = 90f;
            // No RoomyDevice is installed here; a turning platform would have reached about 45
            // degrees in this time.
            PropStage.Seconds(0.5f);
            return platform.Transform.EulerAngles.Y;
        });
        Assert.Equal(0f, yaw);
    }

    [Fact]
    public void TheFrontDoorsPartOverTheirOpeningTimeWhenARunStarts()
    {
        var (idle, half, open, later) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var frame = new SceneObject("doors");
            var left = new SceneObject("left", frame.Transform).Transform;
            var right = new SceneObject("right", frame.Transform).Transform;
            left.LocalPosition = new Vector3(-0.5f, 0f, 0f);
            right.LocalPosition = new Vector3(0.5f, 0f, 0f);
            // The frame is switched off while the component is added and filled in, so FrontDoors
            // first wakes with its doors, distance, duration and curve already set.
            frame.SetActive(false);
            var doors = frame.AddComponent<FrontDoors>();
            doors.m_doors = [left, right];
            doors.m_openingDistance = 1f;
            doors.m_openingDuration = 0.5f;
            doors.m_openingCurve = Curve.Linear(0f, 0f, 1f, 1f);
            frame.SetActive(true);
            PropStage.Seconds(0.3f, 0.05f);
            float closed = right.LocalPosition.X;
            GameplayEvents.SendOpenFrontDoorsEvent();
            // Half of the 0.5 s opening time. On a linear curve the right door has then gone half
            // of its 1 m, from 0.5 to 1.
            PropStage.Seconds(0.25f, 0.05f);
            float mid = right.LocalPosition.X;
            PropStage.Seconds(0.3f, 0.05f);
            float end = right.LocalPosition.X;
            PropStage.Seconds(0.5f, 0.05f);
            // The left door is read half a second after the opening has ended: it mirrors the
            // right one, from -0.5 to -1.5, and does not drift on past its distance.
            return (closed, mid, end, left.LocalPosition.X);
        });
        Assert.Equal(0.5f, idle);
        Assert.Equal(1f, half, 2);
        Assert.Equal(1.5f, open, 3);
        Assert.Equal(-1.5f, later, 3);
    }

    /// <summary>A device with memory to spare; everything else as the device without a host.</summary>
    internal sealed class RoomyDevice(IDeviceFacts neutral) : IDeviceFacts
    {
        /// <summary>
        /// The one value that differs from the wrapped device, and enough to let a CircleConveyor
        /// turn.
        /// </summary>
        public int SystemMemoryMB => 8000;

        public string UniqueIdentifier => neutral.UniqueIdentifier;

        public string Model => neutral.Model;

        public string OperatingSystem => neutral.OperatingSystem;

        public string ProcessorType => neutral.ProcessorType;

        public int ScreenWidth => neutral.ScreenWidth;

        public int ScreenHeight => neutral.ScreenHeight;

        public float ScreenDpi => neutral.ScreenDpi;
    }
}
