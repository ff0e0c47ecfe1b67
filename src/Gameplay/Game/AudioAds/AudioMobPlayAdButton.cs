/*
 * Labels the advertisement button with the boost on offer, then takes the button away once a
 * countdown has run out. OnStart reads the delay and BoostManager's NextBoost a single time, so a
 * later change of the offer does not reach the label or the pictures. The front doors event calls
 * Hide, which arms the countdown that OnUpdate advances; SetInteractable holds it while the button
 * is disabled.
 */
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The button that offers the next boost for an audio advertisement; it goes a set time after the front doors open.</summary>
public sealed class AudioMobPlayAdButton : BaseBehaviour
{
    public Text? m_text;
    public SceneObject? m_crowdImage;
    public SceneObject? m_earningsImage;
    public SceneObject? m_timeImage;
    public Color m_enabledColor = Color.FromHex("#9B5DE5");
    public Color m_disabledColor = Color.FromHex("#C9D6E8");
    public Graphic? m_buttonBodyImage;

    /// <summary>Milliseconds the button stays once the countdown has started.</summary>
    public float m_hideTime;

    Button? m_button;
    bool m_hideTimerPaused;
    bool m_hiding;
    float m_hideTimer;

    public bool HideTimerPaused => m_hideTimerPaused;

    protected override void OnCreate() => GameplayEvents.OpenFrontDoors += Hide;

    protected override void OnDestroy() => GameplayEvents.OpenFrontDoors -= Hide;

    protected override void OnStart()
    {
        m_button = GetComponent<Button>();
        // Without settings the delay is 0, so the button goes on the first unpaused update after
        // Hide.
        m_hideTime = Zororuvi.GameSettings?.GetGameSettings()?.audioMobSettings?.timeToRemoveButton ?? 0;
        var boosts = BoostManager.Instance;
        var next = boosts.NextBoost;
        if (m_text != null)
        {
            // The earnings amount keeps at most two decimals, so 1.5 reads x1.5 and 2 reads x2;
            // the time amount goes to whole seconds, 12.5 becoming 12 because MathF.Round sends a
            // half to the even neighbour.
            m_text.Value = next switch
            {
                BoostManager.Boost.EARNINGS => string.Format(CultureInfo.InvariantCulture, "{0} x{1:0.##}", Say("AudioMob.Earnings"), boosts.EarningsBoost),
                BoostManager.Boost.CROWD => string.Format(CultureInfo.InvariantCulture, "+{0} {1}", boosts.CrowdBoost, Say("Homescreen.Crowd")),
                _ => SecondsLabel((int)MathF.Round(boosts.TimeBoost)),
            };
        }
        m_earningsImage?.SetActive(next == BoostManager.Boost.EARNINGS);
        m_crowdImage?.SetActive(next == BoostManager.Boost.CROWD);
        m_timeImage?.SetActive(next == BoostManager.Boost.TIME);
    }

    protected override void OnUpdate()
    {
        if (!m_hiding || m_hideTimerPaused)
            return;
        m_hideTimer += Time.DeltaTime;
        // The delay is in milliseconds and the timer in seconds: 5000 lets the button stay for 5
        // seconds of unpaused time.
        if (m_hideTimer >= m_hideTime / 1000f)
            SceneObject.SetActive(false);
    }

    public void SetInteractable(bool value)
    {
        if (m_button != null)
            m_button.Interactable = value;
        if (m_buttonBodyImage != null)
            m_buttonBodyImage.Color = value ? m_enabledColor : m_disabledColor;
        // The timer keeps its value while held, so enabling the button resumes the countdown
        // rather than restarting it.
        m_hideTimerPaused = !value;
    }

    /// <summary>Starts the countdown after which the button goes.</summary>
    public void Hide()
    {
        // A repeated call starts the full delay again.
        m_hiding = true;
        m_hideTimer = 0f;
    }

    // A seconds text that carries its own number slot ("{0} seconds") gets the number there, so no slot is ever shown.
    static string SecondsLabel(int seconds)
    {
        var words = Say("AudioMob.Seconds");
        return words.Contains("{0}", StringComparison.Ordinal)
            ? "+" + string.Format(CultureInfo.InvariantCulture, words, seconds)
            : string.Format(CultureInfo.InvariantCulture, "+{0} {1}", seconds, words);
    }

    static string Say(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;
}
