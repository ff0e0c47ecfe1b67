namespace Bazzle.Engine;

public enum LightKind
{
    /// <summary>Parallel light along the object's forward; the first enabled one casts the shadows.</summary>
    Sun,

    /// <summary>Light from all round: <see cref="Light.Color"/> from the sky above, <see cref="Light.GroundColor"/> from below.</summary>
    Ambient,
}

/// <summary>
/// Lights the world: one warm sun that casts soft shadows and one cool fill from the sky.
/// Without lights the scene gets a soft default of both.
/// </summary>
public sealed class Light : Component, ISetMember
{
    internal static readonly ComponentSet<Light> s_enabled = new();

    int ISetMember.SetIndex { get; set; } = -1;

    public LightKind Kind { get; set; } = LightKind.Sun;

    public Color Color { get; set; } = Color.FromHex("#FFF1DC");

    public float Intensity { get; set; } = 1f;

    /// <summary>For the ambient fill: the light that comes up from the ground.</summary>
    public Color GroundColor { get; set; } = Color.FromHex("#E8D9C0");

    public bool CastsShadows { get; set; } = true;

    /// <summary>How dark a full shadow is, 0 (none) to 1 (no sunlight at all).</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>How far in front of the main camera shadows are drawn, in metres.</summary>
    public float ShadowDistance { get; set; } = 30f;

    protected internal override void OnEnable() => s_enabled.Add(this);

    protected internal override void OnDisable() => s_enabled.Remove(this);
}
