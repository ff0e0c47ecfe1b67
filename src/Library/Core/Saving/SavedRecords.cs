using System.Text.Json;
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>The record form of saved lists and dictionaries: the public fields of a record as a JSON object.</summary>
internal static class SavedRecords
{
    static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>The record's text, or none when a value in it cannot be written (a float that is not finite).</summary>
    public static string? Write<T>(T record)
    {
        try
        {
            return System.Text.Json.JsonSerializer.Serialize(record, s_options);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or JsonException)
        {
            Log.Warning("A saved record could not be written: " + exception.Message);
            return null;
        }
    }

    /// <summary>The record in the text, or none when the text does not hold one.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<T>(text, s_options);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            // A saved record of another shape reads as none, and the caller starts it afresh.
            return null;
        }
    }
}
