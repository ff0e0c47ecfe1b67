using System.Globalization;
using System.Reflection;
using System.Text;
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// The field-name JSON of the counters records: one key per public field, named like the field, in
/// declaration order (base fields first), nested records as nested objects. Floats always carry a
/// point so that readers keep them apart from integers; a missing nested record is written empty.
/// </summary>
public static class RecordJson
{
    static readonly Dictionary<Type, FieldInfo[]> s_fields = [];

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

    static object Fill(Type type, OrderedDictionary<string, object?> table)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in FieldsOf(type))
        {
            if (table.TryGetValue(field.Name, out var value) && Convert(field.FieldType, value, out var converted))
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
        foreach (var field in FieldsOf(record.GetType()))
        {
            if (!first)
                builder.Append(',');
            first = false;
            builder.Append('"').Append(field.Name).Append("\":");
            WriteValue(builder, field.FieldType, field.GetValue(record));
        }
        builder.Append('}');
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
