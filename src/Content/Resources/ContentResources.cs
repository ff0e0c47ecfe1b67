using System.Reflection;

namespace Bazzle.Content;

/// <summary>Makes every data file of the content readable as a resource, by its path without extension.</summary>
public static class ContentResources
{
    /// <summary>
    /// Registers each embedded data file ("Stores/mall.store" as "Stores/mall") as bytes, and
    /// the level list made from the stores.
    /// </summary>
    public static void Register()
    {
        var assembly = typeof(ContentResources).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            var path = name.Replace('\\', '/');
            var extension = Path.GetExtension(path);
            var key = extension.Length > 0 ? path[..^extension.Length] : path;
            Resources.Register(key, () => Read(assembly, name));
        }
        Resources.Register(LevelDocuments.RESOURCE, LevelDocuments.Bytes);
    }

    static byte[] Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
