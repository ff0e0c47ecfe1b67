using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Owns the level list beside the run controller and answers the level record for an index.</summary>
public sealed class LevelManager : Component
{
    LevelData m_levelData = new();

    public LevelData Data => m_levelData;

    protected override void OnCreate()
    {
        m_levelData = new LevelData();
        m_levelData.StartFetching();
    }

    public LevelData.Level GetDataForLevel(int level) => m_levelData.GetLevel(level);
}
