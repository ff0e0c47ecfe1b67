/*
 * Checks when the VIP doorway is shown and when entering it opens the subscription offer. Setup
 * writes the two settings and installs a proxy market, then Doorway adds the trigger and steps one
 * frame so that it can settle its visibility. The tests steer the market through Subscribed and
 * read Offers to count the pop-ups. Subscribed must therefore be set before Doorway is called, or
 * before a purchase event is sent.
 */
using System.Reflection;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Dressing;

public sealed class VipDoorwayTests
{
    /// <summary>
    /// The doorway needs both settings on and no subscription. The first row meets all three
    /// conditions, and each later row breaks exactly one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void TheDoorwayShowsOnlyWhileSubscriptionsAreOfferedAndNotBought(bool visibleBefore, bool offered, bool subscribed, bool shown) =>
        Assert.Equal(shown, FreshProcess.Run(() =>
        {
            var market = Setup(visibleBefore, offered);
            market.Subscribed = subscribed;
            return Doorway().SceneObject.ActiveSelf;
        }));

    [Fact]
    public void ABuyHidesTheDoorwayAndTheOfferOpensOnlyOnTheCursorsFirstEntryInAProcess()
    {
        var (hiddenAfterBuy, offersAfterShopper, offersAfterCursor, offersLater) = FreshProcess.Run(() =>
        {
            var market = Setup(true, true);
            var first = Doorway();
            var shopper = new SceneObject("shopper").AddComponent<BoxCollider>();
            // An untagged collider opens nothing; only the one tagged Controller counts as the
            // cursor.
            first.OnTriggerEnter(shopper);
            int afterShopper = market.Offers;
            var cursor = new SceneObject("cursor") { Tag = "Controller" }.AddComponent<BoxCollider>();
            first.OnTriggerEnter(cursor);
            int afterCursor = market.Offers;
            first.OnTriggerEnter(cursor);
            // Another store's doorway, later in the same process.
            var second = Doorway();
            second.OnTriggerEnter(cursor);
            // Set before the event, so that a doorway asking the market in response already gets
            // the new answer.
            market.Subscribed = true;
            MarketEvents.SendProductPurchasedEvent();
            return (!second.SceneObject.ActiveSelf, afterShopper, afterCursor, market.Offers);
        });
        Assert.True(hiddenAfterBuy);
        Assert.Equal(0, offersAfterShopper);
        Assert.Equal(1, offersAfterCursor);
        Assert.Equal(1, offersLater);
    }

    static FakeMarket Setup(bool visibleBefore, bool offered)
    {
        _ = new WorldFixture(settings =>
        {
            settings.gameplaySettings!.VIProomsVisibleBeforePurchased = visibleBefore;
            settings.subscriptionSettings!.subscriptionEnabledAndroid = offered;
        }, crowd: false);
        // The created object implements the interface and also derives from FakeMarket, so the
        // cast below reaches its fields. The class must stay unsealed for DispatchProxy to derive
        // from it.
        var market = DispatchProxy.Create<IMarketManager, FakeMarket>();
        Zororuvi.InitialiseMarketZororuvi(market);
        return (FakeMarket)(object)market;
    }

    static VIPTrigger Doorway()
    {
        var vip = new SceneObject("vip").AddComponent<VIPTrigger>();
        Runtime.Step(1f / 60f);
        return vip;
    }

    /// <summary>A store that answers the subscription and counts the offers; everything else gives its type's default.</summary>
    internal class FakeMarket : DispatchProxy
    {
        public bool Subscribed;
        public int Offers;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            switch (targetMethod?.Name)
            {
                case nameof(IMarketManager.GetSubscribed):
                    return Subscribed;
                case nameof(IMarketManager.ShowUserRequestedSubscriptionFullScreenPopUp):
                    Offers++;
                    return true;
            }
            var type = targetMethod?.ReturnType;
            // A value type gets its zero value, such as false or 0, and a reference type gets
            // null. Void also reports itself as a value type but cannot be instantiated, so it is
            // excluded.
            return type is { IsValueType: true } && type != typeof(void) ? Activator.CreateInstance(type) : null;
        }
    }
}
