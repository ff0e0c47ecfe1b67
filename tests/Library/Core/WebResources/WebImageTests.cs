using Bazzle.Core;
using Bazzle.Settings;

namespace Bazzle.Tests.Library.Core.WebResources;

public sealed class WebImageTests
{
    const string PICTURE = "https://images.example.invalid/offer.png";

    static void WriteCached(string url)
    {
        string path = WebImage.DiskCachePath(WebImage.GetHashCodeInt64(url));
        File.WriteAllBytes(path, [5]);
        File.SetLastWriteTimeUtc(path, Clock.UtcNow);
    }

    static void DecodeAnyBytes() => WebImage.Decode = static bytes => bytes.Length > 0 ? new Texture(2, 2) : null;

    [Fact]
    public void ALiveTextureIsServedFromMemoryWithoutTheNetwork()
    {
        var (first, second, asked) = FreshProcess.Run(() =>
        {
            DecodeAnyBytes();
            var web = FakeWeb.Install();
            web.Serve(PICTURE, [1]);
            var got = new List<ServerImage>();
            WebImage.Request(PICTURE, got.Add, null, null, "offer");
            FakeWeb.StepUntil(() => got.Count == 1);
            WebImage.Request(PICTURE, got.Add, null, null, "offer");
            return (got[0].isCached, got[1].isCached && ReferenceEquals(got[0].texture, got[1].texture), web.Asked.Count);
        });
        Assert.Equal((false, true, 1), (first, second, asked));
    }

