using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Harness;
using Bazzle.World;

namespace Bazzle.Tests.Content.World;

public sealed class DragAnswerTests
{
    /// <summary>
    /// For each place in the physics steps' cycle at which a drag can begin (the steps do not fall
    /// on every frame), the frames from the first frame that sees the finger away from its press
    /// point to the first frame whose drawn crowd (the mean of its chests) has moved toward the
    /// drag, where each frame lasts <paramref name="frameSeconds"/>; the crowd stands still before
    /// each drag.
    /// </summary>
    static List<(int Frames, string Log)> FramesToAnswer(double frameSeconds)
    {
        return FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch(frameSeconds);
            bot.StartRun();
            var host = bot.Host;
            // Where in its step the physics stands at the end of a frame; the frames cycle through a few such places.
            static int Phase() => (int)MathF.Round(Runtime.PhysicsInterpolation * 100f);
            var phases = new SortedSet<int>();
            for (int frame = 0; frame < 12; frame++)
            {
                bot.Frame();
                phases.Add(Phase());
            }
            var chests = SceneObject.FindAll<ShopperLook>().Select(l => l.Transform.FindDeep("Chest")!).ToArray();
            Assert.NotEmpty(chests);
            var cursor = Bazzle.Game.GameManager.Instance.Player!.GetComponentInChildren<FlockAgentPawn>()!;
            var pawns = SceneObject.FindAll<FlockAgentPawn>().Where(p => !p.IsPlayerPawn()).ToArray();
            var screen = DrawList.Current.ScreenSize;
            var press = new Vector2(screen.X / 2f, screen.Y * 0.4f);
            var answers = new List<(int, string)>();
            foreach (int phase in phases)
            {
                // Let the crowd come to rest, then begin the drag at this place in the cycle.
                bot.RunUntil(() => false, (int)(3.0 / frameSeconds));
                bot.RunUntil(() => Phase() == phase, 12);
                host.Press(press);
                bot.Frame();
                float rest = MeanZ(chests);
                bot.Frame();
                // The crowd sways as it stands: what it drifts in a frame before the drag is not an answer to it.
                float drift = MeanZ(chests) - rest;
                rest = MeanZ(chests);
                // A flick straight up the screen past full speed, as a finger makes it.
                host.Move(press + new Vector2(0f, screen.Y * 0.08f));
                float c0 = cursor.GetPosition().Z, r0 = pawns.Average(p => p.GetPosition().Z);
                string log = $" step part {phase / 100f:0.00} at the press:";
                int answer = int.MaxValue;
                for (int frame = 1; frame <= 20 && answer == int.MaxValue; frame++)
                {
                    bot.Frame();
                    log += $" frame {frame}: cursor {cursor.GetPosition().Z - c0:0.000} m, bodies {pawns.Average(p => p.GetPosition().Z) - r0:0.000} m, chests {MeanZ(chests) - rest - drift * frame:0.000} m;";
                    // Two centimetres is about a pixel from the play camera.
                    if (MeanZ(chests) - rest - drift * frame > 0.02f)
                        answer = frame;
                }
                host.Release(press + new Vector2(0f, screen.Y * 0.08f));
                answers.Add((answer, log));
            }
            return answers;
        });
    }

    static float MeanZ(Transform[] chests)
    {
        float sum = 0f;
        foreach (var chest in chests)
            sum += chest.Position.Z;
        return sum / chests.Length;
    }

    // The frame that answers is on the screen when it ends: the answer takes that many whole frames,
    // three at 30 frames a second and six at 60 being a tenth of a second.
    [Theory]
    [InlineData(1 / 30.0, 3)]
    [InlineData(1 / 60.0, 6)]
    public void TheCrowdAnswersADragWithinATenthOfASecond(double frameSeconds, int mostFrames)
    {
        var answers = FramesToAnswer(frameSeconds);
        // Thirty frames a second meet the fifty steps a second at three places, sixty at six.
        Assert.Equal(frameSeconds > 0.02 ? 3 : 6, answers.Count);
        var slowest = answers.MaxBy(a => a.Frames);
        Assert.True(slowest.Frames <= mostFrames,
            $"the crowd moved {slowest.Frames} frames ({slowest.Frames * frameSeconds * 1000:0} ms) after the drag:{slowest.Log}");
    }
}
