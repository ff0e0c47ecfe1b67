using System.Globalization;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The run's countdown (or a plain timer counting up) in scaled game time, its display text, and
/// the actions it fires as given seconds are reached. A pause holds it only while it is running,
/// and the resume that follows restarts only a countdown that the pause held.
/// </summary>
public sealed class SupermarketTimerWidget : Component
{
    public enum Format
    {
        MINUTES_SECONDS = 0,
        SECONDS = 1,
        SECONDS_PLUS_1 = 2,
    }

    /// <summary>An action fired once, when the countdown reaches its whole second.</summary>
    public sealed class TimeAction(int time, Action action)
    {
        public int time = time;
        public Action action = action;
    }

    static int s_actionTime;

    public Text? m_display;
    public Format m_displayFormat = Format.MINUTES_SECONDS;
    public List<TimeAction> m_timeActions = [];

    float m_timer;
    bool m_running;
    bool m_heldByPause;
    bool m_countDown;
    float m_time;
    int m_lastSecond = -1;
    int m_shownSeconds = int.MinValue;
    Action? m_countDownFinishedCallback;

    /// <summary>The whole second + 1 at which the last time action fired.</summary>
    public static int ActionTime => s_actionTime;

    /// <summary>What the display shows now.</summary>
    public string DisplayText { get; private set; } = "";

    protected override void OnCreate()
    {
        GameplayEvents.GamePaused += HandlePaused;
        GameplayEvents.BoostActivated += HandleBoostActivated;
        GameplayEvents.BoostCancelled += HandleBoostCancelled;
        m_timeActions.Sort((a, b) => b.time.CompareTo(a.time));
        Redraw();
    }

    protected override void OnDestroy()
    {
        GameplayEvents.GamePaused -= HandlePaused;
        GameplayEvents.BoostActivated -= HandleBoostActivated;
        GameplayEvents.BoostCancelled -= HandleBoostCancelled;
    }

    public void StartCountDown(float seconds, Action? callback)
    {
        m_timer = m_time = seconds;
        m_running = true;
        m_heldByPause = false;
        m_countDown = true;
        m_countDownFinishedCallback = callback;
        Redraw();
    }

    public void StartTimer()
    {
        m_timer = 0f;
        m_running = true;
        m_countDown = false;
    }

    public void PauseTimer()
    {
        m_running = false;
        m_heldByPause = false;
    }

    public void ResumeTimer() => m_running = true;

    public void SetTime(float seconds) => m_timer = m_time = seconds;

    public void Reset() => m_timer = m_countDown ? 0f : m_time;

    public void AddTime(float seconds) => m_timer += seconds;

    public void RemoveTime(float seconds)
    {
        m_timer -= seconds;
        // Just above zero, so the countdown still ends through its normal path on the next frame.
        if (m_timer < 0f)
            m_timer = 0.001f;
    }

    public float GetTime() => m_timer;

    public bool IsRunning() => m_running;

    protected override void OnUpdate()
    {
        if (m_running)
        {
            if (m_countDown)
            {
                m_timer -= Time.DeltaTime;
                if (m_timer <= 0f)
                {
                    m_running = false;
                    m_timer = 0f;
                    var callback = m_countDownFinishedCallback;
                    m_countDownFinishedCallback = null;
                    callback?.Invoke();
                }
            }
            else
            {
                m_timer += Time.DeltaTime;
            }
        }
        Redraw();
        if (m_running)
            FireTimeAction();
    }

    /// <summary>The display text of <paramref name="seconds"/> left: whole seconds rounded up.</summary>
    public static string FormatTime(float seconds, Format format)
    {
        int shown = (int)MathF.Floor(seconds + 0.99999f);
        return format switch
        {
            // Minutes come from the whole seconds shown, so 59 s reads 00:59 and 59.5 s reads 01:00.
            Format.MINUTES_SECONDS => (shown / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (shown % 60).ToString("00", CultureInfo.InvariantCulture),
            Format.SECONDS => shown.ToString(CultureInfo.InvariantCulture),
            _ => (shown + 1).ToString(CultureInfo.InvariantCulture),
        };
    }

    public void SetDisplay(Text? display)
    {
        m_display = display;
        m_shownSeconds = int.MinValue;
        Redraw();
    }

    // The text changes once a second at most; it is rebuilt only then.
    void Redraw()
    {
        int shown = (int)MathF.Floor(m_timer + 0.99999f);
        if (shown == m_shownSeconds)
            return;
        m_shownSeconds = shown;
        DisplayText = FormatTime(m_timer, m_displayFormat);
        if (m_display != null)
            m_display.Value = DisplayText;
    }

    void FireTimeAction()
    {
        int s = (int)MathF.Floor(m_timer);
        if (m_timeActions.Count == 0 || s == m_lastSecond)
            return;
        if (s <= m_timeActions[0].time)
        {
            s_actionTime = s + 1;
            var action = m_timeActions[0];
            m_timeActions.RemoveAt(0);
            action.action();
        }
        m_lastSecond = s;
    }

    void HandlePaused(bool paused)
    {
        if (paused)
        {
            if (m_running && m_timer > 0f)
            {
                m_running = false;
                m_heldByPause = true;
            }
        }
        else if (m_heldByPause)
        {
            m_heldByPause = false;
            m_running = m_timer > 0f;
        }
    }

    void HandleBoostActivated(BoostManager.Boost boost)
    {
        if (boost == BoostManager.Boost.TIME)
            m_timer += BoostManager.Instance.TimeBoost;
    }

    void HandleBoostCancelled(BoostManager.Boost boost)
    {
        if (boost == BoostManager.Boost.TIME)
            RemoveTime(BoostManager.Instance.TimeBoost);
    }
}
