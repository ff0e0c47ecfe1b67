namespace Bazzle.Core;

/// <summary>Class-wide notices of the core level and stage progress.</summary>
public static class GameCoreEvents
{
    public static event Action? LevelCompleted;

    public static event Action? GameStageStarted;

    public static void SendLevelCompletedEvent() => LevelCompleted?.Invoke();

    public static void SendGameStageStartedEvent() => GameStageStarted?.Invoke();
}
