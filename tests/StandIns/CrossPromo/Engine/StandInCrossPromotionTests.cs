using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Backend;
using Bazzle.Tests.Library.CrossPromo.Counters;
using Bazzle.Tests.Library.Monetisation.Ads;

namespace Bazzle.Tests.StandIns.CrossPromo.Engine;

public sealed class StandInCrossPromotionTests
{
    /// <summary>
    /// Starts the game against the stand-in backend and mediation and waits until both full-screen
    /// types have a cross-promotion advertisement ready. With <paramref name="testingOnly"/> the testing
    /// draw is certain and the testing lane always wins over the model's bid.
    /// </summary>
    static StandInMediation Launch(bool testingOnly)
    {
        // Subscribed before the scene loads, so the values are already changed when the engine's
        // advertisements are awaited below. It runs again on each settings update, which keeps a
        // later download from undoing the changes.
        GameSettingsEvents.GameSettingsUpdated += () =>
        {
            var settings = Zororuvi.GameSettings!.GetGameSettings()!.xPromoSettings!;
            // The headless device reports no memory at all.
            settings.systemMemorySize = 0;
            // Without testingOnly the memory limit is the sole change, and the downloaded
            // probabilities decide between the lanes.
            if (!testingOnly)
                return;
            settings.testingAdProbabilityMargin = 1f / 0.4f;
            settings.useAdExclusiveFlag = true;
            settings.testingAdExclusiveProbability = 1f;
        };
        // The mediation and the backend have to be in place before the scene load, which creates
        // the Bootstrap that is read right after it.
        var mediation = StandInMediation.Install();
        BackendChoice.Apply(null, AppFolders.Persistent);
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        var engine = Bootstrap.Instance!.XPromoManager!;
        CountersRig.Until(() => engine.IsInterstitialAdAvailable() && engine.IsRewardAdAvailable(), "cross-promotion advertisements");
        CountersRig.Until(() => Scenes.Active?.Name == FirstScene.MAIN_SCENE, "the main scene");
        AdsRun.InterstitialRules();
        return mediation;
    }

    [Fact]
    public void OurOwnAdvertisementsFillAnInterstitialAndARewardedSlotAndPayTheReward()
    {
        var seen = FreshProcess.Run(() =>
        {
            // One list serves both kinds of advertisement, and its handlers are attached before
            // Launch so that one starting during the boot would be counted in atBoot.
            var started = new List<string>();
            XPromoEvents.OnInterstitialAdStartedEvent += info => started.Add(info.campaignID);
            XPromoEvents.OnRewardAdStartedEvent += info => started.Add(info.campaignID);
            var mediation = Launch(testingOnly: true);
            var atBoot = started.Count;

            var interstitialDone = 0;
            AdsRun.Ads.TryToShowInterstitial(GameAds.INTERSTITIAL_GAME_OVER, () => interstitialDone++, false);
            BackendRig.Settle(5);
            // Read while the interstitial is still up; the exit event below plays the part of the
            // player's press on the close button.
            var pausedWhileShown = Time.TimeScale;
            XPromoDisplayDriverEvents.SendExitButtonPressedEvent();
            BackendRig.Settle(5);

            var rewards = new List<VideoResult>();
            AdsRun.Ads.ShowRewardAdAd("double_game_over", rewards.Add);
            // The interstitial's campaign is the first entry, so a count of two means the rewarded
            // one has started as well.
            CountersRig.Until(() => started.Count == 2, "the rewarded advertisement");
            XPromoDisplayDriverEvents.SendExitButtonPressedEvent();
            BackendRig.Settle(5);
            // The lists are joined into strings because tuples compare lists by reference, not by
            // content. An empty mediation.Showing tells that no mediation sample is up in place of
            // our own advertisement.
            return (atBoot, string.Join(",", started), pausedWhileShown, interstitialDone, string.Join(",", rewards), mediation.Showing == null,
                Bootstrap.Instance!.XPromoManager!.GetImpressionsCount(), Time.TimeScale);
        });
        // In order: nothing started at boot, the two testing campaigns, time stopped while shown,
        // one interstitial callback, one finished reward, no mediation sample, two impressions,
        // and time running again.
        Assert.Equal((0, StandInXPromoCampaigns.INTERSTITIAL_TESTING_CAMPAIGN + "," + StandInXPromoCampaigns.REWARD_TESTING_CAMPAIGN, 0f, 1,
            "Finished", true, 2, 1f), seen);
    }

    [Fact]
    public void AfterThePredictionsTheModelLanesHoldTheSlotsAtTheBidTheStandInPredicted()
    {
        var bids = FreshProcess.Run(() =>
        {
            Launch(testingOnly: false);
            var engine = Bootstrap.Instance!.XPromoManager!;
            // The testing lane may be ready first; the prediction follows the counters' first read.
            CountersRig.Until(() => engine.GetSelectedAd(XPromoCreativeExtensions.AdType.INTERSTITIAL)?.MlPredictValues.modelBid != null
                && engine.GetSelectedAd(XPromoCreativeExtensions.AdType.REWARD)?.MlPredictValues.modelBid != null, "the predictions");
            return string.Join(",", new[] { XPromoCreativeExtensions.AdType.INTERSTITIAL, XPromoCreativeExtensions.AdType.REWARD }
                .Select(type => engine.GetSelectedAd(type) is { } ad ? ad.CampaignID + "@" + ad.Campaign!.maxBid.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none"));
        });
        Assert.Equal(StandInXPromoCampaigns.INTERSTITIAL_MODEL_CAMPAIGN + "@0.03," + StandInXPromoCampaigns.REWARD_MODEL_CAMPAIGN + "@0.03", bids);
    }
}
