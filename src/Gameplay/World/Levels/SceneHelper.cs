using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>Scene loading by name, answering false where a scene cannot be loaded or is not loaded.</summary>
public static class SceneHelper
{
    /// <summary>Loads the active scene again, replacing every loaded scene.</summary>
    public static void ReloadScene() => Scenes.Load(Scenes.Active.Name, LoadMode.Single);

    public static bool LoadSceneByName(string m_name, LoadMode mode)
    {
        if (!IsSceneValid(m_name))
            return false;
        Scenes.Load(m_name, mode);
        return true;
    }

    public static bool IsSceneValid(string m_name) => !string.IsNullOrEmpty(m_name) && Scenes.Exists(m_name);

    /// <summary>Starts unloading a loaded scene in the background.</summary>
    public static bool UnloadScene(string m_name)
    {
        if (string.IsNullOrEmpty(m_name) || !Scenes.IsLoaded(m_name))
            return false;
        Scenes.UnloadAsync(m_name);
        return true;
    }
}
