using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

public sealed class LeashTests
{
    // The crowd is slower than the cursor: dragged at full speed and turned back sharply, the
    // cursor keeps pulling at its leash, and at a high frame rate a physics step lands in some frames only.
    [Theory]
    [InlineData(144)]
    [InlineData(60)]
    [InlineData(30)]
    public void TheCursorNeverEndsAFrameMoreThanFourUnitsFromItsNearestShopper(int framesPerSecond)
    {
        var (farthest, frameOf) = FreshProcess.Run(() =>
        {
            var random = new Random(5);
            var cursor = StoreTests.OpenStore(shoppers: 6);
            float farthest = 0f;
            int frameOf = -1;
            ScriptedDrag? drag = null;
            int seconds = 16;
            for (int frame = 0; frame < framesPerSecond * seconds; frame++)
            {
                if (frame % (framesPerSecond * 2 / 3) == 0)
                {
                    var target = new Vector3(random.NextSingle() * 12f - 6f, 0f, random.NextSingle() * 24f - 13f);
                    drag = new ScriptedDrag(cursor, target) { Pressed = frame > 0, Reach = 0.05f };
                }
                drag!.Advance();
                Runtime.Step((0.4 + 1.2 * random.NextDouble()) / framesPerSecond);
                var nearest = FlockManager.Instance!.GetClosestPawn(cursor)!;
                var offset = cursor.GetPosition() - nearest.GetPosition();
                offset.Y = 0f;
                if (offset.Length() > farthest)
                    (farthest, frameOf) = (offset.Length(), frame);
            }
            return (farthest, frameOf);
        });
        Assert.True(farthest <= 4f + 1e-4f, $"at {framesPerSecond} fps the cursor ended frame {frameOf} {farthest} units from its nearest shopper");
    }

    // A shopper flung away (a jump pad, a fan, a fall) moves in the physics step after the cursor
    // has steered for the frame; the cursor still ends the frame on its leash.
    [Theory]
    [InlineData(144)]
    [InlineData(60)]
    public void AShopperFlungAwayStillHoldsTheCursorOnItsLeash(int framesPerSecond)
    {
        var farthest = FreshProcess.Run(() =>
        {
            var cursor = StoreTests.OpenStore(shoppers: 1);
            var shopper = FlockManager.Instance!.m_flockAgentPawns.First(pawn => !pawn.IsPlayerPawn());
            var drag = new ScriptedDrag(cursor, cursor.GetPosition() + new Vector3(0f, 0f, 30f)) { Reach = 0.05f };
            float farthest = 0f;
            for (int frame = 0; frame < framesPerSecond * 3; frame++)
            {
                drag.Advance();
                if (frame > framesPerSecond)
                    shopper.m_rigidbody!.Velocity = new Vector3(0f, 0f, -9f);
                Runtime.Step(1.0 / framesPerSecond);
                var offset = cursor.GetPosition() - FlockManager.Instance.GetClosestPawn(cursor)!.GetPosition();
                offset.Y = 0f;
                farthest = MathF.Max(farthest, offset.Length());
            }
            return farthest;
        });
        Assert.True(farthest <= 4f + 1e-4f, $"at {framesPerSecond} fps the cursor ended a frame {farthest} units from its shopper");
    }
}
