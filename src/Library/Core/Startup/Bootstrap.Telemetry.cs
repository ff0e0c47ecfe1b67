/*
 * Builds analytics, consent, attribution and rating, keeps each in a field and registers it with
 * the facade. The first three are registered before they are initialised, so code called during
 * that can already find them there; rating is registered afterwards.
 */
using Bazzle.Telemetry;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    /// <summary>The consent pop-up and its texts; by default the start-up object's own.</summary>
    public GDPRInterface? m_gdprInterface;

    /// <summary>The rating pop-up; by default the start-up object's own.</summary>
    public RatingInterface? m_ratingInterface;

    AnalyticsManager? m_analyticsManager;
    GDPRManager? m_gdprManager;
    AttributionManager? m_attributionManager;
    RatingsManager? m_ratingsManager;

    public AnalyticsManager? AnalyticsManager => m_analyticsManager;

    public GDPRManager? GDPRManager => m_gdprManager;

    public AttributionManager? AttributionManager => m_attributionManager;

    public RatingsManager? RatingsManager => m_ratingsManager;

    void InitAnalytics()
    {
        m_analyticsManager = new AnalyticsManager();
        Zororuvi.InitialiseAnalyticsZororuvi(m_analyticsManager);
        // Connected ahead of Initialize, so the link is in place while the manager starts.
        ModuleEvents.Connect(m_analyticsManager);
        m_analyticsManager.Initialize(null, null);
    }

    // The consent record comes with each player the backend client takes.
    void InitGDPR()
    {
        m_gdprManager = new GDPRManager();
        Zororuvi.InitialiseGDPRZororuvi(m_gdprManager);
        // The delegate below outlives this method; the local ties it to this manager, whatever the
        // field holds later.
        var manager = m_gdprManager;
        Backend.PlayerHandler.ConsentRecordReceived = record => manager.SetConsentRecord(record);
        m_gdprInterface ??= SceneObject.GetComponent<GDPRInterface>();
        // The manager is a plain object, so it borrows the start-up object, which lives for the
        // whole process, to run its routines.
        m_gdprManager.Initialise(m_gdprInterface, routine => StartRoutine(routine));
    }

    void InitAttribution()
    {
        m_attributionManager = new AttributionManager();
        Zororuvi.InitialiseAttributionZororuvi(m_attributionManager);
        m_attributionManager.Initialise(AttributionServices.Service);
        // Looks the service up at each call; without one the id is null.
        ModuleEvents.AttributionDeviceId = static () => AttributionServices.Service?.GetAttributionId();
    }

    void InitRating()
    {
        m_ratingsManager = new RatingsManager();
        // A value already set wins over the component on this object.
        m_ratingInterface ??= SceneObject.GetComponent<RatingInterface>();
        m_ratingsManager.Initialise(m_ratingInterface, routine => StartRoutine(routine));
        Zororuvi.InitialiseRatingZororuvi(m_ratingsManager);
    }
}
