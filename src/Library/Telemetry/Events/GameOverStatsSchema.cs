/*
 * Collects the result of a run in one event that setters fill in piece by piece while the run goes
 * on. The constructors fix the event name and, optionally, the level and stage; the setters then
 * write straight into the parameter store inherited from the base schema, so no run data is kept
 * in fields here. The join id comes from OpenSchema: SetAsNewInstance draws one under this class's
 * key, and ApplySpecialParams later copies it into the event.
 */
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>"game_over_stats": open for the length of a run and closed at its end.</summary>
public sealed class GameOverStatsSchema : OpenSchema
{
    /// <summary>
    /// The member names, lowercased, become the reported outcome, so renaming one changes the
    /// analytics data while changing its number does not.
    /// </summary>
    public enum CompletedStatus
    {
        SUCCESS = 0,
        FAILED = 1,
        RETRY = 2,
        SKIPPED = 3,
    }

    public GameOverStatsSchema() => m_eventName = "game_over_stats";

    /// <summary>
    /// Chains to the parameterless constructor so that the event name is set on both paths. The ids
    /// are optional texts, while the level and stage numbers are set even when they are 0.
    /// </summary>
    public GameOverStatsSchema(string? levelID, int levelNumber, string? stageID, int stageNumber)
        : this()
    {
        SetTextIfAny(P.GameLevelID, levelID);
        SetTextIfAny(P.GameStageID, stageID);
        SetDictValue(P.GameLevelValue, levelNumber);
        SetDictValue(P.GameStageValue, stageNumber);
    }

    /// <summary>
    /// The key is the same for every instance, so they all share one join id, and opening a new run
    /// replaces the id that earlier instances would still look up.
    /// </summary>
    public override string GetUniqueKeyForJoin() => typeof(GameOverStatsSchema).FullName!;

    /// <summary>
    /// Lowercasing is culture-invariant so the text is the same on every device language; FAILED is
    /// reported as "failed".
    /// </summary>
    public void SetGameStageOutcome(CompletedStatus status) => SetDictValue(P.GameStageOutcome, status.ToString().ToLowerInvariant());

    public void SetGameStageItem(string value) => SetDictValue(P.GameStageItem, value);

    public void SetGameLevelContext(string value) => SetDictValue(P.GameLevelContext, value);

    public void SetGameStageContext(string value) => SetDictValue(P.GameStageContext, value);

    public void SetGameStageEnvObjectID(string value) => SetDictValue(P.GameStageEnvObjectID, value);

    public void SetGameStageEnvObjectType(string value) => SetDictValue(P.GameStageEnvObjectType, value);

    public void SetGameStagePlayerObjectID(string value) => SetDictValue(P.GameStagePlayerObjectID, value);

    public void SetGameStagePlayerObjectType(string value) => SetDictValue(P.GameStagePlayerObjectType, value);

    public void SetGameStagePlayerObjectHealth(int value) => SetDictValue(P.GameStagePlayerObjectHealth, value);

    /// <summary>
    /// Reads back from the event's own parameters, so a caller can accumulate: with 5 stored,
    /// adding 3 through the property stores 8.
    /// </summary>
    public int GameStageEnvObjectDamage
    {
        get => GetDictValue<int>(P.GameStageEnvObjectDamage);
        set => SetDictValue(P.GameStageEnvObjectDamage, value);
    }

    public int GameStageEnvObjectHealth
    {
        get => GetDictValue<int>(P.GameStageEnvObjectHealth);
        set => SetDictValue(P.GameStageEnvObjectHealth, value);
    }

    public void SetGameStageRewardUsed(bool value) => SetDictValue(P.GameStageRewardUsed, value);

    /// <param name="value">Milliseconds.</param>
    public void SetGameStageDuration(long value) => SetDictValue(P.GameStageDuration, value);

    public void SetGameStageProgression(float value) => SetDictValue(P.GameStageProgression, value);

    public void SetGameStageRewardID(string value) => SetDictValue(P.GameStageRewardID, value);

    public void SetGameStageRewardType(string value) => SetDictValue(P.GameStageRewardType, value);

    public void SetGameStageCount(int value) => SetDictValue(P.GameStageCount, value);

    public void SetGameStageScore(int value) => SetDictValue(P.GameStageScore, value);

    public void SetGameStageDistance(float value) => SetDictValue(P.GameStageDistance, value);

    public void SetGameStagePlayerObjectCount(int value) => SetDictValue(P.GameStagePlayerObjectCount, value);

    public void SetGameLevelType(string value) => SetDictValue(P.GameLevelType, value);

    public void SetGameStageEnvObjectCount(int value) => SetDictValue(P.GameStageEnvObjectCount, value);

    public void SetGameStagePosition(int value) => SetDictValue(P.GameStagePosition, value);

    public void SetGameStageType(string value) => SetDictValue(P.GameStageType, value);
}
