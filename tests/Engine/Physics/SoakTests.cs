/*
 * Runs long or unusual workloads and checks that the physics world stays sound. The first test
 * walks six Figures between random waypoints in a walled room, shoves them, kills and resurrects
 * them, and kicks loose boxes about, returning a message at the first fault or null at the end.
 * The second checks that Physics.Warm leaves no bodies or root objects.
 */
namespace Bazzle.Tests.Engine.Simulation;

public sealed class SoakTests
{
    [Fact]
    public void FiveMinutesOfRandomShovingLeaveACrowdFiniteAndInsideItsRoom()
    {
        string? fault = FreshProcess.Run(() =>
        {
            // A fixed seed repeats the same draws. Adding, removing or reordering a call to random
            // changes the whole run.
            var random = new Random(7);
            PhysicsScene.Floor(size: 30f);
            foreach (var (x, z, sx, sz) in new[] { (8f, 0f, 0.4f, 16f), (-8f, 0f, 0.4f, 16f), (0f, 8f, 16f, 0.4f), (0f, -8f, 16f, 0.4f) })
            {
                var wall = new SceneObject("Wall");
                wall.Transform.Position = new Vector3(x, 4f, z);
                wall.AddComponent<BoxCollider>().Size = new Vector3(sx, 8f, sz);
            }
            var crowd = new List<Figure>();
            for (var i = 0; i < 6; i++)
                crowd.Add(new Figure(new Vector3(-4f + i * 1.6f, 0f, 0f), "Shopper" + i));
            var goods = new List<Rigidbody>();
            for (var i = 0; i < 12; i++)
                goods.Add(PhysicsScene.Box(new Vector3(-5f + i * 0.9f, 0.3f, 3f), 0.4f, 2f, "Good" + i));
            var waypoints = crowd.Select(_ => Vector3.Zero).ToArray();
            // Gathered once, so the checks follow the bodies that exist at the start.
            var bodies = crowd.SelectMany(f => f.Puppet.Muscles.Select(m => m.Body)).Concat(goods).ToArray();
            // 18,000 frames at 60 a second make five minutes.
            for (var frame = 0; frame < 60 * 300; frame++)
            {
                for (var i = 0; i < crowd.Count; i++)
                {
                    var figure = crowd[i];
                    // Each figure gets a new waypoint every two seconds, 20 frames after the one
                    // before it: figure 3 at frames 60, 180 and so on. Until then it heads for the
                    // centre.
                    if (frame % 120 == i * 20)
                        waypoints[i] = new Vector3(random.NextSingle() * 12f - 6f, 0f, random.NextSingle() * 12f - 6f);
                    var skeleton = figure.Skeleton;
                    var towards = waypoints[i] - skeleton.Position;
                    // A step is 0.05 m, so stopping within 0.1 avoids overshooting, and a zero
                    // vector is never normalised.
                    if (towards.Length() > 0.1f)
                        skeleton.Position += Vector3.Normalize(towards) * (3f / 60f);
                    // Up to 400 either way across the floor and up to 240 upwards.
                    var shove = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 0.3f, random.NextSingle() - 0.5f) * 800f;
                    figure.Pelvis.AddForce(shove);
                    if (figure.Lag > 0.4f && !figure.Puppet.IsDead)
                        figure.Puppet.Kill();
                    else if (figure.Puppet.IsDead && random.Next(90) == 0)
                    {
                        // Brings the bones over the fallen pelvis first. Otherwise the lag could
                        // still exceed 0.4 and kill the figure again on the next frame.
                        skeleton.Position = new Vector3(figure.Pelvis.Position.X, 0f, figure.Pelvis.Position.Z);
                        figure.Puppet.Resurrect();
                    }
                }
                // Drawn every frame, even when no kick follows.
                var kicked = goods[random.Next(goods.Count)];
                if (frame % 30 == 0 && kicked.Velocity.Length() < 1f)
                    kicked.AddForce(new Vector3(0f, 8f, 4f), ForceMode.VelocityChange);
                PhysicsScene.Frames(1);
                if (frame % 15 != 0)
                    continue;
                foreach (var body in bodies)
                {
                    var p = body.Position;
                    // A NaN or infinite coordinate makes the sum non-finite, so one test covers
                    // all three.
                    if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(body.Velocity.Length()))
                        return $"{body.Name} is not finite at frame {frame}";
                    // The walls are centred at 8 and 0.4 thick, so 8.2 is their outer face.
                    if (p.Y < -0.1f || MathF.Abs(p.X) > 8.2f || MathF.Abs(p.Z) > 8.2f)
                        return $"{body.Name} left the room at {p} in frame {frame}";
                }
            }
            return null;
        });

        Assert.Null(fault);
    }

    [Fact]
    public void WarmingUpLeavesNothingBehind()
    {
        var (bodies, objects) = FreshProcess.Run(() =>
        {
            Physics.Warm();
            return (Physics.World.BodyCount, Bazzle.Engine.Scenes.Active.RootObjects.Count);
        });

        Assert.Equal((0, 0), (bodies, objects));
    }
}
