namespace Bazzle.Engine;

/// <summary>
/// An animation written in code: tracks that drive the local position, rotation and scale of
/// the animator's object or its children, values on their components, and events at set
/// times. One clip may be shared by any number of animators. Key lists given as points are
/// joined smoothly (see <see cref="Curve.Smooth"/>); pass curves for other shapes.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> m_tracks = [];
    readonly List<AnimationEvent> m_events = [];
    float? m_length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass: the last key or event unless set.</summary>
    public float Length
    {
        get
        {
            if (m_length is { } length)
                return length;
            var last = 0f;
            foreach (var track in m_tracks)
                last = MathF.Max(last, track.Duration);
            foreach (var item in m_events)
                last = MathF.Max(last, item.Time);
            return last;
        }
        set => m_length = MathF.Max(0f, value);
    }

    internal List<ClipTrack> Tracks => m_tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => m_events;

    /// <summary>Local position of the object at <paramref name="path"/> ("" is the animator's own).</summary>
    public AnimationClip Position(string path, Curve x, Curve y, Curve z)
        => Add(new ClipTrack(TrackKind.LocalPosition, path, null, x, y, z));

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys)
        => Position(path, Channel(keys, 0), Channel(keys, 1), Channel(keys, 2));

    /// <summary>Local rotation as Euler degrees (applied z, then x, then y).</summary>
    public AnimationClip Rotation(string path, Curve x, Curve y, Curve z)
        => Add(new ClipTrack(TrackKind.LocalRotation, path, null, x, y, z));

    public AnimationClip Rotation(string path, params (float Time, Vector3 Degrees)[] keys)
        => Rotation(path, Channel(keys, 0), Channel(keys, 1), Channel(keys, 2));

    public AnimationClip Scale(string path, Curve x, Curve y, Curve z)
        => Add(new ClipTrack(TrackKind.LocalScale, path, null, x, y, z));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys)
        => Scale(path, Channel(keys, 0), Channel(keys, 1), Channel(keys, 2));

    /// <summary>The same scale on all three axes.</summary>
    public AnimationClip UniformScale(string path, Curve scale) => Scale(path, scale, scale, scale);

    public AnimationClip Float<T>(string path, AnimatedProperty<T, float> property, Curve curve) where T : class
        => Add(new ClipTrack(TrackKind.Property, path, property, curve));

    public AnimationClip Float<T>(string path, AnimatedProperty<T, float> property, params (float Time, float Value)[] keys)
        where T : class
        => Float(path, property, Curve.Smooth(keys));

    public AnimationClip Color<T>(string path, AnimatedProperty<T, Color> property, Curve r, Curve g, Curve b, Curve a)
        where T : class
        => Add(new ClipTrack(TrackKind.Property, path, property, r, g, b, a));

    public AnimationClip Color<T>(string path, AnimatedProperty<T, Color> property, params (float Time, Color Value)[] keys)
        where T : class
    {
        var points = new (float, Vector4)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            points[i] = (keys[i].Time, new Vector4(keys[i].Value.R, keys[i].Value.G, keys[i].Value.B, keys[i].Value.A));
        return Color(path, property, Channel(points, 0), Channel(points, 1), Channel(points, 2), Channel(points, 3));
    }

    public AnimationClip Vector<T>(string path, AnimatedProperty<T, Vector3> property, Curve x, Curve y, Curve z)
        where T : class
        => Add(new ClipTrack(TrackKind.Property, path, property, x, y, z));

    public AnimationClip Vector<T>(string path, AnimatedProperty<T, Vector3> property, params (float Time, Vector3 Value)[] keys)
        where T : class
        => Vector(path, property, Channel(keys, 0), Channel(keys, 1), Channel(keys, 2));

    /// <summary>Calls the method of that name on every component of the animator's object that has one.</summary>
    public AnimationClip Event(float time, string method, string? text = null, float number = 0f)
        => AddEvent(new AnimationEvent(time, method, null, text, number));

    public AnimationClip Event(float time, Action<Animator> callback)
        => AddEvent(new AnimationEvent(time, null, callback, null, 0f));

    AnimationClip Add(ClipTrack track)
    {
        m_tracks.Add(track);
        return this;
    }

    AnimationClip AddEvent(AnimationEvent item)
    {
        var index = m_events.Count;
        while (index > 0 && m_events[index - 1].Time > item.Time)
            index--;
        m_events.Insert(index, item);
        return this;
    }

    static Curve Channel((float Time, Vector3 Value)[] keys, int channel)
    {
        var points = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            points[i] = (keys[i].Time, channel == 0 ? keys[i].Value.X : channel == 1 ? keys[i].Value.Y : keys[i].Value.Z);
        return Curve.Smooth(points);
    }

    static Curve Channel((float Time, Vector4 Value)[] keys, int channel)
    {
        var points = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            points[i] = (keys[i].Time, keys[i].Value[channel]);
        return Curve.Smooth(points);
    }

    public override string ToString() => Name;
}
