namespace Bazzle.Engine;

/// <summary>
/// A value on a component that clips may drive: a colour, a number or a vector, read and
/// written through delegates. Tracks of the same target type and name drive one value, so
/// states that cross-fade blend it. Declare one per kind of value and share it.
/// </summary>
public sealed class AnimatedProperty<TTarget, TValue> : IPropertyBinder where TTarget : class
{
    readonly Func<TTarget, Vector4> m_read;
    readonly Action<TTarget, Vector4> m_write;

    /// <param name="name">Tells this value apart from others on the same component type.</param>
    public AnimatedProperty(string name, Func<TTarget, TValue> get, Action<TTarget, TValue> set)
    {
        Name = name;
        (m_read, m_write) = Converters(get, set);
    }

    public string Name { get; }

    Type IPropertyBinder.TargetType => typeof(TTarget);

    int IPropertyBinder.Channels => typeof(TValue) == typeof(float) ? 1
        : typeof(TValue) == typeof(Vector2) ? 2
        : typeof(TValue) == typeof(Vector3) ? 3
        : 4;

    bool IPropertyBinder.TryBind(SceneObject target, out Action<Vector4> write, out Vector4 current)
    {
        var component = target.GetComponent<TTarget>();
        if (component is null)
        {
            write = static _ => { };
            current = default;
            return false;
        }
        var writer = m_write;
        write = value => writer(component, value);
        current = m_read(component);
        return true;
    }

    static (Func<TTarget, Vector4>, Action<TTarget, Vector4>) Converters(Func<TTarget, TValue> get, Action<TTarget, TValue> set)
    {
        // TValue is known to equal the tested type in each branch, so the casts through object hold.
        if (typeof(TValue) == typeof(float))
        {
            var g = (Func<TTarget, float>)(object)get;
            var s = (Action<TTarget, float>)(object)set;
            return (t => new Vector4(g(t), 0f, 0f, 0f), (t, v) => s(t, v.X));
        }
        if (typeof(TValue) == typeof(Color))
        {
            var g = (Func<TTarget, Color>)(object)get;
            var s = (Action<TTarget, Color>)(object)set;
            return (t => { var c = g(t); return new Vector4(c.R, c.G, c.B, c.A); }, (t, v) => s(t, new Color(v.X, v.Y, v.Z, v.W)));
        }
        if (typeof(TValue) == typeof(Vector2))
        {
            var g = (Func<TTarget, Vector2>)(object)get;
            var s = (Action<TTarget, Vector2>)(object)set;
            return (t => new Vector4(g(t), 0f, 0f), (t, v) => s(t, new Vector2(v.X, v.Y)));
        }
        if (typeof(TValue) == typeof(Vector3))
        {
            var g = (Func<TTarget, Vector3>)(object)get;
            var s = (Action<TTarget, Vector3>)(object)set;
            return (t => new Vector4(g(t), 0f), (t, v) => s(t, new Vector3(v.X, v.Y, v.Z)));
        }
        if (typeof(TValue) == typeof(Vector4))
        {
            var g = (Func<TTarget, Vector4>)(object)get;
            var s = (Action<TTarget, Vector4>)(object)set;
            return (g, s);
        }
        throw new NotSupportedException($"Clips cannot drive values of type {typeof(TValue).Name}.");
    }

    public override string ToString() => $"{typeof(TTarget).Name}.{Name}";
}

/// <summary>What the animator needs of a property without knowing its types.</summary>
internal interface IPropertyBinder
{
    string Name { get; }

    Type TargetType { get; }

    /// <summary>How many of the four channels the value uses.</summary>
    int Channels { get; }

    bool TryBind(SceneObject target, out Action<Vector4> write, out Vector4 current);
}
