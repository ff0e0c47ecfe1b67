/*
 * Builds one row per ranked player in OnStart, in the order the list has at that moment; newly
 * registered players stand at its end until Ranking sorts it.
 */
namespace Bazzle.Kit;

/// <summary>Lists the ranking once, as it stands when the widget starts.</summary>
public sealed class RankingWidget : Component
{
    public Template? m_cellModel;
    public Transform? m_layout;

    readonly List<RankingCell> m_rows = [];

    public IReadOnlyList<RankingCell> Rows => m_rows;

    protected override void OnStart()
    {
        if (m_cellModel == null)
            return;
        var players = Ranking.RankedPlayers;
        for (int i = 0; i < players.Count; i++)
        {
            // Without a layout the rows go under this object's own transform.
            var row = m_cellModel.Instantiate<RankingCell>(m_layout ?? Transform);
            row.Init(players[i], i);
            m_rows.Add(row);
        }
    }
}
