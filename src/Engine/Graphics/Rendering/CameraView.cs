namespace Bazzle.Engine;

/// <summary>The world as one camera sees it this frame, ready for the host to draw.</summary>
public sealed class CameraView
{
    readonly List<LineRenderer> m_lines = new(16);

    public Camera Camera { get; internal set; } = null!;

    /// <summary>World to camera space (left-handed, +z forward).</summary>
    public Matrix4x4 View { get; internal set; }

    /// <summary>Camera to clip space, depth -1 (near) to 1 (far).</summary>
    public Matrix4x4 Projection { get; internal set; }

    public Matrix4x4 ViewProjection { get; internal set; }

    public Vector3 Position { get; internal set; }

    public Quaternion Rotation { get; internal set; }

    /// <summary>(x, y, width, height) in pixels of the picture drawn into, bottom-left origin.</summary>
    public Vector4 PixelRect { get; internal set; }

    public CameraClear Clear { get; internal set; }

    public Color ClearColor { get; internal set; }

    /// <summary>The render target drawn into; none for the window.</summary>
    public Texture? Target { get; internal set; }

    /// <summary>Whether the shadow map applies to this picture.</summary>
    public bool DrawsShadows { get; internal set; }

    /// <summary>Solid batches, each mesh and material once, instanced.</summary>
    public RenderQueue Opaque { get; } = new();

    /// <summary>See-through and additive draws, back to front.</summary>
    public RenderQueue Transparent { get; } = new();

    public List<LineRenderer> Lines => m_lines;

    internal void Reset()
    {
        Opaque.Clear();
        Transparent.Clear();
        m_lines.Clear();
    }
}
