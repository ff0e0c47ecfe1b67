/*
 * Drives real shopper, cursor and goods templates through physics frames and checks what they
 * manage at coarse frame rates. The first test builds a bare floor and wall by hand and pushes one
 * pawn itself; the second lets GameBot play a whole run. Both do their work inside
 * FreshProcess.Run and return plain values, which the assertions outside then judge.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

public sealed class ReachTests
{
    // A shopper runs along a wall and past its end, where a good lies on the far side: it touches the
    // good's hand trigger once it is clear of the wall, at any frame rate.
    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(60)]
    public void AShopperRunningPastTheEndOfAWallTakesTheGoodBeyondItAtAnyFrameRate(int fps)
    {
        bool carried = FreshProcess.Run(() =>
        {
            // The fixture comes first because the lines after it set up its flock and register the
            // templates that are instantiated below.
            var fixture = new WorldFixture();
            fixture.Flock.m_forceMultiplier = StoreBuilder.STEERING_GAIN;
            WorldTemplates.Register();
            var ground = new SceneObject("Ground") { Layer = WorldLayers.FLOOR };
            // Half of the height of 2 lies above the centre at -1, so the floor's surface is at y
            // = 0.
            ground.Transform.Position = new Vector3(0f, -1f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 2f, 60f);
            var wall = new SceneObject("Wall");
            // The wall spans x 0.5 to 0.6 and z -5.8 to 0.2. The good at x 0.72, z 0.3 is
            // therefore behind it and only 0.1 past its end.
            wall.Transform.Position = new Vector3(0.55f, 1f, -2.8f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 2f, 6f);
            var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(new Vector3(-5f, 0f, -20f), Quaternion.Identity);
            cursor.GetComponent<FlockPlayerController>()!.Enabled = false;
            fixture.Flock.SetPlayerFlockAgentPawn(cursor.GetComponent<FlockAgentPawn>());
            var shopper = Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(new Vector3(0f, 0f, -5f), Quaternion.Identity);
            shopper.GetComponentInChildren<FlockAIController>()!.Enabled = false;
            var pawn = shopper.GetComponentInChildren<FlockAgentPawn>()!;
            var good = Resources.GetTemplate(GoodsTemplates.PREFIX + GoodsTemplates.Kinds[0].Name)!
                .Instantiate(new Vector3(0.72f, 0.2f, 0.3f), Quaternion.Identity).GetComponent<Pickupable>()!;
            WorldFixture.Step(30);
            GameplayEvents.SendGameStartedEvent();
            // Three simulated seconds at most, whatever the rate: 45 frames at 15, 180 at 60. The
            // loop stops early once the good is carried.
            for (int i = 0; i < fps * 3 && !good.IsBeingCarried(); i++)
            {
                // Set again before each frame. At 15 frames a second a speed of 7 covers about
                // 0.47 a frame, more than the gap between the wall's end and the good.
                pawn.SetTargetVelocity(new Vector3(0f, 0f, 7f));
                Runtime.Step(1.0 / fps);
            }
            return good.IsBeingCarried();
        });
        Assert.True(carried, $"at {fps} frames a second the shopper ran past the good");
    }

    /// <summary>
    /// The delivery count is returned with the result only so that a failure can tell how far the
    /// run got.
    /// </summary>
    [Fact]
    public void TheBotFinishesTheTutorialOnFramesOfAFifteenthOfASecond()
    {
        var (ended, delivered) = FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch(1.0 / 15);
            bot.StartRun();
            bool ended = bot.PlayRun(false, GameBot.MAX_RUN_SECONDS);
            return (ended, PickupManager.Instance.m_pickedItemCount);
        });
        Assert.True(ended, $"the tutorial stalled at {delivered} deliveries");
    }
}
