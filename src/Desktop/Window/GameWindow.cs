using System.Diagnostics;
using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// The game in a desktop window: opens it, feeds the engine its frames, pointer, focus and
/// sound, draws what the frames ask for, and closes in good order on the close button, SIGINT
/// or SIGTERM (focus lost, pause, quit, then up to a second for requests still under way).
/// </summary>
public static class GameWindow
{
    public const string TITLE = "Bazzle";

    /// <summary>Longest frame passed to the game, in seconds: a minimised or stalled window is one frame, not a jump.</summary>
    const double MAX_FRAME = 0.25;

    /// <summary>How long requests still under way may hold up the exit, in seconds.</summary>
    const double QUIT_GRACE = 1.0;

    /// <summary>
    /// Tells whether work started by the game (requests to the backend) is still under way;
    /// closing waits for it up to a second. None means nothing to wait for.
    /// </summary>
    public static Func<bool>? WorkInFlight { get; set; }

    /// <summary>Builds the first scene once the window is open; the game's start-up scene by default.</summary>
    public static Action StartGame { get; set; } = Content.FirstScene.Start;

    /// <summary>Runs the game until it is closed and returns the exit code.</summary>
    /// <exception cref="LaunchFailedException">The window or a new enough OpenGL could not be had.</exception>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using var signals = new ShutdownSignals();
        var quality = OpenWindow();
        Application.Platform = "Desktop";
        Application.AddressOpener = AddressOpener.Open;
        DesktopServices.Install();
        DesktopVideo.Install();
        var audio = AudioSystem.Ensure();
        GraphicsSystem.Ensure();
        var sound = SoundDevice.Open(audio, quality.SoundFrames);
        var renderer = new Renderer(quality);
        var pointer = new PointerReader();
        pointer.Attach(TITLE, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Log.Info($"Window open: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {GlInfo.Renderer}, quality {quality.Name}, "
            + $"sound {(sound.IsOpen ? "on" : "off")}, pointer {(pointer.Latches ? "latched" : "polled")}");
        try
        {
            StartGame();
            Runtime.SendFocus(true);
            Loop(signals, renderer, pointer, sound);
            Quit(sound);
        }
        finally
        {
            Application.AddressOpener = null;
            DesktopServices.Uninstall();
            // Everything made on the window goes before it: the pointer's cover window is its child.
            pointer.Dispose();
            renderer.Dispose();
            sound.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    static RenderQuality OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow
            | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        // Multisampling is chosen before the window exists; a machine without a graphics device
        // will draw in software, where it costs too much.
        bool gpuLikely = !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0");
        Raylib.SetConfigFlags(gpuLikely ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(WindowSize.WIDTH, WindowSize.HEIGHT, TITLE);
        if (!Raylib.IsWindowReady())
            throw new LaunchFailedException($"could not open a window with OpenGL {StartupChecks.MIN_OPENGL}; the graphics driver is too old or missing");
        StartupChecks.RequireOpenGL(GlInfo.Version);
        var quality = RenderQuality.For(GlInfo.Renderer);
        if (gpuLikely && !quality.Multisample)
        {
            // The device turned out to draw in software after all: open again without multisampling.
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(WindowSize.WIDTH, WindowSize.HEIGHT, TITLE);
            if (!Raylib.IsWindowReady())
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

    static void Loop(ShutdownSignals signals, Renderer renderer, PointerReader pointer, SoundDevice sound)
    {
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        double last = clock.Elapsed.TotalSeconds;
        bool focused = true;
        while (!Raylib.WindowShouldClose() && !signals.Requested && !Application.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            double seconds = Math.Min(now - last, MAX_FRAME);
            last = now;
            bool hasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (hasFocus != focused)
            {
                focused = hasFocus;
                Runtime.SendFocus(focused);
                Runtime.SendPause(!focused);
                sound.SetPaused(!focused);
            }
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            var pixelsPerPoint = new Vector2(width / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));
            pointer.Feed(width, height, pixelsPerPoint);
            DrawList.Current.ScreenSize = new Vector2(width, height);
            if (focused)
                Runtime.Frame(seconds);
            Raylib.BeginDrawing();
            if (!Raylib.IsWindowMinimized())
                renderer.Draw(DrawList.Current, width, height);
            Raylib.EndDrawing();
            if (focused)
                Runtime.EndFrame();
            sound.Pump();
            // Without vsync (or unfocused, or minimised) the loop would spin; wait out the rest of the frame.
            pacer.Wait(focused ? 1.0 : 6.0);
        }
    }

    static void Quit(SoundDevice sound)
    {
        // The order matters to the game: offline earnings and counters are written on these notices.
        if (Application.IsFocused)
            Runtime.SendFocus(false);
        if (!Application.IsPaused)
            Runtime.SendPause(true);
        sound.SetPaused(true);
        Runtime.SendQuit();
        var grace = Stopwatch.StartNew();
        while (WorkInFlight?.Invoke() == true && grace.Elapsed.TotalSeconds < QUIT_GRACE)
        {
            // Replies are handled on the game's frames, so frames go on while they arrive.
            Runtime.Step(1 / 60.0);
            Thread.Sleep(15);
        }
    }
}
