using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Web;

/// <summary>
/// The test assembly's own entry point, for tests that need a game process to kill or to watch:
/// "hold-page ADDRESS" opens a page in the desktop browser, prints "browser PID" once it draws and
/// then runs until killed; "html-stage DATA" runs the game in its window and, once the splash is
/// over, shows the sample playable page as an HTML creative, printing "shown", "finished" or "failed".
/// Anything else does nothing, as the test framework's own entry point would.
/// </summary>
public static class WebProbe
{
    const string PAGE_URL = Bazzle.StandIns.StandInXPromoCampaigns.POCKET_ORCHARD_PLAYABLE;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "hold-page")
            return HoldPage(args[1]);
        if (args.Length == 2 && args[0] == "html-stage")
            return HtmlStage(args[1]);
        return 0;
    }

    static int HoldPage(string address)
    {
        using var data = new TemporaryFolder();
        AppFolders.Configure(data.Path);
        using var engine = new ChromiumEngine(ChromiumEngine.Locate(Environment.GetEnvironmentVariable)!);
        WebView.Engine = engine;
        var view = new SceneObject("Web").AddComponent<WebView>();
        view.Load(address);
        bool told = false;
        while (true)
        {
            Runtime.Step(1.0 / 60.0);
            if (!told && view.HasPicture)
            {
                Console.WriteLine("browser " + engine.ProcessId);
                told = true;
            }
            Thread.Sleep(15);
        }
    }

    static int HtmlStage(string dataDir)
    {
        return Launcher.Run(["--data-dir", dataDir], Console.Out, Console.Error, options =>
            GameWindow.Run(DesktopGame.Describe(options), () =>
            {
                Bazzle.Content.FirstScene.Start();
                var probe = new SceneObject("Web Probe");
                SceneObject.KeepAcrossLoads(probe);
                probe.AddComponent<StageProbe>();
            }));
    }

    /// <summary>Waits out the splash, caches the page from the stand-in through the game's own cache and shows it as a creative.</summary>
    sealed class StageProbe : Component, WebResourcesManager.IDelegate
    {
        bool m_splashDone;
        float m_wait = 3f;
        XPromoHTMLState? m_stage;
        bool m_shownTold;

        protected internal override void OnCreate() => CoreEvents.OnSplashScreenCompleted += OnSplash;

        void OnSplash(bool fromSplash) => m_splashDone = true;

        protected internal override void OnUpdate()
        {
            if (m_stage is { } stage && !m_shownTold && stage.PageReady && stage.View is { HasPicture: true })
            {
                m_shownTold = true;
                Say("shown");
            }
            if (!m_splashDone || m_wait <= 0f)
                return;
            m_wait -= Time.UnscaledDeltaTime;
            if (m_wait > 0f)
                return;
            Zororuvi.Core!.CacheResource(PAGE_URL, "probe", this);
        }

        public void GetWebResourceCacheFinished(string resourceId, bool succeeded)
        {
            if (!succeeded)
            {
                Say("failed to cache the page");
                return;
            }
            m_stage = (XPromoHTMLState)DisplayDriverManager.CreateHTML("html5", PAGE_URL, 0, 3000, 0,
                "https://store.bazzle.invalid/pocket-orchard", "probe-campaign", "probe-creative");
            _ = new XPromoStateMachineManager("probe-ad", "probe-unit", [m_stage], () => Say("failed"), () => Say("skipped"),
                () => Say("finished"), () => Say("clicked"));
            // A busy machine (the whole suite at once) can take far longer than a player's would.
            if (m_stage.View is { } view)
                view.LoadTimeout = 90f;
        }

        static void Say(string line)
        {
            Console.WriteLine(line);
            Console.Out.Flush();
        }
    }
}
