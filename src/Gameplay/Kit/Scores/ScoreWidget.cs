/*
 * Fills up to three text slots from ScoreManager. Setup does the drawing: it runs at start, on
 * each later enable and when PlacementChanged is raised, while ScoreChanged refreshes only the
 * score slot and only in GAME mode. At game over Setup also switches the tags and calls
 * UpdateScores, so there it changes state as well as drawing.
 */
using System.Globalization;

namespace Bazzle.Kit;

/// <summary>Shows the score and bests on a start, game or game-over screen; at game over it marks a new best.</summary>
public sealed class ScoreWidget : Component
{
    public enum TYPE
    {
        START = 0,
        GAME = 1,
        GAMEOVER = 2,
    }

    public TYPE m_where;
    public TextSlot? m_score;
    public TextSlot? m_bestScore;
    public TextSlot? m_sessionBestScore;
    public string m_suffix = "";
    public bool m_useUpdatedRecords;
    public SceneObject? m_bestTag;
    public SceneObject? m_dailyBestTag;
    public SceneObject[] m_toDisableOnBest = [];
    public SceneObject[] m_toDisableOnSessionBest = [];
    public bool m_tallyScore = true;
    public bool m_tallyBests = true;

    /// <summary>
    /// False until OnStart runs, so an enable that comes before the start does not run Setup an
    /// extra time.
    /// </summary>
    bool m_started;

    protected override void OnCreate()
    {
        ScoreManager.PlacementChanged += Setup;
        if (m_where == TYPE.GAME)
            ScoreManager.ScoreChanged += OnScoreChanged;
    }

    protected override void OnDestroy()
    {
        ScoreManager.PlacementChanged -= Setup;
        // Removing a handler that was never added does nothing, so the mode need not be checked
        // again here.
        ScoreManager.ScoreChanged -= OnScoreChanged;
    }

    protected override void OnStart()
    {
        m_started = true;
        Setup();
    }

    protected override void OnEnable()
    {
        if (m_started)
            Setup();
    }

    void OnScoreChanged(int score) => Set(m_score, score);

    void Setup()
    {
        var manager = ScoreManager.Instance;
        if (m_where != TYPE.GAMEOVER)
        {
            Set(m_score, 0);
            Set(m_bestScore, manager.BestScore);
            Set(m_sessionBestScore, manager.BestSessionScore);
            return;
        }
        // All three are read before UpdateScores on either path, so the tags compare the score
        // with the bests as they stood before that call.
        int s = manager.Score;
        int b = manager.BestScore;
        int sb = manager.BestSessionScore;
        // Strictly greater: equalling the best, 80 against 80, is not a new best.
        bool newBest = s > b;
        if (m_bestTag != null)
        {
            m_bestTag.SetActive(newBest);
            if (newBest)
                KitSave.Play(list => list.NewRecord);
        }
        // An all-time best takes precedence. With score 50, best 80 and session best 40 only this
        // tag shows; with score 90 only the best tag does.
        m_dailyBestTag?.SetActive(s > sb && !newBest);
        foreach (var item in m_toDisableOnBest)
            item.SetActive(!newBest);
        foreach (var item in m_toDisableOnSessionBest)
            item.SetActive(s <= sb);
        if (m_useUpdatedRecords)
            manager.UpdateScores();
        Set(m_score, s);
        Set(m_bestScore, b);
        Set(m_sessionBestScore, sb);
        if (!m_useUpdatedRecords)
            manager.UpdateScores();
    }

    void Set(TextSlot? slot, int value)
    {
        if (slot != null)
            slot.Text = value.ToString(CultureInfo.InvariantCulture) + m_suffix;
    }
}
