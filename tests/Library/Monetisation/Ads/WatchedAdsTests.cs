/*
 * Checks that finished rewarded videos add to a stored count and that every fifth one logs an
 * event named after the total. A recording event service takes the place of the real one, the
 * count is preset, and videos are then watched or skipped through AdsRun. Later steps call the
 * tracker directly to reach higher totals without playing more ads.
 */
using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Library.Monetisation.Ads;

public sealed class WatchedAdsTests
{
    sealed class EventRecord : IAppEventService
    {
        public List<string> Names { get; } = [];

        public void LogEvent(string name) => Names.Add(name);
    }

    [Fact]
    public void EveryFifthWatchedProviderAdIsNamedAndTheCountIsKept()
    {
        var seen = FreshProcess.Run(() =>
        {
            var events = new EventRecord();
            // The recorder goes in before the AdsRun starts the game, so events from start-up
            // would be caught too.
            NativeServices.AppEvents = events;
            var run = new AdsRun();
            // Three watched in earlier launches.
            Zororuvi.Core!.SetInt("custom_firebase_ad", 3);
            var results = new List<VideoResult>();
            // Plays one video from ready to closed. The last second lets the result arrive before
            // the next request.
            void Watch(double seconds)
            {
                run.Until(() => AdsRun.Ads.CanShowRewardAd("double_game_over"), 10);
                AdsRun.Ads.ShowRewardAdAd("double_game_over", results.Add);
                run.Until(() => run.Mediation.Showing != null, 5);
                run.Seconds(seconds);
                run.Mediation.CloseShowing();
                run.Seconds(1);
            }
            Watch(6);
            Watch(0.1);
            Watch(6);
            string afterVideos = string.Join(",", events.Names);
            // The stored 3 plus two finished videos gave 5; ten more calls reach 15 and pass 10 on
            // the way.
            for (int i = 0; i < 10; i++)
                FirebaseAdsTracker.FirebaseAdWatchedEvent();
            return (string.Join(",", results), afterVideos, string.Join(",", events.Names), Zororuvi.Core.GetInt("custom_firebase_ad", 0));
        });
        // The skipped video does not count.
        Assert.Equal(("Finished,Skipped,Finished", "ads_watched_5", "ads_watched_5,ads_watched_10,ads_watched_15", 15), seen);
    }
}
