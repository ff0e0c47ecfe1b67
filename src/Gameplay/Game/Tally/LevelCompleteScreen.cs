/*
 * Runs the end-of-run money count from the tally's events. OnCreate subscribes, hides the controls
 * and takes the filmed texture; OnStart doubles the stored earnings of the run for a subscriber. A
 * TallyElementShowed call makes a label, adds the price to m_tallyValue and starts
 * DelayedIncrement, which redraws and enlarges the total a moment later. HandleTallyFinished then
 * starts ClaimRoutine. m_tallyValue stays undoubled, so code that shows it has to apply the
 * subscriber's factor itself.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The screen after a run: the delivered goods are thrown up again in the filmed tally, each with
/// a "$" label, while the total counts up; then the player claims the money plainly or doubles or
/// triples it for a rewarded advertisement. A claim pays once, whatever is pressed and how fast.
/// </summary>
public sealed partial class LevelCompleteScreen : StackScreen, ILevelCompleteScreen
{
    public const string ANIM_BLACKOUT = "blackout";
    public const string DOUBLE_LOCATION = "double_game_over";
    public const string TRIPLE_LOCATION = "triple_game_over";
    public const string INTERSTITIAL_LOCATION = "interstitial_gameover";

    /// <summary>Seconds of each half of the final zoom.</summary>
    public const float ZOOM_TIME = 0.2f;

    static readonly Color s_highlight = new(1f, 235f / 255f, 4f / 255f, 1f);

    public Button? m_continueButton;
    public Button? m_doubleButton;
    public Button? m_tripleButton;
    public SceneObject? m_superMarketComplete;
    public Template? m_tallyTextModel;
    public Transform? m_tallyTextContainer;
    public UIAnimator? m_blackout;
    public Text? m_tallyText;
    public RawImage? m_tallyTexture;
    public Curve m_zoomCurve = Curve.EaseInOut();
    public SceneObject? m_vipNote;

    long m_tallyValue;
    int m_tallyCounter;
    bool m_isVIP;
    bool m_audioMobEnabled;
    bool m_claimed;

    /// <summary>Sum of the values reported by the tally so far.</summary>
    public long TallyValue => m_tallyValue;

    /// <summary>True once a claim has been accepted; every later press is ignored.</summary>
    public bool Claimed => m_claimed;

    protected override void OnCreate()
    {
        ScreenServices.Play(list => list.NewShopUnlocked);
        GameplayEvents.TallyFinished += HandleTallyFinished;
        GameplayEvents.TallyElementShowed += TallyElementShowed;
        if (m_tallyTexture != null)
            m_tallyTexture.Texture = TallyCorner.CurrentInstance?.GetRenderTexture();
        if (m_continueButton != null)
            m_continueButton.Clicked += ClaimPressed;
        if (m_doubleButton != null)
            m_doubleButton.Clicked += DoublePressed;
        if (m_tripleButton != null)
            m_tripleButton.Clicked += TriplePressed;
        m_continueButton?.SceneObject.SetActive(false);
        m_doubleButton?.SceneObject.SetActive(false);
        m_tripleButton?.SceneObject.SetActive(false);
        m_tallyText?.SceneObject.SetActive(false);
        m_superMarketComplete?.SetActive(false);
    }

    protected override void OnStart()
    {
        m_isVIP = ScreenServices.Subscribed;
        m_vipNote?.SetActive(m_isVIP);
        if (m_isVIP)
        {
            var counters = ResourcesManager.Instance;
            // Saturates instead of wrapping and is saved at once: 150 becomes 300.
            // DelayedIncrement doubles the displayed total to match.
            counters.OverrideValue(GameManager.CURRENT_SHOPPING, Saturating.Multiply(counters.GetResource(GameManager.CURRENT_SHOPPING), 2));
            Orvane.Save();
        }
        m_audioMobEnabled = GameSave.Settings?.audioMobSettings?.enabled ?? false;
    }

    protected override void OnDestroy()
    {
        // The events are static, so a handler left in place would keep this screen reachable and
        // run on it after its destruction.
        GameplayEvents.TallyFinished -= HandleTallyFinished;
        GameplayEvents.TallyElementShowed -= TallyElementShowed;
    }

    public void ShowShopCompleted() => m_superMarketComplete?.SetActive(true);

    public void ShowTallyText()
    {
        m_tallyText?.SceneObject.SetActive(true);
        ScreenServices.Play(list => list.Tally, GameSounds.CHANNEL, loop: true);
    }

    public void SetTallytext(long value)
    {
        if (m_tallyText != null)
            m_tallyText.Value = ScreenServices.Money(value);
    }

    void TallyElementShowed(int price, int tallySize)
    {
        m_tallyText?.SceneObject.SetActive(true);
        if (m_tallyTextModel?.Instantiate(m_tallyTextContainer ?? Transform).GetComponent<TallyText>() is { } label)
        {
            label.Transform.LocalPosition = Vector3.Zero;
            label.SetText("$" + price.ToString("n0", CultureInfo.InvariantCulture));
            // With the audio setting on, the colour depends on the current boost and not on the
            // price. Otherwise the price must be strictly above the threshold; with no settings
            // the threshold is long.MaxValue, which an int price cannot pass.
            bool highlight = m_audioMobEnabled
                ? BoostManager.Instance.CurrentEarningsBoost > 1f
                : price > (GameSave.Settings?.gameplaySettings?.highValueThreshold ?? long.MaxValue);
            if (highlight)
            {
                label.SetTextColour(s_highlight);
                label.Transform.LocalScale *= 1.2f;
            }
        }
        // Counted even when no label could be made. The text follows 0.68 seconds later and reads
        // the field at that moment, so it may already include goods reported in between.
        m_tallyValue = Saturating.Add(m_tallyValue, price);
        StartRoutine(DelayedIncrement(tallySize));
    }

    IEnumerator DelayedIncrement(int tallySize)
    {
        yield return new WaitSeconds(0.68f);
        SetTallytext(Saturating.Multiply(m_tallyValue, m_isVIP ? 2 : 1));
        // Uses the counter before its increment, so four goods give scales 1, 1.25, 1.5 and 1.75.
        // The size is 0 when TallyCorner has cleared its list before a late good reports; the
        // check avoids a division that would give an infinite or undefined scale.
        if (tallySize != 0 && m_tallyText != null)
            m_tallyText.Transform.LocalScale = new Vector3(1f + (float)m_tallyCounter / tallySize);
        m_tallyCounter++;
    }

    /// <summary>
    /// Arrives at most about 1 second after the last launch (a step of up to 0.5, then 0.5), while
    /// that good's text changes after about 1.18 (0.5 + 0.68). The shown total can therefore still
    /// grow once this has run. The stop ends the loop begun in ShowTallyText.
    /// </summary>
    void HandleTallyFinished()
    {
        StartRoutine(ClaimRoutine());
        ScreenServices.Stop(GameSounds.CHANNEL);
        ScreenServices.Play(list => list.Coins);
        ScreenServices.TrySpecialOffer(Monetisation.SpecialOfferLocations.LOCATION_LEVEL_COMPLETE);
    }
}
