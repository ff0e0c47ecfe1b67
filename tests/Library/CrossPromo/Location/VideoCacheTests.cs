/*
 * Checks how the promotion cache names, downloads, remembers and expires videos. Names are
 * composed from an address alone; the download test runs against the fake remote files of
 * LocationRig, and a second cache object then reads the index left by the first. Every case works
 * inside FreshProcess.Run, and values needed by outer assertions are returned from it.
 */
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Harness;

namespace Bazzle.Tests.Library.CrossPromo.Location;

public sealed class VideoCacheTests
{
    /// <summary>
    /// Only the first address ends in a plain extension. A slash or a query after the last dot, or
    /// no dot in the file name, gives the fixed format "video", so no part of such an address
    /// reaches the path.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/ads/frog.mp4", "mp4")]
    [InlineData("https://cdn.example/a.b/../../../../etc/passwd", "video")]
    [InlineData("https://cdn.example/clip.m/p4", "video")]
    [InlineData("https://cdn.example/clip.mp4?v=2", "video")]
    [InlineData("https://cdn.example/noextension", "video")]
    public void TheAddressNamesTheFileOnlyThroughItsHash(string address, string format)
    {
        var (path, folder) = FreshProcess.Run(() =>
            (CrossPromotionCache.ComposeVideoPath(address, CrossPromotionCache.FormatOf(address)), AppFolders.Persistent));
        Assert.Equal(folder + "/crossPromoCachedVideo" + Encryption.CalculateMD5Hash(address) + "." + format, path);
        // Both sides are made absolute first, so a parent-folder step left in the path would
        // resolve and show up as another directory.
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    [Fact]
    public void AVideoIsCachedOnceAndAFailedOrVanishedOneLeavesNothing() => FreshProcess.Run(() =>
    {
        var files = LocationRig.Start();
        files.Put(LocationRig.CDN + "frog.mp4", [1, 2, 3]);
        var cache = new CrossPromotionCache();
        cache.Init();
        cache.CacheVideo(LocationRig.CDN + "frog.mp4");
        // Asked again before any frame has run; the request count below must still be 1.
        cache.CacheVideo(LocationRig.CDN + "frog.mp4");
        cache.CacheVideo(LocationRig.CDN + "missing.mp4");
        LocationRig.Seconds(0.5);
        Backend.BackendRig.Until(() => cache.Downloading.Count == 0, "the downloads");
        Assert.Equal(1, files.RequestsFor(LocationRig.CDN + "frog.mp4"));
        var entry = Assert.Single(cache.KnownUrls);
        Assert.Equal("mp4", entry.format);
        Assert.Equal("know URLS\n" + LocationRig.CDN + "frog.mp4 - " + entry.timeStamp + "\n", cache.PrintKnowUrls());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(cache.GetCachedVideo(LocationRig.CDN + "frog.mp4")!));
        Assert.Null(cache.GetCachedVideo(LocationRig.CDN + "missing.mp4"));
        // Counts files on disk as well as index entries, so a leftover from the failed download
        // would be noticed.
        Assert.Single(Directory.GetFiles(AppFolders.Persistent, "crossPromoCachedVideo*"));

        // The index survives a restart; a file that went is dropped from it.
        var again = new CrossPromotionCache();
        again.Init();
        Assert.True(again.IsVideoCached(LocationRig.CDN + "frog.mp4", false));
        File.Delete(again.GetVideoPath(LocationRig.CDN + "frog.mp4")!);
        // This query is what finds the file gone; the index is checked for emptiness only after
        // it.
        Assert.False(again.IsVideoCached(LocationRig.CDN + "frog.mp4", false));
        Assert.Empty(again.KnownUrls);
    });

    /// <summary>
    /// The setting is in milliseconds and the result in seconds. 100000 is only 100 seconds and is
    /// raised to 259200, three days; 864000000 is ten days and passes through as 864000.
    /// </summary>
    [Theory]
    [InlineData(100000L, 259200L)]
    [InlineData(864000000L, 864000L)]
    public void TheExpiryIsAtLeastThreeDays(long setting, long expected)
    {
        long expiry = FreshProcess.Run(() =>
        {
            LocationRig.Start();
            // Set after Start, which installs its own value, and before the calculation that reads
            // it.
            Zororuvi.GameSettings!.GetGameSettings()!.crossPromotionSettings!.videoCacheExpireTime = setting;
            var cache = new CrossPromotionCache();
            cache.CalculateExpireDate();
            return cache.ExpireTimeSeconds;
        });
        Assert.Equal(expected, expiry);
    }
}
