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

    /// <summary>Solid renderers that cast shadows, one batch per mesh (their materials do not matter).</summary>
    public RenderQueue ShadowCasters { get; } = new();
}
