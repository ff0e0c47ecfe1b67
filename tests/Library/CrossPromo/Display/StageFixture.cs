using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Tests.Library.Core;

namespace Bazzle.Tests.Library.CrossPromo.Display;

/// <summary>
/// A creative on a headless host: the stage widgets registered, a web-resource cache that knows
/// the sample pictures and video, analytics recorded, and the show's outcomes counted.
/// </summary>
sealed class StageFixture
{
    public const string POSTER = "https://cdn.example.invalid/poster.png";
    public const string TRAILER = "https://cdn.example.invalid/trailer.mp4";
    public const string MISSING = "https://cdn.example.invalid/gone.png";
    public const string CLICK = "https://store.example.invalid/jelly";

    public readonly RecordingAnalytics Analytics;
    public readonly Cache Files = new();
    public readonly List<string> Outcomes = [];
    public readonly List<string> Opened = [];
    public DisplayDriverManager? Displayer;

    public StageFixture()
    {
        Bazzle.Engine.DrawList.Current.ScreenSize = new Vector2(1080f, 1920f);
        ContentResources.Register();
        XPromoWidgets.Register();
        Analytics = RecordingAnalytics.Install();
        CoreStart.SaveStore(web: Files);
        Files.Add(POSTER, "Cdn/xpromo/tiny_tow_poster", ".png");
        Files.Add(TRAILER, "Cdn/xpromo/jelly_jump_trailer", ".mp4");
        Application.AddressOpener = address =>
        {
            Opened.Add(address);
            return true;
        };
    }

    /// <summary>A stage document: its file, kind and timers in milliseconds by key.</summary>
    public static XPromoCreative.Stage Stage(string url, string? assetType, params (string Key, int Ms)[] timers) => new()
    {
        url = url,
        assetType = assetType,
        timers = Array.ConvertAll(timers, t => new XPromoCreative.Timer { key = t.Key, value = t.Ms }),
    };

    /// <summary>Builds the displayer of a creative with these stages, counting the failures it reports.</summary>
    public DisplayDriverManager Build(params XPromoCreative.Stage[] stages)
    {
        var creative = new XPromoCreative { objectID = "creative-1", adType = "int", targetGameID = "jelly", stages = stages };
        var campaign = new XPromoCampaign { campaignID = "campaign-1", creativeID = "creative-1", type = "ml", clickUrl = CLICK };
        Displayer = new DisplayDriverManager();
        Displayer.InitializeCrossPromo(new XPromoAd(creative, [campaign]), _ => Outcomes.Add("build failed"));
        return Displayer;
    }

    /// <summary>Shows the built creative.</summary>
    public XPromoStateMachineManager Show()
    {
        var info = new XPromoAdInfo(Displayer!.Ad, "interstitial_gameover", "impression-1", false, 0f, 0f, null, null, 0);
        Displayer.DisplayCrossPromo(info, null, () => Outcomes.Add("failed"), () => Outcomes.Add("skipped"),
            () => Outcomes.Add("finished"), () => Outcomes.Add("clicked"));
        return Displayer.StateMachine!;
    }

    public static void Frames(int count, double seconds = 1.0 / 60.0)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(seconds);
    }

    /// <summary>Runs frames until the countdown shows its button, then presses it.</summary>
    public static void Press(BaseTimerCount? counter)
    {
        Assert.NotNull(counter);
        for (int i = 0; i < 1200 && !counter.ButtonShown; i++)
            Runtime.Step(1.0 / 30.0);
        Assert.True(counter.ButtonShown, "the countdown never showed its button");
        counter.m_button!.GetComponent<Button>()!.Click();
    }

    public static XPromoNativeState Current(XPromoStateMachineManager machine) =>
        Assert.IsAssignableFrom<XPromoNativeState>(machine.CurrentState);

    /// <summary>Presses the call-to-action of the stage on screen.</summary>
    public static void ClickCallToAction(XPromoNativeState stage) =>
        stage.View!.Transform.FindDeep("Play now")!.SceneObject.GetComponent<Button>()!.Click();

    /// <summary>The "ad_touches" events as (stage index, partition index).</summary>
    public List<(int Stage, int Partition)> Touches() =>
        Analytics.Named("ad_touches").ConvertAll(e => ((int)e["app_ad_stage_index"]!, (int)e["app_ad_partition_index"]!));

    /// <summary>A web-resource cache holding content files copied to disk.</summary>
    public sealed class Cache : IWebResourcesManager
    {
        readonly Dictionary<string, string> m_paths = [];

        public void Add(string url, string resource, string extension)
        {
            string path = Path.Combine(FreshProcess.DataFolder, Path.GetFileName(resource) + extension);
            File.WriteAllBytes(path, ResourceData.Bytes(resource)!);
            m_paths[url] = path;
        }

        public void CacheResource(string url, string resourceId, WebResourcesManager.IDelegate? del)
        {
        }

        public string? GetCachedResource(string url) => m_paths.GetValueOrDefault(url);

        public bool IsResourceCached(string url) => m_paths.ContainsKey(url);
    }
}
