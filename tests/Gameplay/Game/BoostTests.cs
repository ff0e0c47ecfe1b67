/*
 * Checks that running objects pick up settings changed after start-up. Both tests keep the
 * settings object that GameFixture hands to their tune callback, edit it in place and then raise
 * an event: the settings update for BoostManager, a product purchase for the Vip room. The results
 * are read after that event, so the event is what has to carry the change.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;
using Bazzle.Settings;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

public sealed class BoostTests
{
    [Fact]
    public void ASettingsDownloadRereadsTheAmountsAndKeepsTheNextKind() => FreshProcess.Run(() =>
    {
        GameSettings settings = null!;
        _ = new GameFixture(tune: s =>
        {
            settings = s;
            // The setting is in milliseconds and BoostManager reports seconds, so 10000 reads back
            // as 10.
            s.audioMobSettings!.rewardType = "time";
            s.audioMobSettings.boostSettings!.timeBoost = 10000;
        });
        var boosts = BoostManager.Instance;
        Assert.Equal(10f, boosts.TimeBoost);
        Assert.Equal(BoostManager.Boost.TIME, boosts.NextBoost);

        // The list grows from one kind to three here, yet TIME must still be next: an update may
        // not advance the cycle.
        settings.audioMobSettings!.rewardType = "cycle";
        settings.audioMobSettings.boostSettings!.timeBoost = 15500;
        settings.audioMobSettings.boostSettings.earningsBoost = 1.5f;
        GameSettingsEvents.SendGameSettingsUpdatedEvent();
        Assert.Equal(15.5f, boosts.TimeBoost);
        Assert.Equal(3, boosts.AvailableBoosts.Count);
        Assert.Equal(BoostManager.Boost.TIME, boosts.NextBoost);

        // The in-level badges label what the boost gives, halves of a second going to the even neighbour.
        foreach (var (label, expected) in new (Component, string)[]
        {
            (new SceneObject("time").AddComponent<Text>().SceneObject.AddComponent<TimeBoostText>(), "+16s"),
            (new SceneObject("earnings").AddComponent<Text>().SceneObject.AddComponent<EarningsBoostText>(), "x1.5"),
        })
        {
            // One frame lets the label component fill the Text beside it before the value is read.
            Step(1);
            Assert.Equal(expected, label.GetComponent<Text>()!.Value);
        }
        Assert.Equal("+14s", BoostManager.FormatTimeBoost(14.5f));
        Assert.Equal("x2", BoostManager.FormatEarningsBoost(2f));
    });

    [Fact]
    public void VipRoomsLookAgainAfterEveryPurchase() => FreshProcess.Run(() =>
    {
        GameSettings settings = null!;
        _ = new GameFixture(tune: s =>
        {
            settings = s;
            s.subscriptionSettings!.subscriptionEnabledAndroid = true;
            s.gameplaySettings!.VIProomsVisibleBeforePurchased = false;
        });
        var room = new SceneObject("vip");
        var vip = room.AddComponent<Vip>();
        vip.m_vipOn = new SceneObject("on", room.Transform);
        vip.m_vipOff = new SceneObject("off", room.Transform);
        Step(1);
        Assert.Equal((false, true), (vip.m_vipOn.ActiveSelf, vip.m_vipOff.ActiveSelf));

        settings.gameplaySettings!.VIProomsVisibleBeforePurchased = true;
        // No frame runs between the purchase and the check, so Vip must switch its two objects
        // during the event itself.
        MarketEvents.SendProductPurchasedEvent();
        Assert.Equal((true, false), (vip.m_vipOn.ActiveSelf, vip.m_vipOff.ActiveSelf));
    });
}
