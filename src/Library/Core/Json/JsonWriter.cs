/*
 * Writes a tree of objects as JSON text into one StringBuilder. Encode starts a writer for each
 * call, and SerializeValue picks the method for the value's type; the table and list methods call
 * it again for their contents with a greater depth. A step answers false for something it cannot
 * write, the answer travels straight up, and Encode then drops the partial text and returns null.
 * Escapes and invariant number formats keep the output independent of the machine's culture.
 */
using System.Globalization;
using System.Text;

namespace Bazzle.Core;

/// <summary>
/// Encodes loose values as JSON text: tables, lists, arrays of objects, texts, numbers, booleans and
/// null. Both codec copies share it; they differ only in how table keys and pretty printing are treated.
/// </summary>
internal sealed class JsonWriter
{
    /// <summary>
    /// The builder's starting size in characters, not a limit; longer text makes it grow.
    /// </summary>
    internal const int BUILDER_CAPACITY = 2000;

    readonly StringBuilder m_builder = new(BUILDER_CAPACITY);
    readonly bool m_anyKeyType;

    JsonWriter(bool anyKeyType) => m_anyKeyType = anyKeyType;

    /// <summary>The text of <paramref name="value"/>, or none when something inside it cannot be written.</summary>
    /// <param name="anyKeyType">Write non-text table keys by their text form instead of failing.</param>
    internal static string? Encode(object? value, bool isPretty, bool anyKeyType)
    {
        var writer = new JsonWriter(anyKeyType);
        return writer.SerializeValue(value, isPretty, 0, 0) ? writer.m_builder.ToString() : null;
    }

    /// <summary>
    /// Level sets the indentation of pretty objects, while depth counts the containers around the
    /// value: one inside 512 containers is written, one inside 513 is refused.
    /// </summary>
    bool SerializeValue(object? value, bool isPretty, int level, int depth)
    {
        // A table that holds itself would otherwise recurse until the stack is gone.
        if (depth > JsonReader.MAX_DEPTH)
            return false;
        switch (value)
        {
            case string text:
                SerializeString(text);
                return true;
            // Tables must be tested before lists: the OrderedDictionary that JsonReader produces
            // is both, and as a list its items would be key-value pairs, which cannot be written.
            case IDictionary table:
                return isPretty ? SerializePrettyObject(table, level, depth) : SerializeObject(table, depth);
            // Arrays are held back from this case. A string[] still matches object[] below, but an
            // int[] reaches SerializeNumber and fails the whole text.
            case IList list when value is not Array:
                return SerializeArray(list, depth);
            case null:
                m_builder.Append("null");
                return true;
            case bool flag:
                m_builder.Append(flag ? "true" : "false");
                return true;
            case object[] objects:
                return SerializeArray(objects, depth);
            default:
                return SerializeNumber(value);
        }
    }

    bool SerializeObject(IDictionary table, int depth)
    {
        m_builder.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in table)
        {
            if (!first)
                m_builder.Append(", ");
            first = false;
            if (!SerializeKey(entry.Key))
                return false;
            m_builder.Append(':');
            if (!SerializeValue(entry.Value, false, 0, depth + 1))
                return false;
        }
        m_builder.Append('}');
        return true;
    }

    bool SerializePrettyObject(IDictionary table, int level, int depth)
    {
        // Keys are turned into text first so that they can be sorted. The order is ordinal, with
        // "B" before "a", whatever the culture.
        var entries = new List<KeyValuePair<string, object?>>(table.Count);
        foreach (DictionaryEntry entry in table)
        {
            if (KeyText(entry.Key) is not { } key)
                return false;
            entries.Add(new(key, entry.Value));
        }
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));

        // At level 0 members stand 3 spaces in and the closing brace 0; at level 1 they stand 6
        // and 3 in.
        var indent = 3 * level + 3;
        m_builder.Append("{\n");
        for (var i = 0; i < entries.Count; i++)
        {
            if (i > 0)
                m_builder.Append(",\n");
            m_builder.Append(' ', indent);
            SerializeString(entries[i].Key);
            m_builder.Append(": ");
            if (!SerializeValue(entries[i].Value, true, level + 1, depth + 1))
                return false;
        }
        m_builder.Append('\n').Append(' ', 3 * level).Append('}');
        return true;
    }

    bool SerializeKey(object key)
    {
        if (KeyText(key) is not { } text)
            return false;
        SerializeString(text);
        return true;
    }

    /// <summary>
    /// Null means the key cannot be written and ends the encoding. With m_anyKeyType set, the
    /// number 1.5 becomes the key "1.5" in any culture.
    /// </summary>
    string? KeyText(object key) => key switch
    {
        string text => text,
        _ when m_anyKeyType => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "",
        _ => null,
    };

    bool SerializeArray(IList list, int depth)
    {
        m_builder.Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
                m_builder.Append(", ");
            // Pretty printing stops at a list: the objects inside are written compactly, so a
            // pretty {"a":[{"b":1}]} keeps [{"b":1}] on one line.
            if (!SerializeValue(list[i], false, 0, depth + 1))
                return false;
        }
        m_builder.Append(']');
        return true;
    }

    bool SerializeNumber(object value)
    {
        var invariant = CultureInfo.InvariantCulture;
        switch (value)
        {
            // Integers are written digit for digit: going through a double would round 64-bit values.
            case int or long or short or sbyte or byte or ushort or uint or ulong:
                m_builder.Append(((IFormattable)value).ToString(null, invariant));
                return true;
            case float f when float.IsFinite(f):
                // "R" gives text that parses back to the same float. A whole one such as 1f is
                // written as 1, which JsonReader returns as an int.
                m_builder.Append(f.ToString("R", invariant));
                return true;
            case double d when double.IsFinite(d):
                // Fifteen digits hide binary rounding, so 0.1 + 0.2 is written as 0.3; digits
                // beyond the fifteenth are lost.
                m_builder.Append(d.ToString("G15", invariant));
                return true;
            case decimal m:
                m_builder.Append(((double)m).ToString("G15", invariant));
                return true;
            default:
                // Not-a-number and the infinities have no JSON form.
                return false;
        }
    }

    void SerializeString(string text)
    {
        m_builder.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"':
                    m_builder.Append("\\\"");
                    break;
                case '\\':
                    m_builder.Append("\\\\");
                    break;
                case '\b':
                    m_builder.Append("\\b");
                    break;
                case '\f':
                    m_builder.Append("\\f");
                    break;
                case '\n':
                    m_builder.Append("\\n");
                    break;
                case '\r':
                    m_builder.Append("\\r");
                    break;
                case '\t':
                    m_builder.Append("\\t");
                    break;
                case >= ' ' and <= '~':
                    m_builder.Append(c);
                    break;
                default:
                    m_builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        m_builder.Append('"');
    }
}
