/*
 * Steers pawns against the limits of the tutorial store and checks where they end up. Both tests
 * open the store through OpenTutorialStore in a separate process, send the event that opens the
 * front doors, and then move a cursor frame by frame. The first drags a cursor with a crowd
 * towards the doors and beyond, and watches each pawn's position; the second presses a lone cursor
 * into a corner and measures how far it gets when pulled back. Only plain results leave the
 * process, and the assertions are made on those.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Tests.Gameplay.World;
using Bazzle.World;

namespace Bazzle.Tests.Content.Safety;

public sealed class WorldEdgeTests
{
    static void OpenTutorialStore()
    {
        // Built for what its constructor sets up, before the templates and stores are registered
        // and the scene is loaded.
        _ = new WorldFixture(crowd: false);
        ContentResources.Register();
        Bazzle.Content.Stores.Register();
        Scenes.Load(Bazzle.Content.Stores.TUTORIAL);
        WorldFixture.Step(1);
    }

    [Fact]
    public void ACrowdLedAtTheOpenFrontDoorsStaysInTheStore()
    {
        // The lambda answers null when all went well, or a sentence naming the first pawn that got
        // out.
        string? fault = FreshProcess.Run(() =>
        {
            OpenTutorialStore();
            var spawn = SceneObject.Find("SpawnPoint")!.Transform.Position;
            var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(spawn, Quaternion.Identity).GetComponent<FlockAgentPawn>()!;
            FlockManager.Instance!.SetPlayerFlockAgentPawn(cursor);
            // Five shoppers start around the cursor's spawn point, each shifted one unit nearer
            // the doors, which lie towards lower z.
            for (int i = 0; i < 5; i++)
                Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(spawn + GameManager.CalculateOffset(i) - new Vector3(0f, 0f, 1f), Quaternion.Identity);
            WorldFixture.Step(2);
            GameplayEvents.SendOpenFrontDoorsEvent();
            GameplayEvents.SendGameStartedEvent();
            // At the open doors in the middle of the camera's side, then on, past the car park and off the grounds.
            var drag = new ScriptedDrag(cursor, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, -60f));
            float nearest = float.MaxValue;
            // Forty seconds at 60 frames a second, with the drag moved on before each step.
            for (int frame = 0; frame < 60 * 40; frame++)
            {
                drag.Advance();
                WorldFixture.Step(1);
                foreach (var pawn in FlockManager.Instance!.m_flockAgentPawns)
                {
                    var p = pawn.GetPosition();
                    // The height test is negated so that a NaN height, which fails every
                    // comparison, also counts as having left. Below z 0 a pawn is out through the
                    // front.
                    if (!(p.Y > -0.5f) || p.Z < 0f)
                        return $"{pawn.Name} left the store for {p} in frame {frame}";
                    nearest = MathF.Min(nearest, p.Z);
                }
            }
            // Guards against an empty pass: a crowd that never came within 1.5 of the front line
            // would not have tested the doors at all.
            return nearest > 1.5f ? $"the crowd never reached the doors (nearest z {nearest})" : null;
        });
        Assert.Null(fault);
    }

    // The cursor runs along a wall into a corner, pressed to the wall as a slanting drag presses it,
    // then is dragged away: into the corner behind the truck's cab (the truck backs onto the far wall),
    // and along the front row into the jamb of the open doors.
    [Theory]
    [InlineData(-3f, 30.6f, 6.6f, 2.2f)]
    [InlineData(-2.5f, 1.4f, 6.6f, -2.2f)]
    [InlineData(2.5f, 1.4f, -6.6f, -2.2f)]
    public void ACursorSteeredIntoACornerStillAnswersADragAway(float x, float z, float dx, float dz)
    {
        var (into, away) = FreshProcess.Run(() =>
        {
            OpenTutorialStore();
            GameplayEvents.SendOpenFrontDoorsEvent();
            var truck = SceneObject.FindAll<DeliveryZone>().Single().Transform.Position;
            // The x of each case is an offset from the truck, while z is a position in the store.
            var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(new Vector3(truck.X + x, 0f, z), Quaternion.Identity);
            // With its controller off, the cursor moves only by the velocities set below.
            cursor.GetComponent<FlockPlayerController>()!.Enabled = false;
            var pawn = cursor.GetComponent<FlockAgentPawn>()!;
            WorldFixture.Step(2);
            // The velocity is set again before every frame, for three seconds.
            for (int i = 0; i < 60 * 3; i++)
            {
                pawn.SetTargetVelocity(new Vector3(dx, 0f, dz));
                WorldFixture.Step(1);
            }
            var into = pawn.GetPosition();
            for (int i = 0; i < 60 * 2; i++)
            {
                // Turns the drag round and makes it mostly a pull along z at about the same speed:
                // (6.6, 2.2) becomes (-2.97, -6.38), roughly 7 units a second both ways. Two free
                // seconds would cover about 14 units, so the 5 asked for below leaves room for
                // sliding along a wall.
                pawn.SetTargetVelocity(new Vector3(-dx * 0.45f, 0f, -dz * 2.9f));
                WorldFixture.Step(1);
            }
            return (into, pawn.GetPosition());
        });
        Assert.True(Vector3.Distance(into, away) > 5f, $"dragged away for two seconds, the cursor only went from {into} to {away}");
    }
}
