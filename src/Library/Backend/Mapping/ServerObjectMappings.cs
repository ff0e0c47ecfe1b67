using System.Collections.Concurrent;
using System.Reflection;

namespace Bazzle.Backend;

/// <summary>
/// The key tables of every mapped class: for each class, its JSON keys in registration order, each
/// with the field it fills and whether it is uploaded. A table is built once, at the first
/// construction of its class, and read-only from then on.
/// </summary>
public static class ServerObjectMappings
{
    /// <summary>One key of a class: the field it fills and whether uploads carry it.</summary>
    public sealed class MapObject
    {
        public readonly FieldInfo field;
        public readonly bool uploadable;
        internal readonly FieldShape shape;

        internal MapObject(FieldInfo field, bool uploadable)
        {
            this.field = field;
            this.uploadable = uploadable;
            shape = FieldShape.Of(field.FieldType);
        }
    }

    // Finished tables only; a table under construction is visible only to the thread building it.
    static readonly ConcurrentDictionary<Type, OrderedDictionary<string, MapObject>> s_map = new();
    static readonly Dictionary<Type, OrderedDictionary<string, MapObject>> s_building = [];
    static readonly Lock s_lock = new();

    /// <summary>Creates the key table of <paramref name="type"/>; true only the first time.</summary>
    public static bool CreateNewType(Type type)
    {
        lock (s_lock)
        {
            if (s_map.ContainsKey(type) || s_building.ContainsKey(type))
                return false;
            s_building.Add(type, []);
            return true;
        }
    }

    /// <summary>
    /// Registers <paramref name="serverKey"/> for the instance field <paramref name="fieldName"/> of
    /// <paramref name="type"/> or one of its bases. The first registration of a key wins; a class
    /// without a key table is left alone.
    /// </summary>
    public static void AddMapping(Type type, string serverKey, string fieldName, bool uploadable)
    {
        MapObject map;
        lock (s_lock)
        {
            if (!s_building.TryGetValue(type, out var table) && !s_map.TryGetValue(type, out table))
                return;
            if (table.ContainsKey(serverKey))
                return;
            map = new MapObject(FindField(type, fieldName), uploadable);
            table.Add(serverKey, map);
        }
        // Nested classes get their tables as soon as the outer class has one.
        if (map.shape.InnermostObjectType() is { } nested)
            Activator.CreateInstance(nested);
    }

    /// <summary>The keys of <paramref name="type"/> in registration order, or none without a table.</summary>
    public static IReadOnlyList<string>? GetKeys(Type type) => GetTable(type)?.Keys;

    /// <summary>The field that <paramref name="serverKey"/> fills, or none.</summary>
    public static FieldInfo? GetValue(Type type, string serverKey) =>
        GetTable(type) is { } table && table.TryGetValue(serverKey, out var map) ? map.field : null;

    /// <summary>Whether uploads carry <paramref name="serverKey"/>.</summary>
    public static bool GetUploadable(Type type, string serverKey) =>
        GetTable(type) is { } table && table.TryGetValue(serverKey, out var map) && map.uploadable;

    internal static OrderedDictionary<string, MapObject>? GetTable(Type type)
    {
        if (s_map.TryGetValue(type, out var table))
            return table;
        lock (s_lock)
            return s_building.GetValueOrDefault(type) ?? s_map.GetValueOrDefault(type);
    }

    /// <summary>Builds the key table of <paramref name="instance"/>'s class on its first construction.</summary>
    internal static void EnsureMapped(ServerObjectBase instance)
    {
        var type = instance.GetType();
        if (s_map.ContainsKey(type))
            return;
        lock (s_lock)
        {
            // Re-entry from a nested class, or a class whose table another call is building.
            if (!CreateNewType(type))
                return;
            try
            {
                instance.AddMappings();
            }
            finally
            {
                s_map[type] = s_building[type];
                s_building.Remove(type);
            }
        }
    }

    static FieldInfo FindField(Type type, string fieldName)
    {
        const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(fieldName, FLAGS) is { } field)
                return field;
        }
        throw new ArgumentException($"{type.Name} has no field {fieldName}", nameof(fieldName));
    }
}
