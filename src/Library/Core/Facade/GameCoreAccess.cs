namespace Bazzle.Core;

/// <summary>The load gate and the core level and stage progress as other code reaches them.</summary>
public sealed class GameCoreAccess
{
    readonly OVLoadManager? m_loadManager;
    readonly ProgressManagerAccess m_progressManagerAccess;

    /// <summary>Also makes the core progress object, so it exists from the moment this is registered.</summary>
    public GameCoreAccess(OVLoadManager? loadManager)
    {
        m_loadManager = loadManager;
        m_progressManagerAccess = new ProgressManagerAccess();
    }

    public ProgressManagerAccess ProgressManager => m_progressManagerAccess;

    /// <summary>Holds the load screen up until the same object is unregistered.</summary>
    public void RegisterObject(object obj) => m_loadManager?.AddObject(obj);

    public void UnregisterObject(object obj) => m_loadManager?.UnregisterObject(obj);

    /// <summary>The core level and stage progress.</summary>
    public sealed class ProgressManagerAccess
    {
        readonly ProgressManager m_progressManager = new();

        public int GetCurrentLevel() => m_progressManager.CurrentLevel;

        public int GetCurrentStage() => m_progressManager.CurrentStage;

        public void StartStage(int stageNumber = -1) => m_progressManager.StartStage(stageNumber);

        public bool CompleteStage(int levelSize, int score, int stageNumber = -1) => m_progressManager.CompleteStage(levelSize, score, stageNumber);

        public void FailStage(int score, int stageNumber = -1) => m_progressManager.FailStage(score, stageNumber);

        public void OverrideLevel(int level) => m_progressManager.OverrideLevel(level);

        public void OverrideStage(int stage) => m_progressManager.OverrideStage(stage);
    }
}
