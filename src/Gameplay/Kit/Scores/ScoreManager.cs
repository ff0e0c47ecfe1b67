using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>
/// The current score, the best score of each placement (a named score table, kept in the device
/// preferences) and the best of each placement since the application started.
/// </summary>
public sealed class ScoreManager : SceneSingleton<ScoreManager>
{
    public const string DEFAULT = "Detaulf";
    public const string BEST_SCORE = "bestScore";

    public static event Action<int>? ScoreChanged;

    public static event Action? PlacementChanged;

    int m_score;
    int m_bestScore;
    int m_bestSessionScore;
    string m_scorePlacement = DEFAULT;
    readonly Dictionary<string, int> m_sessionScoreSave = [];

    public int Score => m_score;

    public int BestScore => m_bestScore;

    public int BestSessionScore => m_bestSessionScore;

    public string Placement => m_scorePlacement;

    protected override void Init() => Load();

    void Load()
    {
        m_score = 0;
        m_bestSessionScore = m_sessionScoreSave.GetValueOrDefault(m_scorePlacement, 0);
        m_bestScore = Preferences.GetInt(BEST_SCORE + m_scorePlacement, 0);
    }

    public void AddScore(int amount)
    {
        m_score += amount;
        ScoreChanged?.Invoke(m_score);
    }

    public void SetScore(int score)
    {
        if (score == m_score)
            return;
        m_score = score;
        ScoreChanged?.Invoke(score);
    }

    public void ChangePlacement(string placement)
    {
        if (placement == m_scorePlacement)
            return;
        m_scorePlacement = placement;
        Load();
        PlacementChanged?.Invoke();
    }

    /// <summary>Takes the score into the bests, saving a new best, and starts the next score at 0.</summary>
    public void UpdateScores()
    {
        if (m_score > m_bestScore)
        {
            m_bestScore = m_score;
            Preferences.SetInt(BEST_SCORE + m_scorePlacement, m_bestScore);
            Preferences.Save();
        }
        if (m_score > m_bestSessionScore)
        {
            m_bestSessionScore = m_score;
            m_sessionScoreSave[m_scorePlacement] = m_score;
        }
        m_score = 0;
    }

    public int GetBestScore(string? placement = null) =>
        placement == null || placement == m_scorePlacement ? m_bestScore : Preferences.GetInt(BEST_SCORE + placement, 0);
}
