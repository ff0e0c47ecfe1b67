using System.Numerics;
using Bazzle.Core;
using Bazzle.Core.OVUserInterface;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Keeps an interface element over a world object, shifted by an offset in canvas units.</summary>
public sealed class UIFollowWorldSpaceObject : Component
{
    public Transform? m_followTarget;
    public Canvas? m_canvas;
    public bool m_follow = true;
    public Vector2 m_offset;

    public void SetCanvas(Canvas canvas) => m_canvas = canvas;

    public void SetTarget(Transform trans) => m_followTarget = trans;

    protected override void OnStart()
    {
        if (m_canvas == null)
        {
            // The library's screen stack holds the canvas; without one, the canvas the element sits in.
            m_canvas = (ScreenManager.Exist ? ScreenManager.Instance.GetCanvas() : null) ?? Canvas.Of(SceneObject);
            SetPosition();
        }
    }

    protected override void OnUpdate()
    {
        if (m_followTarget != null && m_canvas != null && m_follow)
            SetPosition();
    }

    public void SetPosition()
    {
        var camera = WorldCamera.Main;
        if (m_followTarget == null || m_canvas == null || camera == null)
            return;
        var p = m_canvas.WorldToCanvasPosition(m_followTarget.Position, camera);
        Transform.LocalPosition = new Vector3(p.X + m_offset.X, p.Y + m_offset.Y, 0f);
    }
}
