namespace Bazzle.Engine;

/// <summary>
/// Scene builders registered by name, and the scenes now loaded. Loads run single or additive,
/// at once or over frames with activation held at 0.9.
/// </summary>
public static class Scenes
{
    public const string KEPT_SCENE_NAME = "KeptAcrossLoads";
    const string UNTITLED = "Untitled";

    static readonly Dictionary<string, Action<Scene>> s_builders = new(StringComparer.Ordinal);
    static readonly List<Scene> s_loaded = [];
    static readonly List<SceneLoad> s_pending = [];
    static readonly List<Scene> s_findOrder = [];
    static Scene? s_kept;
    static Scene? s_active;
    static Scene? s_building;

    /// <summary>Raised when a scene has been activated.</summary>
    public static event Action<Scene, LoadMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Registers the builder of a scene; a later registration replaces an earlier one.</summary>
    public static void Register(string name, Action<Scene> build) => s_builders[name] = build;

    public static bool Exists(string name) => s_builders.ContainsKey(name);

    public static IEnumerable<string> RegisteredNames => s_builders.Keys;

    /// <summary>The scene new root objects join, and the one most recently loaded single.</summary>
    public static Scene Active => s_active ??= CreateUntitled();

    /// <summary>Loaded scenes, in load order, without the scene of kept objects.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => s_loaded;

    /// <summary>Every loaded scene, the kept one last, for searches.</summary>
    internal static List<Scene> Loaded
    {
        get
        {
            s_findOrder.Clear();
            s_findOrder.AddRange(s_loaded);
            if (s_kept is not null)
                s_findOrder.Add(s_kept);
            return s_findOrder;
        }
    }

    internal static Scene SceneForNewObjects => s_building ?? Active;

    public static Scene? GetLoaded(string name)
    {
        foreach (var scene in s_loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public static bool IsLoaded(string name) => GetLoaded(name) is not null;

    public static void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == s_active)
            return;
        var previous = Active;
        s_active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Loads a scene completely before returning.</summary>
    public static Scene Load(string name, LoadMode mode = LoadMode.Single)
    {
        var scene = Build(name);
        Activate(scene, mode);
        return scene;
    }

    /// <summary>Starts a load that builds the scene on the next frame.</summary>
    public static SceneLoad LoadAsync(string name, LoadMode mode = LoadMode.Single)
    {
        if (!Exists(name))
            throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        var load = new SceneLoad(name, mode, isUnload: false);
        s_pending.Add(load);
        return load;
    }

    /// <summary>Unloads a scene on the next frame, destroying its objects.</summary>
    public static SceneLoad UnloadAsync(Scene scene)
    {
        var unload = new SceneLoad(scene.Name, LoadMode.Additive, isUnload: true) { Scene = scene };
        s_pending.Add(unload);
        return unload;
    }

    public static SceneLoad? UnloadAsync(string name)
    {
        var scene = GetLoaded(name);
        return scene is null ? null : UnloadAsync(scene);
    }

    internal static void MoveToKept(SceneObject root)
    {
        s_kept ??= new Scene(KEPT_SCENE_NAME) { IsLoaded = true, IsActivated = true };
        if (root.m_scene == s_kept)
            return;
        root.m_scene?.RemoveRoot(root);
        root.Transform.SetSceneRecursive(s_kept);
        s_kept.AddRoot(root);
        Lifecycle.RefreshActivation(root);
    }

    /// <summary>Moves the pending loads and unloads on by one frame; the runtime calls it.</summary>
    internal static void AdvanceLoads()
    {
        if (s_pending.Count == 0)
            return;
        // Loads are handed out in order; a held load keeps later ones waiting, as a real loader would.
        var index = 0;
        while (index < s_pending.Count)
        {
            var load = s_pending[index];
            if (load.IsUnload)
            {
                s_pending.RemoveAt(index);
                Unload(load.Scene!);
                load.Finish();
                continue;
            }
            if (load.Scene is null)
            {
                load.Scene = Build(load.SceneName);
                load.Progress = 0.9f;
                return;
            }
            if (!load.AllowActivation)
                return;
            s_pending.RemoveAt(index);
            Activate(load.Scene, load.Mode);
            load.Finish();
        }
    }

    static Scene Build(string name)
    {
        if (!s_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        var scene = new Scene(name) { IsLoaded = true };
        var previous = s_building;
        s_building = scene;
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"building scene {name}");
        }
        finally
        {
            s_building = previous;
        }
        return scene;
    }

    static void Activate(Scene scene, LoadMode mode)
    {
        var previous = s_active;
        if (mode == LoadMode.Single)
        {
            foreach (var other in s_loaded.ToArray())
                Unload(other);
            Time.RestartLevelClock();
        }
        s_loaded.Add(scene);
        scene.IsActivated = true;
        if (mode == LoadMode.Single || s_active is null || !s_active.IsLoaded)
        {
            // The unload above may have cleared the active scene; listeners still hear of the change.
            s_active = previous;
            SetActiveQuietly(scene);
        }
        foreach (var root in scene.m_roots.ToArray())
            Lifecycle.RefreshActivation(root);
        SceneLoaded?.Invoke(scene, mode);
    }

    static void SetActiveQuietly(Scene scene)
    {
        var previous = s_active;
        s_active = scene;
        if (previous is not null && previous != scene)
            ActiveSceneChanged?.Invoke(previous, scene);
    }

    static void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
            return;
        foreach (var root in scene.m_roots.ToArray())
            Lifecycle.DestroyNow(root);
        scene.m_roots.Clear();
        scene.IsLoaded = false;
        scene.IsActivated = false;
        s_loaded.Remove(scene);
        if (s_active == scene)
            s_active = s_loaded.Count > 0 ? s_loaded[^1] : null;
        SceneUnloaded?.Invoke(scene);
    }

    static Scene CreateUntitled()
    {
        var scene = new Scene(UNTITLED) { IsLoaded = true, IsActivated = true };
        s_loaded.Add(scene);
        return scene;
    }
}
