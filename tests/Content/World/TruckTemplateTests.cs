/*
 * Instantiates the truck in a fresh process, pulses its bin with ordinary, valuable and golden
 * arrivals, then lets it drive off for three seconds. Peaks and distances are gathered while
 * stepping and asserted on after the process returns them. The bin is tested before the drive-off,
 * and the drive-off distances are measured from positions read just before it begins.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World;
using Bazzle.World;

namespace Bazzle.Tests.Content.World;

public sealed class TruckTemplateTests
{
    [Fact]
    public void ArrivalsBounceTheBinWithSparklesAndTheDriveOffPullsTheTruckAwayWithItsCameraTarget()
    {
        var (bounced, bursts, big, gold, pulledAway, targetFollowed) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            TruckTemplate.Register();
            var truck = Resources.GetTemplate(TruckTemplate.PATH)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            var zone = truck.GetComponent<DeliveryZone>()!;
            Runtime.Step(1 / 60.0);
            var body = truck.Transform.Find("Chassis/Frame/Body")!;
            zone.PulseBin(10, golden: false);
            float widest = 0f;
            int sparkles = 0;
            for (int i = 0; i < 20; i++)
            {
                Runtime.Step(1 / 60.0);
                // The largest scale over a third of a second is kept, because a bounce may be over
                // by the last frame.
                widest = MathF.Max(widest, body.LocalScale.X);
                sparkles = Math.Max(sparkles, SceneObject.FindAll<ParticleSystem>().Where(p => p.Name == "Received").Sum(p => p.Count));
            }
            Runtime.Step(0.2);
            zone.PulseBin(5000, golden: false);
            Runtime.Step(0.2);
            zone.PulseBin(10, golden: true);
            Runtime.Step(1 / 60.0);
            // Both bursts are looked up after the golden pulse, so the big one must still be in
            // the scene 0.2 s and one frame after its own pulse.
            bool bigBurst = SceneObject.Find("ReceivedBig") != null, goldBurst = SceneObject.Find("ReceivedGold") != null;

            var chassis = truck.Transform.Find("Chassis")!;
            float start = chassis.Position.Z, targetStart = zone.CameraTarget().Position.Z;
            zone.AnimateTruckDrivingOff();
            for (int i = 0; i < 60 * 3; i++)
                Runtime.Step(1 / 60.0);
            return (widest, sparkles, bigBurst, goldBurst, chassis.Position.Z - start, zone.CameraTarget().Position.Z - targetStart);
        });

        Assert.True(bounced > 1.02f, $"the bin only scaled to {bounced}");
        Assert.True(bursts > 0, "no sparkle rose from the bin");
        Assert.True(big && gold, "a valuable or golden good brought no burst of its own");
        Assert.True(pulledAway > 15f, $"the truck moved only {pulledAway} m in three seconds");
        // Both distances are rounded to two decimals before they are compared, so tiny float
        // differences do not fail the test.
        Assert.Equal(pulledAway, targetFollowed, 2);
    }
}
