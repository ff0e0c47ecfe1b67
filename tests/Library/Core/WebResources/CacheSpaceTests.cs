using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Engine;
using Bazzle.Tests.Library.CrossPromo.Location;

namespace Bazzle.Tests.Library.Core.WebResources;

/// <summary>The download caches on a disk that is nearly full, or cut off while they write.</summary>
public sealed class CacheSpaceTests
{
    const string CDN = "https://cdn.bazzle.invalid/";
    const long MEBIBYTE = 1024 * 1024;

    sealed class Answers : WebResourcesManager.IDelegate
    {
        public int Count;

        public void GetWebResourceCacheFinished(string resourceId, bool succeeded) => Count++;
    }

    /// <summary>
    /// Downloads <paramref name="bytes"/> into the web-resource cache or the promotion's video cache,
    /// on a disk that reports <paramref name="free"/> bytes free (the device's own when null) and
    /// stops at step <paramref name="stop"/> (none when negative). Answers the steps taken.
    /// </summary>
    internal static int Store(string cache, byte[] bytes, long? free = null, int stop = -1)
    {
        var disk = StoppingDisk.Install();
        disk.FreeSpace = free;
        if (stop >= 0)
            disk.StopAfter(stop);
        if (cache == "web resource")
        {
            var web = FakeWeb.Install();
            web.Serve(CDN + "big.png", bytes);
            var manager = new WebResourcesManager();
            manager.Initialise();
            var answers = new Answers();
            manager.CacheResource("big.png", "big", answers);
            FakeWeb.StepUntil(() => answers.Count == 1);
        }
        else
        {
            var files = LocationRig.Start();
            files.Put(LocationRig.CDN + "big.mp4", bytes);
            var videos = new CrossPromotionCache();
            videos.Init();
            videos.CacheVideo(LocationRig.CDN + "big.mp4");
            LocationRig.Seconds(0.2);
            Backend.BackendRig.Until(() => videos.Downloading.Count == 0, "the download");
        }
        return disk.Steps;
    }

    /// <summary>What a fresh start finds in the cache: the cached file's bytes, or null.</summary>
    internal static byte[]? Cached(string cache)
    {
        if (cache == "web resource")
        {
            var manager = new WebResourcesManager();
            manager.Initialise();
            return manager.GetCachedResource("big.png") is { } path ? File.ReadAllBytes(path) : null;
        }
        LocationRig.Start();
        var videos = new CrossPromotionCache();
        videos.Init();
        return videos.GetCachedVideo(LocationRig.CDN + "big.mp4") is { } video ? File.ReadAllBytes(video) : null;
    }

    static void StoreAndStop(string folder, string cache, byte[] bytes, int cut) =>
        FreshProcess.Run(folder, () => Store(cache, bytes, stop: cut));

    static (byte[]?, int) Restart(string folder, string cache) => FreshProcess.Run(folder, () =>
        (Cached(cache), Directory.GetFiles(AppFolders.Persistent, "*.part", SearchOption.AllDirectories).Length));

    static byte[] Bytes(long length)
    {
        byte[] bytes = new byte[length];
        new Random(5).NextBytes(bytes);
        return bytes;
    }

    public static TheoryData<string, long, bool> Margins() => new()
    {
        // Free space after the write must stay at least 64 MiB (or the file's size, when larger).
        { "web resource", MEBIBYTE + (64 * MEBIBYTE) - 1, false },
        { "web resource", MEBIBYTE + (64 * MEBIBYTE), true },
        { "promotion video", MEBIBYTE + (64 * MEBIBYTE) - 1, false },
        { "promotion video", MEBIBYTE + (64 * MEBIBYTE), true },
    };

    [Theory]
    [MemberData(nameof(Margins))]
    public void ACacheWriteLeavesTheMarginFreeOrDoesNotHappen(string cache, long free, bool stored)
    {
        var found = FreshProcess.Run(() =>
        {
            Store(cache, Bytes(MEBIBYTE), free);
            return (Cached(cache)?.Length ?? -1, Directory.GetFiles(AppFolders.Persistent, "*.part", SearchOption.AllDirectories).Length);
        });
        Assert.Equal((stored ? (int)MEBIBYTE : -1, 0), found);
    }

    [Theory]
    [InlineData("web resource")]
    [InlineData("promotion video")]
    public void OnAReallyNearlyFullDiskNothingIsCached(string cache)
    {
        using var mount = SmallMount.TryCreate(megabytes: 16);
        Assert.True(mount != null || Environment.UserName != "root", SmallMount.Unavailable);
        if (mount == null)
            return; // the margin rows above show the same rule through the disk seam
        string folder = Path.Combine(mount.Path, "data");
        long freeBefore = 0;
        var found = FreshProcess.Run(folder, () =>
        {
            freeBefore = new DriveInfo(mount.Path).AvailableFreeSpace;
            Store(cache, Bytes(MEBIBYTE));
            return (Cached(cache) == null, new DriveInfo(mount.Path).AvailableFreeSpace);
        });
        Assert.True(found.Item1, "a file was cached with less than the margin free");
        Assert.True(found.Item2 > 15 * MEBIBYTE, $"{found.Item2} bytes were left free");
    }

    [Fact]
    public void FilesLeftHalfWrittenAreGoneAtTheNextStartAndNothingElseIs()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () => GameBot.Launch().Quit());
        string[] leftovers =
        [
            "preferences.json.tmp", "credentials.json.tmp", "crossPromoCachedVideoAB12.mp4.part", "pelta_cache.dat.gz1.new",
            "standin_counters.json.tmp", "cache/CACHE123.part", "WebResourcesCachedData/AB12.png.part",
        ];
        var before = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith(".txt", StringComparison.Ordinal)).ToList();
        foreach (string leftover in leftovers)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder.Path, leftover))!);
            File.WriteAllBytes(Path.Combine(folder.Path, leftover), [1, 2, 3]);
        }

        FreshProcess.Run(folder.Path, () => GameBot.Launch().Quit());

        Assert.Equal([], leftovers.Where(leftover => File.Exists(Path.Combine(folder.Path, leftover))).ToArray());
        Assert.Equal([], before.Where(file => !File.Exists(file)).ToArray());
    }

    [Theory]
    [InlineData("web resource")]
    [InlineData("promotion video")]
    public void ACacheCutOffAtAnyStepOfItsWriteHasTheWholeFileOrNoneAfterARestart(string cache)
    {
        byte[] bytes = Bytes(4096);
        int steps = FreshProcess.Run(() => Store(cache, bytes));
        Assert.True(steps >= 3, $"a cached download took {steps} writing steps");
        var outcomes = new string?[steps];
        Parallel.For(0, steps, new ParallelOptions { MaxDegreeOfParallelism = 4 }, cut =>
        {
            using var folder = new TemporaryFolder();
            StoreAndStop(folder.Path, cache, bytes, cut);
            var (found, leftovers) = Restart(folder.Path, cache);
            if (found != null && !found.AsSpan().SequenceEqual(bytes))
                outcomes[cut] = $"stopped at step {cut}: the restart served {found.Length} bytes of {bytes.Length}";
            else if (leftovers > 0)
                outcomes[cut] = $"stopped at step {cut}: {leftovers} half-written files stayed";
        });
        string failures = string.Join("\n", outcomes.Where(outcome => outcome != null));
        Assert.True(failures.Length == 0, failures);
    }
}
