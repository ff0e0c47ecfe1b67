/*
 * Loads the prop yard scene in a fresh process, opens the front doors and steps the simulation for
 * up to twelve seconds at sixty frames a second. Starting positions are read before the doors
 * open, so the distances of the crates and the trolley are differences from them. The fresh
 * process hands back measured values and the first fault, and the assertions judge those once it
 * has ended.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World;
using Bazzle.World;

namespace Bazzle.Tests.Content.World;

public sealed class PropYardTests
{
    [Fact]
    public void EveryPropOfTheYardDoesItsJobOnRealPhysics()
    {
        var (crates, door, doorsOpen, trolley, fault, chunkEnd) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            PropYard.Register();
            Scenes.Load(PropYard.NAME);
            Runtime.Step(1f / 60f);
            var crateBodies = SceneObject.FindAll<Rigidbody>().Where(b => b.Name == "Crate").ToArray();
            float cratesStart = crateBodies.Average(b => b.Position.Z);
            var trolleyBody = SceneObject.Find("RollingTrolley")!.GetComponent<Rigidbody>()!;
            float trolleyStart = trolleyBody.Position.Z;
            Bazzle.Game.GameplayEvents.SendOpenFrontDoorsEvent();
            var doorWings = SceneObject.Find("Wings")!.Transform;
            float maxDoor = 0f;
            string? problem = null;
            // A fault ends the loop after the frame it shows in; if several pawns stray in that
            // frame, the last one checked is reported.
            for (int frame = 0; frame < 60 * 12 && problem == null; frame++)
            {
                Runtime.Step(1f / 60f);
                maxDoor = MathF.Max(maxDoor, SceneObject.FindFirst<RevolvingDoor>()!.m_rotationSpeed);
                foreach (var pawn in FlockManager.Instance!.m_flockAgentPawns)
                {
                    var p = pawn.GetPosition();
                    // One finite check covers all three coordinates, because a NaN or an infinity
                    // in any of them makes the sum non-finite.
                    if (!float.IsFinite(p.X + p.Y + p.Z) || p.Y < -0.5f || MathF.Abs(p.X) > 8.5f)
                        problem = $"{pawn.Name} at {p} in frame {frame}";
                }
            }
            var leftDoor = SceneObject.Find("DoorLeft")!.Transform.LocalPosition.X;
            return (crateBodies.Average(b => b.Position.Z) - cratesStart, maxDoor, leftDoor, trolleyBody.Position.Z - trolleyStart, problem,
                SceneObject.FindFirst<Chunk>()!.EndPoint);
        });
        // The fault is checked first, since it cuts the run short and would leave the distances
        // below too small.
        Assert.Null(fault);
        Assert.True(crates > 2f, $"the crates rode {crates} m along the belt");
        Assert.True(door > 10f, "nobody turned the revolving door");
        Assert.True(doorsOpen < -2f, $"the left front door stands at {doorsOpen}");
        Assert.True(trolley > 0.5f, $"the trolley rolled {trolley} m");
        Assert.Equal(Vector3.Zero, chunkEnd);
    }
}
