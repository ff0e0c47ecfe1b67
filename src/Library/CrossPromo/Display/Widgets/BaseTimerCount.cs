using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// A countdown that shows whole seconds in a text and a draining ring, then swaps them for its
/// button. It counts on unscaled time, so it runs while game time stands still behind the stage.
/// </summary>
public abstract class BaseTimerCount : BaseBehaviour
{
    public SceneObject? m_timerSprite;
    public SceneObject? m_timerText;
    public SceneObject? m_button;
    protected Text? m_textComponent;
    protected Image? m_imageComponent;
    protected Button? m_buttonComponent;
    internal bool m_startTime;
    internal float m_fullTime = 10f;
    internal float m_timeRemaining;
    int m_shownSeconds = -1;

    /// <summary>Seconds left.</summary>
    public float TimeRemaining => m_timeRemaining;

    public bool IsRunning => m_startTime;

    /// <summary>True once the countdown has ended and its button shows.</summary>
    public bool ButtonShown => m_button is { ActiveSelf: true };

    /// <summary>The seconds shown, as the text shows them.</summary>
    public string ShownText => m_textComponent?.Value ?? "";

    public void SetTotalTime(int seconds) => m_fullTime = seconds;

    public void StartTimer()
    {
        m_startTime = true;
        m_timeRemaining = m_fullTime;
    }

    public void EnableTimer(bool enable) => m_startTime = enable;

    protected override void OnCreate() => FetchParts();

    protected override void OnStart()
    {
        FetchParts();
        if (m_buttonComponent is not null)
            m_buttonComponent.Clicked += OnPressed;
    }

    void FetchParts()
    {
        m_textComponent ??= m_timerText?.GetComponentInChildren<Text>(includeInactive: true);
        m_imageComponent ??= m_timerSprite?.GetComponent<Image>();
        m_buttonComponent ??= m_button?.GetComponent<Button>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_buttonComponent is not null)
            m_buttonComponent.Clicked -= OnPressed;
    }

    /// <summary>The press on the revealed button.</summary>
    protected abstract void OnPressed();

    protected override void OnUpdate()
    {
        if (!m_startTime)
            return;
        if (m_timeRemaining > 0f)
        {
            m_timeRemaining -= Time.UnscaledDeltaTime;
            DisplayTime(m_timeRemaining);
            return;
        }
        m_startTime = false;
        m_timeRemaining = 0f;
        if (m_timerText is not null && m_button is not null)
        {
            m_timerText.SetActive(false);
            m_timerSprite?.SetActive(false);
            m_button.SetActive(true);
        }
    }

    /// <summary>Shows the seconds left rounded up, and the ring's share of the whole time.</summary>
    public void DisplayTime(float seconds)
    {
        // Whole seconds rounded up, without wrapping at a minute: a 75 s countdown starts at "75".
        int whole = (int)MathF.Floor(seconds + 1f);
        if (whole != m_shownSeconds && m_textComponent is not null)
        {
            m_shownSeconds = whole;
            m_textComponent.Value = SecondsText(whole);
        }
        if (m_imageComponent is not null)
            m_imageComponent.FillAmount = m_fullTime > 0f ? Math.Clamp(seconds / m_fullTime, 0f, 1f) : 0f;
    }

    static readonly string[] s_secondsTexts = BuildSecondsTexts();

    static string[] BuildSecondsTexts()
    {
        var texts = new string[121];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    static string SecondsText(int whole) =>
        whole >= 0 && whole < s_secondsTexts.Length ? s_secondsTexts[whole] : whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
