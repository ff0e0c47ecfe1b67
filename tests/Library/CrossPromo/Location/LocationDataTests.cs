/*
 * Checks how promotion locations are built from server replies and how their rotation index and
 * show rules behave over time and restarts. Reply makes a small server document that goes through
 * CrossPromotionManager, while the rotation and rule tests get their locations from LocationRig.
 * The index and the boot count are kept in the Core store, so a test that spans several boots
 * reuses one folder and saves the bucket data before each process ends. Location.Init is the step
 * that checks the saved index against the present ads and day.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Harness;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.CrossPromo.Location;

public sealed class LocationDataTests
{
    /// <summary>
    /// Builds a reply in three parts: the ads by ID, their order, and the locations they point to.
    /// Only loc-Ambient and loc-Interstitial are described, so an ad with another location ID
    /// points at nothing. IDs must differ, because a repeated one would overwrite its hit yet
    /// appear twice in the order.
    /// </summary>
    static JsonObject Reply(params (string Id, string Location)[] ads)
    {
        var hits = new JsonObject();
        foreach (var (id, location) in ads)
            hits[id] = new JsonObject { ["object_id"] = id, ["object_type"] = "cross_promotion_ad", ["location_id"] = location, ["name"] = id };
        var helpers = new JsonObject();
        foreach (var name in new[] { "Ambient", "Interstitial" })
            helpers["loc-" + name] = new JsonObject
            {
                ["object_id"] = "loc-" + name,
                ["object_type"] = "cross_promotion_location",
                ["name"] = name,
                ["show_ads"] = true,
            };
        return new JsonObject { ["hits"] = hits, ["order"] = ads.Select(ad => (object?)ad.Id).ToList(), ["helper_objects"] = helpers };
    }

    [Fact]
    public void AReplyBuildsLocationsInReplyOrderAndALaterOneEmptiesWhatItLeavesOut() => FreshProcess.Run(() =>
    {
        CoreStart.SaveStore();
        DocumentTypes.Register();
        var manager = new CrossPromotionManager();
        var cache = new ServerCache(new Server());
        // The ad "lost" names a location the reply does not describe; it makes no location and
        // does not stop the others from being built.
        manager.GetCrossPromotionSuccess(new ResponseObjectHandler(
            Reply(("a1", "loc-Ambient"), ("i1", "loc-Interstitial"), ("a2", "loc-Ambient"), ("lost", "loc-missing")), cache));
        Assert.Equal(["Ambient", "Interstitial"], manager.Locations.Keys);
        Assert.Equal(["a1", "a2"], manager.GetLocationSettings("Ambient")!.Ads.Select(ad => ad.objectID));
        Assert.True(manager.CanShowCrossPromotionAtLocation("Ambient"));

        // Ambient stays known but has no ads left, unlike Banner below, which was never in a reply
        // and gives null. Neither can show.
        manager.GetCrossPromotionCache(new ResponseObjectHandler(Reply(("i1", "loc-Interstitial")), cache));
        Assert.Equal(0, manager.GetLocationSettings("Ambient")!.AdsCount);
        Assert.False(manager.CanShowCrossPromotionAtLocation("Ambient"));
        Assert.Null(manager.GetLocationSettings("Banner"));
        Assert.False(manager.CanShowCrossPromotionAtLocation("Banner"));
    });

    [Fact]
    public void TheStandInsDocumentsGiveAnAmbientLocationAndNoBootOne() => FreshProcess.Run(() =>
    {
        CoreStart.SaveStore();
        DocumentTypes.Register();
        var manager = new CrossPromotionManager();
        manager.GetCrossPromotionSuccess(new ResponseObjectHandler(StandInLocationPromotion.Documents(), new ServerCache(new Server())));
        var ambient = manager.GetLocationSettings(CrossPromotionTypes.AMBIENT)!;
        Assert.Equal(3, ambient.AdsCount);
        Assert.True(ambient.Muted);
        Assert.True(ambient.GetBoolParam(CrossPromotionLocation.LOOP_LIST));
        Assert.Null(manager.GetLocationSettings(CrossPromotionTypes.BOOT_INTERS));
    });

    /// <summary>
    /// With two ads, a saved index of 2 is just past the end. Without the loop it stays at 2 and
    /// nothing can show; with it the index becomes 0. Index 1 is in range and is left alone.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false, 2)]
    [InlineData(true, 2, true, 0)]
    [InlineData(false, 1, true, 1)]
    public void ASavedIndexPastTheEndWrapsOnlyWithLoopList(bool loopList, int savedIndex, bool canShow, int indexAfter)
    {
        var (shows, index, saved) = FreshProcess.Run(() =>
        {
            LocationRig.Start();
            var info = LocationRig.Info("Ambient", (CrossPromotionLocation.LOOP_LIST, loopList));
            var first = LocationRig.Manager(info, LocationRig.Ad("a"), LocationRig.Ad("b")).GetLocationSettings("Ambient")!;
            Zororuvi.Core!.SetInt(CrossPromotionLocation.INDEX_KEY, savedIndex, "Ambient");
            // Init takes up the index just written to the store and writes back any wrapped value,
            // which is why the stored number is compared too.
            first.Init();
            return (first.CanShow(), first.Index, Zororuvi.Core.GetInt(CrossPromotionLocation.INDEX_KEY, -1, "Ambient"));
        });
        Assert.Equal((canShow, indexAfter, indexAfter), (shows, index, saved));
    }

    [Fact]
    public void AChangedAdListOrANewDayWithDailyResetRestartsTheRotation() => FreshProcess.Run(() =>
    {
        LocationRig.Start();
        var info = LocationRig.Info("Ambient");
        info.dailyReset = true;
        var manager = LocationRig.Manager(info, LocationRig.Ad("a"), LocationRig.Ad("b"), LocationRig.Ad("c"));
        var location = manager.GetLocationSettings("Ambient")!;
        location.BumpIndex();
        location.Init();
        // Init on the same day with the same ads keeps the index that BumpIndex moved to 1.
        Assert.Equal(1, location.Index);

        FreshProcess.Time.Advance(TimeSpan.FromDays(1));
        location.Init();
        Assert.Equal(0, location.Index);

        location.BumpIndex();
        // The index is at 1 again and the day has not changed, so the return to 0 can only come
        // from the longer ad list.
        location.AddAd(LocationRig.Ad("d"));
        location.Init();
        Assert.Equal(0, Zororuvi.Core!.GetInt(CrossPromotionLocation.INDEX_KEY, -1, "Ambient"));
    });

    /// <summary>
    /// Each letter is one boot. With 2 before the first and 1 between, boots 1 and 2 say no, 3 says
    /// yes, 4 no, 5 yes and 6 no: FFTFTF. With both at 0, each boot says yes.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "FFTFTF")]
    [InlineData(0, 0, "TTT")]
    [InlineData(1, 2, "FTFFT")]
    public void TheBootRuleCountsBootsAcrossRestarts(int beforeFirst, int between, string expected)
    {
        using var folder = new TemporaryFolder();
        var answers = "";
        // Each pass is a new process on the same folder, so the count carries over only through
        // what the previous boot saved.
        for (int boot = 0; boot < expected.Length; boot++)
            answers += Boot(folder.Path, beforeFirst, between);
        Assert.Equal(expected, answers);
    }

    static string Boot(string folder, int beforeFirst, int between) =>
        FreshProcess.Run(folder, () =>
            {
                LocationRig.Start();
                var info = LocationRig.Info("Boot", (CrossPromotionLocation.BOOTS_BEFORE_FIRST, beforeFirst), (CrossPromotionLocation.BOOTS_BETWEEN, between));
                var location = LocationRig.Manager(info, LocationRig.Ad("a")).GetLocationSettings("Boot")!;
                bool answer = location.CanShow_BootsBetween();
                // Asked again in the same process, the rule gives its first answer.
                Assert.Equal(answer, location.CanShow_BootsBetween());
                // Without this save the next boot would not find this one's count in the folder.
                Zororuvi.Core!.SaveBucketData();
                return answer ? "T" : "F";
            });

    [Fact]
    public void TheAdsBetweenRuleWaitsForItsCountAndThenStartsAgain() => FreshProcess.Run(() =>
    {
        LocationRig.Start();
        var info = LocationRig.Info("Interstitial", (CrossPromotionLocation.ADS_BEFORE_FIRST, 3), (CrossPromotionLocation.ADS_BETWEEN, 2));
        var location = LocationRig.Manager(info, LocationRig.Ad("a")).GetLocationSettings("Interstitial")!;
        var answers = "";
        // The rule is asked before the counter goes up, so the first three answers see 0, 1 and 2
        // ads and say no, and the fourth sees 3. After that yes the count starts again: the
        // increase that follows it makes 1, which is a no, and the next makes 2, a yes.
        for (int i = 0; i < 7; i++)
        {
            answers += location.CanShow_AdsBetween() ? "T" : "F";
            location.IncreaseAdsBetweenCounter();
        }
        Assert.Equal("FFFTFTF", answers);
    });
}
