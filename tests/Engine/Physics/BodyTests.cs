namespace Bazzle.Tests.Engine.Simulation;

public sealed class BodyTests
{
    [Fact]
    public void AFallingBoxLandsOnTheFloorAndComesToRest()
    {
        var (y, speed, sleeping, drawnY) = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var box = PhysicsScene.Box(new Vector3(0f, 3f, 0f));
            PhysicsScene.Seconds(4);
            return (box.Position.Y, box.Velocity.Length(), box.IsSleeping, box.Transform.Position.Y);
        });

        Assert.InRange(y, 0.45f, 0.52f);
        Assert.InRange(speed, 0f, 0.05f);
        Assert.True(sleeping);
        Assert.Equal(y, drawnY, 3);
    }

    [Fact]
    public void TheTransformIsDrawnBetweenStepsWhileTheBodyKeepsItsTruePose()
    {
        var (trueY, drawnY, stepY) = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var ball = PhysicsScene.Ball(Vector3.Zero);
            PhysicsScene.Frames(1, 0.02);
            ball.Velocity = new Vector3(0f, 10f, 0f);
            // One step of 0.02 s and half a step carried over.
            PhysicsScene.Frames(1, 0.03);
            return (ball.Position.Y, ball.Transform.Position.Y, 10f * 0.02f);
        });

        Assert.Equal(stepY, trueY, 3);
        Assert.Equal(stepY * 0.5f, drawnY, 3);
    }

    [Fact]
    public void MovingTheTransformMovesTheBody()
    {
        var (x, y) = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var box = PhysicsScene.Box(new Vector3(0f, 0.5f, 0f));
            PhysicsScene.Seconds(1);
            box.Transform.Position = new Vector3(5f, 2f, 0f);
            PhysicsScene.Frames(1);
            return (box.Position.X, box.Position.Y);
        });

        Assert.Equal(5f, x, 2);
        Assert.InRange(y, 1.9f, 2f);
    }

    [Fact]
    public void ATurnedBodyIsFoundWhereItNowReachesAndTurnsAboutItsTrueCentre()
    {
        var (alongZ, alongX, spin) = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var rod = new SceneObject("Rod");
            rod.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 0.2f);
            var body = rod.AddComponent<Rigidbody>();
            PhysicsScene.Frames(1);
            // Turned a quarter about y, between steps: queries see it at once, and a push turns it as the turned rod it is.
            body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var alongZ = Physics.CheckSphere(new Vector3(0f, 0f, 1.8f), 0.1f);
            var alongX = Physics.CheckSphere(new Vector3(1.8f, 0f, 0f), 0.1f);
            body.AddTorque(new Vector3(0f, 0f, 1f), ForceMode.Force);
            PhysicsScene.Frames(2);
            return (alongZ, alongX, body.AngularVelocity);
        });

        Assert.True(alongZ);
        Assert.False(alongX);
        // About z the turned rod is thin, so a torque there spins it far faster than about y.
        Assert.True(MathF.Abs(spin.Z) > 0.1f, spin.ToString());
    }

    [Fact]
    public void ABodyThatCannotTurnByItselfIsFoundWhereEveryTurnTakesIt()
    {
        var misses = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            var rod = new SceneObject("Rod");
            rod.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 0.2f);
            var body = rod.AddComponent<Rigidbody>();
            body.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationY | FreezeAxes.RotationZ;
            body.Velocity = new Vector3(0.01f, 0f, 0f);
            // Something else in the world, so the broad phase holds more than the rod's own box.
            var far = new SceneObject("Far");
            far.Transform.Position = new Vector3(0f, 0f, 30f);
            far.AddComponent<BoxCollider>();
            PhysicsScene.Frames(1);
            var misses = new List<string>();
            // Small turns stay inside the rod's box in the broad phase, the later ones leave it; a
            // step between turns or none, the rod's far end must be found where it has turned to.
            for (var degrees = 5; degrees <= 90; degrees += 5)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
                body.Rotation = turn;
                var tip = body.Position + Vector3.Transform(new Vector3(1.9f, 0f, 0f), turn);
                if (!Physics.CheckSphere(tip, 0.05f) || Physics.CheckSphere(body.Position + new Vector3(1.9f, 0f, 0f), 0.05f) != (degrees < 5))
                    misses.Add($"{degrees} before the step");
                if (degrees % 10 == 0)
                {
                    PhysicsScene.Frames(1);
                    tip = body.Position + Vector3.Transform(new Vector3(1.9f, 0f, 0f), turn);
                    if (!Physics.CheckSphere(tip, 0.05f))
                        misses.Add($"{degrees} after the step");
                }
            }
            return string.Join(", ", misses);
        });

        Assert.Equal("", misses);
    }

    [Fact]
    public void ABodyPutUnderAnotherAfterBothMovedStillShowsItsOwnPose()
    {
        var (child, childBody, parentShown, parentBody) = FreshProcess.Run(() =>
        {
            Physics.Gravity = Vector3.Zero;
            // The child is made first, so only a fresh sort by depth writes the parent before it.
            var child = PhysicsScene.Ball(new Vector3(5f, 0f, 0f), name: "Child");
            child.Interpolate = false;
            child.Velocity = new Vector3(0f, 0f, 1f);
            var parent = PhysicsScene.Ball(Vector3.Zero, name: "Parent");
            parent.Interpolate = false;
            parent.Velocity = new Vector3(2f, 0f, 0f);
            PhysicsScene.Frames(10);
            child.Transform.SetParent(parent.Transform);
            PhysicsScene.Frames(10);
            return (child.Transform.Position, child.Position, parent.Transform.Position, parent.Position);
        });

        Assert.True(Vector3.Distance(child, childBody) < 1e-4f, $"{child} shown, {childBody} held");
        Assert.True(Vector3.Distance(parentShown, parentBody) < 1e-4f, $"{parentShown} shown, {parentBody} held");
        Assert.Equal(5f, child.X, 3);
    }
}
