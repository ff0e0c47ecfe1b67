namespace Bazzle.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth: the first camera of a picture.</summary>
    Color,

    /// <summary>Depth only, drawing over what earlier cameras drew.</summary>
    DepthOnly,

    Nothing,
}

/// <summary>
/// Sees the world from its object's transform (looking along its forward, +z) and draws it into
/// a rectangle of the window or into a render-target texture. Cameras draw in ascending
/// <see cref="Depth"/>; render targets before the window.
/// </summary>
public sealed class Camera : Component, ISetMember
{
    internal static readonly ComponentSet<Camera> s_enabled = new();

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 300f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height seen by an orthographic camera, in metres.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClear Clear { get; set; } = CameraClear.Color;

    public Color ClearColor { get; set; } = Color.FromHex("#9BDB7C");

    /// <summary>The part of the picture drawn into, as (x, y, width, height) in 0..1 from the bottom left.</summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    public float Depth { get; set; }

    /// <summary>Layers drawn, one bit a layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>A render target to draw into instead of the window.</summary>
    public Texture? TargetTexture
    {
        get;
        set
        {
            if (value is { IsRenderTarget: false })
                throw new ArgumentException("A camera draws only into a render-target texture.", nameof(value));
            field = value;
        }
    }

    /// <summary>Whether the sun's shadows are drawn in this camera's picture.</summary>
    public bool DrawsShadows { get; set; } = true;

    /// <summary>The camera that shows the game: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < s_enabled.Count; i++)
            {
                var camera = s_enabled[i];
                if (camera.TargetTexture is null && camera.SceneObject.CompareTag("MainCamera"))
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The size of the picture drawn into: the target's, else the window's.</summary>
    public Vector2 TargetSize => TargetTexture is { } target ? new Vector2(target.Width, target.Height) : DrawList.Current.ScreenSize;

    /// <summary>The drawn rectangle in pixels (x, y, width, height), bottom-left origin.</summary>
    public Vector4 PixelRect
    {
        get
        {
            var size = TargetSize;
            var v = Viewport;
            float x = MathF.Round(Math.Clamp(v.X, 0f, 1f) * size.X), y = MathF.Round(Math.Clamp(v.Y, 0f, 1f) * size.Y);
            float right = MathF.Round(Math.Clamp(v.X + v.Z, 0f, 1f) * size.X), top = MathF.Round(Math.Clamp(v.Y + v.W, 0f, 1f) * size.Y);
            return new Vector4(x, y, MathF.Max(1f, right - x), MathF.Max(1f, top - y));
        }
    }

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Z / rect.W;
        }
    }

    /// <summary>World to camera space (left-handed, +z forward), without the transform's scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space, with depth from -1 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    internal Matrix4x4 Projection(float aspect)
    {
        float near = MathF.Max(1e-3f, NearClip), far = MathF.Max(near + 1e-3f, FarClip);
        if (Orthographic)
        {
            float height = MathF.Max(1e-4f, OrthographicSize);
            return new Matrix4x4(
                1f / (height * aspect), 0f, 0f, 0f,
                0f, 1f / height, 0f, 0f,
                0f, 0f, 2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
        }
        float ys = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            ys / aspect, 0f, 0f, 0f,
            0f, ys, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>
    /// A world point in picture pixels from the bottom left; z is its distance in front of the
    /// camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var rect = PixelRect;
        var depth = Vector3.Transform(world, ViewMatrix).Z;
        float w = MathF.Abs(clip.W) > 1e-6f ? clip.W : 1e-6f;
        return new Vector3(rect.X + (clip.X / w * 0.5f + 0.5f) * rect.Z, rect.Y + (clip.Y / w * 0.5f + 0.5f) * rect.W, depth);
    }

    /// <summary>The point at picture pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(along > 1e-6f ? screen.Z / along : screen.Z);
    }

    /// <summary>The ray through picture pixel <paramref name="screen"/> (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rect = PixelRect;
        float x = (screen.X - rect.X) / rect.Z * 2f - 1f, y = (screen.Y - rect.Y) / rect.W * 2f - 1f;
        var inverse = Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var m) ? m : Matrix4x4.Identity;
        var near = Vector4.Transform(new Vector4(x, y, -1f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), inverse);
        var from = new Vector3(near.X, near.Y, near.Z) / near.W;
        var to = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(from, Vector3.Normalize(to - from));
    }

    protected internal override void OnEnable()
    {
        GraphicsSystem.Ensure();
        s_enabled.Add(this);
    }

    protected internal override void OnDisable() => s_enabled.Remove(this);
}
