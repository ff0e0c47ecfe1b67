/*
 * Draws a bar from two values, m_value as the target and m_followValue as the fraction shown, fed
 * by ExperienceManager's static events between OnCreate and OnDestroy. A plain gain moves only the
 * target, and BarRoutine closes the gap step by step. A level gain goes through Refresh, which
 * sets both at once, so the XPChanged that follows finds nothing to animate.
 */
using System.Globalization;

namespace Bazzle.Kit;

/// <summary>Shows the experience level and a bar that eases toward the current fraction.</summary>
public sealed class ExperienceWidget : Component
{
    public TextSlot? m_levelText;
    public TextSlot? m_nextLevelText;
    public ImageSlot m_progressImage = new();
    public string m_prefix = "";
    public string m_suffix = "";
    public int m_valueInterpSpeed = 4;
    public float m_valueDelay = 0.03f;
    public float m_stepValue = 0.02f;

    float m_value;
    float m_followValue;

    /// <summary>The fraction the bar shows now.</summary>
    public float Shown => m_followValue;

    protected override void OnCreate()
    {
        ExperienceManager.XPChanged += OnXPChanged;
        ExperienceManager.LevelUp += OnLevelUp;
        Refresh();
        StartRoutine(BarRoutine());
    }

    protected override void OnDestroy()
    {
        ExperienceManager.XPChanged -= OnXPChanged;
        ExperienceManager.LevelUp -= OnLevelUp;
    }

    void OnXPChanged(float fraction) => SetValue(fraction, true);

    void OnLevelUp(int level, int reward) => Refresh();

    void Refresh()
    {
        var manager = ExperienceManager.Instance;
        // Levels count from 0, so level 0 is shown as 1, with 2 as the next.
        int level = manager.Level;
        if (m_levelText != null)
            m_levelText.Text = m_prefix + " " + (level + 1).ToString(CultureInfo.InvariantCulture) + " " + m_suffix;
        if (m_nextLevelText != null)
            m_nextLevelText.Text = m_prefix + " " + (level + 2).ToString(CultureInfo.InvariantCulture) + " " + m_suffix;
        m_value = m_followValue = manager.CurrentXPNormalized;
        m_progressImage.Fill = m_followValue;
    }

    public void SetValue(float fraction, bool animate)
    {
        // The animation starts from the previous target, not from the fraction on screen, so a
        // second gain mid-way first jumps the bar to the earlier target.
        if (!Approximately(fraction, m_value))
            m_followValue = animate ? m_value : fraction;
        m_value = fraction;
        m_progressImage.Fill = m_followValue;
    }

    IEnumerator BarRoutine()
    {
        var wait = new WaitSeconds(m_valueDelay);
        while (true)
        {
            yield return wait;
            float d = m_value - m_followValue;
            // With speed 4 and step 0.02, a gap of 0.4 moves by 0.1 and a gap of 0.04 by the
            // minimum 0.02; a gap below 0.02, or a falling target, snaps.
            if (Approximately(m_followValue, m_value) || d < m_stepValue)
                m_followValue = m_value;
            else
                m_followValue += MathF.Max(d / m_valueInterpSpeed, m_stepValue);
            m_progressImage.Fill = m_followValue;
        }
    }

    static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f;
}
