/*
 * Shows the button while the settings enable subscriptions and the player is not subscribed,
 * checking at start and after each ProductPurchased event. Missing settings count as disabled, and
 * a missing market counts as not subscribed.
 */
using Bazzle.Core;

namespace Bazzle.Monetisation;

/// <summary>A control that opens the subscription pop-up and hides itself once the player is subscribed.</summary>
public sealed class SubscriptionButton : BaseBehaviour
{
    protected override void OnCreate() => MarketEvents.ProductPurchased += SubcriptionsCheck;

    protected override void OnDestroy() => MarketEvents.ProductPurchased -= SubcriptionsCheck;

    protected override void OnStart() => SubcriptionsCheck();

    public void SubcriptionsCheck()
    {
        bool enabled = Zororuvi.GameSettings?.GetGameSettings()?.subscriptionSettings?.subscriptionEnabledAndroid == true;
        SceneObject.SetActive(enabled && Zororuvi.Market?.GetSubscribed() != true);
    }

    public void ShowSubscriptionButton() => Zororuvi.Market?.ShowUserRequestedSubscriptionFullScreenPopUp();
}
