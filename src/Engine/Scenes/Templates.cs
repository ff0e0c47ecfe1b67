namespace Bazzle.Engine;

/// <summary>
/// A builder of scene objects registered by resource path. The objects it makes sleep until it
/// returns, so creation notices see the fields the builder wired.
/// </summary>
public sealed class Template
{
    readonly Func<SceneObject> m_build;

    public Template(string path, Func<SceneObject> build)
    {
        Path = path;
        m_build = build;
    }

    public string Path { get; }

    /// <summary>The last part of the path, as a file is named within its folder.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public SceneObject Instantiate(Transform? parent = null)
    {
        Construction.Begin();
        SceneObject root;
        try
        {
            root = m_build();
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
        }
        finally
        {
            Construction.End();
        }
        return root;
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Construction.Begin();
        SceneObject root;
        try
        {
            root = m_build();
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            Construction.End();
        }
        return root;
    }

    /// <summary>Instantiates and returns the first component of type T in the new object.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class
        => Instantiate(parent).GetComponentInChildren<T>(includeInactive: true)
           ?? throw new InvalidOperationException($"Template {Path} has no {typeof(T).Name}.");

    public override string ToString() => Path;
}

/// <summary>Templates and read-only resources by path, registered by the content at start-up.</summary>
public static class Resources
{
    static readonly Dictionary<string, Template> s_templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object>> s_resources = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> s_loaded = new(StringComparer.Ordinal);

    public static Template RegisterTemplate(string path, Func<SceneObject> build)
    {
        var template = new Template(path, build);
        s_templates[path] = template;
        return template;
    }

    /// <summary>Registers a resource made on first load and then shared.</summary>
    public static void Register<T>(string path, Func<T> load) where T : class
    {
        s_resources[path] = load;
        s_loaded.Remove(path);
    }

    public static Template? GetTemplate(string path) => s_templates.GetValueOrDefault(path);

    public static IEnumerable<string> TemplatePaths => s_templates.Keys;

    public static IEnumerable<string> ResourcePaths => s_resources.Keys;

    /// <summary>Instantiates the template at the path, or returns none when there is none.</summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null)
        => GetTemplate(path)?.Instantiate(parent);

    /// <summary>The resource at the path when it exists and is a T, else none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (s_loaded.TryGetValue(path, out var cached))
            return cached as T;
        if (!s_resources.TryGetValue(path, out var load))
            return null;
        object value;
        try
        {
            value = load();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"loading resource {path}");
            return null;
        }
        s_loaded[path] = value;
        return value as T;
    }

    public static bool Exists(string path) => s_resources.ContainsKey(path) || s_templates.ContainsKey(path);
}
