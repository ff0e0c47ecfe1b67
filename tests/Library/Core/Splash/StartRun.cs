using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;

namespace Bazzle.Tests.Library.Core.Splash;

/// <summary>
/// One start of the program inside a fresh process: the real first scene, a small main scene whose
/// canvas takes over as the game's does, and a log of what the start announced, frame by frame.
/// </summary>
sealed class StartRun
{
    public const double FRAME = 1 / 60.0;

    readonly List<string> m_log = [];

    public int Frame { get; private set; }

    /// <summary>What happened, as "name@frame", in order.</summary>
    public IReadOnlyList<string> Log => m_log;

    /// <summary>Registers the content and listens; <paramref name="build"/> replaces the first scene when given.</summary>
    public StartRun(Action<Scene>? build = null)
    {
        // A device in a region without consent rules, so that no consent pop-up joins the flow.
        NativeServices.Device = new RegionDevice("en-US", "US");
        FirstScene.Register();
        if (build != null)
            Scenes.Register(FirstScene.NAME, build);
        Scenes.Register(FirstScene.MAIN_SCENE, static _ => new SceneObject("MainCanvas").AddComponent<MainCanvas>());
        CoreEvents.OnSplashScreenCompleted += fromSplash => Note(fromSplash ? "splash-completed" : "no-splash");
        OVLoadEvents.LoadScreenClosedEvent += () => Note("load-screen-closed");
        OVLoadGameSettings.OnTimerRunOut += () => Note("timer-ran-out");
        GameSettingsEvents.GameSettingsUpdated += () => Note("settings");
        Scenes.SceneLoaded += (scene, _) => Note("loaded:" + scene.Name);
    }

    public bool MainSceneShowing => Scenes.Active.Name == FirstScene.MAIN_SCENE;

    /// <summary>Loads the first scene and runs frames until the load screen has closed or <paramref name="maxFrames"/> have passed.</summary>
    /// <param name="awaitBackend">
    /// Gives each frame some real time, as a window's loop does, and holds the next frame while a
    /// call to the backend is on its way: the stand-in answers at once as far as the game can tell,
    /// however long a busy machine takes.
    /// </param>
    public StartRun Run(int maxFrames = 600, double frameSeconds = FRAME, bool awaitBackend = false)
    {
        Scenes.Load(FirstScene.NAME);
        return RunFrames(maxFrames, frameSeconds, awaitBackend, stopWhenClosed: true);
    }

    public StartRun RunFrames(int count, double frameSeconds = FRAME, bool awaitBackend = false, bool stopWhenClosed = false)
    {
        for (int i = 0; i < count && !(stopWhenClosed && Has("load-screen-closed")); i++)
        {
            Frame++;
            Runtime.Step(frameSeconds);
            if (awaitBackend)
            {
                Thread.Sleep(REAL_MILLISECONDS_PER_FRAME);
                SpinWait.SpinUntil(static () => HttpTransport.InFlight == 0, TimeSpan.FromSeconds(60));
            }
        }
        return this;
    }

    const int REAL_MILLISECONDS_PER_FRAME = 15;

    public bool Has(string name) => m_log.Exists(entry => entry.StartsWith(name + "@", StringComparison.Ordinal));

    /// <summary>The frame at which <paramref name="name"/> first happened, or -1.</summary>
    public int FrameOf(string name)
    {
        var entry = m_log.Find(e => e.StartsWith(name + "@", StringComparison.Ordinal));
        return entry == null ? -1 : int.Parse(entry[(entry.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The names in the order they happened.</summary>
    public string Order(params string[] names) =>
        string.Join(",", m_log.Select(e => e[..e.IndexOf('@')]).Where(names.Contains).Distinct());

    void Note(string name) => m_log.Add(name + "@" + Frame);

    /// <summary>The main scene's canvas: it becomes the root canvas on its first frame.</summary>
    sealed class MainCanvas : Component
    {
        protected internal override void OnStart() => Zororuvi.Core!.SetCanvas(Transform);
    }
}
