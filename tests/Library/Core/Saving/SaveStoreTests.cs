/*
 * Checks how SaveDataManager keeps typed values in named buckets inside the preferences. A test
 * opens a store in a fresh process, sets values by key and optional sub-key, and either inspects
 * the stored text directly or opens a second store on the same folder to see what a restart would
 * find. Stores must be opened after any preferences entry a test plants, and values are saved
 * explicitly here because no frames run.
 */
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Saving;

public sealed class SaveStoreTests
{
    /// <summary>
    /// Gives a store that is ready for use; the optional delegate is how a game adds buckets of its
    /// own to the core ones during Initialise.
    /// </summary>
    static SaveDataManager OpenStore(SaveDataManager.IDelegate? game = null)
    {
        var store = new SaveDataManager();
        store.Initialise(game);
        return store;
    }

    /// <summary>
    /// Undoes the stored form layer by layer: the entry is JSON holding a flag, a version and a
    /// data text, and that text is gzip in Base64 around a second JSON table. The casts make a
    /// wrong shape fail the calling test.
    /// </summary>
    static OrderedDictionary<string, object?> StoredTable(string bucketKey)
    {
        var envelope = (OrderedDictionary<string, object?>)JsonSerializer.JsonDecode(Preferences.GetString(bucketKey))!;
        Assert.Equal(true, envelope["compressed"]);
        Assert.Equal("1.4.3.2083", envelope["version"]);
        return (OrderedDictionary<string, object?>)JsonSerializer.JsonDecode(Compression.DecompressStringGZip((string)envelope["data"]!))!;
    }

    [Fact]
    public void ASavedBucketIsAnEnvelopeAroundTheCompressedTable()
    {
        FreshProcess.Run(() =>
        {
            var store = OpenStore();
            store.SetInt("stats_boot_count", "", 3);
            store.SetLong("stats_install_time", null, 1234567890123);
            store.SetBool("RATING_SHOWN", null, true);
            store.Save();

            // The kinds differ in the table: an int stays a number, a long becomes text and a true
            // becomes 1. A bucket in which nothing was set gets no entry at all.
            Assert.Equal(3, StoredTable("BUCKET_USE_STATS")["stats_boot_count"]);
            Assert.Equal("1234567890123", StoredTable("BUCKET_USE_STATS")["stats_install_time"]);
            Assert.Equal(1, StoredTable("BUCKET_RATING")["RATING_SHOWN"]);
            Assert.False(Preferences.HasKey("BUCKET_ADS"));
        });
    }

