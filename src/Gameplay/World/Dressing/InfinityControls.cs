using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Steers a free body by dragging: the drag from the press point pushes it, and it may turn to face the way it goes.</summary>
public sealed class InfinityControls : Component
{
    public enum Direction
    {
        NON_INVERT = 1,
        INVERT = -1,
    }

    public float m_speed = 10f;

    /// <summary>Share of the way to the new facing turned each physics step.</summary>
    public float m_rotationLerp = 0.5f;
    public Direction m_direction = Direction.NON_INVERT;
    public bool m_setLookAt;

    Rigidbody? m_rigidBody;
    Camera? m_camera;
    Vector2 m_pressPoint;
    bool m_pressed;
    Vector3 m_moveDirection;

    protected override void OnCreate()
    {
        m_rigidBody = GetComponent<Rigidbody>();
        m_camera = WorldCamera.Main;
    }

    public Vector3 GetMoveDirecrtion() => m_moveDirection;

    public float GetSpeed() => m_speed;

    protected override void OnUpdate()
    {
        m_camera ??= WorldCamera.Main;
        if (m_camera == null)
        {
            m_moveDirection = Vector3.Zero;
            return;
        }
        // Read through the input gate, as the cursor's drag is: a hidden release ends the drag.
        var point = Viewport(OVInput.PointerPosition);
        if (OVInput.GetMouseButtonDown(0))
        {
            m_pressPoint = point;
            m_pressed = true;
        }
        if (OVInput.GetMouseButtonUp(0) || !OVInput.GetMouseButton(0))
            m_pressed = false;
        if (!m_pressed)
        {
            m_moveDirection = Vector3.Zero;
            return;
        }
        var d = point - m_pressPoint;
        d = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.Zero;
        m_moveDirection = new Vector3(d.X, 0f, d.Y);
    }

    protected override void OnPhysicsStep()
    {
        if (m_rigidBody == null || m_moveDirection == Vector3.Zero)
            return;
        float sign = (float)m_direction;
        m_rigidBody.AddForce(m_moveDirection * (m_speed * sign * Time.FixedDeltaTime));
        if (m_setLookAt)
        {
            var look = Angles.LookRotation(new Vector3(m_moveDirection.X * sign, 0f, m_moveDirection.Z * sign), Vector3.UnitY);
            m_rigidBody.Rotation = Quaternion.Slerp(m_rigidBody.Rotation, look, m_rotationLerp);
        }
    }

    Vector2 Viewport(Vector2 screen)
    {
        var rect = m_camera!.PixelRect;
        return new Vector2(rect.Z > 0f ? (screen.X - rect.X) / rect.Z : 0f, rect.W > 0f ? (screen.Y - rect.Y) / rect.W : 0f);
    }
}
