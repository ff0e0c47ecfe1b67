using System.Globalization;
using System.Text.Json;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Gameplay.Game.Saving;

/// <summary>
/// What the preferences file in the data folder holds now, read from the disk rather than from the
/// running store's memory: what a game ended at this moment would start with.
/// </summary>
internal static class SavedOnDisk
{
    /// <summary>The value of <paramref name="key"/> (with its sub-key joined on) in whichever bucket holds it, else in a plain entry; null when neither does.</summary>
    public static object? Value(string key)
    {
        var path = Path.Combine(AppFolders.Persistent, Preferences.FILE_NAME);
        if (!File.Exists(path))
            return null;
        using var file = JsonDocument.Parse(File.ReadAllBytes(path));
        object? plain = null;
        foreach (var entry in file.RootElement.EnumerateObject())
        {
            if (entry.Name == key)
                plain = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : entry.Value.GetInt32();
            if (entry.Value.ValueKind != JsonValueKind.String
                || Bazzle.Core.JsonSerializer.JsonDecode(entry.Value.GetString()!) is not OrderedDictionary<string, object?> envelope
                || !envelope.ContainsKey(BucketBase.KEY_COMPRESSED))
                continue;
            if (BucketBase.BuildDecompressedData(envelope) is { } table && table.TryGetValue(key, out object? value))
                return value;
        }
        return plain;
    }

    /// <summary>A saved number, whether kept as an integer or as decimal text; <paramref name="absent"/> when nothing is saved.</summary>
    public static long Long(string key, long absent = 0) => Value(key) switch
    {
        null => absent,
        string text => long.Parse(text, CultureInfo.InvariantCulture),
        var number => Convert.ToInt64(number, CultureInfo.InvariantCulture),
    };
}
