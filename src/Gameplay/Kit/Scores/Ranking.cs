using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>
/// The live list of ranked players, sorted by points. Changes within a frame are gathered: the
/// list is sorted and announced once, at the end of the frame.
/// </summary>
public sealed class Ranking : SceneSingleton<Ranking>
{
    static readonly List<RankedPlayer> s_ranking = [];

    public static event Action? RankingChanged;

    bool m_scoreChanged;

    public static List<RankedPlayer> RankedPlayers => s_ranking;

    protected override void Init()
    {
    }

    public void RegisterElement(RankedPlayer player)
    {
        if (s_ranking.Contains(player))
            return;
        s_ranking.Add(player);
        m_scoreChanged = true;
    }

    public void DeregisterElement(RankedPlayer player) => s_ranking.Remove(player);

    public void ScoreChanged() => m_scoreChanged = true;

    public void Clear() => s_ranking.Clear();

    protected override void OnLateUpdate()
    {
        if (!m_scoreChanged)
            return;
        m_scoreChanged = false;
        s_ranking.Sort(Compare);
        RankingChanged?.Invoke();
    }

    /// <summary>More points first; on a tie the local player, then names in descending order.</summary>
    public static int Compare(RankedPlayer? x, RankedPlayer? y)
    {
        if (ReferenceEquals(x, y))
            return 0;
        if (x == null)
            return 1;
        if (y == null)
            return -1;
        int points = y.Points.CompareTo(x.Points);
        if (points != 0)
            return points;
        if (x.IsLocalPlayer != y.IsLocalPlayer)
            return x.IsLocalPlayer ? -1 : 1;
        return string.CompareOrdinal(y.Name, x.Name);
    }
}
