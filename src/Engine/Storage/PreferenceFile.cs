using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bazzle.Engine;

/// <summary>
/// The text of a preferences file: one flat JSON object. Integers are written as JSON integers and
/// floats always with a decimal point or an exponent, so each entry reads back as the kind it was.
/// </summary>
internal static class PreferenceFile
{
    static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Encode(OrderedDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WritePropertyName(key);
                switch (value.Kind)
                {
                    case PreferenceKind.String:
                        writer.WriteStringValue(value.Text);
                        break;
                    case PreferenceKind.Int:
                        writer.WriteNumberValue(value.Int);
                        break;
                    default:
                        writer.WriteRawValue(FloatText(value.Float), skipInputValidation: true);
                        break;
                }
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file's entries, or returns null when the file is damaged: not JSON or not an object.
    /// Entries of other kinds (true, null, lists) are left out and named in <paramref name="unread"/>.
    /// </summary>
    public static OrderedDictionary<string, PreferenceValue>? Decode(byte[] bytes, out List<string> unread)
    {
        unread = [];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var entries = new OrderedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (Read(property.Value) is { } value)
                    entries[property.Name] = value;
                else
                    unread.Add(property.Name);
            }
            return entries;
        }
        catch (JsonException)
        {
            // Damaged: the caller turns to the previous copy, and logs it if that is damaged too.
            return null;
        }
    }

    static PreferenceValue? Read(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
            return PreferenceValue.Of(element.GetString()!);
        if (element.ValueKind != JsonValueKind.Number)
            return null;
        string raw = element.GetRawText();
        bool looksWhole = raw.IndexOfAny(['.', 'e', 'E']) < 0;
        if (looksWhole && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole))
            return PreferenceValue.Of(whole);
        float number = float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(number) ? PreferenceValue.Of(number) : null;
    }

    static string FloatText(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text;
    }
}
