using System.Text;
using Bazzle.Core;

namespace Bazzle.Backend;

/// <summary>
/// The backend client's JSON codec for request and reply bodies. It reads like
/// <see cref="JsonSerializer"/>, except that a lower-case "e" also makes a number a float, and it
/// writes compact text only, with table keys of any type written by their text form.
/// </summary>
public static class JSON
{
    public const int BUILDER_CAPACITY = JsonWriter.BUILDER_CAPACITY;

    /// <summary>The decoded value of <paramref name="json"/>, or none when it is not JSON.</summary>
    public static object? JsonDecode(string? json) => JsonDecode(json, out _);

    /// <summary>The decoded value; <paramref name="success"/> is false for malformed text.</summary>
    public static object? JsonDecode(string? json, out bool success) =>
        JsonReader.Decode(json, lowerCaseExponentIsFloat: true, out success);

    /// <summary>Decodes UTF-8 bytes (plain ASCII included).</summary>
    public static object? JsonDecode(byte[]? json) =>
        json is null ? null : JsonDecode(Encoding.UTF8.GetString(json));

    /// <summary>The compact JSON text of <paramref name="value"/>, or none when it cannot be written.</summary>
    public static string? JsonEncode(object? value) => JsonWriter.Encode(value, isPretty: false, anyKeyType: true);
}
