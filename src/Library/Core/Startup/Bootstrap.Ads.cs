using Bazzle.CrossPromo;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    /// <summary>The advertising templates and placements; by default the start-up object's own.</summary>
    public AdsInterface? m_adsInterface;

    AdsManager? m_adsManager;
    XPromoManager? m_xPromoManager;

    /// <summary>The cross-promotion ad engine; none before the advertising step.</summary>
    public XPromoManager? XPromoManager => m_xPromoManager;

    /// <summary>The advertising front, on its own object beside the start-up object; none before its step.</summary>
    public AdsManager? AdsManager => m_adsManager is { IsAlive: true } manager ? manager : null;

    /// <summary>Builds the cross-promotion ad engine, then the advertising front that asks it to fill its full-screen slots.</summary>
    void InitAds()
    {
        // The crash-report context hears every advertisement from the first one on.
        CrashReporter.Subscribe();
        m_xPromoManager = new XPromoManager(m_server);
        var holder = new SceneObject(AdsManager.OBJECT_NAME, Transform.Parent);
        SceneObject.KeepAcrossLoads(holder);
        m_adsManager = holder.AddComponent<AdsManager>();
        m_adsInterface ??= SceneObject.GetComponent<AdsInterface>();
        m_adsManager.Initialise(m_adsInterface, m_adsInterface, m_adsInterface, m_xPromoManager);
        Zororuvi.InitialiseAdsZororuvi(m_adsManager);
    }

    void AdsCoreInitialisationCompleted() => AdsManager?.CoreInitialisationCompleted();

    /// <summary>Tells each of the advertising front's ad systems that the core is ready; start-up does this itself.</summary>
    internal void SetCrossLinks() => AdsManager?.CoreInitialisationCompleted();
}
