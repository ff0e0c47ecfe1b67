using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    AdsManager? m_adsManager;

    /// <summary>The advertising front, on its own object beside the start-up object; none before its step.</summary>
    public AdsManager? AdsManager => m_adsManager is { IsAlive: true } manager ? manager : null;

    // The cross-promotion engine takes its place here once it exists; until then no slot is ever
    // filled by cross-promotion.
    void InitAds()
    {
        var holder = new SceneObject(AdsManager.OBJECT_NAME, Transform.Parent);
        SceneObject.KeepAcrossLoads(holder);
        m_adsManager = holder.AddComponent<AdsManager>();
        var templates = SceneObject.GetComponent<AdsInterface>();
        var crossPromotion = Zororuvi.CrossPromotion?.Manager as ICrossPromotionAds;
        m_adsManager.Initialise(templates, templates, templates, crossPromotion);
        Zororuvi.InitialiseAdsZororuvi(m_adsManager);
    }

    void AdsCoreInitialisationCompleted() => AdsManager?.CoreInitialisationCompleted();

    /// <summary>Tells each of the advertising front's ad systems that the core is ready; start-up does this itself.</summary>
    internal void SetCrossLinks() => AdsManager?.CoreInitialisationCompleted();
}
