using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.World;

/// <summary>
/// The doorway of the subscribers' room: shown only while subscriptions are offered and the player
/// has none, and offering the subscription the first time the player's cursor walks in.
/// </summary>
public sealed class VIPTrigger : Component, ITriggerHandler
{
    const string CONTROLLER_TAG = "Controller";

    static bool s_VIPShowed;

    protected override void OnCreate() => MarketEvents.ProductPurchased += RefreshVisibility;

    protected override void OnDestroy() => MarketEvents.ProductPurchased -= RefreshVisibility;

    protected override void OnStart() => RefreshVisibility();

    /// <summary>Shows or hides the doorway for the settings and the player's subscription, at start and after every purchase.</summary>
    public void RefreshVisibility()
    {
        var settings = Zororuvi.GameSettings?.GetGameSettings();
        bool offered = settings?.gameplaySettings?.VIProomsVisibleBeforePurchased == true
            && settings.subscriptionSettings?.subscriptionEnabledAndroid == true;
        bool subscribed = Zororuvi.Market?.GetSubscribed() ?? false;
        SceneObject.SetActive(offered && !subscribed);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (s_VIPShowed || !other.SceneObject.CompareTag(CONTROLLER_TAG))
            return;
        Zororuvi.Market?.ShowUserRequestedSubscriptionFullScreenPopUp();
        s_VIPShowed = true;
    }
}
