using System.Net;
using System.Text;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Harness;
using Bazzle.Monetisation;
using Bazzle.StandIns;
using Bazzle.Tests.Library.CrossPromo.Counters;

namespace Bazzle.Tests.StandIns.CrossPromo;

public sealed class StandInCountersTests
{
    [Fact]
    public void ANewPlayerIsReadAsARecordAndWrittenCountsComeBackAfterARestart()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, () =>
        {
            var backend = StandInBackend.Install(AppFolders.Persistent);
            var counters = CountersRig.Start(new RecordingHost());
            CountersRig.Until(() => counters.HasReceivedReadRequest, "the read");
            // Taken before anything is written, so it shows that even an unknown player gets a
            // record from the first read.
            bool hadRecord = counters.ReadStructure.GetCurrentPlayerData() != null;
            // One mediated interstitial and one cross-promotion reward are reported, so that the
            // second start can tell the two counts apart.
            AdsProviderBase.OnInterstitialAdStarted(new CoreAdImpressionData("u", null, "shop", 0.1f));
            XPromoEvents.SendOnRewardAdStartedEvent(CountersRig.Shown(CountersRig.Ad("c-9", rewarded: true)));
            // Losing focus is what sends the counts; the session's list becoming empty marks the
            // write as done.
            counters.DoOnFocus(false);
            CountersRig.Until(() => counters.WriteStructure.SessionImpressions.Count == 0, "the write");
            // The install's vendor id, which the service keys its players by, lives in the save store.
            Zororuvi.Core!.SaveBucketData();
            return (hadRecord, backend.Counters!.ImpressionsReceived, counters.WriteStructure.SessionImpressions.Count);
        });
        Assert.Equal((true, 1, 0), first);

        var second = FreshProcess.Run(folder.Path, () =>
        {
            StandInBackend.Install(AppFolders.Persistent);
            var counters = CountersRig.Start(new RecordingHost());
            CountersRig.Until(() => counters.HasReceivedReadRequest, "the read");
            var player = counters.ReadStructure.GetCurrentPlayerData()!;
            return (player.mediator!.interstitial!.impressions, player.xpromo!.reward!.impressions);
        });
        // One impression for each source, neither lost nor counted twice by the restart.
        Assert.Equal((1, 1), second);
    }

    /// <summary>
    /// The rows are a body that is not JSON, a read without player_idfv, a write with nothing but
    /// player_idfv, and a usable read body sent to an unknown path, which gives 404 instead of 400.
    /// </summary>
    [Theory]
    [InlineData("read", "not json", HttpStatusCode.BadRequest)]
    [InlineData("read", "{\"player_id\":\"p\"}", HttpStatusCode.BadRequest)]
    [InlineData("write", "{\"player_idfv\":\"v\"}", HttpStatusCode.BadRequest)]
    [InlineData("nothing", "{\"player_idfv\":\"v\"}", HttpStatusCode.NotFound)]
    public async Task ABodyTheServiceCannotUseIsRefused(string path, string body, HttpStatusCode expected)
    {
        using var folder = new TemporaryFolder();
        // The service is itself the client's message handler, so requests go straight to it
        // without a socket.
        using var client = new HttpClient(new StandInCounters(folder.Path));
        var reply = await client.PutAsync(XPromoLowLatencyRequests.XPROMO_LOW_LATENCY_URI_LIVE + path, new StringContent(body, Encoding.UTF8));
        Assert.Equal(expected, reply.StatusCode);
    }
}
