/*
 * Sets limbs overlapping on purpose and watches whether they push, sense or ignore each other. The
 * first two tests stand two Figures 0.1 m apart and switch MeetsOtherPuppets on their muscles,
 * reading either Lag or a trigger's Listener. The last test joins two limbs on one bone and
 * compares what is heard before and after their puppet is disabled.
 */
namespace Bazzle.Tests.Engine.Simulation;

/// <summary>Which limbs of two puppets touch each other, and a puppet's own limbs once it lets them go.</summary>
public sealed class PuppetContactTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void TwoPuppetsStoodInEachOtherPushApartOnlyWhereBothLimbsMeetOthers(bool firstMeets, bool secondMeets, bool pushed)
    {
        // Both skeletons stay still, so any lag comes from the limbs and not from chasing a moving
        // bone.
        float lag = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var first = new Figure(Vector3.Zero, "First");
            var second = new Figure(new Vector3(0.1f, 0f, 0f), "Second");
            foreach (var muscle in first.Puppet.Muscles)
                muscle.MeetsOtherPuppets = firstMeets;
            foreach (var muscle in second.Puppet.Muscles)
                muscle.MeetsOtherPuppets = secondMeets;
            PhysicsScene.Seconds(1);
            // The lags are added because a push may be shared unevenly between the puppets.
            return first.Lag + second.Lag;
        });
        // Overlapping by two thirds of a pelvis, they push each other 0.1 m or more off their bones.
        if (pushed)
            Assert.True(lag > 0.08f, $"the puppets stood in each other, {lag} m off their bones");
        else
            Assert.True(lag < 0.03f, $"the puppets pushed each other {lag} m off their bones");
    }

    [Fact]
    public void ATriggerOnALimbFeelsAnotherPuppetsLimbThatPassesThroughIt()
    {
        var heard = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var first = new Figure(Vector3.Zero, "First");
            var second = new Figure(new Vector3(0.1f, 0f, 0f), "Second");
            // With pushing switched off for both puppets, the second one stays within reach of the
            // trigger.
            foreach (var muscle in first.Puppet.Muscles.Concat(second.Puppet.Muscles))
                muscle.MeetsOtherPuppets = false;
            // As a child of the first pelvis, the sensor moves with that limb. Its 0.3 m cube
            // reaches the second pelvis, whose centre is only 0.1 m away.
            var sense = new SceneObject("Sense", first.Pelvis.Transform);
            sense.Transform.LocalPosition = Vector3.Zero;
            var volume = sense.AddComponent<BoxCollider>();
            volume.Size = new Vector3(0.3f);
            volume.IsTrigger = true;
            var listener = sense.AddComponent<Listener>();
            PhysicsScene.Seconds(0.5);
            return listener.Heard.ToList();
        });
        Assert.Contains("enter Pelvis", heard);
    }

    [Fact]
    public void LimbsLetGoByTheirPuppetTouchEachOtherAgain()
    {
        var heard = FreshProcess.Run(() =>
        {
            PhysicsScene.Floor();
            var bone = new SceneObject("Bone").Transform;
            bone.Position = new Vector3(0f, 2f, 0f);
            var puppet = new SceneObject("Puppet").AddComponent<Puppet>();
            var upper = puppet.CreateLimb("Upper", bone, null, default, new Vector3(0.4f), Vector3.Zero, 2f);
            // Both limbs hang on the same bone, and an offset of -0.2 between 0.4 m cubes leaves
            // them overlapping by half.
            var lower = puppet.CreateLimb("Lower", bone, upper, MuscleJoint.Ball(Vector3.UnitY, 30f), new Vector3(0.4f), new Vector3(0f, -0.2f, 0f), 2f);
            // Weightless, the limbs rest where they are let go, so only the release can bring them together.
            upper.Body.UseGravity = lower.Body.UseGravity = false;
            var listener = lower.Body.SceneObject.AddComponent<Listener>();
            PhysicsScene.Seconds(0.5);
            // Must be read before the puppet is disabled, since the list keeps growing and would
            // no longer tell the two phases apart.
            var whileJoined = listener.Heard.Contains("hit Upper");
            // Disabling the puppet is what lets the limbs go.
            puppet.Enabled = false;
            PhysicsScene.Seconds(0.5);
            return (whileJoined, listener.Heard.Contains("hit Upper"));
        });
        Assert.False(heard.whileJoined, "the limbs of one puppet touched");
        // The second tuple element has no name of its own, hence Item2. It covers both phases, so
        // it proves a touch after release only because the first one is false.
        Assert.True(heard.Item2, "the limbs let go by their puppet never touched");
    }
}
