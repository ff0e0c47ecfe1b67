using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Tests.Library.Core;

namespace Bazzle.Tests.Library.CrossPromo.Html;

/// <summary>
/// A running set of page stages in a fresh process: a root canvas, a web-resource cache that has
/// each stage's page, analytics that keep what they are sent, and a fake browser.
/// </summary>
sealed class PageShow
{
    public const string CLICK_URL = "https://store.bazzle.invalid/orchard";

    public readonly FakeWebEngine Engine;
    public readonly RecordingAnalytics Analytics;
    public readonly List<string> Outcomes = [];
    public readonly List<XPromoState> Stages = [];
    public XPromoStateMachineManager? Machine;

    sealed class RootCanvas : ICoreUI
    {
        readonly SceneObject m_canvas;

        public RootCanvas()
        {
            m_canvas = new SceneObject("Root Canvas");
            m_canvas.AddComponent<Canvas>();
            m_canvas.AddComponent<CanvasScaler>();
        }

        public void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText)
        {
        }

        public Transform? GetCanvas() => m_canvas.Transform;

        public void SetCanvas(Transform canvas)
        {
        }

        public void SetCanvasDontDestroy()
        {
        }
    }

    /// <summary>Pages in the data folder, named by their address; an address without a file is not cached.</summary>
    sealed class PageCache : IWebResourcesManager
    {
        public void CacheResource(string url, string resourceId, WebResourcesManager.IDelegate? del)
        {
        }

        public string? GetCachedResource(string url) =>
            File.Exists(Path.Combine(FreshProcess.DataFolder, url)) ? Path.Combine(FreshProcess.DataFolder, url) : null;

        public bool IsResourceCached(string url) => GetCachedResource(url) != null;
    }

    PageShow(bool withEngine)
    {
        Engine = new FakeWebEngine();
        WebView.Engine = withEngine ? Engine : null;
        CoreStart.SaveStore(coreUI: new RootCanvas(), web: new PageCache());
        Analytics = RecordingAnalytics.Install();
        Bazzle.Content.XPromoWidgets.Register();
    }

    /// <summary>Builds page stages from (address, skip ms, close ms, duration ms) and shows them; a "missing" address has no file.</summary>
    public static PageShow Start(bool withEngine = true, params (string Url, int Skip, int Close, int Duration)[] stages)
    {
        var show = new PageShow(withEngine);
        foreach (var (url, skip, close, duration) in stages)
        {
            if (!url.StartsWith("missing", StringComparison.Ordinal))
                File.WriteAllText(Path.Combine(FreshProcess.DataFolder, url), "<html></html>");
            show.Stages.Add(DisplayDriverManager.CreateHTML("html5", url, skip, close, duration, CLICK_URL, "campaign-1", "creative-1"));
        }
        show.Machine = new XPromoStateMachineManager("ad-1", "unit-1", [.. show.Stages],
            () => show.Outcomes.Add("failed"), () => show.Outcomes.Add("skipped"),
            () => show.Outcomes.Add("finished"), () => show.Outcomes.Add("clicked"));
        Step();
        return show;
    }

    public FakeWebPage Page(int index) => Engine.Pages[index];

    /// <summary>The "ad_touches" events as (stage index, partition index).</summary>
    public List<(object?, object?)> Touches() =>
        Analytics.Named("ad_touches").ConvertAll(e => (e.GetValueOrDefault("app_ad_stage_index"), e.GetValueOrDefault("app_ad_partition_index")));

    public static void Step(int frames = 2)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(1.0 / 60.0);
    }

    /// <summary>Runs frames for a stretch of game time, in seconds.</summary>
    public static void Run(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));
}
