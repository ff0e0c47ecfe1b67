using System.Text;

namespace Bazzle.CrossPromo;

/// <summary>
/// The two scripts the HTML stage adds to a page, by name: a resource of that name when the
/// application registered one, else the library's own copy.
/// </summary>
public static class PageBridgeScripts
{
    /// <summary>The script's text, or none when there is no script of that name.</summary>
    public static string? Load(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Resources.Load<string>(name) is { } text)
            return text;
        if (Resources.Load<byte[]>(name) is { } bytes)
            return Encoding.UTF8.GetString(bytes);
        using var stream = typeof(PageBridgeScripts).Assembly.GetManifestResourceStream("PageBridge/" + name + ".js");
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
