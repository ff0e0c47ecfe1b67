/*
 * Shows the GAME_BANK amount as a share of the level's target. Configure sets target and amount at
 * creation and on each level load; after that, resource events move only m_currentValue, and
 * OnUpdate brings m_followValue toward it one step a frame. The fill is drawn from m_followValue,
 * so the bar trails the real amount while it catches up.
 */
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The store's progress toward its target: a filling bar under "Level N" that glows once the target is passed.</summary>
public sealed class LevelBar : BaseBehaviour
{
    public const string LEVEL_BAR_IDLE_ANIM = "LevelBarIdle";
    public const string LEVEL_BAR_LEVEL_UP_ANIM = "LevelBarLevelUp";

    public Text? m_leveltText;
    public Image? m_progressImg;
    public UIAnimator? m_uiAnimator;

    long m_target;
    long m_currentValue;
    long m_followValue;

    /// <summary>The fill shown now, 0 to 1.</summary>
    public float Fill => m_progressImg?.FillAmount ?? FillFor(m_followValue);

    protected override void OnCreate()
    {
        GameplayEvents.Leveloaded += Configure;
        ResourcesManager.ResourceValueChanged += HandleResourceChanged;
        Configure();
    }

    protected override void OnDestroy()
    {
        GameplayEvents.Leveloaded -= Configure;
        ResourcesManager.ResourceValueChanged -= HandleResourceChanged;
    }

    public void SetValue(long newValue, bool animate)
    {
        m_currentValue = newValue;
        if (!animate)
            m_followValue = newValue;
        SetFill();
    }

    protected override void OnUpdate()
    {
        if (m_followValue == m_currentValue)
            return;
        // Covers a quarter of the gap each frame, but at least 1: from 0 to 10 the shown value
        // goes 2, 4, 5, 6 and on by ones.
        m_followValue = CountingValue.Step(m_followValue, m_currentValue, 4);
        SetFill();
    }

    void Configure()
    {
        m_uiAnimator?.PlayAnimation(LEVEL_BAR_IDLE_ANIM);
        if (m_leveltText != null)
            m_leveltText.Value = "Level " + (GameProgressManager.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        m_target = GameManager.Instance.LevelTargetValue;
        // Both values are set together so that a new level starts at its amount with no counting.
        m_currentValue = m_followValue = ResourcesManager.Instance.GetResource(GameManager.GAME_BANK);
        SetFill();
    }

    void HandleResourceChanged(string resourceId, long value)
    {
        if (resourceId != GameManager.GAME_BANK)
            return;
        m_currentValue = value;
        SetFill();
        // Tests the real amount, not the shown one, so the glow can begin before the bar looks
        // full; reaching the target exactly does not start it, and each later change that ends
        // above the target plays the animation again.
        if (value > m_target && m_uiAnimator != null && m_uiAnimator.GetAnimator() is { IsActiveAndEnabled: true })
            m_uiAnimator.PlayAnimation(LEVEL_BAR_LEVEL_UP_ANIM);
    }

    // A store whose target rounds down to nothing is complete from the start: the bar shows full.
    float FillFor(long value) => m_target <= 0 ? 1f : Math.Clamp((float)value / m_target, 0f, 1f);

    void SetFill()
    {
        if (m_progressImg != null)
            m_progressImg.FillAmount = FillFor(m_followValue);
    }
}
