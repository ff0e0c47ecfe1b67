/*
 * Holds what the advertisement systems share and leaves the format's own parts to subclasses.
 * Initialise stores the cross-promotion engine and the provider, then lets the subclass claim its
 * format through DealProviderAd. Interaction analytics follow one path: the subclass makes the
 * schema and may add an id, then this class fills in the rest and sends it. The full-screen flag
 * is static, so one system's advertisement is seen by the others.
 */
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>
/// The shared part of the interstitial, rewarded and banner systems: the chosen provider, the
/// cross-promotion engine, the no-ads flag, the full-screen flag and the analytics they all send.
/// </summary>
public abstract class AdSystemBase
{
    public const string ORVANE_XPROMO_ANALYTICS_NAME = "Orvane";

    static bool s_isAdShowing;

    protected bool m_adsEnabled = true;
    protected string m_currentAdLocation = "";
    protected AdsProviderBase? m_adsProvider;
    /// <summary>
    /// Starts as the do-nothing engine and is never set to null here, so calls on it need no null
    /// check.
    /// </summary>
    protected ICrossPromotionAds m_xPromoManager = NoCrossPromotion.Instance;

    /// <summary>True from an interstitial's or rewarded video's start to its finish or failure.</summary>
    public static bool IsAdShowing
    {
        get => s_isAdShowing;
        protected set
        {
            // Change the flag through this property only, as the setter keeps the copy in
            // AdsAccess in step with it.
            s_isAdShowing = value;
            AdsAccess.FullScreenAdShowing = value;
        }
    }

    public abstract string SystemName { get; }

    public AdsProviderBase? Provider => m_adsProvider;

    public bool AdsEnabled => m_adsEnabled;

    /// <summary>
    /// A null provider is allowed: it is stored, no format is claimed, and GetMediatorName then
    /// gives null for provider advertisements.
    /// </summary>
    public virtual void Initialise(AdsProviderBase? provider)
    {
        m_adsProvider = provider;
        if (provider != null)
            DealProviderAd();
    }

    public virtual void Initialise(AdsProviderBase? provider, ICrossPromotionAds? xPromoManager)
    {
        // Set before the provider step, so that a subclass's DealProviderAd already finds the
        // engine in place.
        m_xPromoManager = xPromoManager ?? NoCrossPromotion.Instance;
        Initialise(provider);
    }

    public virtual void CoreInitialisationCompleted()
    {
    }

    public virtual void ProductsStateUpdated()
    {
    }

    public virtual void SetAdsEnabled(bool enabled) => m_adsEnabled = enabled;

    public abstract string[]? GetWaterfallFromAdsPlacementProvider(AdPlacementProviderWaterfall waterfall);

    /// <summary>
    /// Called from Initialise once m_adsProvider is set, and only when it is not null.
    /// </summary>
    protected abstract void DealProviderAd();

    protected abstract AdSchema GetNewAdSchema(bool isXPromoAd);

    /// <summary>
    /// A hook for formats that track an id; it runs after the schema is made and before the
    /// interaction is set.
    /// </summary>
    protected virtual void SetAdUniqueIDToSchema(bool isXPromoAd, AdSchema schema)
    {
    }

    /// <summary>This system's provider list of the remote waterfall; none without the section.</summary>
    public string[]? GetProvidersWaterfall()
    {
        var waterfall = Zororuvi.GameSettings?.GetGameSettings()?.adPlacementProviderWaterfall;
        // Null covers missing settings and a missing section alike; a subclass may also return
        // null for its own list.
        return waterfall == null ? null : GetWaterfallFromAdsPlacementProvider(waterfall);
    }

    public string? GetMediatorName(bool isXPromoAd) => isXPromoAd ? ORVANE_XPROMO_ANALYTICS_NAME : m_adsProvider?.GetProviderName();

    /// <summary>Upper-case hexadecimal MD5 of the prefix, the time and a fresh random number.</summary>
    public static string GenerateUniqueAdId(string? prefix) =>
        Encryption.CalculateMD5Hash((prefix ?? "") + TimeUtils.GetEpochTimeMills().ToString(System.Globalization.CultureInfo.InvariantCulture)
            + new Random().Next().ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SendAdInteractionEvent(AdInteraction interaction, bool isXPromoAd, int waterfallChosen)
    {
        var analytics = Zororuvi.Analytics;
        // Without analytics the event is dropped, not queued, and no schema is made.
        if (analytics == null)
            return;
        var schema = GetNewAdSchema(isXPromoAd);
        SetAdUniqueIDToSchema(isXPromoAd, schema);
        // Only cross-promotion knows these two values, so a provider advertisement's schema is
        // left without them.
        if (isXPromoAd)
        {
            schema.SetSimulated(m_xPromoManager.SimulationMode());
            schema.SetImpressionsCount(m_xPromoManager.GetImpressionsCount());
        }
        // The cases cover each AdInteraction value; a new one needs a case here, or its event goes
        // out with no interaction set by this method.
        switch (interaction)
        {
            case AdInteraction.SHOWN:
                schema.SetInteractionShown();
                break;
            case AdInteraction.CLICKED:
                schema.SetInteractionClicked();
                break;
            case AdInteraction.REWARDED:
                schema.SetInteractionRewarded();
                break;
            case AdInteraction.SKIPPED:
                schema.SetInteractionSkipped();
                break;
            case AdInteraction.CLOSED:
                schema.SetInteractionClosed();
                break;
            case AdInteraction.FAILED:
                schema.SetInteractionFailed();
                break;
        }
        schema.SetStackCount(waterfallChosen);
        analytics.AddEvent(schema);
    }

    /// <summary>The debug event "ad_show_rejected" with the format word and the cause word ("empty" without one).</summary>
    public static void SendAdShowRejectedAnalyticEvent(string format, string? cause)
    {
        // Logged before the analytics check, so a refusal leaves a trace even without analytics.
        // An empty cause is logged as a blank but sent as "empty"; a null cause reads "empty" in
        // both.
        Debugger.Log("Advertisement refused: " + format + " " + (cause ?? "empty"), (int)SharedSystems.Systems.ADS);
        var analytics = Zororuvi.Analytics;
        if (analytics == null)
            return;
        var schema = new GenericEvent();
        schema.SetEventName("ad_show_rejected");
        schema.SetStringParam(0, format);
        schema.SetStringParam(1, string.IsNullOrEmpty(cause) ? "empty" : cause);
        int key = analytics.AddDebugEventWithKey(schema);
        // A negative key stands for no open event, so there is nothing to close.
        if (key >= 0)
            analytics.CloseEventWithKey<GenericEvent>(key);
    }

    public static void SendNoFillEvent(string format) => Zororuvi.Analytics?.AddEvent(new AdNoFillSchema(format));

    public bool IsXPromoSimulationMode() => m_xPromoManager.SimulationMode();

    protected static void OnAdStarted()
    {
        // The start event goes out first; the flag turns true only once that call has returned.
        AdEvents.SendAdStartedShowEvent();
        IsAdShowing = true;
    }

    /// <summary>
    /// Must follow each OnAdStarted, after a failure too: the banner wait checks the flag frame by
    /// frame and goes on only when it is false.
    /// </summary>
    protected static void OnAdFinished() => IsAdShowing = false;
}
