/*
 * Advances m_timer on each update while m_running is set, upward after StartTimer and downward
 * after StartCountDown. The rest of the update works on the floored second: the display and the
 * timed actions are touched only when it differs from m_lastSecond, which is stored last. Pausing
 * only clears m_running, so the time and the direction survive until ResumeTimer.
 */
using System.Globalization;
using Bazzle.World;

namespace Bazzle.Kit;

/// <summary>A count-up or countdown display that runs actions when the whole seconds reach given values.</summary>
public sealed class TimerWidget : Component
{
    public enum Format
    {
        MINUTES_SECONDS = 0,
        SECONDS = 1,
        SECONDS_PLUS_1 = 2,
    }

    /// <summary>Actions for one whole second of the timer.</summary>
    public sealed class TimeAction
    {
        public int time;
        public SceneActions action = new();
    }

    public TextSlot? m_display;
    public Format m_displayFormat;
    public List<TimeAction> m_timeActions = [];

    float m_timer;
    bool m_running;
    bool m_countDown;
    float m_time;
    /// <summary>
    /// A timer at zero or above never floors to -1, so the first running update writes the display
    /// even at second 0.
    /// </summary>
    int m_lastSecond = -1;
    Action? m_countDownFinishedCallback;
    static int s_actionTime;

    /// <summary>The whole second at which the last action ran.</summary>
    public static int ActionTime => s_actionTime;

    /// <summary>
    /// Largest time first, because OnUpdate looks only at index 0. Actions added after this point
    /// must keep that order.
    /// </summary>
    protected override void OnCreate() => m_timeActions.Sort((a, b) => b.time.CompareTo(a.time));

    public void StartTimer()
    {
        m_timer = 0f;
        m_countDown = false;
        m_running = true;
    }

    public void StartCountDown(float seconds, Action? callback)
    {
        m_timer = m_time = seconds;
        m_countDownFinishedCallback = callback;
        m_countDown = true;
        m_running = true;
    }

    public void PauseTimer() => m_running = false;

    public void ResumeTimer() => m_running = true;

    public void Reset() => m_timer = m_countDown ? 0f : m_time;

    public void AddTime(float seconds) => m_timer += seconds;

    public float GetTime() => m_timer;

    public bool IsRunning() => m_running;

    public void SetDisplay(string text)
    {
        if (m_display != null)
            m_display.Text = text;
    }

    protected override void OnUpdate()
    {
        if (!m_running)
            return;
        if (m_countDown)
        {
            m_timer -= Time.DeltaTime;
            if (m_timer <= 0f)
            {
                m_running = false;
                m_timer = 0f;
                // Runs after the timer is stopped and zeroed, so a callback that starts another
                // countdown keeps its new values.
                m_countDownFinishedCallback?.Invoke();
            }
        }
        else
        {
            m_timer += Time.DeltaTime;
        }
        int s = (int)MathF.Floor(m_timer);
        if (m_display != null && s != m_lastSecond)
            m_display.Text = FormatTime(m_timer, m_displayFormat);
        // At most one action runs per change of second. Counting down with actions at 10 and 5, a
        // jump from 11 to 4 runs the 10 with ActionTime 4, and the 5 follows at second 3.
        if (m_timeActions.Count > 0 && s != m_lastSecond && m_timeActions[0].time >= s)
        {
            s_actionTime = s;
            var due = m_timeActions[0];
            m_timeActions.RemoveAt(0);
            due.action.Invoke();
        }
        m_lastSecond = s;
    }

    /// <summary>The display text; minutes take as many digits as they need past 99.</summary>
    public static string FormatTime(float seconds, Format format)
    {
        int s = (int)MathF.Floor(seconds);
        // 75.4 seconds gives 76, 75 or 01:15 in the order of these cases.
        return format switch
        {
            Format.SECONDS_PLUS_1 => (s + 1).ToString(CultureInfo.InvariantCulture),
            Format.SECONDS => s.ToString(CultureInfo.InvariantCulture),
            _ => ((int)MathF.Floor(seconds / 60f)).ToString("00", CultureInfo.InvariantCulture) + ":"
                + (s % 60).ToString("00", CultureInfo.InvariantCulture),
        };
    }
}
