/*
 * Shows promotions inside a screen by fetching a location on each enable and passing it to the
 * CrossPromotion widget on the same object. OnEnable asks the display, which answers through Init,
 * and StartLogic then checks the rules and starts playback. On the first enable StartLogic waits
 * for OnStart; later enables run it directly.
 */
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// A promotion panel inside a screen: each time it is enabled it asks for the "Ambient" location
/// and, when its rules allow, plays that location's ads one after another with fades.
/// </summary>
public sealed class CrossPromotionAmbient : BaseBehaviour
{
    CrossPromotion? m_crossPromotion;
    CrossPromotionLocation? m_crossPromoLocation;
    string? m_analyticsLocation;
    bool m_started;
    bool m_handedOver;
    List<VisualDependency>? m_visualDependencies;

    public CrossPromotion? Widget => m_crossPromotion;

    public CrossPromotionLocation? Location => m_crossPromoLocation;

    public string? AnalyticsLocation => m_analyticsLocation;

    public void Init(CrossPromotionLocation? crossPromoLocation, string? analyticsLocation, List<VisualDependency>? dependencies)
    {
        m_crossPromoLocation = crossPromoLocation;
        m_analyticsLocation = analyticsLocation;
        m_visualDependencies = dependencies;
    }

    public void PressedButton() => m_crossPromotion?.PressedAdd();

    protected override void OnEnable()
    {
        Zororuvi.CrossPromotion?.TryShowCrossPromotionAmbient(this);
        if (m_started)
            StartLogic();
    }

    protected override void OnStart()
    {
        StartLogic();
        m_started = true;
    }

    void StartLogic()
    {
        m_crossPromotion ??= GetComponent<CrossPromotion>();
        if (m_crossPromotion == null)
            return;
        // Hidden before the checks, so a refusal leaves no earlier ad on show.
        m_crossPromotion.Hide();
        var location = m_crossPromoLocation;
        // The boot rule comes after the network and ad checks because its first call saves this
        // boot's count and fixes the answer for the process.
        if (!NativeServices.IsNetworkReachable() || location == null || !location.CanShow() || !location.CanShow_BootsBetween()
            || !location.CanShow_TimeBefore())
            return;
        // The widget takes its location once; later enables replay what it holds.
        if (!m_handedOver)
        {
            m_handedOver = true;
            m_crossPromotion.Initialize(location, m_visualDependencies);
            m_visualDependencies = null;
        }
        m_crossPromotion.PlayAd(null, null, true);
    }
}
