using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Tests.Gameplay.World;
using Bazzle.World;

namespace Bazzle.Tests.Content.Safety;

public sealed class WorldEdgeTests
{
    [Fact]
    public void ACrowdLedOutOfTheDoorsAndOnAcrossTheCarParkStaysOnTheGround()
    {
        string? fault = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            ContentResources.Register();
            Bazzle.Content.Stores.Register();
            Scenes.Load(Bazzle.Content.Stores.TUTORIAL);
            WorldFixture.Step(1);
            var spawn = SceneObject.Find("SpawnPoint")!.Transform.Position;
            var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(spawn, Quaternion.Identity).GetComponent<FlockAgentPawn>()!;
            FlockManager.Instance!.SetPlayerFlockAgentPawn(cursor);
            for (int i = 0; i < 5; i++)
                Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(spawn + GameManager.CalculateOffset(i) - new Vector3(0f, 0f, 1f), Quaternion.Identity);
            WorldFixture.Step(2);
            GameplayEvents.SendOpenFrontDoorsEvent();
            GameplayEvents.SendGameStartedEvent();
            // Through the doors in the middle of the camera's side, then straight on, far past the car park.
            FlockPlayerController.Input = new ScriptedDrag(cursor, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, -60f));
            var drag = (ScriptedDrag)FlockPlayerController.Input;
            float nearest = 0f;
            for (int frame = 0; frame < 60 * 40; frame++)
            {
                drag.Advance();
                WorldFixture.Step(1);
                foreach (var pawn in FlockManager.Instance!.m_flockAgentPawns)
                {
                    var p = pawn.GetPosition();
                    if (!(p.Y > -0.5f))
                        return $"{pawn.Name} fell to {p} in frame {frame}";
                    nearest = MathF.Min(nearest, p.Z);
                }
            }
            return nearest > -5f ? $"the crowd never left the store (nearest z {nearest})" : null;
        });
        Assert.Null(fault);
    }
}
