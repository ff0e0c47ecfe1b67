using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

public sealed class StoreTests
{
    [Fact]
    public void ADragLeadsFiveShoppersWhoGrabWithBothHandsAndThrowIntoTheTruck()
    {
        var (delivered, banked, twoHanded, counted, fault) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            TestStore.Register();
            Scenes.Load(TestStore.NAME);
            WorldFixture.Step(1);
            var cursorObject = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(TestStore.SPAWN, Quaternion.Identity);
            var cursor = cursorObject.GetComponent<FlockAgentPawn>()!;
            FlockManager.Instance!.SetPlayerFlockAgentPawn(cursor);
            for (int i = 0; i < 5; i++)
                Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(TestStore.SPAWN + GameManager.CalculateOffset(i) - new Vector3(0f, 0f, 3f), Quaternion.Identity);
            WorldFixture.Step(2);
            GameplayEvents.SendGameStartedEvent();
            float aisle = TestStore.SHELF_X - 1.1f;
            var drag = new ScriptedDrag(cursor,
                new Vector3(-aisle, 0f, -6f), new Vector3(-aisle, 0f, 3f), new Vector3(aisle, 0f, 3f), new Vector3(aisle, 0f, -6f),
                new Vector3(-aisle, 0f, -6f), new Vector3(-aisle, 0f, 3f), new Vector3(0f, 0f, 5f), TestStore.TRUCK + new Vector3(0f, 0f, 1f));
            FlockPlayerController.Input = drag;
            var goods = SceneObject.FindAll<Pickupable>();
            int twoHands = 0;
            for (int frame = 0; frame < 60 * 120; frame++)
            {
                drag.Advance();
                WorldFixture.Step(1);
                foreach (var pawn in FlockManager.Instance.m_flockAgentPawns)
                {
                    if (pawn.NumOccupiedHands() == 2)
                        twoHands = Math.Max(twoHands, 1);
                    var p = pawn.GetPosition();
                    if (!float.IsFinite(p.X + p.Y + p.Z) || p.Y < -0.5f)
                        return (0L, 0, 0, 0, $"{pawn.Name} at {p} in frame {frame}");
                }
                if (drag.Done && frame % 60 == 0 && goods.All(g => !g.IsBeingCarried() || g.IsBanked))
                    break;
            }
            long bank = ResourcesManager.Instance.GetResource(GameManager.GAME_BANK);
            int bankedGoods = goods.Count(g => g.IsBanked);
            return (bank, bankedGoods, twoHands, PickupManager.Instance.m_pickedItemCount, (string?)null);
        });

        Assert.Null(fault);
        Assert.True(delivered >= 5, $"only {delivered} goods reached the truck");
        Assert.Equal(delivered, banked);
        Assert.Equal(delivered, counted);
        Assert.Equal(1, twoHanded);
    }
}
