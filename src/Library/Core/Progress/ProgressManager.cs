using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// The library's own level and stage counters, saved in the game-core bucket, moved on by a
/// stage start, complete and fail protocol. This game keeps its own levels; readers here see
/// the saved values.
/// </summary>
public sealed class ProgressManager
{
    public const string LEVEL_KEY = "progress_manager_level_index";
    public const string STAGE_KEY = "progress_manager_stage_index";

    /// <summary>The analytics step of a stage.</summary>
    public enum ProgressState
    {
        START = 0,
        COMPLETE = 1,
        FAIL = 2,
    }

    public ProgressManager()
    {
        CurrentLevel = Zororuvi.Core?.GetInt(LEVEL_KEY, 0) ?? 0;
        CurrentStage = Zororuvi.Core?.GetInt(STAGE_KEY, 0) ?? 0;
    }

    public int CurrentLevel { get; private set; }

    public int CurrentStage { get; private set; }

    /// <param name="stageNumber">Below 0: the current stage.</param>
    public void StartStage(int stageNumber)
    {
        int stage = stageNumber >= 0 ? stageNumber : CurrentStage;
        SendLevelProgressEvent(CurrentLevel, stage, ProgressState.START, 0);
        GameCoreEvents.SendGameStageStartedEvent();
    }

    /// <summary>Moves to the next stage, and to the next level once <paramref name="levelSize"/> stages are done.</summary>
    /// <returns>True when this stage completed the level; a size below 1 never does.</returns>
    public bool CompleteStage(int levelSize, int score, int stageNumber)
    {
        int level = CurrentLevel;
        int stage = CurrentStage;
        OverrideStage(stage + 1);
        int reported = stageNumber >= 0 ? stageNumber : stage;
        bool completed = false;
        if (levelSize >= 1 && CurrentStage >= levelSize)
        {
            OverrideStage(0);
            OverrideLevel(level + 1);
            GameCoreEvents.SendLevelCompletedEvent();
            completed = true;
        }
        SendLevelProgressEvent(level, reported, ProgressState.COMPLETE, score);
        return completed;
    }

    public void FailStage(int score, int stageNumber)
    {
        int stage = stageNumber >= 0 ? stageNumber : CurrentStage;
        SendLevelProgressEvent(CurrentLevel, stage, ProgressState.FAIL, score);
    }

    public void OverrideLevel(int level)
    {
        CurrentLevel = level;
        Zororuvi.Core?.SetInt(LEVEL_KEY, level);
    }

    public void OverrideStage(int stage)
    {
        CurrentStage = stage;
        Zororuvi.Core?.SetInt(STAGE_KEY, stage);
    }

    /// <summary>Reports a stage step to analytics; the score is not part of the event.</summary>
    public void SendLevelProgressEvent(int level, int stage, ProgressState state, int score) =>
        Zororuvi.Analytics?.AddEvent(new GameLevelProgressSchema(level, stage, (GameLevelProgressSchema.ProgressState)state));
}
