namespace Bazzle.Kit;

/// <summary>
/// Experience and level over a table of levels. Each gift of experience gains at most one level;
/// the next gift continues, so a large gift is paid out one level per call.
/// </summary>
public sealed class Experience : Component
{
    public ExpData m_xpData = new();
    public bool m_accumulativeXP = true;

    bool m_initialized;
    int m_level;
    int m_currentXP;
    int m_currentXPTarget;
    int m_lastXPTarget;
    int m_maxLevel;

    public int Level => m_level;

    public int CurrentXP => m_currentXP;

    public int MaxLevel => m_maxLevel;

    public bool IsInitialised => m_initialized;

    public float CurrentXPNormalized
    {
        get
        {
            if (m_accumulativeXP)
            {
                int span = m_currentXPTarget - m_lastXPTarget;
                return span != 0 ? (float)(m_currentXP - m_lastXPTarget) / span : 1f;
            }
            return m_currentXPTarget != 0 ? (float)m_currentXP / m_currentXPTarget : 1f;
        }
    }

    protected override void OnCreate()
    {
        if (!m_initialized)
            Init(0, 0);
    }

    /// <summary>Sets level and experience; a level beyond the table (one shortened after a save) becomes its last.</summary>
    public void Init(int level, int currentXP)
    {
        var table = m_xpData.levelData;
        m_maxLevel = table.Length;
        m_level = table.Length == 0 ? 0 : Math.Clamp(level, 0, table.Length - 1);
        m_currentXP = currentXP;
        m_currentXPTarget = table.Length == 0 ? 0 : table[m_level].nextLevelXP;
        m_lastXPTarget = m_level > 0 ? table[m_level - 1].nextLevelXP : 0;
        m_initialized = true;
    }

    /// <summary>Adds experience; true when a level was gained (at most one).</summary>
    public bool GiveXP(int xp)
    {
        var table = m_xpData.levelData;
        if (m_level >= table.Length - 1)
            return false;
        m_currentXP += xp;
        if (m_currentXP < m_currentXPTarget)
            return false;
        if (!m_accumulativeXP)
            m_currentXP -= m_currentXPTarget;
        m_level++;
        m_lastXPTarget = m_currentXPTarget;
        m_currentXPTarget = table[m_level].nextLevelXP;
        return true;
    }

    /// <summary>The reward of the current level's entry; the argument is not read.</summary>
    public int GetReward(int level) => m_xpData.levelData.Length == 0 ? 0 : m_xpData.levelData[m_level].reward;
}