    [Fact]
    public void ADiskCopyIsUsedWhileFreshAndAFailedDownloadAnswersEveryWaiter()
    {
        var (fromDisk, failures, retried) = FreshProcess.Run(() =>
        {
            DecodeAnyBytes();
            var web = FakeWeb.Install();
            WriteCached(PICTURE);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(4000));
            var got = new List<ServerImage>();
            WebImage.Request(PICTURE, got.Add, null, null, "a");
            FakeWeb.StepUntil(() => got.Count == 1);

            var failed = new List<string>();
            WebImage.Request(PICTURE + "?other", null, failed.Add, null, "a");
            WebImage.Request(PICTURE + "?other", null, failed.Add, null, "b");
            FakeWeb.StepUntil(() => failed.Count == 2);
            web.Serve(PICTURE + "?other", [1]);
            WebImage.Request(PICTURE + "?other", got.Add, null, null, "c");
            FakeWeb.StepUntil(() => got.Count == 2);
            return (web.Asked.Contains(PICTURE), failed.Count, web.Asked.Count);
        });
        Assert.False(fromDisk);
        Assert.Equal(2, failures);
        Assert.Equal(2, retried);
    }

    [Fact]
    public void AStaleDiskCopyIsFetchedAgain()
    {
        var asked = FreshProcess.Run(() =>
        {
            DecodeAnyBytes();
            var web = FakeWeb.Install();
            web.Serve(PICTURE, [1]);
            WriteCached(PICTURE);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(4321));
            var got = new List<ServerImage>();
            WebImage.Request(PICTURE, got.Add, null, null, "a");
            FakeWeb.StepUntil(() => got.Count == 1);
            return web.Asked.Count;
        });
        Assert.Equal(1, asked);
    }

    [Theory]
    [InlineData(4000, -1L, true)]
    [InlineData(4000, 3600000L, true)]
    [InlineData(4500, 3600000L, false)]
    [InlineData(4500, 5000000L, true)]
    [InlineData(4999, 5000999L, true)]
    [InlineData(5000, 5000999L, false)]
    public void ADiskCopyStaysFreshForTheLargerOfTheDefaultAndTheRemoteTimeout(int ageSeconds, long remoteMs, bool fromDisk)
    {
        int asked = FreshProcess.Run(() =>
        {
            DecodeAnyBytes();
            var web = FakeWeb.Install();
            web.Serve(PICTURE, [1]);
            if (remoteMs >= 0)
                Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(new GameSettings { webImageSettings = new WebImageSettings { imageCacheTimeout = remoteMs } }));
            WriteCached(PICTURE);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(ageSeconds));
            var got = new List<ServerImage>();
            WebImage.Request(PICTURE, got.Add, null, null, "a");
            FakeWeb.StepUntil(() => got.Count == 1);
            return web.Asked.Count;
        });
        Assert.Equal(fromDisk ? 0 : 1, asked);
    }

    [Fact]
    public void AtMostFiveDiskLoadsRunInAFrame()
    {
        var (firstFrame, all) = FreshProcess.Run(() =>
        {
            DecodeAnyBytes();
            FakeWeb.Install();
            var got = new List<ServerImage>();
            for (int i = 0; i < 7; i++)
            {
                string url = PICTURE + "?" + i;
                WriteCached(url);
                WebImage.Request(url, got.Add, null, null, "k" + i);
            }
            Runtime.Step(1 / 60.0);
            int firstFrame = got.Count;
            Runtime.Step(1 / 60.0);
            return (firstFrame, got.Count);
        });
        Assert.Equal(5, firstFrame);
        Assert.Equal(7, all);
    }

    [Fact]
    public void ACancelledRequestIsNeverAnsweredButTheImageIsCached()
    {
        var (answered, cachedAfter) = FreshProcess.Run(() =>
        {
            DecodeAnyBytes();
            var web = FakeWeb.Install();
            web.Serve(PICTURE, [1]);
            var got = new List<ServerImage>();
            WebImage.Request(PICTURE, got.Add, null, null, "gone");
            WebImage.CancelRequest("gone");
            WebImage.Request(PICTURE, got.Add, null, null, "kept");
            FakeWeb.StepUntil(() => got.Count == 1);
            return (got.Count, got[0].isCached);
        });
        Assert.Equal((1, false), (answered, cachedAfter));
    }

    [Fact]
    public void RequestsForOneImageUnderOneCancelKeyAreAllAnswered()
    {
        // Two offers showing the same picture share their owner's cancel key.
        var (fromNetwork, fromDisk, asked) = FreshProcess.Run(() =>
        {
            DecodeAnyBytes();
            var web = FakeWeb.Install();
            web.Serve(PICTURE, [1]);
            var got = new List<ServerImage>();
            WebImage.Request(PICTURE, got.Add, null, null, "offers");
            WebImage.Request(PICTURE, got.Add, null, null, "offers");
            FakeWeb.StepUntil(() => got.Count == 2);
            int fromNetwork = got.Count;

            string other = PICTURE + "?disk";
            WriteCached(other);
            WebImage.Request(other, got.Add, null, null, "offers");
            WebImage.Request(other, got.Add, null, null, "offers");
            FakeWeb.StepUntil(() => got.Count == 4);
            return (fromNetwork, got.Count - fromNetwork, web.Asked.Count);
        });
        Assert.Equal((2, 2, 1), (fromNetwork, fromDisk, asked));
    }

    [Fact]
    public void ARequestWithoutACancelKeyIsIgnored()
    {
        var calls = FreshProcess.Run(() =>
        {
            int calls = 0;
            WebImage.Request(PICTURE, _ => calls++, _ => calls++, _ => calls++, "");
            Runtime.Step(1 / 60.0);
            return calls;
        });
        Assert.Equal(0, calls);
    }

    [Fact]
    public void TheAddressKeyKeepsBothHalvesAndIsStable()
    {
        // Same second half, different first halves: a sign-extended lower half would hide the upper one.
        long a = WebImage.GetHashCodeInt64("aaaa/pic.png");
        long b = WebImage.GetHashCodeInt64("bbbb/pic.png");
        Assert.NotEqual(a, b);
        Assert.NotEqual(a >> 32, b >> 32);
        Assert.Equal(a & 0xFFFFFFFF, b & 0xFFFFFFFF);
        Assert.Equal(a, FreshProcess.Run(() => WebImage.GetHashCodeInt64("aaaa/pic.png")));
    }
}
