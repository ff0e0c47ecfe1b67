using Bazzle.CrossPromo;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    AdsManager? m_adsManager;
    XPromoManager? m_xPromoManager;

    /// <summary>The cross-promotion ad engine; none before the advertising step.</summary>
    public XPromoManager? XPromoManager => m_xPromoManager;

    /// <summary>The advertising front, on its own object beside the start-up object; none before its step.</summary>
    public AdsManager? AdsManager => m_adsManager is { IsAlive: true } manager ? manager : null;

    /// <summary>Builds the cross-promotion ad engine, then the advertising front that asks it to fill its full-screen slots.</summary>
    void InitAds()
    {
        m_xPromoManager = new XPromoManager(m_server);
        ReportCrossPromotionToCrashContext();
        var holder = new SceneObject(AdsManager.OBJECT_NAME, Transform.Parent);
        SceneObject.KeepAcrossLoads(holder);
        m_adsManager = holder.AddComponent<AdsManager>();
        var templates = SceneObject.GetComponent<AdsInterface>();
        m_adsManager.Initialise(templates, templates, templates, m_xPromoManager);
        Zororuvi.InitialiseAdsZororuvi(m_adsManager);
    }

    static void ReportCrossPromotionToCrashContext()
    {
        XPromoEvents.OnInterstitialAdStartedEvent += static _ => CrashReporter.OnXPromoInterstitialStarted();
        XPromoEvents.OnInterstitialAdFinishedEvent += static _ => CrashReporter.OnXPromoInterstitialFinished();
        XPromoEvents.OnRewardAdStartedEvent += static _ => CrashReporter.OnXPromoRewardStarted();
        XPromoEvents.OnRewardAdRewardedEvent += static _ => CrashReporter.OnXPromoRewardRewarded();
    }

    void AdsCoreInitialisationCompleted() => AdsManager?.CoreInitialisationCompleted();

    /// <summary>Tells each of the advertising front's ad systems that the core is ready; start-up does this itself.</summary>
    internal void SetCrossLinks() => AdsManager?.CoreInitialisationCompleted();
}
