/*
 * Drives one shopper over open floor at top speed, with a new direction each second, and records
 * how far its ragdoll hips trail the pawn and in how many frames it is down. Its AI controller is
 * disabled so that the test sets the target velocity, and it stands for a second before the first
 * move.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World;
using Bazzle.Tests.Gameplay.World.Props;
using Bazzle.World;

namespace Bazzle.Tests.Content.World;

public sealed class ShopperTemplateTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    [InlineData(10)]
    public void AShopperSettingOffTurningAndReversingAtTopSpeedOnOpenFloorStaysOnItsFeetAtAnyFrameRate(int framesPerSecond)
    {
        var (lag, downFrames) = FreshProcess.Run(() =>
        {
            var world = new WorldFixture();
            world.Flock.m_forceMultiplier = StoreBuilder.STEERING_GAIN;
            ShopperTemplate.Register();
            PropStage.Floor();
            float top = world.Settings.gameplaySettings!.charactersMovementSpeed;
            var shopper = Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(Vector3.Zero, Quaternion.Identity, null);
            shopper.GetComponent<FlockAIController>()!.Enabled = false;
            var pawn = shopper.GetComponentInChildren<FlockAgentPawn>()!;
            PropStage.Seconds(1f);
            Vector3[] moves = [new(0f, 0f, top), new(top, 0f, 0f), new(0f, 0f, -top), new(-top, 0f, 0f)];
            float worst = 0f;
            int down = 0;
            for (int i = 0; i < 4 * framesPerSecond; i++)
            {
                // Integer division picks the move: at 15 frames a second, frames 0 to 14 use
                // moves[0] and frames 45 to 59 use moves[3].
                pawn.m_targetVelocity = moves[i / framesPerSecond];
                Runtime.Step(1f / framesPerSecond);
                var offset = pawn.GetPosition() - pawn.m_ragdollHips!.Position;
                // Height is left out, so the hips' distance above or below the pawn does not count
                // as lag.
                worst = MathF.Max(worst, new Vector2(offset.X, offset.Z).Length());
                if (pawn.IsDown)
                    down++;
            }
            return (worst, down);
        });
        Assert.Equal(0, downFrames);
        Assert.True(lag < 0.4f, $"the puppet trailed its capsule by {lag} m");
    }
}
