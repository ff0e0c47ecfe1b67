using System.Diagnostics;
using Bazzle.Core;
using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// The game in a desktop window: opens it, feeds the engine its frames, pointer, focus and
/// sound, draws what the frames ask for, and closes in good order on the close button, SIGINT
/// or SIGTERM (focus lost, pause, quit, then up to a second for requests still under way).
/// </summary>
public static partial class GameWindow
{
    public const string TITLE = "Bazzle";

    /// <summary>Longest frame passed to the game, in seconds: a minimised or stalled window is one frame, not a jump.</summary>
    const double MAX_FRAME = 0.25;

    /// <summary>How long requests still under way may hold up the exit, in seconds.</summary>
    const double QUIT_GRACE = 1.0;

    /// <summary>
    /// Where the game's screen sits in the window as of the last frame: a point the game reports
    /// (a control's place) is a point of the window through it.
    /// </summary>
    public static ScreenColumn Column { get; private set; } = ScreenColumn.Fit(WindowSize.WIDTH, WindowSize.HEIGHT);

    /// <summary>Runs the game on <paramref name="host"/> until it is closed and returns the exit code.</summary>
    /// <param name="host">What the game is given; installed before <paramref name="startGame"/> runs.</param>
    /// <param name="startGame">
    /// Builds the first scene (the game's start-up scene for a player). It runs on a thread of its own
    /// while the window opens, so it must not touch the window; the first frame waits for it.
    /// </param>
    /// <exception cref="LaunchFailedException">The window or a new enough OpenGL could not be had.</exception>
    public static int Run(HostDescription host, Action startGame)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Run(() => host, startGame);
    }

    /// <summary>Runs the game as <see cref="Run(HostDescription, Action)"/> does, on the host that <paramref name="describe"/> answers.</summary>
    /// <param name="describe">Describes the host; it runs on the start's thread, before <paramref name="startGame"/>.</param>
    /// <param name="startGame">Builds the first scene, on the start's thread.</param>
    /// <exception cref="LaunchFailedException">The window or a new enough OpenGL could not be had.</exception>
    public static int Run(Func<HostDescription> describe, Action startGame)
    {
        using var session = Open(describe, startGame);
        while (session.NextFrame())
        {
        }
        session.Quit();
        return 0;
    }

    /// <summary>
    /// Opens the window, its sound and drawing, and starts the game in it on <paramref name="host"/>,
    /// as <see cref="Run"/> does; each <see cref="Session.NextFrame"/> is one frame.
    /// </summary>
    /// <exception cref="LaunchFailedException">The window or a new enough OpenGL could not be had.</exception>
    public static Session Open(HostDescription host, Action startGame)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Open(() => host, startGame);
    }

    /// <summary>
    /// Opens the window and starts the game in it as <see cref="Open(HostDescription, Action)"/> does, on
    /// the host that <paramref name="describe"/> answers. Describing a host loads much of the program's
    /// code, so it runs on the start's thread while the window opens; what it throws is thrown here
    /// before the first frame.
    /// </summary>
    /// <exception cref="LaunchFailedException">The window or a new enough OpenGL could not be had, or the host could not be described.</exception>
    public static Session Open(Func<HostDescription> describe, Action startGame)
    {
        ArgumentNullException.ThrowIfNull(describe);
        ArgumentNullException.ThrowIfNull(startGame);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var signals = new ShutdownSignals();
        var start = GameStart.Begin(PrepareGame(describe, startGame));
        try
        {
            var quality = OpenWindow();
            try
            {
                return new Session(signals, quality, start);
            }
            catch
            {
                Raylib.CloseWindow();
                throw;
            }
        }
        catch
        {
            start.Abandon();
            signals.Dispose();
            throw;
        }
    }

    /// <summary>What the game needs before its first frame but the window: its host and the first scene.</summary>
    static Func<HostDescription> PrepareGame(Func<HostDescription> describe, Action startGame) => () =>
    {
        var host = describe();
        host.Install();
        AudioSystem.Ensure();
        GraphicsSystem.Ensure();
        startGame();
        return host;
    };

    const int WINDOW_TRIES = 3;

    /// <summary>
    /// Opens the window, trying again a little later when the display refuses: a display server
    /// that is busy (a loaded machine, a display just started) can refuse one window and take the next.
    /// </summary>
    static bool TryInitWindow(ConfigFlags flags)
    {
        for (int attempt = 1; ; attempt++)
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(WindowSize.WIDTH, WindowSize.HEIGHT, TITLE);
            if (Raylib.IsWindowReady())
                return true;
            if (attempt == WINDOW_TRIES)
                return false;
            Log.Warning($"The display refused the window (try {attempt} of {WINDOW_TRIES}); trying again.");
            Thread.Sleep(500 * attempt);
        }
    }

    static RenderQuality OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow
            | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        // Multisampling is chosen before the window exists; a machine without a graphics device
        // will draw in software, where it costs too much.
        bool gpuLikely = !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0");
        if (!TryInitWindow(gpuLikely ? flags | ConfigFlags.Msaa4xHint : flags))
            throw new LaunchFailedException($"could not open a window with OpenGL {StartupChecks.MIN_OPENGL}; the graphics driver is too old or missing");
        StartupChecks.RequireOpenGL(GlInfo.Version);
        var quality = RenderQuality.For(GlInfo.Renderer);
        if (gpuLikely && !quality.Multisample)
        {
            // The device turned out to draw in software after all: open again without multisampling.
            Raylib.CloseWindow();
            if (!TryInitWindow(flags))
                throw new LaunchFailedException("could not open the window again without multisampling");
        }
        int monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowSize.Fit(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (Raylib.GetMonitorWidth(monitor) - width) / 2,
            (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        Raylib.SetWindowMinSize(WindowSize.WIDTH / 3, WindowSize.HEIGHT / 3);
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowFocused();
        Raylib.SetTargetFPS(0);
        return quality;
    }

    static unsafe void SetIcon()
    {
        var pixels = WindowIcon.Draw();
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = data,
                Width = WindowIcon.SIZE,
                Height = WindowIcon.SIZE,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
