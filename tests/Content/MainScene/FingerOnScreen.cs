using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Content.MainScene;

/// <summary>
/// A finger on the headless host's screen, fed to the engine's pointer before each frame: taps,
/// and a long press that drags the cursor toward one waypoint after another, as a player steers.
/// </summary>
internal sealed class FingerOnScreen
{
    // Mid-screen, where a player drags: the in-level offer buttons sit low, over the bottom of the store.
    static readonly Vector2 ANCHOR = new(270f, 480f);

    float ScreenHeight => DrawList.Current.ScreenSize.Y;

    /// <summary>Presses and lifts at <paramref name="at"/> (window pixels, bottom-left origin) over two frames.</summary>
    public void Tap(Vector2 at, Action frame)
    {
        Pointer.Feed(at, true, 1, 0);
        frame();
        Pointer.Feed(at, false, 0, 1);
        frame();
    }

    /// <summary>
    /// Holds the finger down and, each frame, drags it from its anchor toward the next waypoint for
    /// <paramref name="cursor"/> until the cursor is within a metre of it; answers when each was reached or
    /// <paramref name="until"/> holds. The camera faces +z, so up the screen is +z and right is +x.
    /// </summary>
    public void Drag(FlockAgentPawn cursor, IReadOnlyList<Vector3> waypoints, Action frame, Func<bool> until, int maxFrames)
    {
        Pointer.Feed(ANCHOR, true, 1, 0);
        frame();
        int next = 0;
        for (int i = 0; i < maxFrames && next < waypoints.Count && !until(); i++)
        {
            var offset = waypoints[next] - cursor.GetPosition();
            offset.Y = 0f;
            if (offset.Length() < 1f)
            {
                next++;
                continue;
            }
            var direction = Vector2.Normalize(new Vector2(offset.X, offset.Z));
            float radius = VirtualJoypad.MAX_RADIUS * Math.Clamp(offset.Length() / 1.5f, 0.5f, 1f);
            Pointer.Feed(ANCHOR + direction * (radius * ScreenHeight), true, 0, 0);
            frame();
        }
        Pointer.Feed(ANCHOR, false, 0, 1);
        frame();
    }
}
