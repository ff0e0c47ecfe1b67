using System.Collections.Concurrent;

namespace Bazzle.Backend;

/// <summary>How the mapping fills and reads a field of a given type, worked out once per type.</summary>
internal sealed class FieldShape
{
    static readonly ConcurrentDictionary<Type, FieldShape> s_shapes = new();

    public readonly FieldKind Kind;
    public readonly Type Type;

    /// <summary>The value type of a table, or the element type of an array.</summary>
    public readonly FieldShape? Inner;

    FieldShape(Type type)
    {
        Type = type;
        if (TableValueType(type) is { } valueType)
        {
            Kind = FieldKind.Table;
            Inner = Of(valueType);
        }
        else if (type.IsSZArray)
        {
            Kind = FieldKind.Array;
            Inner = Of(type.GetElementType()!);
        }
        else
        {
            Kind = typeof(ServerObjectBase).IsAssignableFrom(type) ? FieldKind.Nested : FieldKind.Plain;
        }
    }

    public static FieldShape Of(Type type) => s_shapes.GetOrAdd(type, static t => new FieldShape(t));

    public object NewInstance() => Activator.CreateInstance(Type)!;

    /// <summary>The innermost type below tables and arrays, when it is a mapped object type.</summary>
    public Type? InnermostObjectType()
    {
        var shape = this;
        while (shape.Inner is { } inner)
            shape = inner;
        return shape.Kind == FieldKind.Nested ? shape.Type : null;
    }

    // A table of text to object is the raw decoded kind and is stored as it stands.
    static Type? TableValueType(Type type)
    {
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(OrderedDictionary<,>) && definition != typeof(Dictionary<,>))
            return null;
        var arguments = type.GetGenericArguments();
        return arguments[0] == typeof(string) && arguments[1] != typeof(object) ? arguments[1] : null;
    }
}

/// <summary>The four ways a mapped field is filled from JSON, tested in this order.</summary>
internal enum FieldKind
{
    /// <summary>A text-keyed table whose values are of one of these kinds again.</summary>
    Table,

    /// <summary>A one-dimensional array whose elements are of one of these kinds again.</summary>
    Array,

    /// <summary>A mapped object of its own.</summary>
    Nested,

    /// <summary>A text, bool, number, raw decoded table or list.</summary>
    Plain,
}
