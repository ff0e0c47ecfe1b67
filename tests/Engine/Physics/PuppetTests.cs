/*
 * Checks that a puppet follows its skeleton while active, when carried, after death and in
 * kinematic mode. Each test builds a Figure on a floor, lets it settle for a while, then moves the
 * skeleton or changes the puppet's state and steps on. Results are judged by the distance between
 * pelvis and hips bone, or by the height of pelvis and head.
 */
namespace Bazzle.Tests.Engine.Simulation;

public sealed class PuppetTests
{
    [Fact]
    public void APuppetRidingItsCarrierKeepsUpWithItThroughLongFrames()
    {
        float lag = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var figure = new Figure(Vector3.Zero);
            // The skeleton rides on a body high above the puppet, out of its way.
            var carrier = new SceneObject("Carrier");
            carrier.Transform.Position = new Vector3(0f, 5f, 0f);
            carrier.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            var body = carrier.AddComponent<Rigidbody>();
            body.UseGravity = false;
            // The bones now move with the carrier, and the puppet is told which body that is
            // through Carrier.
            figure.Skeleton.SetParent(carrier.Transform);
            figure.Puppet.Carrier = body;
            PhysicsScene.Seconds(1);
            float worst = 0f;
            for (int frame = 0; frame < 20; frame++)
            {
                // Set again every frame so that the speed holds at 7 m/s whatever the steps do to
                // it.
                body.Velocity = new Vector3(7f, 0f, 0f);
                // A frame of 0.1 s is six times the usual length, and the bones travel 0.7 m in
                // it.
                Runtime.Step(0.1f);
                worst = MathF.Max(worst, figure.Lag);
            }
            return worst;
        });
        // Left to chase the bones as last drawn, it trails by most of a frame's travel, 0.7 m.
        Assert.True(lag < 0.15f, $"the puppet trailed by {lag} m");
    }

    [Fact]
    public void AKilledPuppetGoesLimpAndAResurrectedOneStandsBackInItsPose()
    {
        var (standing, limp, risen, risenHead, offPose) = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var figure = new Figure(Vector3.Zero);
            PhysicsScene.Seconds(1.5);
            // Taken before Kill as the baseline: the hips bone is at 1 m.
            var standing = figure.Pelvis.Position.Y;
            figure.Puppet.Kill();
            // A velocity change ignores mass, so the limp pelvis sets off sideways at 0.5 m/s.
            figure.Pelvis.AddForce(new Vector3(0.5f, 0f, 0f), ForceMode.VelocityChange);
            PhysicsScene.Seconds(2.5);
            var limp = figure.Head.Position.Y;
            figure.Puppet.Resurrect();
            PhysicsScene.Seconds(3);
            // Unlike Lag, this distance includes height, so a pelvis that lies under its bone
            // would fail.
            return (standing, limp, figure.Pelvis.Position.Y, figure.Head.Position.Y,
                Vector3.Distance(figure.Pelvis.Position, figure.Hips.Position));
        });

        Assert.InRange(standing, 0.9f, 1.05f);
        // The head bone stands at 1.52 m, so a head below 0.6 has clearly come down.
        Assert.True(limp < 0.6f, $"the dead puppet's head stayed at {limp}");
        Assert.InRange(risen, 0.85f, 1.05f);
        Assert.True(risenHead > 1.4f, $"the risen puppet's head is at {risenHead}");
        Assert.True(offPose < 0.15f, $"the risen pelvis is {offPose} from its bone");
    }

    [Fact]
    public void AWallHoldsAWalkingPuppetBackWhileAFreeOneKeepsUp()
    {
        var (blocked, free) = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var wall = new SceneObject("Wall");
            // The wall's near face is at 1.2 - 0.1 = 1.1 m. Its depth of 3 m ends at Z = 1.5, well
            // clear of the runner at Z = 6.
            wall.Transform.Position = new Vector3(1.2f, 1.5f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 3f, 3f);
            var walker = new Figure(Vector3.Zero, "Walker");
            var runner = new Figure(new Vector3(0f, 0f, 6f), "Runner");
            PhysicsScene.Seconds(1);
            var maxFree = 0f;
            for (var i = 0; i < 90; i++)
            {
                // Moves the bones at 2 m/s, 3 m over the 90 frames. The skeleton has no colliders,
                // so it passes through the wall while the limbs cannot.
                walker.Skeleton.Position += new Vector3(2f / 60f, 0f, 0f);
                runner.Skeleton.Position += new Vector3(2f / 60f, 0f, 0f);
                PhysicsScene.Frames(1);
                maxFree = MathF.Max(maxFree, runner.Lag);
            }
            // The walker counts by its final lag, the runner by its worst at any frame.
            return (walker.Lag, maxFree);
        });

        Assert.True(blocked > 0.4f, $"the wall held the puppet back by {blocked} only");
        Assert.True(free < 0.25f, $"the free puppet trailed by {free}");
    }

    [Fact]
    public void AKinematicPuppetIsCarriedToThePose()
    {
        var (offPose, backToActive) = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var figure = new Figure(Vector3.Zero);
            figure.Puppet.Mode = PuppetMode.Kinematic;
            PhysicsScene.Seconds(0.5);
            // Jumps the skeleton half a metre at once; three frames must be enough to bring the
            // limbs along.
            figure.Skeleton.Position = new Vector3(0.5f, 0f, 0f);
            PhysicsScene.Frames(3);
            var off = Vector3.Distance(figure.Pelvis.Position, figure.Hips.Position);
            // Back in active mode the puppet has to hold itself up again, which the pelvis height
            // shows after a second.
            figure.Puppet.Mode = PuppetMode.Active;
            PhysicsScene.Seconds(1);
            return (off, figure.Pelvis.Position.Y);
        });

        Assert.True(offPose < 0.01f, $"the kinematic pelvis is {offPose} from its bone");
        Assert.InRange(backToActive, 0.85f, 1.05f);
    }
}
