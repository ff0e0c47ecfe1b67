/*
 * Checks the body of a flock pawn: falling, jumping, turning, pausing and measuring its own speed.
 * WorldFixture supplies the cursor and the shoppers, whose bodies, puppets and hips are test
 * doubles that a test can set directly. The tests count time in frames, 60 to the second unless a
 * step length is given. A lag between pawn and puppet is forced through HoldBack, which makes the
 * pawn react at once. A new pawn is protected from falling at first, so tests that need a fall
 * step past that period beforehand.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;
using static Bazzle.Tests.Gameplay.World.WorldFixture;

namespace Bazzle.Tests.Gameplay.World;

public sealed class PawnBodyTests
{
    [Fact]
    public void AFrameWithoutTimeLeavesEveryPawnAndTheCursorFinite() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var cursor = world.Cursor(Vector3.Zero);
        var shopper = world.Shopper(new Vector3(6f, 0f, 0f));
        Step(40);
        GameplayEvents.SendGameStartedEvent();
        var control = cursor.GetComponent<FlockPlayerController>()!;
        // A real speed and a held-back puppet give the frames without time something to work on; a
        // pawn at rest could pass without dividing anything by the elapsed time.
        control.m_speed = 7f;
        // Held back by its puppet and far from its nearest shopper, in frames of no time.
        shopper.m_ragdollHips!.SceneObject.GetComponent<TestHips>()!.HoldBack(1f);
        // With no elapsed time the leash must answer with no motion, not with the 7 units a second
        // that were asked for.
        Assert.Equal(Vector3.Zero, control.Leash(new Vector3(7f, 0f, 0f), 0f));
        // The time scale is static, so it is put back after the five frames.
        Time.TimeScale = 0f;
        Step(5);
        Time.TimeScale = 1f;
        foreach (var pawn in new[] { cursor, shopper })
        {
            // A component that is NaN or infinite makes the length so too, so one check covers all
            // three axes.
            Assert.True(float.IsFinite(pawn.GetVelocity().Length()));
            Assert.True(float.IsFinite(pawn.m_kinematicVelocity.Length()));
            Assert.True(float.IsFinite(pawn.m_targetVelocity.Length()));
            Assert.True(float.IsFinite(pawn.GetPosition().Length()));
        }
    });

    [Fact]
    public void ALaggingPuppetTripsTheShopperOnlyOutsideItsProtection() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        var puppet = (TestPuppet)shopper.m_ragdollDriver!;
        Step(1);
        // One frame after its creation the shopper is still protected, so this lag must not trip
        // it. The same lag does once the protection has run out.
        HoldBack(shopper, 0.5f);
        Assert.False(shopper.m_canFallOver);
        Assert.Equal(FlockAgentPawn.AgentState.ACTIVE, shopper.m_agentState);

        Step(35);
        Assert.True(shopper.m_canFallOver, $"lag {shopper.GetPosition() - shopper.m_ragdollHips!.Position} state {shopper.m_agentState}");
        HoldBack(shopper, 0.5f);
        Assert.Equal(FlockAgentPawn.AgentState.DEAD, shopper.m_agentState);
        Step(25);
        Assert.True(puppet.Dead, $"lag {shopper.GetPosition() - shopper.m_ragdollHips!.Position} state {shopper.m_agentState} {Time.SinceLevelLoad}");
        int frames = 0;
        // The limit keeps a shopper who never gets up from hanging the test; the frame count then
        // lies far above the range below and fails it.
        while (shopper.m_agentState == FlockAgentPawn.AgentState.DEAD && frames++ < 200)
            Step(1);
        // 0.6 s of falling, 1.1 to 1.6 s of lying, then 0.3 s of getting up.
        Assert.InRange(25 + frames, 2.0 * 60 - 1, 2.5 * 60 + 1);
        Assert.False(puppet.Dead);
        // Getting up starts a new protection of about two seconds: after 110 frames (1.83 s) it
        // still holds, and after 122 (2.03 s) it is over.
        Step(110);
        Assert.False(shopper.m_canFallOver);
        Step(12);
        Assert.True(shopper.m_canFallOver);
    });

    [Fact]
    public void NoFallVolumesAndTheTruckKeepAHeldBackShopperStanding() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        var noFall = new SceneObject("rug") { Tag = FlockAgentPawn.NO_FALL_TAG };
        // Steps past the first protection, so that only the volume can be what keeps the shopper
        // standing.
        Step(40);
        shopper.VolumeEntered(noFall);
        // This lag is larger than the 0.5 that trips a shopper elsewhere, and the same lag does
        // trip this one as soon as it has left the volume.
        HoldBack(shopper, 0.8f);
        Assert.Equal(FlockAgentPawn.AgentState.ACTIVE, shopper.m_agentState);
        shopper.VolumeExited(noFall);
        HoldBack(shopper, 0.8f);
        Assert.Equal(FlockAgentPawn.AgentState.DEAD, shopper.m_agentState);
    });

    [Fact]
    public void AJumpZoneLeapsAtItsRequiredPushBeforeAFallAndOverlappingZonesCount() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        var zones = new[] { new SceneObject("jump a"), new SceneObject("jump b") };
        foreach (var zone in zones)
        {
            // The layer is set before the zone component is added, so each zone is complete when
            // the shopper is told that it has entered.
            zone.Layer = Layers.NameToLayer("JumpZone");
            zone.AddComponent<JumpZone>().m_durationOfHorizontalMotion = 0.6f;
        }
        Step(40);
        shopper.VolumeEntered(zones[0]);
        shopper.VolumeEntered(zones[1]);
        // Leaving one of two overlapping zones must not end the jump zone: the count drops from 2
        // to 1, and the shopper can still leap.
        shopper.VolumeExited(zones[0]);
        Assert.Equal(1, shopper.m_jumpZoneCount);
        // In place of a fall, this lag starts a leap: an upward speed of 5, a looser pin and a
        // state that stays active.
        HoldBack(shopper, 0.4f);
        Assert.Equal(0.8f, shopper.m_ragdollDriver!.PinWeight);
        Assert.Equal(5f, shopper.m_rigidbody!.Velocity.Y);
        Assert.Equal(FlockAgentPawn.AgentState.ACTIVE, shopper.m_agentState);
        // The leap lasts 0.6 s, or 36 frames, so one frame later the shopper has gone over into
        // its fall and the pin is back at full weight.
        Step(37);
        Assert.Equal(FlockAgentPawn.AgentState.DEAD, shopper.m_agentState);
        Assert.True(((TestPuppet)shopper.m_ragdollDriver).Dead);
        Assert.Equal(1f, shopper.m_ragdollDriver.PinWeight);
    });

    [Fact]
    public void APawnFacesItsMotionAndBlendsFromWalkToRun() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        Step(1);
        shopper.RotateTowardsVelocity(new Vector3(0f, 0f, 3f));
        // Headings are in degrees, from 0 for +z through 90 for +x. Motion towards -x gives 270,
        // not -90, so the values do not go negative here.
        Assert.Equal(0f, shopper.m_bodyEulers.Y, 3);
        shopper.RotateTowardsVelocity(new Vector3(3f, 0f, 0f));
        Assert.Equal(90f, shopper.m_bodyEulers.Y, 3);
        // This motion points to 135 degrees, but at about 0.14 units a second it is too slow to
        // count, so the heading stays at 90.
        shopper.RotateTowardsVelocity(new Vector3(0.1f, 0f, -0.1f));
        Assert.Equal(90f, shopper.m_bodyEulers.Y, 3);
        shopper.RotateTowardsVelocity(new Vector3(0f, 0f, -3f));
        Assert.Equal(180f, shopper.m_bodyEulers.Y, 3);
        shopper.RotateTowardsVelocity(new Vector3(-3f, 0f, 0f));
        Assert.Equal(270f, shopper.m_bodyEulers.Y, 3);

        Assert.Equal(1f, FlockAgentPawn.RunWalkBlend(0.9f));
        // The blend is 1 at walking pace and 0 at a run. The middle value fits a straight line
        // from speed 1 to 3.5: (3.5 - 2) / 2.5 = 0.6.
        Assert.Equal(0.6f, FlockAgentPawn.RunWalkBlend(2f), 4);
        Assert.Equal(0f, FlockAgentPawn.RunWalkBlend(3.5f));
    });

    [Fact]
    public void AResumeBeforeTheTimeOutFreesTheCrowdAfterATenthAndAfterItKeepsItFrozen() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        Step(1);
        GameplayEvents.SendGamePaused(true);
        Assert.True(shopper.m_isPaused);
        Assert.True(shopper.m_rigidbody!.IsKinematic);
        GameplayEvents.SendGamePaused(false);
        // Three frames are 0.05 s, still within the tenth of a second; five more make 0.13 s, and
        // the pawn is free again.
        Step(3);
        Assert.True(shopper.m_isPaused);
        Step(5);
        Assert.False(shopper.m_isPaused);
        Assert.False(shopper.m_rigidbody.IsKinematic);

        GameplayEvents.SendTimeOutEvent();
        GameplayEvents.SendGamePaused(true);
        GameplayEvents.SendGamePaused(false);
        // Twenty frames are 0.33 s, over three times the delay that freed the pawn above, so after
        // a time-out the resume has no effect.
        Step(20);
        Assert.True(shopper.m_isPaused);
    });

    [Fact]
    public void TheSpeedHistoryAveragesItsCompleteQuarterSeconds() => FreshProcess.Run(() =>
    {
        var recorder = new SceneObject("history").AddComponent<SpeedRecorder>();
        recorder.RecordDistance(1f, 0.2f);
        // A fifth of a second does not fill a quarter-second bucket, and without a complete bucket
        // the average is 0.
        Assert.Equal(0f, recorder.AverageSpeedOverTime(5f));
        for (int i = 0; i < 100; i++)
            recorder.RecordDistance(0.5f, 0.1f);
        // Five metres a second for ten seconds: the last 21 complete buckets average the same.
        Assert.Equal(5f, recorder.AverageSpeedOverTime(5f), 1);
        // The recorded time is 0.2 + 100 * 0.1 = 10.2 s, which fills 40 buckets of 0.25 s and
        // leaves the next one open.
        Assert.Equal(40, recorder.m_bucketIndex);
    });

    [Fact]
    public void BelowThirtyFramesASecondTheCursorMatchesItsVelocityAtOnce() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var cursor = world.Cursor(Vector3.Zero);
        var shopper = world.Shopper(new Vector3(2f, 0f, 0f));
        ((TestBody)cursor.m_rigidbody!).Integrate = false;
        // At 20 frames a second the rate is below 30, so the cursor switches over; the shopper,
        // stepped at the same rate, does not.
        Step(30, 1f / 20f);
        Assert.True(cursor.UseQuickerControlSystem());
        Assert.False(shopper.UseQuickerControlSystem());
        // Starting from rest shows that the velocity read next comes from SetTargetVelocity alone.
        cursor.m_rigidbody.Velocity = Vector3.Zero;
        cursor.SetTargetVelocity(new Vector3(3f, 0f, 4f));
        // A velocity change, not a force: the body has the target velocity before any step.
        Assert.Equal(new Vector3(3f, 0f, 4f), cursor.m_rigidbody.Velocity);

        Step(30, 1f / 60f);
        Assert.False(cursor.UseQuickerControlSystem());
    });

    /// <summary>
    /// Sets how far the hips trail the pawn, then runs the pawn's own velocity matching directly.
    /// The reaction is there when the call returns, so callers can assert without stepping a frame.
    /// The shopper must have hips that carry a TestHips.
    /// </summary>
    static void HoldBack(FlockAgentPawn shopper, float lag)
    {
        shopper.m_ragdollHips!.SceneObject.GetComponent<TestHips>()!.HoldBack(lag);
        shopper.MatchTargetVelocity();
    }
    [Fact]
    public void MovingOrTurningTheShoppersRootMeasuresNoMotion() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        var root = new SceneObject("shopper root");
        var pawnObject = new SceneObject("pawn", root.Transform);
        pawnObject.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var pawn = pawnObject.AddComponent<FlockAgentPawn>();
        pawn.m_rigidbody = pawnObject.AddComponent<TestBody>();
        // A kinematic body is not moved by forces, so the pawn's position changes only through the
        // two placement calls below.
        pawn.m_rigidbody.IsKinematic = true;
        Step(2);
        // Turning the root half round swings the pawn 6 m across; that is a placement, not a stride.
        pawn.SetRotation(Angles.FromEuler(0f, 180f, 0f));
        Step(1);
        // The pawn went from x = 3 to x = -3, so the turn was made about the root and not about
        // the pawn itself. Measured as motion, 6 m in one frame would be 360 m/s.
        Assert.Equal(-3f, pawn.GetPosition().X, 3);
        Assert.Equal(0f, pawn.GetVelocity().Length(), 3);
        pawn.SetPosition(new Vector3(10f, 0f, 0f));
        Step(1);
        Assert.Equal(0f, pawn.GetVelocity().Length(), 3);
    });
}
