namespace Bazzle.Kit;

/// <summary>The table of experience levels; index 0 is the first level.</summary>
public sealed class ExpData
{
    /// <summary>One level: the experience that completes it and the host's reward for reaching it.</summary>
    public sealed class LevelData
    {
        public int nextLevelXP;
        public int reward;
    }

    public LevelData[] levelData = [];
}
