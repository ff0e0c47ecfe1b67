/*
 * Stores and restores object fields and their values, recursing through nested containers and
 * mapped objects. WriteFields and ReadFields handle an object as a count of name and value pairs,
 * while WriteValue and ReadValue handle one value behind a tag byte; the pairs call each other for
 * whatever is nested. The tag says how many bytes to consume, and the declared field type says
 * what may be built from them. A value that fits nowhere is still read to its end, because the
 * stream has no other way to find the next one.
 */
using System.Reflection;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public static partial class SnapshotCodec
{
    internal static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        // GetFields on a derived type does not return the private fields of its base classes, so
        // each level is asked for its own. The walk stops before ServerObjectBase, whose fields
        // are therefore not stored.
        const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(ServerObjectBase) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(FLAGS))
            {
                // This filter decides the stored format for writing and reading alike. Mark a
                // field NonSerialized to keep it out of the snapshot.
                if (!field.IsDefined(typeof(NonSerializedAttribute), false) && !field.IsInitOnly && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    yield return field;
            }
        }
    }

    static void WriteFields(BinaryWriter writer, ServerObjectBase target, int depth)
    {
        // The fields are gathered first because their count goes ahead of them.
        var fields = new List<FieldInfo>(StoredFields(target.GetType()));
        writer.Write(fields.Count);
        foreach (var field in fields)
        {
            // Fields are matched by name, so they can be added, removed or reordered without
            // breaking old snapshots. A renamed field loses its stored value and keeps what the
            // constructor gave it.
            writer.Write(field.Name);
            WriteValue(writer, field.GetValue(target), depth + 1);
        }
    }

    /// <summary>Reads fields by name into <paramref name="target"/>; with none, only consumes them.</summary>
    static void ReadFields(BinaryReader reader, ServerObjectBase? target, int depth)
    {
        if (depth > MAX_DEPTH)
            throw new InvalidDataException("The snapshot nests too deeply");
        // The table stays empty without a target, so every name below misses and its value is only
        // consumed.
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        if (target != null)
        {
            foreach (var field in StoredFields(target.GetType()))
                fields.TryAdd(field.Name, field);
        }
        var count = ReadCount(reader);
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var field = fields.GetValueOrDefault(name);
            // The value is read even when no field has this name; skipping the call would leave
            // the reader in the middle of the entry.
            var value = ReadValue(reader, field?.FieldType, depth + 1);
            if (field == null)
                continue;
            // Nothing is converted here except a stored int going into an enum field. If a field
            // changes from int to long, an old Int value no longer fits and the field keeps its
            // constructed value.
            if (value == null)
            {
                // A plain value type cannot hold null, so such a field keeps its constructed
                // value.
                if (!field.FieldType.IsValueType || Nullable.GetUnderlyingType(field.FieldType) != null)
                    field.SetValue(target, null);
            }
            else if (field.FieldType.IsInstanceOfType(value))
                field.SetValue(target, value);
            else if (field.FieldType.IsEnum && value is int number)
                field.SetValue(target, Enum.ToObject(field.FieldType, number));
        }
    }

    static void WriteValue(BinaryWriter writer, object? value, int depth)
    {
        // The limit also ends a cycle of references, which would otherwise recurse until the stack
        // ran out. ServerCache.Encode catches this exception and nothing is written.
        if (depth > MAX_DEPTH)
            throw new InvalidOperationException("The cache nests too deeply to be stored");
        // The order of the cases matters. JsonObject and List<object?> must come before the
        // general IDictionary and IList cases, and Array before IList, since an array is an IList
        // too. A List<string> is not a List<object?>, so it reaches the List tag.
        switch (value)
        {
            case null:
                writer.Write((byte)Tag.Null);
                break;
            case string text:
                writer.Write((byte)Tag.Text);
                writer.Write(text);
                break;
            case bool flag:
                writer.Write((byte)Tag.Bool);
                writer.Write(flag);
                break;
            case int number:
                writer.Write((byte)Tag.Int);
                writer.Write(number);
                break;
            case long number:
                writer.Write((byte)Tag.Long);
                writer.Write(number);
                break;
            case float number:
                writer.Write((byte)Tag.Float);
                writer.Write(number);
                break;
            case double number:
                writer.Write((byte)Tag.Double);
                writer.Write(number);
                break;
            case Enum choice:
                writer.Write((byte)Tag.Int);
                // An enum is stored by number, so renaming a member is harmless but renumbering
                // changes what old snapshots mean. ReadFields turns the int back into the field's
                // enum type.
                writer.Write(Convert.ToInt32(choice, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case JsonObject table:
                writer.Write((byte)Tag.JsonTable);
                writer.Write(table.Count);
                foreach (var (key, member) in table)
                {
                    writer.Write(key);
                    WriteValue(writer, member, depth + 1);
                }
                break;
            case List<object?> list:
                writer.Write((byte)Tag.JsonList);
                writer.Write(list.Count);
                foreach (var member in list)
                    WriteValue(writer, member, depth + 1);
                break;
            case ServerObjectBase mapped:
                writer.Write((byte)Tag.Mapped);
                WriteFields(writer, mapped, depth + 1);
                break;
            case Array array:
                writer.Write((byte)Tag.Array);
                writer.Write(array.Length);
                foreach (var member in array)
                    WriteValue(writer, member, depth + 1);
                break;
            case IDictionary dictionary:
                writer.Write((byte)Tag.Dictionary);
                writer.Write(dictionary.Count);
                foreach (DictionaryEntry entry in dictionary)
                {
                    // Keys are stored as text whatever their type, in the invariant culture so
                    // that the machine's locale does not change them.
                    writer.Write(entry.Key as string ?? Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "");
                    WriteValue(writer, entry.Value, depth + 1);
                }
                break;
            case IList list:
                writer.Write((byte)Tag.List);
                writer.Write(list.Count);
                foreach (var member in list)
                    WriteValue(writer, member, depth + 1);
                break;
            default:
                // A type with no case above is stored as null. On reading, a reference field
                // becomes null and a plain value field keeps its constructed value.
                writer.Write((byte)Tag.Null);
                break;
        }
    }

    /// <summary>
    /// One value, shaped by <paramref name="target"/> (the declared type it goes into). Without a
    /// usable target, containers and mapped objects are consumed and answer none.
    /// </summary>
    static object? ReadValue(BinaryReader reader, Type? target, int depth)
    {
        // Depth grows by one for each list or table level but by two for each mapped object: a
        // mapped value at depth 1 has its fields at 2 and their values at 3. Writer and reader
        // must count alike.
        if (depth > MAX_DEPTH)
            throw new InvalidDataException("The snapshot nests too deeply");
        // The cast accepts any byte; an undefined tag is caught by the default case.
        var tag = (Tag)reader.ReadByte();
        switch (tag)
        {
            case Tag.Null:
                return null;
            case Tag.Text:
                return reader.ReadString();
            case Tag.Bool:
                return reader.ReadBoolean();
            case Tag.Int:
                return reader.ReadInt32();
            case Tag.Long:
                return reader.ReadInt64();
            case Tag.Float:
                return reader.ReadSingle();
            case Tag.Double:
                return reader.ReadDouble();
            case Tag.JsonTable:
                {
                    var count = ReadCount(reader);
                    var table = new JsonObject(count);
                    for (var i = 0; i < count; i++)
                    {
                        var key = reader.ReadString();
                        // With object as the target, only scalars, JSON tables and JSON lists are
                        // rebuilt. Typed containers and mapped objects inside are consumed and
                        // become null.
                        table[key] = ReadValue(reader, typeof(object), depth + 1);
                    }
                    return table;
                }
            case Tag.JsonList:
                {
                    var count = ReadCount(reader);
                    var list = new List<object?>(count);
                    for (var i = 0; i < count; i++)
                        list.Add(ReadValue(reader, typeof(object), depth + 1));
                    return list;
                }
            case Tag.Mapped:
                {
                    // The class comes from the declared field type, not from the stream. An
                    // instance of a subclass therefore returns as the declared class, and the
                    // fields only the subclass has are skipped by name. An abstract class, or one
                    // without a public parameterless constructor, is consumed and yields null.
                    var mapped = target != null && typeof(ServerObjectBase).IsAssignableFrom(target) && !target.IsAbstract
                        && target.GetConstructor(Type.EmptyTypes) != null
                        ? (ServerObjectBase)Activator.CreateInstance(target)!
                        : null;
                    ReadFields(reader, mapped, depth + 1);
                    return mapped;
                }
            case Tag.Array:
                {
                    var count = ReadCount(reader);
                    var element = target is { IsArray: true } ? target.GetElementType()! : null;
                    var array = element != null ? Array.CreateInstance(element, count) : null;
                    for (var i = 0; i < count; i++)
                    {
                        var value = ReadValue(reader, element, depth + 1);
                        // A null or ill-fitting element leaves its slot at the default, so the
                        // others keep their index: "a", null, "b" comes back with length 3.
                        if (array != null && value != null && element!.IsInstanceOfType(value))
                            array.SetValue(value, i);
                    }
                    return array;
                }
            case Tag.Dictionary:
                {
                    var count = ReadCount(reader);
                    var (dictionary, valueType) = NewDictionary(target);
                    for (var i = 0; i < count; i++)
                    {
                        var key = reader.ReadString();
                        var value = ReadValue(reader, valueType, depth + 1);
                        // NewDictionary returns the table and its value type together or neither,
                        // so valueType is set whenever dictionary is. Null is kept only where the
                        // value type is a reference type.
                        if (dictionary != null && (value == null ? !valueType!.IsValueType : valueType!.IsInstanceOfType(value)))
                            dictionary[key] = value;
                    }
                    return dictionary;
                }
            case Tag.List:
                {
                    var count = ReadCount(reader);
                    var (list, elementType) = NewList(target);
                    for (var i = 0; i < count; i++)
                    {
                        var value = ReadValue(reader, elementType, depth + 1);
                        // An entry that does not fit is left out, so later entries move up, unlike
                        // in an array.
                        if (list != null && (value == null ? !elementType!.IsValueType : elementType!.IsInstanceOfType(value)))
                            list.Add(value);
                    }
                    return list;
                }
            default:
                throw new InvalidDataException("Unknown value tag " + (byte)tag);
        }
    }

    static (IDictionary?, Type?) NewDictionary(Type? target)
    {
        if (target is not { IsGenericType: true })
            return (null, null);
        var arguments = target.GetGenericArguments();
        // Only tables with string keys are rebuilt; for others the caller reads past the entries
        // and answers null.
        if (arguments.Length != 2 || arguments[0] != typeof(string))
            return (null, null);
        // A field declared as IDictionary<string, T> has no constructor to call, so it gets a
        // Dictionary<string, T>.
        var concrete = target.IsInterface ? typeof(Dictionary<,>).MakeGenericType(arguments) : target;
        return typeof(IDictionary).IsAssignableFrom(concrete) && concrete.GetConstructor(Type.EmptyTypes) != null
            ? ((IDictionary)Activator.CreateInstance(concrete)!, arguments[1])
            : (null, null);
    }

    static (IList?, Type?) NewList(Type? target)
    {
        // The declared type must be exactly List<T>; a field declared as IList<T> is not filled.
        if (target is not { IsGenericType: true } || target.GetGenericTypeDefinition() != typeof(List<>))
            return (null, null);
        return ((IList)Activator.CreateInstance(target)!, target.GetGenericArguments()[0]);
    }
}
