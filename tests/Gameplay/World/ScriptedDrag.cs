using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

/// <summary>
/// A finger on the screen, fed to the engine's pointer as the host feeds it: it presses once and
/// then drags, each frame, toward the next of its waypoints for the cursor.
/// </summary>
internal sealed class ScriptedDrag(FlockAgentPawn cursor, params Vector3[] waypoints)
{
    const float HEIGHT = 960f;
    static readonly Vector2 ANCHOR = new(270f, 300f);

    int m_frame;
    int m_next;

    bool WentDown => m_frame == 1 && !Pressed;

    /// <summary>The finger is already down when the drag takes over, at its anchor.</summary>
    public bool Pressed { get; init; }

    public Vector2 Position { get; private set; } = ANCHOR;

    /// <summary>Reached when the cursor stands within this many metres of its last waypoint.</summary>
    public float Reach { get; set; } = 0.8f;

    public bool Done => m_next >= waypoints.Length;

    /// <summary>Call once before each frame: moves the finger for the frame to come.</summary>
    public void Advance()
    {
        Move();
        Pointer.Feed(Position, true, WentDown ? 1 : 0, 0);
    }

    void Move()
    {
        m_frame++;
        if (Done || m_frame == 1)
        {
            Position = ANCHOR;
            return;
        }
        var offset = waypoints[m_next] - cursor.GetPosition();
        offset.Y = 0f;
        if (offset.Length() < Reach)
        {
            m_next++;
            Position = ANCHOR;
            return;
        }
        // With the camera's yaw at 0 the screen's up is +z and its right +x; a long drag is full speed.
        var direction = Vector2.Normalize(new Vector2(offset.X, offset.Z));
        float strength = MathF.Min(1f, offset.Length() / 2f);
        float radius = VirtualJoypad.DEAD_ZONE_RADIUS + strength * (VirtualJoypad.MAX_RADIUS - VirtualJoypad.DEAD_ZONE_RADIUS);
        Position = ANCHOR + direction * (radius * HEIGHT);
    }
}
