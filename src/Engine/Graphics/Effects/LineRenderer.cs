namespace Bazzle.Engine;

/// <summary>
/// A flat band through a list of points that always faces the camera: paths, aiming guides,
/// outlines on the ground. Unlit, in its own colours.
/// </summary>
public sealed class LineRenderer : Component, ISetMember
{
    internal static readonly ComponentSet<LineRenderer> s_enabled = new();

    int ISetMember.SetIndex { get; set; } = -1;

    /// <summary>The points in order, in world space or, without <see cref="WorldSpace"/>, in the object's.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Width of the band in metres.</summary>
    public float Width { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public bool WorldSpace { get; set; } = true;

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPoint(int index) => WorldSpace ? Points[index] : Transform.TransformPoint(Points[index]);

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var point in points)
            Points.Add(point);
    }

    protected internal override void OnEnable() => s_enabled.Add(this);

    protected internal override void OnDisable() => s_enabled.Remove(this);
}
