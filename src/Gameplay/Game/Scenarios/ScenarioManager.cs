using System.Collections;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// Loads level scenes under a scenario index and unloads them again: the run controller loads the
/// current store by name and cleans it at every reset. It can also assemble a scenario from the
/// chunk catalogue. Each chunk root places itself where the previous one ended.
/// </summary>
public sealed partial class ScenarioManager : SceneSingleton<ScenarioManager>
{
    public enum Loader
    {
        OVERRIDE_DIFFICULTY = 0,
        LOAD_SIMPLE = 1,
        SCALE_DIFFICULTY = 2,
    }

    public Loader m_loader = Loader.LOAD_SIMPLE;
    public ScenarioDifficulty? m_difficultyOverride;
    public bool m_assureEveryChunk;
    public int m_loopedLevelbuffer = -1;

    Vector3 m_lastPosition;
    Vector3 m_firsPosition;
    readonly Dictionary<int, List<string>> m_loadedChunkNames = [];
    readonly Dictionary<int, List<IChunkRoot>> m_loadedChunkRoots = [];
    readonly Dictionary<int, int> m_levelSizes = [];
    int[] m_difficultyArray = [];
    int m_loadingScenario;

    /// <summary>Where the next chunk places itself.</summary>
    public static Vector3 NextChunkPosition => Instance.m_lastPosition;

    /// <summary>Where the scenario being loaded started.</summary>
    public static Vector3 CurrentChunkPosition => Instance.m_firsPosition;

    public ScenarioDifficulty? ScenarioDifficulty => m_difficultyOverride;

    protected override void Init()
    {
    }

    public void Configure(Loader loader, ScenarioDifficulty? difficulty, bool assureEveryChunk)
    {
        m_loader = loader;
        m_difficultyOverride = difficulty;
        m_assureEveryChunk = assureEveryChunk;
    }

    public void GenerateSceneByName(int scenarioIndex, string sceneName, Action? scenarioLoaded, bool resetPosition, bool keepSamePos)
    {
        m_loadingScenario = scenarioIndex;
        if (keepSamePos)
            m_lastPosition = m_firsPosition;
        else if (resetPosition)
            m_lastPosition = m_firsPosition = Vector3.Zero;
        else
            m_firsPosition = m_lastPosition;
        LoadChunk(sceneName, scenarioIndex);
        StartRoutine(CallNextFrame(scenarioLoaded));
    }

    /// <summary>Loads a scene additively under the index; an empty name, or one no scene is registered as, loads nothing.</summary>
    public void LoadChunk(string sceneName, int scenarioIndex)
    {
        if (string.IsNullOrEmpty(sceneName))
            return;
        if (!Scenes.Exists(sceneName))
        {
            Log.Error("No scene is shipped as \"" + sceneName + "\"; nothing was loaded.");
            return;
        }
        if (!m_loadedChunkNames.TryGetValue(scenarioIndex, out var names))
            m_loadedChunkNames[scenarioIndex] = names = [];
        names.Add(sceneName);
        Scenes.Load(sceneName, LoadMode.Additive);
    }

    /// <summary>Called by each chunk root when it is created, after it moved to <see cref="NextChunkPosition"/>.</summary>
    public void RegisterChunk(IChunkRoot chunk)
    {
        m_lastPosition = chunk.SceneObject.Transform.Position + chunk.EndPoint + Chunks.CHUNK_BETWEEN_OFFSET + Chunks.CHUNK_START_OFFSET;
        if (!m_loadedChunkRoots.TryGetValue(m_loadingScenario, out var roots))
            m_loadedChunkRoots[m_loadingScenario] = roots = [];
        roots.Add(chunk);
    }

    /// <summary>Destroys the chunk roots of the index and unloads its scenes; a scenario without chunk roots stays loaded.</summary>
    public void UnloadScenario(int index)
    {
        if (!m_loadedChunkRoots.TryGetValue(index, out var roots))
        {
            if (m_loadedChunkNames.ContainsKey(index))
                Log.Warning("Scenario " + index + " has no chunk root, so its scenes stay loaded.");
            return;
        }
        foreach (var root in roots)
        {
            if (root.SceneObject.IsAlive)
                SceneObject.Destroy(root.SceneObject);
        }
        // The scenes loaded under the index itself come first: a store loaded by name past the end of
        // the simple list is kept under its own index, and left loaded it would stay under the next one.
        int namesIndex = index;
        if (!m_loadedChunkNames.ContainsKey(index) && m_loader == Loader.LOAD_SIMPLE && LoppedLevelBuffer == -1 && index >= Chunks.SimpleLevels.Length)
            namesIndex = Chunks.SimpleLevels.Length - 1;
        if (!m_loadedChunkNames.TryGetValue(namesIndex, out var names))
            return;
        foreach (string name in names)
            Scenes.UnloadAsync(name);
    }

    public void CleanScenario(int index, Action? callback) => StartRoutine(CleanScenarioRoutine(index, callback));

    public void CleanAll(Action? callback) => StartRoutine(CleanAllRoutine(callback));

    public IReadOnlyList<IChunkRoot> GetChunksForLevel(int index) =>
        m_loadedChunkRoots.TryGetValue(index, out var roots) ? roots : [];

    public int GetScenarioSize(int index) => m_levelSizes.GetValueOrDefault(index);

    public float CalculateProgress(float position)
    {
        if (m_firsPosition.Y == 0f && m_lastPosition.Y == 0f)
            return 0f;
        return (position - m_firsPosition.Y) / (m_lastPosition.Y - m_firsPosition.Y);
    }

    public string AllLevelsGuarantee() => "";

    IEnumerator CleanScenarioRoutine(int index, Action? callback)
    {
        UnloadScenario(index);
        m_loadedChunkNames.Remove(index);
        m_loadedChunkRoots.Remove(index);
        yield return null;
        callback?.Invoke();
    }

    IEnumerator CleanAllRoutine(Action? callback)
    {
        foreach (int index in m_loadedChunkNames.Keys.ToArray())
            UnloadScenario(index);
        m_loadedChunkNames.Clear();
        m_loadedChunkRoots.Clear();
        yield return null;
        callback?.Invoke();
    }

    static IEnumerator CallNextFrame(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }
}
