using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Harness;

/// <summary>
/// One finger on the headless host's screen, fed to the engine's pointer before each frame: taps,
/// and a long press that drags from the middle of the screen the way a player steers the cursor.
/// </summary>
internal sealed class Finger
{
    static Vector2 ScreenSize => DrawList.Current.ScreenSize;

    // Mid-screen, where a player drags: the in-level offer buttons sit low, over the bottom of the store.
    static Vector2 Anchor => ScreenSize / 2f;

    /// <summary>Presses and lifts at <paramref name="at"/> (window pixels, bottom-left origin) over two frames.</summary>
    public void Tap(Vector2 at, Action frame)
    {
        Pointer.Feed(at, true, 1, 0);
        frame();
        Pointer.Feed(at, false, 0, 1);
        frame();
    }

    public void Press(Action frame)
    {
        Pointer.Feed(Anchor, true, 1, 0);
        frame();
    }

    /// <summary>Holds the finger dragged toward <paramref name="direction"/> (floor x right, y forward, which is up the screen) for one frame.</summary>
    public void Hold(Vector2 direction, Action frame)
    {
        float radius = VirtualJoypad.MAX_RADIUS * ScreenSize.Y;
        Pointer.Feed(Anchor + direction * radius, true, 0, 0);
        frame();
    }

    public void Lift(Action frame)
    {
        Pointer.Feed(Anchor, false, 0, 1);
        frame();
    }
}
