/*
 * Plays the small test store with a scripted finger and checks deliveries and crossing times.
 * OpenStore prepares the running scene for both tests here and for SoakTests, and returns the
 * cursor that a ScriptedDrag then steers. Each frame must call Advance before the engine steps,
 * because the step reads the pointer that Advance feeds. Results leave the lambda as values and
 * are asserted afterwards.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

public sealed class StoreTests
{
    /// <summary>Opens the small store with the cursor at its spawn point and a crowd behind it, running.</summary>
    internal static FlockAgentPawn OpenStore(int shoppers)
    {
        // No crowd is asked of the fixture because the scene's Build adds its own FlockManager.
        // The store must be registered before it is loaded, and loaded before
        // FlockManager.Instance is used below.
        _ = new WorldFixture(crowd: false);
        TestStore.Register();
        Scenes.Load(TestStore.NAME);
        WorldFixture.Step(1);
        var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(TestStore.SPAWN, Quaternion.Identity).GetComponent<FlockAgentPawn>()!;
        FlockManager.Instance!.SetPlayerFlockAgentPawn(cursor);
        // Shoppers start around z = -11, three behind the cursor at -8, each shifted by its own
        // offset.
        for (int i = 0; i < shoppers; i++)
            Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(TestStore.SPAWN + GameManager.CalculateOffset(i) - new Vector3(0f, 0f, 3f), Quaternion.Identity);
        WorldFixture.Step(2);
        // Sent last, once cursor, crowd and goods are in place and have had two steps.
        GameplayEvents.SendGameStartedEvent();
        return cursor;
    }

    [Fact]
    public void ADragLeadsFiveShoppersWhoGrabWithBothHandsAndThrowIntoTheTruck()
    {
        var (delivered, banked, twoHanded, counted, fault) = FreshProcess.Run(() =>
        {
            var cursor = OpenStore(shoppers: 5);
            // 2.4 - 1.1 gives 1.3. A shelf is 0.7 deep, so its inner edge is at 2.05 and the
            // cursor passes 0.75 from it.
            float aisle = TestStore.SHELF_X - 1.1f;
            // Up the left aisle, across, down the right one, up the left again, then to the truck.
            // Both shelves are passed before the goods are taken to be thrown.
            var drag = new ScriptedDrag(cursor,
                new Vector3(-aisle, 0f, -6f), new Vector3(-aisle, 0f, 3f), new Vector3(aisle, 0f, 3f), new Vector3(aisle, 0f, -6f),
                new Vector3(-aisle, 0f, -6f), new Vector3(-aisle, 0f, 3f), new Vector3(0f, 0f, 5f), TestStore.TRUCK + new Vector3(0f, 0f, 1f));
            var goods = SceneObject.FindAll<Pickupable>();
            // A flag kept as an int: it turns 1 when any pawn has both hands occupied in some
            // frame.
            int twoHands = 0;
            for (int frame = 0; frame < 60 * 120; frame++)
            {
                drag.Advance();
                WorldFixture.Step(1);
                foreach (var pawn in FlockManager.Instance!.m_flockAgentPawns)
                {
                    if (pawn.NumOccupiedHands() == 2)
                        twoHands = Math.Max(twoHands, 1);
                    var p = pawn.GetPosition();
                    if (!float.IsFinite(p.X + p.Y + p.Z) || p.Y < -0.5f)
                        return (0L, 0, 0, 0, $"{pawn.Name} at {p} in frame {frame}");
                }
                // Looked at every 60th frame: the route is finished and no good is still carried
                // unless it is already banked. A further 120 steps then let deliveries under way
                // settle before the totals are read.
                if (drag.Done && frame % 60 == 0 && Array.TrueForAll(goods, g => !g.IsBeingCarried() || g.IsBanked))
                {
                    WorldFixture.Step(120);
                    break;
                }
            }
            long bank = ResourcesManager.Instance.GetResource(GameManager.GAME_BANK);
            int bankedGoods = goods.Count(g => g.IsBanked);
            // The bank's total comes out as delivered and the count of goods marked banked as
            // banked. The assertions require both, and the manager's own pick count, to agree.
            return (bank, bankedGoods, twoHands, PickupManager.Instance.m_pickedItemCount, (string?)null);
        });

        // Checked first, because a fault returns zeros for the other values and its text says what
        // went wrong.
        Assert.Null(fault);
        Assert.True(delivered >= 5, $"only {delivered} goods reached the truck");
        Assert.Equal(delivered, banked);
        Assert.Equal(delivered, counted);
        Assert.Equal(1, twoHanded);
    }

    [Fact]
    public void TheCrowdCrossesTheStoreInTheSameTimeAtThirtySixtyAndAHundredAndFortyFourFrames()
    {
        var times = new List<float>();
        // Each rate opens its own store, so all three crossings start from the same layout.
        foreach (int fps in new[] { 30, 60, 144 })
        {
            times.Add(FreshProcess.Run(() =>
            {
                var cursor = OpenStore(shoppers: 5);
                var drag = new ScriptedDrag(cursor, new Vector3(0f, 0f, 6f));
                float seconds = 0f;
                // Thirty simulated seconds at most, for example 900 frames at 30 and 4320 at 144.
                for (int frame = 0; frame < fps * 30; frame++)
                {
                    drag.Advance();
                    Runtime.Step(1f / fps);
                    seconds += 1f / fps;
                    float z = 0f;
                    int shoppers = 0;
                    foreach (var pawn in FlockManager.Instance!.m_flockAgentPawns)
                    {
                        // The cursor is itself in the flock's list; it leads the crowd and would
                        // pull the average forward.
                        if (pawn.IsPlayerPawn())
                            continue;
                        z += pawn.GetPosition().Z;
                        shoppers++;
                    }
                    // The crowd has crossed when its average z passes 2. With no shoppers, 0 / 0
                    // is NaN, the comparison is false and the run ends as infinity.
                    if (z / shoppers > 2f)
                        return seconds;
                }
                return float.PositiveInfinity;
            }));
        }
        // Infinity marks a run that timed out. It is ruled out before the ratio, which requires
        // the slowest crossing to take less than 1.1 times the fastest.
        Assert.All(times, t => Assert.True(float.IsFinite(t), "the crowd did not cross"));
        Assert.True(times.Max() / times.Min() < 1.1f, string.Join(", ", times));
    }
}
