/*
 * Redraws a fixed set of rows in OnCreate and on each RankingChanged, reusing the cells instead of
 * creating new ones.
 */
namespace Bazzle.Kit;

/// <summary>Keeps a few fixed ranking rows up to date, with an extra row for a local player ranked below them.</summary>
public sealed class RealTimeRankingWidget : Component
{
    public RankingCell[] m_elements = [];
    public RankingCell? m_extraElement;

    protected override void OnCreate()
    {
        Ranking.RankingChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => Ranking.RankingChanged -= Refresh;

    void Refresh()
    {
        var players = Ranking.RankedPlayers;
        bool localShown = false;
        for (int i = 0; i < m_elements.Length; i++)
        {
            bool active = players.Count > i;
            // Rows beyond the number of players are hidden: two players and five rows leave three
            // inactive.
            m_elements[i].SceneObject.SetActive(active);
            if (!active)
                continue;
            m_elements[i].Init(players[i], i);
            localShown |= players[i].IsLocalPlayer;
        }
        if (m_extraElement == null)
            return;
        if (localShown)
        {
            m_extraElement.SceneObject.SetActive(false);
            return;
        }
        m_extraElement.SceneObject.SetActive(true);
        // The search stops at the fixed rows, since the local player is known not to be in them.
        // With 3 rows and the local player at index 7, the extra row shows position 8.
        for (int i = players.Count - 1; i >= m_elements.Length; i--)
        {
            if (players[i].IsLocalPlayer)
            {
                m_extraElement.Init(players[i], i);
                break;
            }
        }
    }
}
