using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Harness;
using Bazzle.Monetisation;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Backend;
using Bazzle.Tests.Library.Monetisation.Ads;

namespace Bazzle.Tests.Library.Monetisation.Store;

public sealed class OwnershipRestartTests
{
    [Fact]
    public void NoAdsStaysOwnedAndItsControlsStayHiddenAfterARestart()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var mediation = StandInMediation.Install();
            MarketLaunch.Start();
            MarketLaunch.UntilMainScene();
            var button = Resources.Instantiate(MarketButtons.NO_ADS)!;
            var banner = new SceneObject("Banner holder").AddComponent<NoAdsController>();
            var backdrop = new SceneObject("Banner backdrop").AddComponent<BannerAdBackground>();
            BackendRig.Frames(2);
            // The game switches banners on; the first comes after its wait.
            BackendRig.Frames(100);
            // Banner, backdrop and button must all be visible first; otherwise their absence after
            // the purchase would prove nothing.
            Assert.NotNull(mediation.Banner);
            Assert.True(backdrop.SceneObject.ActiveSelf);
            Assert.True(button.ActiveSelf);
            Assert.True(banner.SceneObject.ActiveSelf);
            Assert.True(Bootstrap.Instance!.AdsManager!.Interstitials!.AdsEnabled);
            var results = new List<PurchaseResult>();
            var purchased = 0;
            // Adding the number of results so far checks order as well as count. The total is 1
            // when the event fires once, after the buyer's callback; firing before it would give
            // 0, and firing twice after it would give 2.
            MarketEvents.ProductPurchased += () => purchased += results.Count;
            Zororuvi.Market!.BuyNoAds((_, result) => results.Add(result));
            Assert.Equal([PurchaseResult.SUCCESS], results);
            Assert.Equal(1, purchased);
            Assert.True(Zororuvi.Market.HasPurchasedNoAds());
            // No frame has run since the purchase, so the controls must react to it directly and
            // not on a later update.
            Assert.False(button.ActiveSelf);
            Assert.False(banner.SceneObject.ActiveSelf);
            Assert.Null(mediation.Banner);
            Assert.False(backdrop.SceneObject.ActiveSelf);
            AssertAdsOff();
            MarketLaunch.Quit();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            var mediation = StandInMediation.Install();
            MarketLaunch.Start();
            MarketLaunch.UntilMainScene();
            Assert.True(Zororuvi.Market!.HasPurchasedNoAds());
            // These objects did not exist when the purchase was made, so they have to read the
            // saved ownership for themselves.
            var button = Resources.Instantiate(MarketButtons.NO_ADS)!;
            var banner = new SceneObject("Banner holder").AddComponent<NoAdsController>();
            BackendRig.Frames(2);
            Assert.False(button.ActiveSelf);
            Assert.False(banner.SceneObject.ActiveSelf);
            AssertAdsOff();
            // Past every banner wait, with an interstitial loaded and no start delay: neither shows.
            AdsRun.InterstitialRules();
            BackendRig.Frames(300);
            // A loaded interstitial shows that the refusal below comes from ownership and not from
            // a lack of ads.
            Assert.True(Bootstrap.Instance!.AdsManager!.Interstitials!.Provider!.IsInterstitialReady());
            var ended = 0;
            Zororuvi.Ads!.ShowInterstitialAd(GameAds.INTERSTITIAL_GAME_OVER, () => ended++);
            // The callback still runs once when no ad is shown; a caller that waits for it to
            // continue would otherwise hang.
            Assert.Equal(1, ended);
            Assert.Null(mediation.Showing);
            Assert.Null(mediation.Banner);
        });
    }

    /// <summary>Banners and interstitials are switched off; rewarded videos stay on.</summary>
    static void AssertAdsOff()
    {
        var ads = Bootstrap.Instance!.AdsManager!;
        Assert.False(ads.Banners!.AdsEnabled);
        Assert.False(ads.Interstitials!.AdsEnabled);
    }

    [Fact]
    public void ASubscriptionOpensTheVipRoomAndSurvivesARestart()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            MarketLaunch.Start();
            MarketLaunch.UntilMainScene();
            var room = VipRoom();
            Assert.False(room.m_vipOpenDoor!.ActiveSelf);
            // Returns true because the player is not yet subscribed; the same call is refused
            // further down once the subscription is owned.
            Assert.True(Zororuvi.Market!.ShowUserRequestedSubscriptionFullScreenPopUp());
            BackendRig.Frames(2);
            var popup = SceneObject.FindFirst<SubscriptionFullScreenPopUp>()!;
            popup.OnSubscribeWeeklyPressed();
            BackendRig.Frames(10);
            Assert.True(Zororuvi.Market.GetSubscribed());
            Assert.False(popup.IsAlive);
            // The room was built before the purchase, so its check is run again by hand to take in
            // the new state.
            room.SubcriptionsCheck();
            Assert.True(room.m_vipOpenDoor.ActiveSelf);
            Assert.False(Zororuvi.Market.ShowUserRequestedSubscriptionFullScreenPopUp());
            MarketLaunch.Quit();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            MarketLaunch.Start();
            MarketLaunch.UntilMainScene();
            Assert.True(Zororuvi.Market!.GetSubscribed());
            var room = VipRoom();
            BackendRig.Frames(1);
            Assert.True(room.m_vipOn!.ActiveSelf);
            Assert.True(room.m_vipOpenDoor!.ActiveSelf);
            // The level-complete screen pays a subscriber twice the run's money.
            var counters = ResourcesManager.Instance;
            // Set before the level-complete screen exists, so that its first frame finds 50 to
            // double into 100.
            counters.OverrideValue(GameManager.CURRENT_SHOPPING, 50);
            var screen = new SceneObject("Level complete");
            var note = new SceneObject("VIP note", screen.Transform);
            // Starts hidden, so that finding it active later proves the screen switched it on.
            note.SetActive(false);
            screen.AddComponent<LevelCompleteScreen>().m_vipNote = note;
            BackendRig.Frames(1);
            Assert.True(note.ActiveSelf);
            Assert.Equal(100, counters.GetResource(GameManager.CURRENT_SHOPPING));
        });
    }

    /// <summary>
    /// Builds a bare VIP room with its four switched objects. The check comes last because it needs
    /// the objects assigned above it.
    /// </summary>
    static Vip VipRoom()
    {
        var room = new SceneObject("VIP room").AddComponent<Vip>();
        room.m_vipOn = new SceneObject("On", room.Transform);
        room.m_vipOff = new SceneObject("Off", room.Transform);
        room.m_vipOpenDoor = new SceneObject("Open door", room.Transform);
        room.m_viClosedDoor = new SceneObject("Closed door", room.Transform);
        room.SubcriptionsCheck();
        return room;
    }
}
