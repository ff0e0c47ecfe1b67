namespace Bazzle.Backend;

/// <summary>
/// The thin HTTPS wrapper of the backend client: one request per send, completions handed back on
/// the main thread by a per-frame dispatcher.
/// </summary>
public static partial class HTTP
{
    /// <summary>Adds the trimmed value under the lower-cased, trimmed name.</summary>
    internal static void AddHeader(Dictionary<string, List<string>> headers, string name, string value)
    {
        var key = name.Trim().ToLowerInvariant();
        if (!headers.TryGetValue(key, out var values))
            headers[key] = values = [];
        values.Add(value.Trim());
    }

    internal static void SetHeader(Dictionary<string, List<string>> headers, string name, string value) =>
        headers[name.Trim().ToLowerInvariant()] = [value.Trim()];

    internal static string GetHeader(Dictionary<string, List<string>> headers, string name) =>
        headers.TryGetValue(name.Trim().ToLowerInvariant(), out var values) && values.Count > 0 ? values[0] : "";

    internal static List<string> GetHeaders(Dictionary<string, List<string>> headers)
    {
        var lines = new List<string>();
        foreach (var (name, values) in headers)
        {
            foreach (var value in values)
                lines.Add(name + ": " + value);
        }
        return lines;
    }
}
