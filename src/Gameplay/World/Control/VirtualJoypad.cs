using System.Numerics;

namespace Bazzle.World;

/// <summary>
/// A floating joystick: the press point is its anchor, the drag turns with the camera's yaw into a
/// direction on the floor and its length sets the strength, with a dead zone and a saturation
/// radius; an anchor left too far behind is pulled along after the finger.
/// </summary>
public sealed class VirtualJoypad
{
    /// <summary>Fractions of the screen height.</summary>
    public const float DEAD_ZONE_RADIUS = 0.02270663f;
    public const float MAX_RADIUS = 0.06811989f;
    public const float DRAG_RADIUS = 0.113533154f;

    /// <summary>The interface object that only marks the banner's place; a press on it steers nothing.</summary>
    public const string BANNER_PLACEHOLDER = "banner_placeholder";

    public Vector2 m_downPos;
    public bool m_pressing;

    /// <summary>A flat world direction scaled 0..1 (y = 0).</summary>
    public Vector3 Update(bool wentDown, bool wentUp, Vector2 pointer, float screenHeight, float yawDegrees, string? selectedObject)
    {
        if (wentDown && selectedObject != BANNER_PLACEHOLDER)
        {
            m_pressing = true;
            m_downPos = pointer;
        }
        if (wentUp)
            m_pressing = false;
        var screen = Vector2.Zero;
        if (m_pressing && screenHeight > 0f)
        {
            var delta = pointer - m_downPos;
            var dir = delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);
            float r = delta.Length() / screenHeight;
            if (r > DRAG_RADIUS)
                m_downPos = pointer - dir * (DRAG_RADIUS * screenHeight);
            float s = r <= DEAD_ZONE_RADIUS ? 0f : MathF.Min(1f, (r - DEAD_ZONE_RADIUS) / (MAX_RADIUS - DEAD_ZONE_RADIUS));
            screen = dir * s;
        }
        return ToWorld(screen, yawDegrees);
    }

    /// <summary>Up the screen is away from the camera, right is the camera's right.</summary>
    public static Vector3 ToWorld(Vector2 screen, float yawDegrees)
    {
        float psi = yawDegrees * (MathF.PI / 180f);
        var right = new Vector3(MathF.Cos(psi), 0f, -MathF.Sin(psi));
        var forward = new Vector3(MathF.Sin(psi), 0f, MathF.Cos(psi));
        return screen.X * right + screen.Y * forward;
    }
}
