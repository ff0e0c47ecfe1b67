using System.Globalization;
using System.Reflection;
using System.Text;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The field-name JSON of the counters records: one key per public field, named like the field, in
/// declaration order (base fields first), nested records as nested objects, and the fields of an
/// <see cref="IInlineRecord"/> part in its place among the holder's keys. Floats always carry a
/// point so that readers keep them apart from integers; a missing nested record is written empty.
/// </summary>
public static class RecordJson
{
    static readonly Dictionary<Type, FieldInfo[]> s_fields = [];
    // A key of a record type: the inline part holding it, if any, and its field.
    static readonly Dictionary<(Type, string), (FieldInfo? Part, FieldInfo Field)> s_keys = [];

    public static string ToJson(object record)
    {
        var builder = new StringBuilder(256);
        Write(builder, record);
        return builder.ToString();
    }

    /// <summary>The record read from <paramref name="json"/>, or none when it is not a JSON object.</summary>
    public static T? FromJson<T>(string? json) where T : class, new() =>
        JsonSerializer.JsonDecode(json) is OrderedDictionary<string, object?> table ? FromTable<T>(table) : null;

    /// <summary>A record filled from a decoded table; keys it lacks keep their defaults, values of the wrong kind are skipped.</summary>
    public static T FromTable<T>(OrderedDictionary<string, object?> table) where T : class, new() => (T)Fill(typeof(T), table);

    /// <summary>The value under a record's key <paramref name="name"/>, wherever the record keeps it.</summary>
    /// <exception cref="MissingFieldException">The record has no such key.</exception>
    public static object? Get(object record, string name)
    {
        ArgumentNullException.ThrowIfNull(record);
        var (part, field) = KeyOf(record.GetType(), name);
        return field.GetValue(part == null ? record : PartOf(record, part));
    }

    /// <summary>Sets a record's key <paramref name="name"/>; the value must be of the key's own type.</summary>
    /// <exception cref="MissingFieldException">The record has no such key.</exception>
    public static void Set(object record, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(record);
        var (part, field) = KeyOf(record.GetType(), name);
        field.SetValue(part == null ? record : PartOf(record, part), value);
    }

    /// <summary>The type of a record type's key <paramref name="name"/>.</summary>
    /// <exception cref="MissingFieldException">The record has no such key.</exception>
    public static Type TypeOf(Type recordType, string name) => KeyOf(recordType, name).Field.FieldType;

    static (FieldInfo? Part, FieldInfo Field) KeyOf(Type type, string name)
    {
        if (s_keys.TryGetValue((type, name), out var known))
            return known;
        foreach (var field in FieldsOf(type))
        {
            if (IsInline(field))
            {
                var inner = FieldsOf(field.FieldType).FirstOrDefault(f => f.Name == name);
                if (inner != null)
                    return s_keys[(type, name)] = (field, inner);
            }
            else if (field.Name == name)
            {
                return s_keys[(type, name)] = (null, field);
            }
        }
        throw new MissingFieldException(type.Name, name);
    }

    static object PartOf(object record, FieldInfo part)
    {
        if (part.GetValue(record) is { } value)
            return value;
        var made = Activator.CreateInstance(part.FieldType)!;
        part.SetValue(record, made);
        return made;
    }

    static bool IsInline(FieldInfo field) => typeof(IInlineRecord).IsAssignableFrom(field.FieldType);

    static object Fill(Type type, OrderedDictionary<string, object?> table)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in FieldsOf(type))
        {
            if (IsInline(field))
                field.SetValue(record, Fill(field.FieldType, table));
            else if (table.TryGetValue(field.Name, out var value) && Convert(field.FieldType, value, out var converted))
                field.SetValue(record, converted);
        }
        return record;
    }

    static bool Convert(Type type, object? value, out object? converted)
    {
        converted = null;
        var invariant = CultureInfo.InvariantCulture;
        switch (value)
        {
            case null:
                return type == typeof(string) && (converted = "") != null;
            case string text when type == typeof(string):
                converted = text;
                return true;
            case bool flag when type == typeof(bool):
                converted = flag;
                return true;
            case int or long or float or double when type == typeof(int):
                double whole = System.Convert.ToDouble(value, invariant);
                if (whole is < int.MinValue or > int.MaxValue)
                    return false;
                converted = (int)whole;
                return true;
            case int or long or float or double when type == typeof(long):
                converted = System.Convert.ToInt64(value, invariant);
                return true;
            case int or long or float or double when type == typeof(float):
                converted = System.Convert.ToSingle(value, invariant);
                return true;
            case int or long or float or double when type == typeof(double):
                converted = System.Convert.ToDouble(value, invariant);
                return true;
            case OrderedDictionary<string, object?> nested when type.IsClass && type != typeof(string):
                converted = Fill(type, nested);
                return true;
            default:
                return false;
        }
    }

    static void Write(StringBuilder builder, object record)
    {
        builder.Append('{');
        bool first = true;
        WriteFields(builder, record, ref first);
        builder.Append('}');
    }

    static void WriteFields(StringBuilder builder, object record, ref bool first)
    {
        foreach (var field in FieldsOf(record.GetType()))
        {
            if (IsInline(field))
            {
                WriteFields(builder, field.GetValue(record) ?? Activator.CreateInstance(field.FieldType)!, ref first);
                continue;
            }
            if (!first)
                builder.Append(',');
            first = false;
            builder.Append('"').Append(field.Name).Append("\":");
            WriteValue(builder, field.FieldType, field.GetValue(record));
        }
    }

    static void WriteValue(StringBuilder builder, Type type, object? value)
    {
        var invariant = CultureInfo.InvariantCulture;
        switch (value)
        {
            case string text:
                builder.Append(JsonSerializer.JsonEncode(text, false));
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            case int or long:
                builder.Append(((IFormattable)value).ToString(null, invariant));
                break;
            case float single:
                AppendFloat(builder, float.IsFinite(single) ? single.ToString("R", invariant) : "0");
                break;
            case double number:
                AppendFloat(builder, double.IsFinite(number) ? number.ToString("R", invariant) : "0");
                break;
            case null when type == typeof(string):
                builder.Append("\"\"");
                break;
            case null:
                Write(builder, Activator.CreateInstance(type)!);
                break;
            default:
                Write(builder, value);
                break;
        }
    }

    static void AppendFloat(StringBuilder builder, string text)
    {
        builder.Append(text);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0)
            builder.Append(".0");
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (s_fields.TryGetValue(type, out var known))
            return known;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        var fields = new List<FieldInfo>();
        for (int i = chain.Count - 1; i >= 0; i--)
            fields.AddRange(chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly));
        return s_fields[type] = fields.ToArray();
    }
}
