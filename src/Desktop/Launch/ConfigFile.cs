/*
 * Turns the JSON file at a given path into a flat map of dotted keys to text values. Read loads
 * the bytes under a size cap, scans their nesting, parses them, then walks the object tree
 * recursively to fill the map. The scan must precede the parse, whose own depth limit would
 * otherwise reject the file first with only a position. Failures leave as a LaunchFailedException
 * carrying the usage exit code.
 */
using System.Text.Json;

namespace Bazzle.Desktop;

/// <summary>Reads the <c>--config</c> file: a JSON object, flat or nested, of configuration overrides.</summary>
public static class ConfigFile
{
    /// <summary>A configuration file larger than this is refused unread.</summary>
    public const int MAX_BYTES = 1 << 20;

    /// <summary>Objects and arrays nested deeper than this are refused.</summary>
    public const int MAX_DEPTH = 64;

    static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MAX_DEPTH,
    };

    /// <summary>The file's entries flattened as <see cref="LaunchOptions.Config"/> describes.</summary>
    /// <exception cref="LaunchFailedException">The file is missing, unreadable or not a JSON object.</exception>
    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        byte[] bytes = ReadCapped(path);
        try
        {
            if (TooDeep(bytes))
                throw Bad(path, $"objects and arrays are nested deeper than {MAX_DEPTH} levels");
            using var document = JsonDocument.Parse(bytes, s_options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw Bad(path, "the top level must be a JSON object");
            // Keys compare by exact case. The values are strings of their own, so the map outlives
            // the disposed document.
            var entries = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            Flatten(document.RootElement, "", entries);
            return entries;
        }
        catch (JsonException exception)
        {
            // The exception counts lines and bytes from zero, so one is added for people. Syntax
            // errors met during the depth scan land here too.
            throw Bad(path, $"not valid JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}");
        }
    }

    static byte[] ReadCapped(string path)
    {
        if (FileKind.NotARegularFile(path) is { } kind)
            throw Bad(path, kind);
        if (Directory.Exists(path))
            throw Bad(path, "it is a directory");
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, since the loop below fills
            // a large array directly.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            // The extra byte reveals an oversized file without reading the rest: exactly 1,048,576
            // bytes pass, one more fails.
            var bytes = new byte[MAX_BYTES + 1];
            int length = 0;
            int read;
            // A single read may return fewer bytes than asked for; zero means the end.
            while (length < bytes.Length && (read = file.Read(bytes, length, bytes.Length - length)) > 0)
                length += read;
            if (length > MAX_BYTES)
                throw Bad(path, $"larger than {MAX_BYTES / (1 << 20)} MiB");
            return bytes[..length];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Bad(path, exception is FileNotFoundException or DirectoryNotFoundException ? "no such file" : exception.Message);
        }
    }

    /// <summary>Refuses nesting past <see cref="MAX_DEPTH"/> by name; the parser would only report a position.</summary>
    static bool TooDeep(byte[] bytes)
    {
        // One level more than allowed, so the reader reaches the offending bracket instead of
        // throwing. The outermost object starts at depth 0, so the 65th nested one starts at 64
        // and is refused.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = MAX_DEPTH + 1,
        });
        while (reader.Read())
        {
            if (reader.CurrentDepth >= MAX_DEPTH && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                return true;
        }
        return false;
    }

    /// <summary>
    /// {"a":{"b":1}} gives "a.b" = "1". When a key repeats, the later entry wins.
    /// </summary>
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
                    // Raw text keeps the file's spelling: 1.50 stays "1.50", and a list keeps its
                    // brackets.
                    entries[key] = property.Value.GetRawText();
                    break;
            }
        }
    }

    static LaunchFailedException Bad(string path, string reason) =>
        new($"bad config file {path}: {reason}", Launcher.EXIT_USAGE);
}
