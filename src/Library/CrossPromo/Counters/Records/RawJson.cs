using System.Text;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>
/// A JSON text that a request body carries as it stands (a record's own field-name JSON), so that
/// its numbers keep their written form and its strings are escaped once.
/// </summary>
public sealed class RawJson(string json)
{
    public string Json { get; } = json;

    /// <summary>
    /// The compact JSON of a body table whose values are texts, numbers, flags, nested tables, lists or
    /// <see cref="RawJson"/> fragments; none when a value has no JSON form.
    /// </summary>
    public static string? Encode(JsonObject body)
    {
        var builder = new StringBuilder(512);
        return Append(builder, body) ? builder.ToString() : null;
    }

    static bool Append(StringBuilder builder, object? value)
    {
        switch (value)
        {
            case RawJson raw:
                builder.Append(raw.Json);
                return true;
            case JsonObject table:
                builder.Append('{');
                bool first = true;
                foreach (var (key, item) in table)
                {
                    if (!first)
                        builder.Append(',');
                    first = false;
                    builder.Append(JsonSerializer.JsonEncode(key, false)).Append(':');
                    if (!Append(builder, item))
                        return false;
                }
                builder.Append('}');
                return true;
            case IList list:
                builder.Append('[');
                for (int i = 0; i < list.Count; i++)
                {
                    if (i > 0)
                        builder.Append(',');
                    if (!Append(builder, list[i]))
                        return false;
                }
                builder.Append(']');
                return true;
            default:
                if (JsonSerializer.JsonEncode(value, false) is not { } text)
                    return false;
                builder.Append(text);
                return true;
        }
    }
}
