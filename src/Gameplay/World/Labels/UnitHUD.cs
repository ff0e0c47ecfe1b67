using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// A floating label that follows a point of the world across the interface, such as the money a
/// delivered good earned. Its template's animation fades it out and removes it.
/// </summary>
public sealed class UnitHUD : Component, IUnitHUD
{
    /// <summary>The animation state that fades a label out; its template's clip ends by removing the label.</summary>
    public const string DISAPPEAR = "Disappear";

    public Transform? m_target;
    public Text? m_nameText;
    public string? m_name;

    /// <summary>Where the label waits while its target is behind the camera: far off screen.</summary>
    public Vector2 m_offscreenPos = new(float.MaxValue, float.MaxValue);
    public bool m_updatePos = true;

    static Canvas? s_canvas;
    static RectLayout? s_canvasRect;

    public void Init(Transform target, string name, bool isEnabled, bool updatePos = true)
    {
        if (s_canvas is not { IsAlive: true })
        {
            s_canvas = Canvas.Of(SceneObject);
            s_canvasRect = s_canvas?.RectLayout;
        }
        m_target = target;
        m_name = name;
        if (m_nameText != null)
            m_nameText.Value = name;
        SceneObject.SetActive(isEnabled);
        m_updatePos = updatePos;
        if (!updatePos)
            UpdatePosition();
    }

    public void SetTextColour(Color color)
    {
        if (m_nameText != null)
            m_nameText.Color = color;
    }

    public string? GetName() => m_name;

    public void FadeOut()
    {
        if (SceneObject.TryGetComponent<Animator>(out var animator))
            animator.Play(DISAPPEAR);
    }

    public void DeleteSelf()
    {
        Transform.SetParent(null);
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnLateUpdate()
    {
        if (m_updatePos)
            UpdatePosition();
    }

    void UpdatePosition()
    {
        var camera = WorldCamera.Main;
        if (camera == null || m_target == null || s_canvasRect == null)
            return;
        var v = WorldCamera.WorldToViewportPoint(camera, m_target.Position);
        var size = s_canvasRect.Size;
        RectLayout.Of(SceneObject).AnchoredPosition = v.Z > 0f
            ? new Vector2((v.X - 0.5f) * size.X, (v.Y - 0.5f) * size.Y)
            : m_offscreenPos;
    }
}
