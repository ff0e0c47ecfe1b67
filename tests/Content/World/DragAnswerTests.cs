using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Harness;
using Bazzle.World;

namespace Bazzle.Tests.Content.World;

public sealed class DragAnswerTests
{
    /// <summary>
    /// Frames from the first frame that sees the finger away from its press point to the first frame
    /// whose drawn crowd (the mean of its chests) has moved toward the drag, where each frame lasts
    /// <paramref name="frameSeconds"/>; the crowd stands still before the drag.
    /// </summary>
    static (int, string) FramesToAnswer(double frameSeconds)
    {
        return FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch(frameSeconds);
            bot.StartRun();
            var host = bot.Host;
            // Let the crowd come to rest where it spawned.
            bot.RunUntil(() => false, (int)(4.0 / frameSeconds));
            var chests = SceneObject.FindAll<ShopperLook>().Select(l => l.Transform.FindDeep("Chest")!).ToArray();
            Assert.NotEmpty(chests);
            var screen = DrawList.Current.ScreenSize;
            var press = new Vector2(screen.X / 2f, screen.Y * 0.4f);
            host.Press(press);
            bot.Frame();
            float rest = MeanZ(chests);
            bot.Frame();
            // The crowd sways as it stands: what it drifts in a frame before the drag is not an answer to it.
            float drift = MeanZ(chests) - rest;
            rest = MeanZ(chests);
            // A flick straight up the screen past full speed, as a finger makes it.
            host.Move(press + new Vector2(0f, screen.Y * 0.08f));
            var cursor = Bazzle.Game.GameManager.Instance.Player!.GetComponentInChildren<FlockAgentPawn>()!;
            var pawns = SceneObject.FindAll<FlockAgentPawn>().Where(p => !p.IsPlayerPawn()).ToArray();
            float c0 = cursor.GetPosition().Z, r0 = pawns.Average(p => p.GetPosition().Z);
            string log = "";
            for (int frame = 1; frame <= 20; frame++)
            {
                bot.Frame();
                log += $" frame {frame}: cursor {cursor.GetPosition().Z - c0:0.000} m, bodies {pawns.Average(p => p.GetPosition().Z) - r0:0.000} m, chests {MeanZ(chests) - rest - drift * frame:0.000} m;";
                // Two centimetres is about a pixel from the play camera.
                if (MeanZ(chests) - rest - drift * frame > 0.02f)
                    return (frame, log);
            }
            return (int.MaxValue, log);
        });
    }

    static float MeanZ(Transform[] chests)
    {
        float sum = 0f;
        foreach (var chest in chests)
            sum += chest.Position.Z;
        return sum / chests.Length;
    }

    // The frame that answers is on the screen when it ends: the answer takes that many whole frames.
    [Theory]
    [InlineData(1 / 30.0, 2)]
    [InlineData(1 / 60.0, 6)]
    public void TheCrowdAnswersADragWithinATenthOfASecond(double frameSeconds, int mostFrames)
    {
        var (frames, log) = FramesToAnswer(frameSeconds);
        Assert.True(frames <= mostFrames, $"the crowd moved {frames} frames ({frames * frameSeconds * 1000:0} ms) after the drag:{log}");
    }
}
