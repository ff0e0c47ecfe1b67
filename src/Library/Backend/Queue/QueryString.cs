using System.Globalization;
using System.Text;

namespace Bazzle.Backend;

/// <summary>The query-string form of a GET call's payload.</summary>
public static class QueryString
{
    const string RESERVED = "@&;:<>=?'/\\!#%+$,{}|^[]\"`";

    /// <summary>escape(key)=escape(value) pairs joined by "&amp;", in the table's order.</summary>
    public static string SerializePayload(OrderedDictionary<string, object?> table)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in table)
        {
            if (text.Length > 0)
                text.Append('&');
            Escape(text, key);
            text.Append('=');
            Escape(text, ValueText(value));
        }
        return text.ToString();
    }

    /// <summary>UTF-8 bytes with spaces as "+" and unsafe bytes as "%" and two lower-case hex digits.</summary>
    public static string Escape(string value)
    {
        var text = new StringBuilder(value.Length);
        Escape(text, value);
        return text.ToString();
    }

    /// <summary>An address path segment: every byte but unreserved ones percent-escaped.</summary>
    public static string EscapePathSegment(string value) => Uri.EscapeDataString(value);

    static void Escape(StringBuilder text, string value)
    {
        foreach (var b in Encoding.UTF8.GetBytes(value))
        {
            if (b == (byte)' ')
                text.Append('+');
            else if (b < 0x20 || b > 0x7E || RESERVED.Contains((char)b, StringComparison.Ordinal))
                text.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            else
                text.Append((char)b);
        }
    }

    static string ValueText(object? value) => value switch
    {
        null => "null",
        string text => text,
        bool flag => flag ? "True" : "False",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => JSON.JsonEncode(value) ?? value.ToString() ?? "",
    };
}
