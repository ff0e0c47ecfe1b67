/*
 * Holds one lazily made instance whose private slots each keep an access object wrapping one or
 * more modules. Start-up code passes modules to the Initialise methods, which fill the slots; game
 * code and library modules then read them through the static properties, often by way of Orvane.
 * Registration order matters where one module reads another's slot while starting. Reading a slot
 * early is harmless in itself, but the caller must then cope with null.
 */
namespace Bazzle.Core;

/// <summary>
/// The one place through which game code and the library's modules reach each other: one access
/// object per module. A slot reads none until its module has registered; the first registration
/// wins and an access object is never replaced.
/// </summary>
public sealed class Zororuvi
{
    /// <summary>
    /// Nothing here sets this back to null, so registrations last as long as the process, including
    /// across scene loads.
    /// </summary>
    static Zororuvi? s_instance;

    /// <summary>
    /// Each slot is written only by its own Initialise method, through ??=, so it goes from null to
    /// a value once and then stays.
    /// </summary>
    AdsAccess? m_adsAccess;
    AnalyticsAccess? m_analyticsAccess;
    AttributionAccess? m_attributionAccess;
    AudioAccess? m_audioAccess;
    CoreAccess? m_coreAccess;
    CrossPromotionAccess? m_crossPromotionAccess;
    GDPRAccess? m_gdprAccess;
    GameCoreAccess? m_gameCoreAccess;
    GameSettingsAccess? m_gameSettingsAccess;
    HapticsAccess? m_hapticsAccess;
    LocalisationAccess? m_localisationAccess;
    MarketAccess? m_marketAccess;
    RatingAccess? m_ratingAccess;
    ServerAccess? m_serverAccess;

    /// <summary>The facade, made empty on first use; never none.</summary>
    public static Zororuvi Instance => s_instance ??= new Zororuvi();

    public static AdsAccess? Ads => Instance.m_adsAccess;

    /// <summary>
    /// HapticsManager skips its toggle event while this is null, whereas
    /// Orvane.IncreaseRewardAdOfferedCount needs it filled.
    /// </summary>
    public static AnalyticsAccess? Analytics => Instance.m_analyticsAccess;

    public static AttributionAccess? Attribution => Instance.m_attributionAccess;

    public static AudioAccess? Audio => Instance.m_audioAccess;

    /// <summary>
    /// Orvane's int, float, bool and long helpers fall back to the caller's default while this is
    /// null; its string, list and dictionary helpers dereference it directly and need core
    /// registered first.
    /// </summary>
    public static CoreAccess? Core => Instance.m_coreAccess;

    public static CrossPromotionAccess? CrossPromotion => Instance.m_crossPromotionAccess;

    public static GDPRAccess? GDPR => Instance.m_gdprAccess;

    public static GameCoreAccess? GameCore => Instance.m_gameCoreAccess;

    public static GameSettingsAccess? GameSettings => Instance.m_gameSettingsAccess;

    public static HapticsAccess? Haptics => Instance.m_hapticsAccess;

    public static LocalisationAccess? Localisation => Instance.m_localisationAccess;

    /// <summary>
    /// While this is null, Orvane.GetSubscribed and Orvane.HasPurchasedNoAds answer false, so an
    /// early false does not prove that the player owns nothing.
    /// </summary>
    public static MarketAccess? Market => Instance.m_marketAccess;

    public static RatingAccess? Rating => Instance.m_ratingAccess;

    public static ServerAccess? Server => Instance.m_serverAccess;

    /// <summary>
    /// The right side of ??= runs only while the slot is null, so a second call builds no access
    /// object and silently ignores its manager. The other Initialise methods work the same way.
    /// </summary>
    public static void InitialiseAdsZororuvi(IAdsManager adsManager) =>
        Instance.m_adsAccess ??= new AdsAccess(adsManager);

    public static void InitialiseAnalyticsZororuvi(IAnalyticsManager analyticsManager) =>
        Instance.m_analyticsAccess ??= new AnalyticsAccess(analyticsManager);

    public static void InitialiseAttributionZororuvi(IAttributionManager attributionManager) =>
        Instance.m_attributionAccess ??= new AttributionAccess(attributionManager);

    public static void InitialiseAudioZororuvi(IAudioManager audioManager) =>
        Instance.m_audioAccess ??= new AudioAccess(audioManager);

    /// <summary>
    /// A non-null Core slot does not prove that its modules exist, since each of the nine may be
    /// null. Pass all that the run has in the first call: if that call gives a null coreUI, a later
    /// call with a real one changes nothing.
    /// </summary>
    public static void InitialiseCoreZororuvi(SaveDataManager? saveDataManager, UseStatsManager? useStatsManager,
        IDeviceSettingsManager? deviceSettingsManager, ILocalPushNotificationManager? localPushNotificationManager, ICoreUI? coreUI,
        INetworkSettingsManager? networkSettingsManager, IWebResourcesManager? webResourcesManager, IInputController? inputController,
        IIDFAManager? idfaManager) =>
        Instance.m_coreAccess ??= new CoreAccess(saveDataManager, useStatsManager, deviceSettingsManager, localPushNotificationManager,
            coreUI, networkSettingsManager, webResourcesManager, inputController, idfaManager);

    public static void InitialiseCrossPromotionZororuvi(ICrossPromotionManager crossPromotionManager, ICrossPromotionDisplay crossPromotionDisplay) =>
        Instance.m_crossPromotionAccess ??= new CrossPromotionAccess(crossPromotionManager, crossPromotionDisplay);

    public static void InitialiseGDPRZororuvi(IGDPRManager gdprManager) =>
        Instance.m_gdprAccess ??= new GDPRAccess(gdprManager);

    /// <summary>
    /// Fills the slot even when loadManager is null, so a non-null GameCore does not show that
    /// there is a load manager.
    /// </summary>
    public static void InitialiseGameCoreZororuvi(OVLoadManager? loadManager) =>
        Instance.m_gameCoreAccess ??= new GameCoreAccess(loadManager);

    public static void InitialiseGameSettingsZororuvi(IGameSettingsManager gameSettingsManager) =>
        Instance.m_gameSettingsAccess ??= new GameSettingsAccess(gameSettingsManager);

    /// <summary>
    /// HapticsManager.Initialise reads the saved switch through Core and takes true when that slot
    /// is null, so register core before creating the manager. Its selection pulses also go through
    /// this slot and are skipped until it is filled.
    /// </summary>
    public static void InitialiseHapticsZororuvi(IHapticsManager hapticsManager) =>
        Instance.m_hapticsAccess ??= new HapticsAccess(hapticsManager);

    public static void InitialiseLocalisationZororuvi(ITextManager textManager) =>
        Instance.m_localisationAccess ??= new LocalisationAccess(textManager);

    public static void InitialiseMarketZororuvi(IMarketManager marketManager) =>
        Instance.m_marketAccess ??= new MarketAccess(marketManager);

    public static void InitialiseRatingZororuvi(IRatingsManager ratingsManager) =>
        Instance.m_ratingAccess ??= new RatingAccess(ratingsManager);

    /// <param name="playerHandler">None in forced A/B mode.</param>
    public static void InitialiseServerZororuvi(IServer server, IClientABTestSystem clientABTestSystem, IPlayerHandler? playerHandler) =>
        Instance.m_serverAccess ??= new ServerAccess(server, clientABTestSystem, playerHandler);
}
