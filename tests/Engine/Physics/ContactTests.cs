/*
 * Checks which pairs of colliders the physics step lets touch and what the components on them are
 * told about it. Each test builds a small world, advances it through PhysicsScene, and returns
 * plain values from FreshProcess.Run for the assertions that follow. Listeners gather notices as
 * words such as "enter Zone", so the joined text tests their order as well as their presence.
 * Gravity and the ignored layer pairs are static state on Physics, so a setting made during a run
 * affects the whole world of that run.
 */
namespace Bazzle.Tests.Engine.Simulation;

public sealed class ContactTests
{
    [Fact]
    public void IgnoredLayersPassThroughEachOtherAndOthersStillCollide()
    {
        var (ghostY, boxY, ignored) = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor().SceneObject.Layer = 8;
            var ghost = PhysicsScene.Box(new Vector3(-2f, 1f, 0f));
            ghost.SceneObject.Layer = 9;
            var box = PhysicsScene.Box(new Vector3(2f, 1f, 0f));
            Physics.IgnoreLayerCollision(8, 9);
            PhysicsScene.Seconds(1);
            // Asks for the pair in the opposite order from the call that set it, so the rule has
            // to hold both ways.
            return (ghost.Position.Y, box.Position.Y, Physics.GetIgnoreLayerCollision(9, 8));
        });

        Assert.True(ghostY < -1f);
        Assert.InRange(boxY, 0.45f, 0.55f);
        Assert.True(ignored);
    }

    [Fact]
    public void AResterMovedOntoAnIgnoredLayerFallsThrough()
    {
        float y = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var box = PhysicsScene.Box(new Vector3(0f, 0.5f, 0f));
            Physics.IgnoreLayerCollision(0, 9);
            PhysicsScene.Seconds(1);
            box.SceneObject.Layer = 9;
            // After a second on the floor the box may be asleep; waking it keeps the fall from
            // depending on whether the layer change rouses it.
            box.WakeUp();
            PhysicsScene.Seconds(1);
            return box.Position.Y;
        });

        Assert.True(y < -1f);
    }

    [Fact]
    public void ACollisionReportsTheNormalTowardTheReceiverAndTheClosingSpeed()
    {
        var (boxHeard, floorHeard, boxHits, floorHits) = FreshProcess.Run(() =>
        {
            var floor = PhysicsScene.Floor();
            var floorEars = floor.SceneObject.AddComponent<Listener>();
            Physics.Gravity = Vector3.Zero;
            var box = PhysicsScene.Box(new Vector3(0f, 2f, 0f), name: "Box");
            var boxEars = box.SceneObject.AddComponent<Listener>();
            PhysicsScene.Frames(1);
            box.Velocity = new Vector3(0f, -6f, 0f);
            PhysicsScene.Seconds(1);
            // Gravity is off, so the box has to be sent back up to end the contact and bring the
            // "left" notices.
            box.Velocity = new Vector3(0f, 6f, 0f);
            PhysicsScene.Seconds(1);
            return (string.Join(",", boxEars.Heard), string.Join(",", floorEars.Heard), boxEars.Hits.ToArray(), floorEars.Hits.ToArray());
        });

        Assert.Equal("hit Floor,left Floor", boxHeard);
        Assert.Equal("hit Box,left Box", floorHeard);
        var (normal, relative, contacts) = boxHits[0];
        Assert.InRange(normal.Y, 0.99f, 1f);
        // The relative velocity is the other body's minus the receiver's: 0 - (-6) = 6 for the box
        // and -6 - 0 = -6 for the floor. The normal flips in the same way, up for the box and down
        // for the floor.
        Assert.InRange(relative.Y, 5.5f, 6.1f);
        Assert.InRange(contacts, 1, 4);
        Assert.InRange(floorHits[0].Normal.Y, -1f, -0.99f);
        Assert.InRange(floorHits[0].RelativeVelocity.Y, -6.1f, -5.5f);
    }

    [Fact]
    public void TriggersHearEnterStayAndExitFromFallingAndKinematicBodies()
    {
        var (zoneHeard, boxHeard) = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor(top: -10f);
            var zone = PhysicsScene.Trigger<Listener>(new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), "Zone");
            var falling = PhysicsScene.Box(new Vector3(0f, 3f, 0f), 0.5f, name: "Falling");
            var boxEars = falling.SceneObject.AddComponent<Listener>();
            PhysicsScene.Seconds(2);
            var walker = PhysicsScene.Box(new Vector3(-4f, 0f, 0f), 0.5f, name: "Walker");
            walker.IsKinematic = true;
            for (var i = 0; i < 160; i++)
            {
                // Steps of 0.05 take the walker from -4 to 3.95, in through one side of the zone,
                // which spans -1 to 1, and out through the other.
                walker.MovePosition(new Vector3(-4f + i * 0.05f, 0f, 0f));
                PhysicsScene.Frames(1, 0.02);
            }
            return (string.Join(",", zone.Heard), string.Join(",", boxEars.Heard));
        });

        Assert.Equal("enter Falling,stay Falling,exit Falling,enter Walker,stay Walker,exit Walker", zoneHeard);
        // A prefix is compared because the box falls on towards the floor, and landing there may
        // add to its list.
        Assert.StartsWith("enter Zone,stay Zone,exit Zone", boxHeard);
    }

    [Fact]
    public void AStaticTriggerHearsAKinematicBodyWalkIntoAStaticTrigger()
    {
        string heard = FreshProcess.Run(() =>
        {
            var zone = PhysicsScene.Trigger<Listener>(new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 1f), "Zone");
            var walker = new SceneObject("Walker");
            walker.AddComponent<CapsuleCollider>().IsTrigger = true;
            var body = walker.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            for (var i = 0; i < 100; i++)
            {
                // The body is moved through its transform instead of MovePosition, from 0 to 9.9,
                // past a zone spanning 2.5 to 3.5. Both colliders are triggers, and the zone must
                // still hear the visit.
                walker.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
                PhysicsScene.Frames(1, 0.02);
            }
            return string.Join(",", zone.Heard);
        });

        Assert.Equal("enter Walker,stay Walker,exit Walker", heard);
    }

    [Fact]
    public void ADeactivatedColliderLeavesTheTriggerAtOnce()
    {
        string heard = FreshProcess.Run(() =>
        {
            var zone = PhysicsScene.Trigger<Listener>(Vector3.Zero, new Vector3(4f, 4f, 4f), "Zone");
            Physics.Gravity = Vector3.Zero;
            var box = PhysicsScene.Box(Vector3.Zero, 0.5f, name: "Box");
            // At this speed the box stays well inside the zone, which reaches 2 from the centre,
            // so the exit can come only from the deactivation.
            box.Velocity = new Vector3(0.01f, 0f, 0f);
            PhysicsScene.Frames(5);
            box.SceneObject.SetActive(false);
            PhysicsScene.Frames(5);
            return string.Join(",", zone.Heard);
        });

        Assert.Equal("enter Box,stay Box,exit Box", heard);
    }

    [Fact]
    public void AVolumeSwitchedBackOnElsewhereOnItsBodyFeelsWhatIsThereAndNotWhereItWas()
    {
        string heard = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            // The nested initializer sets Position on the Transform that the object already has;
            // it does not assign a new one.
            foreach (var (name, x) in new[] { ("Left", -3f), ("Right", 3f) })
                new SceneObject(name) { Transform = { Position = new Vector3(x, 0f, 0f) } }.AddComponent<BoxCollider>().Size = Vector3.One;
            var body = PhysicsScene.Box(Vector3.Zero, 0.5f, name: "Carrier");
            body.Velocity = new Vector3(0f, 0.001f, 0f);
            var hand = new SceneObject("Hand", body.Transform);
            hand.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
            var sphere = hand.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.5f;
            var listener = hand.AddComponent<Listener>();
            PhysicsScene.Frames(5);
            hand.SetActive(false);
            PhysicsScene.Frames(2);
            // Moved while inactive, so the sphere has to be picked up at its new place when it
            // comes back on, 6 units from where it was last felt.
            hand.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
            hand.SetActive(true);
            PhysicsScene.Frames(5);
            return string.Join(",", listener.Heard);
        });

        // No "exit Left" is expected, as the listener sits on the object that was switched off. A
        // second "enter Left" would mean the old place was still in use.
        Assert.Equal("enter Left,stay Left,enter Right,stay Right", heard);
    }
    [Fact]
    public void ATriggerHearsOnlyTheLayersItTouchesAndFollowsItsOwnLayerChanges()
    {
        string heard = FreshProcess.Run(() =>
        {
            Physics.IgnoreLayerCollision(20, 21);
            var zone = PhysicsScene.Trigger<Listener>(new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f), "Zone");
            zone.SceneObject.Layer = 20;
            var ignored = PhysicsScene.Box(new Vector3(0f, 0f, 0f), 0.5f, name: "Ignored");
            ignored.SceneObject.Layer = 21;
            ignored.IsKinematic = true;
            var seen = PhysicsScene.Box(new Vector3(0f, 0f, 1f), 0.5f, name: "Seen");
            seen.IsKinematic = true;
            for (var i = 0; i < 100; i++)
            {
                // Half way through, with both walkers inside, the zone moves to a layer that touches both.
                if (i == 60)
                    zone.SceneObject.Layer = 22;
                // Both walkers share the same x, from 0 to 5.94, through a zone spanning 2 to 4.
                // At i = 60 they are at 3.6, still inside, so "enter Ignored" comes from the layer
                // change and not from crossing the edge.
                ignored.MovePosition(new Vector3(i * 0.06f, 0f, 0f));
                seen.MovePosition(new Vector3(i * 0.06f, 0f, 0.5f));
                PhysicsScene.Frames(1, 0.02);
            }
            // With both walkers inside, their stay notices can alternate and repeat; Distinct
            // keeps the first of each in order of arrival.
            return string.Join(",", zone.Heard.Distinct());
        });

        Assert.Equal("enter Seen,stay Seen,enter Ignored,stay Ignored,exit Seen,exit Ignored", heard);
    }

    // A ball trigger (radius 0.5) against a box of side 1 turned 45 degrees, a ball of radius
    // 0.5 or a capsule, all at the origin: the boxes round each pair overlap in every case, the
    // shapes only where marked. The last cases carry the ball off its body's origin on a body turned 90 degrees.
    [Theory]
    [InlineData("box", 0.6f, 0.6f, 0f, 0f, true)]
    [InlineData("box", 0.75f, 0.75f, 0f, 0f, false)]
    [InlineData("ball", 0.7f, 0.7f, 0f, 0f, true)]
    [InlineData("ball", 0.72f, 0.72f, 0f, 0f, false)]
    [InlineData("box", 0.6f, 0.9f, 0.3f, 90f, true)]
    [InlineData("box", 0.9f, 0.9f, 0.3f, 90f, false)]
    [InlineData("box trigger", 0.6f, 0.6f, 0f, 0f, true)]
    [InlineData("box trigger", 0.75f, 0.75f, 0f, 0f, false)]
    [InlineData("capsule", 1.15f, 0.55f, 0f, 0f, true)]
    [InlineData("capsule", 1.25f, 0.6f, 0f, 0f, false)]
    [InlineData("capsule", 0.3f, 0.7f, 0f, 0f, true)]
    [InlineData("capsule", 1.15f, 0.85f, 0.3f, 90f, true)]
    [InlineData("capsule", 1.25f, 0.9f, 0.3f, 90f, false)]
    public void ABallTriggerHearsExactlyTheShapesItTouches(string other, float x, float z, float offset, float yaw, bool touches)
    {
        // Two balls touch up to 0.5 + 0.5 = 1 between centres: 0.7, 0.7 is 0.99 away and 0.72,
        // 0.72 is 1.02. The turned box shows a face to that diagonal, so its limit is 1 too: 0.6,
        // 0.6 is 0.85 away, a touch, and 0.75, 0.75 is 1.06, a miss.
        string heard = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var fixedShape = new SceneObject("Fixed");
            // The capsule (radius 0.25, 2 long, along its z) turned a quarter round lies along x.
            fixedShape.Transform.Rotation = Angles.FromEuler(new Vector3(0f, other == "capsule" ? 90f : 45f, 0f));
            Collider solid = other switch
            {
                "ball" => fixedShape.AddComponent<SphereCollider>(),
                "capsule" => fixedShape.AddComponent<CapsuleCollider>(),
                _ => fixedShape.AddComponent<BoxCollider>(),
            };
            if (solid is CapsuleCollider capsule)
            {
                capsule.Radius = 0.25f;
                // The height includes the round ends, so the core line reaches 1 - 0.25 = 0.75
                // along x, and the ball touches within 0.25 + 0.5 = 0.75 of it. From 1.15, 0.55
                // the distance is 0.68, a touch; from 1.25, 0.6 it is 0.78, a miss.
                capsule.Height = 2f;
                capsule.Direction = CapsuleDirection.Z;
            }
            solid.IsTrigger = other == "box trigger";
            var moving = new SceneObject("Moving");
            moving.Transform.Rotation = Angles.FromEuler(new Vector3(0f, yaw, 0f));
            var ball = moving.AddComponent<SphereCollider>();
            // A yaw of 90 degrees turns the 0.3 offset from x to -z, so a body at 0.6, 0.9 has its
            // ball at 0.6, 0.6 and touches the box. Leaving out the offset or the turn would make
            // that case a miss.
            ball.Center = new Vector3(offset, 0f, 0f);
            // Exactly one of the pair is a trigger in every case. For "box trigger" it is the
            // fixed box, and the listener on the solid ball must hear the entry all the same.
            ball.IsTrigger = other != "box trigger";
            moving.AddComponent<Rigidbody>().IsKinematic = true;
            var listener = moving.AddComponent<EnterListener>();
            moving.Transform.Position = new Vector3(x, 0f, z);
            PhysicsScene.Frames(3);
            return string.Join(",", listener.Heard);
        });

        // The exact match also demands a single entry over the three frames of contact.
        Assert.Equal(touches ? "enter Fixed" : "", heard);
    }

    /// <summary>Hears trigger entries only: the stay notice is left to the interface's default.</summary>
    sealed class EnterListener : Component, ITriggerHandler
    {
        public readonly List<string> Heard = [];

        public void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.Name);
    }
}
