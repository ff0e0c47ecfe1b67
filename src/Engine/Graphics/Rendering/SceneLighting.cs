namespace Bazzle.Engine;

/// <summary>The frame's lights and shadow, as the host needs them.</summary>
public sealed class SceneLighting
{
    /// <summary>The way the sun's light travels (unit length, pointing away from the sun).</summary>
    public Vector3 SunDirection { get; internal set; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    /// <summary>The sun's colour times its intensity.</summary>
    public Color SunColor { get; internal set; } = Color.FromHex("#FFF1DC");

    public Color SkyColor { get; internal set; } = Color.FromHex("#B9D4F0");

    public Color GroundColor { get; internal set; } = Color.FromHex("#E8D9C0");

    /// <summary>Whether a shadow map is drawn this frame from <see cref="ShadowCasters"/>.</summary>
    public bool HasShadows { get; internal set; }

    /// <summary>World to the shadow map's clip space (row-vector), depth -1 to 1.</summary>
    public Matrix4x4 ShadowMatrix { get; internal set; } = Matrix4x4.Identity;

    public float ShadowStrength { get; internal set; }

    /// <summary>
    /// The casters drawn into the shadow map each frame, one batch per mesh (their materials do not
    /// matter): those that moved lately and whose shadow can fall where the camera looks.
    /// </summary>
    public RenderQueue ShadowCasters { get; } = new();

    /// <summary>
    /// The casters that keep still, drawn once into a larger map of their own whenever
    /// <see cref="StillVersion"/> changes; each frame's map starts as a copy of its square at
    /// <see cref="StillOffset"/>. The queue is refilled only when the version changes.
    /// </summary>
    public RenderQueue StillCasters { get; } = new();

    /// <summary>World to the still casters' map's clip space (row-vector), depth -1 to 1, with
    /// the same texel size, direction and depth as <see cref="ShadowMatrix"/>.</summary>
    public Matrix4x4 StillShadowMatrix { get; internal set; } = Matrix4x4.Identity;

    /// <summary>Side of the frame's map in texels that the matrices were made for.</summary>
    public int MapSize { get; internal set; }

    /// <summary>Side of the still casters' map in texels.</summary>
    public int StillMapSize { get; internal set; }

    /// <summary>The texel of the still casters' map that is the frame's map's first (bottom-left) texel.</summary>
    public (int X, int Y) StillOffset { get; internal set; }

    /// <summary>Changes whenever the still casters or their map change, so the host draws them again.</summary>
    public int StillVersion { get; internal set; }

    /// <summary>Whether the frame's map has anything in it at all.</summary>
    public bool HasCasters => ShadowCasters.InstanceCount > 0 || StillCasters.InstanceCount > 0;
}
