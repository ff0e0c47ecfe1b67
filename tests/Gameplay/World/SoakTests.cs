/*
 * Steers a crowd of forty at random through the test store for 9000 frames of a thirtieth of a
 * second, watching bodies and goods as it goes. StoreTests.OpenStore sets the scene, and a chain
 * of ScriptedDrag objects moves the cursor. The lambda returns at the first broken rule with a
 * description of it; otherwise the fault is null and the bank and pick totals are compared
 * outside.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

public sealed class SoakTests
{
    [Fact]
    public void FiveMinutesOfRandomSteeringWithFortyShoppersStayFiniteInsideTheStoreTripCarryTogetherAndBankEachGoodOnce()
    {
        var (fault, banked, picked) = FreshProcess.Run(() =>
        {
            // A fixed seed repeats the same sequence of waypoints, so a failing frame can be
            // looked for again.
            var random = new Random(11);
            var cursor = StoreTests.OpenStore(shoppers: 40);
            var goods = SceneObject.FindAll<Pickupable>();
            var picks = new List<string>();
            // The hash code is added to the name because several goods may share a name; a
            // repeated entry then points to one object picked twice.
            GameplayEvents.ItemPicked += good => picks.Add(good.SceneObject.Name + good.SceneObject.GetHashCode());
            var bodies = SceneObject.FindAll<Rigidbody>();
            int together = 0;
            int falls = 0;
            var waypoint = TestStore.SPAWN;
            var drag = new ScriptedDrag(cursor, waypoint);
            const float FRAME = 1f / 30f;
            for (int frame = 0; frame < 30 * 300; frame++)
            {
                // A new target is chosen on arrival or every 150 frames, five seconds, so a
                // blocked cursor does not hold up the run. Frame 0 is left out to let the first
                // drag press the finger down; later drags start with Pressed set.
                if (frame > 0 && (drag.Done || frame % 150 == 0))
                {
                    // Now and then the truck, otherwise anywhere on the floor.
                    waypoint = random.Next(4) == 0
                        ? TestStore.TRUCK + new Vector3(0f, 0f, 1f)
                        : new Vector3(random.NextSingle() * 12f - 6f, 0f, random.NextSingle() * 24f - 13f);
                    drag = new ScriptedDrag(cursor, waypoint) { Pressed = true };
                }
                drag.Advance();
                Runtime.Step(FRAME);
                foreach (var good in goods)
                {
                    // Keeps the largest number of attach points in use on one hip-carried good;
                    // the check after the loop needs at least 2.
                    if (good.PelvisCarried())
                        together = Math.Max(together, good.m_numOfUtilizedAttachPoints);
                }
                foreach (var pawn in FlockManager.Instance!.m_flockAgentPawns)
                {
                    // Counts a pawn once for each frame it is down, so this is not a number of
                    // separate trips. Only zero or not zero matters.
                    if (pawn.IsDown)
                        falls++;
                }
                if (frame % 10 != 0)
                    continue;
                foreach (var body in bodies)
                {
                    // The array was taken before the loop, so bodies destroyed or switched off
                    // since then are skipped.
                    if (!body.IsAlive || !body.SceneObject.ActiveInHierarchy)
                        continue;
                    var p = body.Position;
                    // One NaN or infinite coordinate makes the whole sum non-finite, so a single
                    // test covers all three.
                    if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(body.Velocity.Length()))
                        return ($"{body.Name} is not finite in frame {frame}", 0L, 0);
                    // The limits of 7 and 15 are the centre lines of the store's walls, and the
                    // floor's surface is at y = 0.
                    if (p.Y < -0.2f || MathF.Abs(p.X) > 7f || MathF.Abs(p.Z) > 15f)
                        return ($"{body.Name} left the store at {p} in frame {frame}", 0L, 0);
                }
            }
            if (together < 2)
                return ("no bulky good was ever carried by two shoppers at once", 0L, 0);
            if (falls == 0)
                return ("no shopper ever tripped", 0L, 0);
            if (picks.Distinct().Count() != picks.Count)
                return ("a good was delivered twice", 0L, 0);
            // The bank must equal the number of goods marked as banked; the assertion outside
            // compares it with the pick events too.
            long bank = ResourcesManager.Instance.GetResource(GameManager.GAME_BANK);
            if (bank != goods.Count(g => g.IsBanked))
                return ($"{bank} banked for {goods.Count(g => g.IsBanked)} goods", 0L, 0);
            return ((string?)null, bank, picks.Count);
        });

        Assert.Null(fault);
        Assert.True(banked > 0, "nothing was delivered in five minutes");
        Assert.Equal(banked, picked);
    }
}