    [Fact]
    public void ValuesSurviveARestartWithTheirKinds()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var store = OpenStore();
            // The sub-key is part of the name, so A and B hold separate values under one key, and
            // C, which was never set, gives back the caller's 5.
            store.SetInt("campaign_index_", "A", 1);
            store.SetInt("campaign_index_", "B", 2);
            store.SetFloat("current_cv", null, 2.5f);
            store.SetFloat("attr_total_revenue", null, 3f);
            // The largest long has more digits than a double can hold exactly, so this value would
            // come back changed if it passed through a floating-point number on the way.
            store.SetLong("free_no_ads_time", null, long.MaxValue);
            store.SetString("vendor_id", null, "ünïcode");
            store.SetList("item_json", null, new List<string> { "a", "b" });
            store.SetDictionary("AB_TEST_GROUP", null, new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 });
            store.Save();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            var store = OpenStore();
            Assert.Equal((1, 2, 5), (store.GetInt("campaign_index_", "A", 5), store.GetInt("campaign_index_", "B", 5), store.GetInt("campaign_index_", "C", 5)));
            Assert.Equal(2.5f, store.GetFloat("current_cv", null, 0));
            Assert.Equal(3f, store.GetFloat("attr_total_revenue", null, 0));
            Assert.Equal(long.MaxValue, store.GetLong("free_no_ads_time", null, 0));
            Assert.Equal("ünïcode", store.GetString("vendor_id", null, null));
            Assert.Equal(["a", "b"], store.GetList<string>("item_json", null));
            Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, store.GetDictionary<string, int>("AB_TEST_GROUP", null));
        });
    }

    [Fact]
    public void MissingAndOddValuesReadAsDefaults()
    {
        FreshProcess.Run(() =>
        {
            var store = OpenStore();
            // A key that belongs to no bucket is not stored, so the read gives its default 7 and
            // not the 9 just set.
            store.SetInt("not_registered", null, 9);
            Assert.Equal(7, store.GetInt("not_registered", null, 7));
            // Text that is no number reads as 0, not as the default 5. The default is for a value
            // that is absent, as the next key shows, and absent collections read as empty ones.
            store.SetString("free_no_ads_time", null, "soon");
            Assert.Equal(0, store.GetLong("free_no_ads_time", null, 5));
            Assert.Equal(5, store.GetLong("ads_watched", null, 5));
            Assert.Empty(store.GetList<int>("item_json", null));
            Assert.Empty(store.GetDictionary<string, string>("AB_TEST_GROUP", null));
        });
    }

    [Fact]
    public void ABooleanIsKeptAsOneOrZeroSoAnIntegerReadTellsNeverSavedApart()
    {
        FreshProcess.Run(() =>
        {
            var store = OpenStore();
            // The default of -1 lies outside the two stored forms, so -1 means never saved, 0
            // means saved as false and 1 means saved as true.
            Assert.Equal(-1, store.GetInt("RATING_SHOWN", null, -1));
            store.SetBool("RATING_SHOWN", null, false);
            Assert.Equal(0, store.GetInt("RATING_SHOWN", null, -1));
            store.SetBool("RATING_SHOWN", null, true);
            Assert.Equal(1, store.GetInt("RATING_SHOWN", null, -1));
            // An empty sub-key names the plain key.
            store.SetInt("campaign_index_", "7", 3);
            store.SetInt("campaign_index_", "", 4);
            Assert.Equal((3, 4), (store.GetInt("campaign_index_", "7", 0), store.GetInt("campaign_index_", null, 0)));
        });
    }

    [Fact]
    public void AKeyItsBucketLacksIsReadFromAPlainEntryUntilSetAgain()
    {
        FreshProcess.Run(() =>
        {
            // These entries lie directly in the preferences under the key's own name, outside any
            // bucket, and must be there before the store opens.
            Preferences.SetInt("RATING_SHOWN", 1);
            Preferences.SetString("vendor_id", "legacy");
            var store = OpenStore();
            Assert.True(store.GetBool("RATING_SHOWN", null, false));
            Assert.Equal("legacy", store.GetString("vendor_id", null, ""));
            // Once set, the bucket's value wins over the plain entry, which still says 1. The read
            // passes true as its default, so a false can only come from the stored value.
            store.SetBool("RATING_SHOWN", null, false);
            Assert.False(store.GetBool("RATING_SHOWN", null, true));
        });
    }

    [Fact]
    public void APlainTableWithoutCompressionIsReadAsTheTable()
    {
        FreshProcess.Run(() =>
        {
            // The text is the table itself, with no envelope around it, so the reader has to
            // accept both shapes.
            Preferences.SetString("BUCKET_RATING", "{\"RATING_SHOWN\":1}");
            Assert.True(OpenStore().GetBool("RATING_SHOWN", null, false));
        });
    }

    [Fact]
    public void AValueThatCannotBeWrittenNeverReplacesTheStoredBucket()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var store = OpenStore();
            store.SetFloat("current_cv", null, 1.5f);
            store.Save();
            // This 8 goes into the same save as the NaN. JSON has no form for NaN or infinity, so
            // the save leaves the stored bucket as it was, and the restart finds 1.5 from the
            // first save and 0 for the impressions.
            store.SetInt("attr_total_impressions", null, 8);
            store.SetFloat("current_cv", null, float.NaN);
            store.Save();
            store.SetFloat("current_cv", null, float.PositiveInfinity);
            store.Save();
        });
        var seen = FreshProcess.Run(folder.Path, () =>
        {
            var store = OpenStore();
            return (store.GetFloat("current_cv", null, 0), store.GetInt("attr_total_impressions", null, 0));
        });
        Assert.Equal((1.5f, 0), seen);
    }

    [Fact]
    public void DeletingAnAbsentKeyKeepsPendingChanges()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var store = OpenStore();
            store.SetInt("ads_watched", null, 4);
            // Deleting a key that was never set must not clear the mark that something waits to be
            // saved, or the 4 set just before would be missing after the restart.
            store.DeleteKey("has_purchased_no_ads", null);
            store.Save();
        });
        Assert.Equal(4, FreshProcess.Run(folder.Path, () => OpenStore().GetInt("ads_watched", null, 0)));
    }

    [Fact]
    public void AGameBucketWithACoreBucketKeyIsIgnored()
    {
        FreshProcess.Run(() =>
        {
            var store = OpenStore(new GameBuckets());
            // The core bucket keeps its key when a game bucket claims the same one. The rejected
            // bucket's own keys then lead nowhere, while the game bucket with a new key is taken
            // in.
            Assert.Equal("BUCKET_RATING", store.GetBucketForKey("RATING_SHOWN")!.GetBucketKey());
            Assert.Null(store.GetBucketForKey("impostor_key"));
            Assert.Equal("BUCKET_GAMEPLAY", store.GetBucketForKey("level_complete")!.GetBucketKey());
        });
    }

    /// <summary>
    /// Offers one bucket whose key collides with a core bucket and one whose key is free, so a
    /// single store shows both outcomes.
    /// </summary>
    sealed class GameBuckets : SaveDataManager.IDelegate
    {
        public void CreateProjectBuckets(List<BucketBase> bucketsToAdd)
        {
            bucketsToAdd.Add(new KeyedBucket("BUCKET_RATING", "impostor_key"));
            bucketsToAdd.Add(new KeyedBucket("BUCKET_GAMEPLAY", "level_complete"));
        }
    }
}
