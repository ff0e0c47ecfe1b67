using System.Text;

namespace Bazzle.Backend;

/// <summary>Read-only application resources as bytes or text, whichever way the content registered them.</summary>
public static class ResourceData
{
    public static byte[]? Bytes(string path) =>
        Resources.Load<byte[]>(path) ?? (Resources.Load<string>(path) is { } text ? Encoding.UTF8.GetBytes(text) : null);

    public static string? Text(string path) =>
        Resources.Load<string>(path) ?? (Resources.Load<byte[]>(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null);

    public static bool Exists(string path) => Resources.Exists(path);
}
