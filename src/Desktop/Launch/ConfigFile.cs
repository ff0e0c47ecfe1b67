using System.Text.Json;

namespace Bazzle.Desktop;

/// <summary>Reads the <c>--config</c> file: a JSON object, flat or nested, of configuration overrides.</summary>
public static class ConfigFile
{
    static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's entries flattened as <see cref="LaunchOptions.Config"/> describes.</summary>
    /// <exception cref="LaunchFailedException">The file is missing, unreadable or not a JSON object.</exception>
    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Bad(path, exception is FileNotFoundException or DirectoryNotFoundException ? "no such file" : exception.Message);
        }
        try
        {
            using var document = JsonDocument.Parse(bytes, s_options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw Bad(path, "the top level must be a JSON object");
            var entries = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            Flatten(document.RootElement, "", entries);
            return entries;
        }
        catch (JsonException exception)
        {
            throw Bad(path, $"not valid JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}");
        }
    }

    static void Flatten(JsonElement element, string prefix, OrderedDictionary<string, string> entries)
    {
        foreach (var property in element.EnumerateObject())
        {
            string key = prefix + property.Name;
            switch (property.Value.ValueKind)
            {
                case JsonValueKind.Object:
                    Flatten(property.Value, key + ".", entries);
                    break;
                case JsonValueKind.String:
                    entries[key] = property.Value.GetString()!;
                    break;
                case JsonValueKind.Null:
                    // null leaves the build's value in place.
                    entries.Remove(key);
                    break;
                default:
                    entries[key] = property.Value.GetRawText();
                    break;
            }
        }
    }

    static LaunchFailedException Bad(string path, string reason) =>
        new($"bad config file {path}: {reason}", Launcher.EXIT_USAGE);
}
