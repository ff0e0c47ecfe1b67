using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>The player's level index (0 is the tutorial) and stage within it, saved across launches.</summary>
public sealed class GameProgressManager : SceneSingleton<GameProgressManager>
{
    public delegate void BasicDelegate();

    int m_currentLevel;
    int m_currentStage;

    /// <summary>A stage completed its level and the level index moved on.</summary>
    public static event BasicDelegate? LevelCompleted;

    public static int CurrentLevel => Instance.m_currentLevel;

    public static int CurrentStage => Instance.m_currentStage;

    public static void SendLevelCompletedEvent() => LevelCompleted?.Invoke();

    protected override void Init()
    {
        m_currentLevel = GameSave.GetInt(GameKeys.PROGRESS_LEVEL, 0);
        m_currentStage = GameSave.GetInt(GameKeys.PROGRESS_STAGE, 0);
    }

    /// <summary>Counts a stage; answers true when that completed the level (<paramref name="score"/> plays no part).</summary>
    public bool CompleteStage(int levelSize, int score)
    {
        _ = score;
        OverrideStage(m_currentStage + 1);
        if (levelSize <= 0 || m_currentStage < levelSize)
            return false;
        OverrideStage(0);
        OverrideLevel(m_currentLevel + 1);
        SendLevelCompletedEvent();
        return true;
    }

    public void OverrideLevel(int level)
    {
        m_currentLevel = level;
        GameSave.SetInt(GameKeys.PROGRESS_LEVEL, level);
    }

    public void OverrideStage(int stage)
    {
        m_currentStage = stage;
        GameSave.SetInt(GameKeys.PROGRESS_STAGE, stage);
    }
}
