namespace Bazzle.Engine;

/// <summary>What a track drives.</summary>
internal enum TrackKind
{
    LocalPosition,
    LocalRotation,
    LocalScale,
    Property,
}

/// <summary>
/// One driven value of a clip: up to four curves, sampled together into four channels. A
/// rotation track holds Euler degrees and samples to a rotation.
/// </summary>
internal sealed class ClipTrack
{
    readonly Curve[] m_curves;

    public ClipTrack(TrackKind kind, string path, IPropertyBinder? property, params Curve[] curves)
    {
        Kind = kind;
        Path = path;
        Property = property;
        m_curves = curves;
    }

    public TrackKind Kind { get; }

    /// <summary>Child names from the animator's object, separated by '/'; empty for the object itself.</summary>
    public string Path { get; }

    public IPropertyBinder? Property { get; }

    public float Duration
    {
        get
        {
            var duration = 0f;
            foreach (var curve in m_curves)
                duration = MathF.Max(duration, curve.Duration);
            return duration;
        }
    }

    public Vector4 Sample(float time)
    {
        var curves = m_curves;
        var x = curves[0].Evaluate(time);
        var y = curves.Length > 1 ? curves[1].Evaluate(time) : 0f;
        var z = curves.Length > 2 ? curves[2].Evaluate(time) : 0f;
        var w = curves.Length > 3 ? curves[3].Evaluate(time) : 0f;
        if (Kind != TrackKind.LocalRotation)
            return new Vector4(x, y, z, w);
        var rotation = Angles.FromEuler(x, y, z);
        return new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W);
    }
}
