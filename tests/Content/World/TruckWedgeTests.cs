using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World;
using Bazzle.World;

namespace Bazzle.Tests.Content.World;

public sealed class TruckWedgeTests
{
    // The truck stands at the origin, its chassis 5 m toward +z; the cursor runs at it from the
    // throwing side, from behind the cab and from the side, at a fast and at a slow frame rate.
    [Theory]
    [InlineData(0.3f, -2f, 0f, 1f, 60)]
    [InlineData(0.3f, -2f, 0f, 1f, 15)]
    [InlineData(0f, 12f, 0f, -1f, 15)]
    [InlineData(-4f, 5f, 1f, 0f, 15)]
    public void ACursorDrivenIntoTheTruckIsNotCaughtUnderItAndStillAnswersADragAway(float x, float z, float dx, float dz, int fps)
    {
        var (caught, into, away) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            WorldTemplates.Register();
            var ground = new SceneObject("Ground") { Layer = WorldLayers.FLOOR };
            ground.Transform.Position = new Vector3(0f, -1f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 2f, 60f);
            Resources.GetTemplate(TruckTemplate.PATH)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(new Vector3(x, 0f, z), Quaternion.Identity);
            cursor.GetComponent<FlockPlayerController>()!.Enabled = false;
            var pawn = cursor.GetComponent<FlockAgentPawn>()!;
            // Drives the velocity itself, as the slow-frame control does, so that the drag is felt at once.
            pawn.m_lowFrameRateControl = true;
            var towards = new Vector3(dx, 0f, dz) * 7f;
            for (int i = 0; i < fps * 2; i++)
            {
                pawn.SetTargetVelocity(towards);
                Runtime.Step(1.0 / fps);
            }
            var into = pawn.GetPosition();
            // The floor and cab overhang: from x ±1.4 and z 2.8 to 8 under the chassis.
            bool caught = MathF.Abs(into.X) < 1.4f && into.Z > 2.8f && into.Z < 8f;
            for (int i = 0; i < fps; i++)
            {
                pawn.SetTargetVelocity(-towards);
                Runtime.Step(1.0 / fps);
            }
            return (caught, into, pawn.GetPosition());
        });
        Assert.False(caught, $"the cursor ended under the truck at {into}");
        Assert.True(Vector3.Distance(into, away) > 5f, $"dragged away for a second, the cursor only went from {into} to {away}");
    }
}
