/*
 * Launches the game through a GameBot inside a fresh process and checks two visual effects of a
 * run: the see-through cursor and the camera's swing at the run's end. Values are sampled inside
 * the callback, while the game is up, and the asserts work on what it returns.
 */
using Bazzle.Harness;
using Bazzle.World;

namespace Bazzle.Tests.Content.MainScene;

public sealed class GameSceneTests
{
    [Fact]
    public void TheTutorialsCursorIsDrawnSeeThroughAtItsStoresOpacity()
    {
        using var folder = new TemporaryFolder();
        var (transparent, alpha, wanted) = FreshProcess.Run(folder.Path, () =>
        {
            var bot = GameBot.Launch();
            bot.StartRun();
            var ball = Bazzle.Game.GameManager.Instance.Player!.GetComponentsInChildren<Bazzle.Engine.MeshRenderer>()
                .Single(r => r.Material == Bazzle.Content.CursorTemplate.Glass);
            return (ball.Material!.IsTransparent, ball.Material.Color.A, Bazzle.Game.GameManager.Instance.CursorOpacity);
        });
        Assert.True(transparent);
        Assert.Equal(0.278f, wanted, 3);
        Assert.Equal(wanted, alpha, 3);
    }

    [Fact]
    public void AtARunsEndTheCameraSwingsOutAfterTheDepartingTruckAndComesBackForTheNextRun()
    {
        using var folder = new TemporaryFolder();
        var (start, during, next) = FreshProcess.Run(folder.Path, () =>
        {
            var bot = GameBot.Launch();
            var rig = CameraController.Instance!;
            // Read before the first run starts, so it is the resting position that both later
            // samples are compared with.
            var start = rig.m_cameraPosition;
            bot.StartRun();
            bot.PlayRun();
            var during = rig.m_cameraPosition;
            bot.Claim();
            bot.StartRun();
            return (start, during, rig.m_cameraPosition);
        });
        Assert.True(during.X > start.X + 0.5f && during.Z < start.Z, $"the end-of-run camera stayed at {during} (from {start})");
        // Exact equality, without a tolerance: the rig has to be back at its starting position,
        // not merely near it.
        Assert.Equal(start, next);
    }
}
