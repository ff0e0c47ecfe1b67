namespace Bazzle.Engine;

/// <summary>
/// A scene load or unload in progress. A load builds the scene on the frame after it is asked
/// for and reports 0.9 until <see cref="AllowActivation"/> lets its objects wake.
/// </summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(string sceneName, LoadMode mode, bool isUnload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = isUnload;
    }

    public string SceneName { get; }

    public LoadMode Mode { get; }

    public bool IsUnload { get; }

    /// <summary>When false, a load stops at 0.9 with the scene built but its objects held.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>0 to 0.9 while loading, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    bool IWait.KeepWaiting => !IsDone;

    /// <summary>The scene being loaded, once built; the scene being unloaded.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation is done.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }
}
