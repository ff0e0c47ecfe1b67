/*
 * Plays a first launch through to the tally and checks the store, the goods delivered, the money
 * banked and the final screen. A watcher system, added to the runtime before the launch, looks at
 * the crowd after late update and reports through a callback that keeps the first problem, so a
 * failure names the frame where it began.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Telemetry;
using Bazzle.World;

namespace Bazzle.Tests.Content.MainScene;

public sealed class MainSceneTests
{
    [Fact]
    public void AFirstLaunchPlaysTheTutorialStoreByDragFromTheStartScreenToTheTally()
    {
        var (fault, delivered, bank, screen, store) = FreshProcess.Run(() =>
        {
            string? problem = null;
            // The crowd stays finite and on the floor on every frame of the run.
            Runtime.AddSystem(new Watch(p => problem ??= p));
            var bot = GameBot.Launch();
            string storeName = Bazzle.Engine.Scenes.LoadedScenes.Select(s => s.Name).FirstOrDefault(n => n == Stores.TUTORIAL) ?? "";
            bot.StartRun();
            bot.PlayRun();
            return (problem, PickupManager.Instance.m_pickedItemCount, ResourcesManager.Instance.GetResource(GameManager.GAME_BANK),
                GameScreenManager.Current.ToString(), storeName);
        });

        Assert.True(fault == null, fault);
        Assert.Equal(Stores.TUTORIAL, store);
        Assert.True(delivered >= 18, $"only {delivered} goods reached the truck");
        // The end of the tutorial also banks what is still carried.
        Assert.True(bank >= delivered, $"{bank} banked for {delivered} thrown");
        Assert.Equal(nameof(GameScreenManager.ScreenID.LEVEL_COMPLETE), screen);
    }

    sealed class Watch(Action<string> fault) : EngineSystem
    {
        public override void AfterLateUpdate()
        {
            // With no crowd manager yet the loop runs over an empty list, so frames before the
            // store is up pass.
            foreach (var pawn in FlockManager.Instance?.m_flockAgentPawns ?? [])
            {
                var p = pawn.GetPosition();
                // NaN or infinity in one coordinate makes the sum non-finite, so one test covers
                // all three.
                if (!float.IsFinite(p.X + p.Y + p.Z) || p.Y < -0.5f)
                    fault($"{pawn.Name} at {p} in frame {Time.FrameCount}");
            }
        }
    }
}
