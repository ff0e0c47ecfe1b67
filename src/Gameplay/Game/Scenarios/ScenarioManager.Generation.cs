/*
 * Builds a scenario by queuing chunk scenes through LoadChunk: starter, middle part, final. The
 * middle comes from the simple list, a fixed override list, or chunks picked by difficulty,
 * depending on m_loader and the index. Positions, loaded names and the index being loaded are
 * shared with the rest of the class, where RegisterChunk moves m_lastPosition on as chunk roots
 * appear.
 */
using Bazzle.Engine;

namespace Bazzle.Game;

public sealed partial class ScenarioManager
{
    /// <summary>How many of the last simple levels repeat; −1 stays on the last one.</summary>
    public int LoppedLevelBuffer => Math.Min(Chunks.SimpleLevels.Length, m_loopedLevelbuffer);

    /// <summary>Assembles a scenario from the chunk catalogue under the index, by the configured loader.</summary>
    public void GenerateScenario(int scenarioIndex, Action? scenarioLoaded, bool resetPosition)
    {
        int index = scenarioIndex;
        m_loadingScenario = index;
        // Creates the entry that the increments below read first; without it they would throw on a
        // new index, and a reload would add to the old count.
        m_levelSizes[index] = 0;
        if (resetPosition)
            m_lastPosition = m_firsPosition = System.Numerics.Vector3.Zero;
        else
            m_firsPosition = m_lastPosition;
        m_lastPosition += Chunks.SCENARIO_START_OFFSET;
        LoadChunk(Chunks.StarterChunk, index);
        if (m_loader == Loader.LOAD_SIMPLE)
        {
            int simple = Chunks.SimpleLevels.Length;
            int level;
            if (index < simple)
                level = index;
            else if (m_loopedLevelbuffer == -1)
                level = index = simple - 1;
            else
                level = GetLoopedLevel(index);
            // An empty simple list yields level -1, which must not be used as an array index.
            if (level >= 0)
                LoadChunk(Chunks.SimpleLevels[level], index);
            LoadChunk(Chunks.InBetweenChunk, index);
        }
        else if (index < Chunks.LevelOverride.Length)
        {
            // Fixed lists take precedence over both difficulty loaders; with the two default
            // lists, indexes 0 and 1 end up here.
            var scenes = Chunks.LevelOverride[index];
            for (int i = 0; i < scenes.Length; i++)
            {
                if (i > 0)
                    LoadChunk(Chunks.InBetweenChunk, index);
                LoadChunk(scenes[i], index);
                m_levelSizes[index]++;
            }
        }
        else if (m_loader == Loader.SCALE_DIFFICULTY)
        {
            GenerateDifficultyArray(index);
            GameRandom.Seed(index + Chunks.RandomSeedFudge);
            // The drawn number is thrown away; drawing it moves the random sequence on by one,
            // which changes the picks that follow.
            if (m_assureEveryChunk)
                _ = GameRandom.Range(0, Math.Max(m_difficultyArray.Length, 1));
            for (int i = 0; i < m_difficultyArray.Length; i++)
            {
                var lists = Chunks.ChunksByDifficulty;
                // A difficulty above the table uses the hardest list, whereas the override loader
                // below skips such a chunk.
                string scene = lists.Length == 0 ? "" : Pick(lists[Math.Min(m_difficultyArray[i], lists.Length - 1)]);
                if (i > 0)
                    LoadChunk(Chunks.InBetweenChunk, index);
                LoadChunk(scene, index);
                m_levelSizes[index]++;
            }
        }
        else if (m_loader == Loader.OVERRIDE_DIFFICULTY)
        {
            GameRandom.Seed(index + Chunks.RandomSeedFudge);
            var levels = m_difficultyOverride?.Levels;
            if (levels is { Length: > 0 })
            {
                // Indexes past the last configured level reuse its difficulties.
                foreach (var d in levels[Math.Clamp(index, 0, levels.Length - 1)].m_chunkDifficulties)
                {
                    var lists = Chunks.ChunksByDifficulty;
                    if ((int)d < lists.Length)
                        LoadChunk(Pick(lists[(int)d]), index);
                }
            }
        }
        LoadChunk(Chunks.FinalChunk, index);
        StartRoutine(CallNextFrame(scenarioLoaded));
    }

    /// <summary>Draws the chunk difficulties of a scenario around its total difficulty, shuffled; never negative.</summary>
    public int[] GenerateDifficultyArray(int index)
    {
        int n = GetLevelSize(index);
        int t = GetTotalDifficulty(index);
        m_difficultyArray = new int[n];
        // Index 12 has total difficulty 2, so draws start at 0; at index 0 they start at -2 and
        // are raised to 0.
        for (int i = 0; i < n; i++)
            m_difficultyArray[i] = Math.Max(GameRandom.Range(t - 2, t + 1), 0);
        for (int m = n - 1; m >= 1; m--)
        {
            int j = GameRandom.Range(0, m);
            (m_difficultyArray[m], m_difficultyArray[j]) = (m_difficultyArray[j], m_difficultyArray[m]);
        }
        return m_difficultyArray;
    }

    public int GetLevelSize(int index)
    {
        var sizes = Chunks.ScenarioSizes;
        if (sizes.Length == 0)
            return 0;
        return sizes[Math.Clamp(index, 0, sizes.Length - 1)];
    }

    /// <summary>
    /// Integer division makes steps: indexes 0 to 4 give 0, 5 to 9 give 1.
    /// </summary>
    public int GetTotalDifficulty(int index) => index / Chunks.IncreaseDifficultEveryXLevels;

    /// <summary>Past the simple levels, the last <see cref="LoppedLevelBuffer"/> of them repeat in order; without a buffer the last one does.</summary>
    public int GetLoopedLevel(int index)
    {
        int s = Chunks.SimpleLevels.Length;
        int b = LoppedLevelBuffer;
        if (b <= 0)
            return s - 1;
        // With 7 levels and a buffer of 3, indexes 7, 8, 9 and 10 give 4, 5, 6 and 4.
        return (index - s) % b + s - b;
    }

    static string Pick(string[] scenes) => scenes.Length == 0 ? "" : scenes[GameRandom.Range(0, scenes.Length)];
}
