/*
 * Enters itself in Ranking when created, leaves it when destroyed, and flags score changes so that
 * Ranking can sort once at the end of the frame.
 */
namespace Bazzle.Kit;

/// <summary>One participant of the ranking, listed while its object lives.</summary>
public sealed class RankedPlayer : Component
{
    public int m_points;
    public string m_name = "";
    public bool m_isLocalPlayer;

    /// <summary>The display name, which differs from the object's name.</summary>
    public new string Name => m_name;

    public int Points => m_points;

    public bool IsLocalPlayer => m_isLocalPlayer;

    protected override void OnCreate() => Ranking.Instance.RegisterElement(this);

    protected override void OnDestroy()
    {
        // Teardown order is not fixed, so the ranking is asked for only while it still exists.
        if (Ranking.Exist)
            Ranking.Instance.DeregisterElement(this);
    }

    /// <summary>
    /// Unlike AddPoints and SetPoints, this does not flag the ranking, so the list is sorted again
    /// only at the next flagged change.
    /// </summary>
    public void Init(string name, bool isLocalPlayer)
    {
        m_name = name;
        m_isLocalPlayer = isLocalPlayer;
        m_points = 0;
    }

    public void ChangeName(string name) => m_name = name;

    public string GetName() => m_name;

    public void AddPoints(int points)
    {
        m_points += points;
        Ranking.Instance.ScoreChanged();
    }

    public void SetPoints(int points)
    {
        m_points = points;
        Ranking.Instance.ScoreChanged();
    }

    public void Reset() => m_points = 0;
}
