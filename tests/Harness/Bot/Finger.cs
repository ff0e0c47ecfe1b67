using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Harness;

/// <summary>
/// One finger on the host's screen: taps, and a long press that drags from the middle of the
/// screen the way a player steers the cursor.
/// </summary>
internal sealed class Finger(IBotHost host)
{
    static Vector2 ScreenSize => DrawList.Current.ScreenSize;

    // Mid-screen, where a player drags: the in-level offer buttons sit low, over the bottom of the store.
    static Vector2 Anchor => ScreenSize / 2f;

    Vector2 m_held = new(float.NaN);

    /// <summary>Presses and lifts at <paramref name="at"/> over two frames.</summary>
    public void Tap(Vector2 at)
    {
        host.Press(at);
        host.Frame();
        host.Release(at);
        host.Frame();
    }

    public void Press()
    {
        host.Press(Anchor);
        m_held = Anchor;
        host.Frame();
    }

    /// <summary>Holds the finger dragged toward <paramref name="direction"/> (floor x right, y forward, which is up the screen) for one frame.</summary>
    public void Hold(Vector2 direction)
    {
        var at = Anchor + direction * (VirtualJoypad.MAX_RADIUS * ScreenSize.Y);
        // A host that moves a real pointer is spared moves too small to matter.
        if (float.IsNaN(m_held.X) || Vector2.Distance(at, m_held) > 2f)
        {
            host.Move(at);
            m_held = at;
        }
        host.Frame();
    }

    public void Lift()
    {
        host.Release(Anchor);
        m_held = new Vector2(float.NaN);
        host.Frame();
    }
}
