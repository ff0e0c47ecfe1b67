namespace Bazzle.Game;

/// <summary>Per-level chunk difficulties for a scenario loaded with the override loader.</summary>
public sealed class ScenarioDifficulty
{
    public enum Difficulty
    {
        DIFFICULTY_EASY = 0,
        DIFFICULTY_EASY_MEDIUM = 1,
        DIFFICULTY_MEDIUM = 2,
        DIFFICULTY_MEDIUM_HARD = 3,
        DIFFICULTY_HARD = 4,
    }

    /// <summary>The chunk difficulties of one level, one per chunk.</summary>
    public sealed class LevelDifficulty
    {
        public Difficulty[] m_chunkDifficulties = [];
    }

    public LevelDifficulty[] Levels { get; set; } = [];
}
