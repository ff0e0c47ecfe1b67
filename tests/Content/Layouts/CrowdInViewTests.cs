using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

public sealed class CrowdInViewTests
{
    /// <summary>Shoppers further than this from the cursor (metres) are stragglers that no view of the crowd could hold.</summary>
    const float STRAGGLER = 7f;

    /// <summary>
    /// Leads a crowd of <paramref name="shoppers"/> round a store with the camera pulled back as far
    /// as the game pulls it for that crowd, and answers the share of the crowd's shoppers, sampled
    /// through the run, whose middle stood within a twentieth of the view's width of its left or
    /// right side, or beyond it.
    /// </summary>
    static float ShareAtTheSides(string scene, string file, int shoppers) => FreshProcess.Run(() =>
    {
        var run = StoreRun.Start(scene, file, shoppers, zoomForCrowd: true);
        int seen = 0, atSide = 0;
        run.AfterFrame = () =>
        {
            // From the second second on, once the crowd has set off; every tenth of a second.
            if (run.Frames % 6 != 0 || run.Frames < 120)
                return;
            var camera = CameraController.Instance!.GetCamera()!.SceneObject.GetComponent<Camera>()!;
            var view = camera.PixelRect;
            var pawns = FlockManager.Instance!.m_flockAgentPawns;
            var cursor = pawns.First(p => p.IsPlayerPawn()).GetPosition();
            foreach (var pawn in pawns)
            {
                var at = pawn.m_ragdollHips?.Position ?? pawn.GetPosition();
                if (pawn.IsPlayerPawn() || new Vector2(at.X - cursor.X, at.Z - cursor.Z).Length() > STRAGGLER)
                    continue;
                float x = (camera.WorldToScreenPoint(at).X - view.X) / view.Z;
                seen++;
                if (x < 0.05f || x > 0.95f)
                    atSide++;
            }
        };
        run.PlayUntil(target: 1000, frameBudget: 60 * 30);
        return atSide / (float)Math.Max(1, seen);
    });

    // The turning platform store flings its crowd sideways; a shopper at the side is half cut off.
    // With the camera's zoom per shopper at 0.15 these were 8.9 % to 11 %.
    [Theory]
    [InlineData("supermarket3 - play land", "play-land", 20)]
    [InlineData("supermarket3 - play land", "play-land", 44)]
    [InlineData("supermarket6 - 2 rooms", "two-rooms", 44)]
    public void TheCrowdStaysClearOfTheSidesOfTheView(string scene, string file, int shoppers)
    {
        float share = ShareAtTheSides(scene, file, shoppers);
        Assert.True(share < 0.08f, $"{file}, {shoppers} shoppers: {share:P1} of the crowd stood at the sides of the view");
    }
}
