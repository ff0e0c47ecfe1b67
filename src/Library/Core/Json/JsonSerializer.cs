using System.Text;

namespace Bazzle.Core;

/// <summary>
/// The library's JSON codec for save buckets, analytics, settings and most other code. Objects decode
/// to <see cref="OrderedDictionary{TKey, TValue}"/> of text to value (members in text order), arrays to
/// <see cref="List{T}"/> of values; numbers without a point or exponent decode to <see cref="int"/>,
/// or <see cref="long"/> when they do not fit, numbers with a point or an upper-case "E" to
/// <see cref="float"/>. Failures answer none rather than throwing.
/// </summary>
public static class JsonSerializer
{
    public const int BUILDER_CAPACITY = JsonWriter.BUILDER_CAPACITY;

    /// <summary>The decoded value of <paramref name="json"/>, or none when it is not JSON.</summary>
    public static object? JsonDecode(string? json) => JsonDecode(json, out _);

    /// <summary>The decoded value; <paramref name="success"/> is false for malformed text.</summary>
    public static object? JsonDecode(string? json, out bool success) =>
        JsonReader.Decode(json, lowerCaseExponentIsFloat: false, out success);

    /// <summary>Decodes UTF-8 bytes (plain ASCII included).</summary>
    public static object? JsonDecode(byte[]? json) =>
        json is null ? null : JsonDecode(Encoding.UTF8.GetString(json));

    /// <summary>
    /// The JSON text of <paramref name="value"/>, or none when it (or something inside it) cannot be
    /// written; every table key must be a text. Pretty text sorts keys and indents objects by three spaces.
    /// </summary>
    public static string? JsonEncode(object? value, bool isPretty) =>
        JsonWriter.Encode(value, isPretty, anyKeyType: false);
}
