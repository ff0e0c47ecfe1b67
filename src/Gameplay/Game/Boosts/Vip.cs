/*
 * Shows one of two room objects and one of two door objects, chosen from the settings and the
 * subscription at start and again after each product purchase event.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.Game;

/// <summary>Switches a VIP room and its doors between the subscriber's and everyone else's look.</summary>
public sealed class Vip : Component
{
    public SceneObject? m_vipOn;
    public SceneObject? m_vipOff;
    public SceneObject? m_vipOpenDoor;
    public SceneObject? m_viClosedDoor;

    protected override void OnCreate() => MarketEvents.ProductPurchased += SubcriptionsCheck;

    protected override void OnDestroy() => MarketEvents.ProductPurchased -= SubcriptionsCheck;

    protected override void OnStart() => SubcriptionsCheck();

    public void SubcriptionsCheck()
    {
        var settings = GameSave.Settings;
        bool subscribed = Zororuvi.Market?.GetSubscribed() ?? false;
        bool enabled = settings?.subscriptionSettings?.subscriptionEnabledAndroid ?? false;
        bool visibleBefore = settings?.gameplaySettings?.VIProomsVisibleBeforePurchased ?? false;
        // The room needs the feature enabled, and then either a subscription or the setting that
        // shows rooms before purchase; the doors follow the subscription alone, so a
        // non-subscriber can see the room on with its door closed.
        bool on = enabled && (visibleBefore || subscribed);
        m_vipOn?.SetActive(on);
        m_vipOff?.SetActive(!on);
        m_vipOpenDoor?.SetActive(subscribed);
        m_viClosedDoor?.SetActive(!subscribed);
    }
}
