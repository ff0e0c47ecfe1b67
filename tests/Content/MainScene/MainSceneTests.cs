using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Telemetry;
using Bazzle.World;

namespace Bazzle.Tests.Content.MainScene;

public sealed class MainSceneTests
{
    const double FRAME = 1 / 60.0;

    [Fact]
    public void AFirstLaunchPlaysTheTutorialStoreByDragFromTheStartScreenToTheTally()
    {
        var (fault, delivered, bank, screen, store) = FreshProcess.Run(() =>
        {
            string? problem = null;
            void Frame()
            {
                Runtime.Step(FRAME);
                foreach (var pawn in FlockManager.Instance?.m_flockAgentPawns ?? [])
                {
                    var p = pawn.GetPosition();
                    if (problem == null && (!float.IsFinite(p.X + p.Y + p.Z) || p.Y < -0.5f))
                        problem = $"{pawn.Name} at {p} in frame {Time.FrameCount}";
                }
            }
            bool RunUntil(Func<bool> condition, int frames)
            {
                for (int i = 0; i < frames && !condition(); i++)
                    Frame();
                return condition();
            }

            // A region without consent rules, as the window test uses: the consent pop-up has its own tests.
            GDPRManager.Region = () => "US";
            bool loadScreenClosed = false;
            Bazzle.Core.OVLoadEvents.LoadScreenClosedEvent += () => loadScreenClosed = true;
            FirstScene.Start();
            var finger = new FingerOnScreen();
            if (!RunUntil(() => loadScreenClosed && GameManager.Exist && GameManager.Instance.IsLevelLoaded && GameManager.Instance.Player != null
                && !Bazzle.Core.PopUpBase.IsTherePopupActive(), 60 * 30))
                return ($"the store never opened with its crowd (load screen closed {loadScreenClosed}, level loaded {GameManager.Exist && GameManager.Instance.IsLevelLoaded}, "
                    + $"cursor {GameManager.Exist && GameManager.Instance.Player != null}, pop-up {string.Join(",", SceneObject.FindAll<Bazzle.Core.PopUpBase>().Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.Name))})", 0, 0L, "", "");
            string storeName = Bazzle.Engine.Scenes.LoadedScenes.Select(s => s.Name).FirstOrDefault(n => n == Stores.TUTORIAL) ?? "";
            RunUntil(() => false, 60);

            // A tap on the store starts the run; the tutorial card waits for a second tap.
            var centre = DrawList.Current.ScreenSize / 2f;
            finger.Tap(new Vector2(centre.X, centre.Y * 1.3f), Frame);
            RunUntil(() => GameScreenManager.Current == GameScreenManager.ScreenID.GAMEPLAY_SCREEN, 60 * 10);
            RunUntil(() => false, 90);
            finger.Tap(centre, Frame);
            RunUntil(() => GameManager.Instance.GameIsPlaying() && !GameManager.Instance.IsPaused, 60 * 10);
            if (!GameManager.Instance.GameIsPlaying())
                return ($"the taps did not start the run (screen {GameScreenManager.Current}, paused {GameManager.Instance.IsPaused})", 0, 0L, "", storeName);

            // Laps of the middle aisle, then of the two outer aisles, each ending at the truck, until the run ends.
            var cursor = GameManager.Instance.Player!.GetComponentInChildren<FlockAgentPawn>()!;
            Vector3[] middle =
            [
                new(-2.4f, 0f, 9.5f), new(-2.4f, 0f, 17.5f), new(2.6f, 0f, 17.5f), new(2.6f, 0f, 9.5f),
                new(-2.4f, 0f, 9.5f), new(-2.4f, 0f, 18.5f), new(0.5f, 0f, 21.5f), new(0.5f, 0f, 20f),
            ];
            Vector3[] outer =
            [
                new(-5f, 0f, 9.5f), new(-5f, 0f, 18.5f), new(0.5f, 0f, 21.5f), new(5.5f, 0f, 18.5f),
                new(5.5f, 0f, 9.5f), new(5.5f, 0f, 18.5f), new(0.5f, 0f, 21.5f), new(0.5f, 0f, 20f),
            ];
            bool Ended() => GameManager.Instance.State == GameManager.GameState.FRONT_END || GameScreenManager.Current == GameScreenManager.ScreenID.LEVEL_COMPLETE;
            for (int round = 0; round < 8 && !Ended(); round++)
            {
                finger.Drag(cursor, round % 2 == 0 ? middle : outer, Frame, Ended, 60 * 90);
                RunUntil(Ended, 120);
            }
            RunUntil(() => GameScreenManager.Current == GameScreenManager.ScreenID.LEVEL_COMPLETE, 60 * 20);
            return (problem, PickupManager.Instance.m_pickedItemCount, ResourcesManager.Instance.GetResource(GameManager.GAME_BANK),
                GameScreenManager.Current.ToString(), storeName);
        });

        Assert.True(fault == null, fault);
        Assert.Equal(Stores.TUTORIAL, store);
        Assert.True(delivered >= 18, $"only {delivered} goods reached the truck");
        Assert.Equal(delivered, bank);
        Assert.Equal(nameof(GameScreenManager.ScreenID.LEVEL_COMPLETE), screen);
    }
}
