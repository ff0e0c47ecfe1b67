using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.WebResources;

public sealed class WebResourcesTests
{
    const string CDN = "https://cdn.bazzle.invalid/";

    sealed class Answers : WebResourcesManager.IDelegate
    {
        public readonly List<(string, bool)> Received = [];

        public void GetWebResourceCacheFinished(string resourceId, bool succeeded) => Received.Add((resourceId, succeeded));
    }

    [Fact]
    public void TwoRequestsForOneAddressSendOneGetToTheContentDeliveryAddressAndBothAreAnswered()
    {
        var (asked, answers, path) = FreshProcess.Run(() =>
        {
            // The deployment's content-delivery address, given at launch.
            Bazzle.Backend.BackendAddresses.Use("https://api.files.example/", null, "https://files.example/");
            var web = FakeWeb.Install();
            web.Serve("https://files.example/creatives/a.png", [1, 2, 3]);
            var manager = new WebResourcesManager();
            manager.Initialise();
            var answers = new Answers();
            manager.CacheResource("creatives/a.png", "first", answers);
            manager.CacheResource("creatives/a.png", "second", answers);
            FakeWeb.StepUntil(() => answers.Received.Count == 2);
            return (web.Asked.Count, answers.Received, manager.GetCachedResource("creatives/a.png"));
        });
        Assert.Equal(1, asked);
        Assert.Equal([("first", true), ("second", true)], answers);
        Assert.EndsWith(Encryption.CalculateMD5Hash("creatives/a.png") + ".png", path);
    }

    [Fact]
    public void TheIndexSurvivesARestartAndForgetsAFileDeletedBehindItsBack()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var web = FakeWeb.Install();
            web.Serve(CDN + "a.mp4", [1]);
            web.Serve(CDN + "b.mp4", [2]);
            var manager = new WebResourcesManager();
            manager.Initialise();
            var answers = new Answers();
            manager.CacheResource("a.mp4", "a", answers);
            manager.CacheResource("b.mp4", "b", answers);
            FakeWeb.StepUntil(() => answers.Received.Count == 2);
            File.Delete(manager.GetCachedResource("b.mp4")!);
        });
        var cached = FreshProcess.Run(folder.Path, () =>
        {
            var manager = new WebResourcesManager();
            manager.Initialise();
            return (manager.IsResourceCached("a.mp4", false), manager.IsResourceCached("b.mp4", false), manager.GetResourcePath("b.mp4"));
        });
        Assert.Equal((true, false, (string?)null), cached);
    }

    [Fact]
    public void AFailedDownloadReportsFalseAndALaterRequestTriesAgain()
    {
        var (answers, asked, cached) = FreshProcess.Run(() =>
        {
            var web = FakeWeb.Install();
            web.Serve(CDN + "late.png", [7]);
            web.FailuresLeft = 1;
            var manager = new WebResourcesManager();
            manager.Initialise();
            var answers = new Answers();
            manager.CacheResource("late.png", "first", answers);
            manager.CacheResource("late.png", "waiting", answers);
            FakeWeb.StepUntil(() => answers.Received.Count == 2);
            return (answers.Received, web.Asked.Count, manager.IsResourceCached("late.png", false));
        });
        Assert.Equal([("first", false), ("waiting", true)], answers);
        Assert.Equal(2, asked);
        Assert.True(cached);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsAFailureAndFreesTheAddress()
    {
        var (answers, retried) = FreshProcess.Run(() =>
        {
            var web = FakeWeb.Install();
            web.Serve(CDN + "x.png", [1]);
            // A file where the cache folder should be makes every write fail.
            File.WriteAllText(WebResourcesManager.CACHED_RESOURCES_PATH, "in the way");
            var manager = new WebResourcesManager();
            manager.Initialise();
            var answers = new Answers();
            manager.CacheResource("x.png", "x", answers);
            FakeWeb.StepUntil(() => answers.Received.Count == 1);
            File.Delete(WebResourcesManager.CACHED_RESOURCES_PATH);
            manager.CacheResource("x.png", "again", answers);
            FakeWeb.StepUntil(() => answers.Received.Count == 2);
            return (answers.Received, web.Asked.Count);
        });
        Assert.Equal([("x", false), ("again", true)], answers);
        Assert.Equal(2, retried);
    }

    [Theory]
    [InlineData("a/b/pic.png", "png")]
    [InlineData("a/b/pic.png?v=2/evil", "png")]
    [InlineData("https://host.com/path/file", "bin")]
    [InlineData("folder.v2/file", "bin")]
    [InlineData("clip.mp4#t=5", "mp4")]
    [InlineData("odd.p/ng", "bin")]
    [InlineData("noext", "bin")]
    public void TheFileNameTakesOnlyALetterAndDigitExtension(string url, string format)
    {
        Assert.Equal(format, WebResourcesManager.FormatOf(url));
        string name = FreshProcess.Run(() => Path.GetFileName(WebResourcesManager.ComposeResourcePath(url, WebResourcesManager.FormatOf(url))));
        Assert.Matches("^[0-9A-F]{32}\\.[a-z0-9]+$", name);
    }

    [Fact]
    public void AnUnreadableIndexIsDeletedAndTheCacheStartsEmpty()
    {
        var (cached, exists) = FreshProcess.Run(() =>
        {
            File.WriteAllText(WebResourcesManager.CACHED_DATA_LIST_PATH, "{\"a.png\": 12");
            var manager = new WebResourcesManager();
            manager.Initialise();
            return (manager.IsResourceCached("a.png", false), File.Exists(WebResourcesManager.CACHED_DATA_LIST_PATH));
        });
        Assert.Equal((false, false), (cached, exists));
    }

    [Fact]
    public void AnEmptyAddressIsAFailureAtOnce()
    {
        var answers = FreshProcess.Run(() =>
        {
            var answers = new Answers();
            new WebResourcesManager().CacheResource("", "none", answers);
            return answers.Received;
        });
        Assert.Equal([("none", false)], answers);
    }
}
