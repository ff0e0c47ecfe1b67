using System.Diagnostics;
using Bazzle.Backend;
using Bazzle.Core;
using Raylib_cs;

namespace Bazzle.Desktop;

public static partial class GameWindow
{
    /// <summary>
    /// The game running in the open window, one frame a call: time, pointer, focus, the game's
    /// frame, drawing and sound. A benchmark can step it with frames of a fixed length and feed
    /// the pointer itself.
    /// </summary>
    public sealed class Session : IDisposable
    {
        readonly ShutdownSignals m_signals;
        readonly Renderer m_renderer;
        readonly PointerReader m_pointer = new();
        readonly SoundDevice m_sound;
        readonly Stopwatch m_clock = Stopwatch.StartNew();
        readonly FramePacer m_pacer;
        readonly HostDescription m_host;
        double m_last;
        bool m_focused = true;
        bool m_disposed;

        internal Session(ShutdownSignals signals, RenderQuality quality, GameStart start)
        {
            m_signals = signals;
            m_renderer = new Renderer(quality);
            m_pointer.Attach(TITLE, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Column = ScreenColumn.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            m_pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
            m_renderer.Warm(Column);
            m_host = start.Finish();
            // Set once the game's start has finished: until then its thread owns the draw list.
            DrawList.Current.ScreenSize = Column.Size;
            DrawList.Current.ShadowMapSize = m_renderer.ShadowMapSize;
            m_sound = SoundDevice.Open(AudioSystem.Ensure(), quality.SoundFrames);
            Log.Info($"Window open: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {GlInfo.Renderer}, quality {quality.Name}, "
                + $"sound {(m_sound.IsOpen ? "on" : "off")}, pointer {(m_pointer.Latches ? "latched" : "polled")}");
            Runtime.SendFocus(true);
            m_last = m_clock.Elapsed.TotalSeconds;
        }

        /// <summary>
        /// Seconds of game time each frame is given instead of the time that passed, and no waiting
        /// for the screen; none for a player's game. The pointer is then left to whoever steps the session.
        /// </summary>
        public double? FixedFrame { get; set; }

        /// <summary>Runs one frame; answers false once the window is asked to close.</summary>
        public bool NextFrame()
        {
            if (Raylib.WindowShouldClose() || m_signals.Requested || Application.QuitRequested)
                return false;
            double now = m_clock.Elapsed.TotalSeconds;
            double seconds = FixedFrame ?? Math.Min(now - m_last, MAX_FRAME);
            m_last = now;
            bool hasFocus = FixedFrame != null || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            if (hasFocus != m_focused)
            {
                m_focused = hasFocus;
                Runtime.SendFocus(m_focused);
                Runtime.SendPause(!m_focused);
                m_sound.SetPaused(!m_focused);
            }
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            var pixelsPerPoint = new Vector2(width / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));
            var column = ScreenColumn.Fit(width, height);
            Column = column;
            if (FixedFrame == null)
                m_pointer.Feed(column, pixelsPerPoint);
            DrawList.Current.ScreenSize = column.Size;
            if (m_focused)
                Runtime.Frame(seconds);
            Raylib.BeginDrawing();
            if (!Raylib.IsWindowMinimized())
                m_renderer.Draw(DrawList.Current, column);
            Raylib.EndDrawing();
            if (m_focused)
                Runtime.EndFrame();
            m_sound.Pump();
            // Without vsync (or unfocused, or minimised) the loop would spin; wait out the rest of the frame.
            if (FixedFrame == null)
                m_pacer.Wait(m_focused ? 1.0 : 6.0);
            return true;
        }

        /// <summary>Closes the game in good order: focus lost, pause, quit, then up to a second for requests still under way.</summary>
        public void Quit()
        {
            // The order matters to the game: offline earnings and counters are written on these notices.
            if (Application.IsFocused)
                Runtime.SendFocus(false);
            if (!Application.IsPaused)
                Runtime.SendPause(true);
            m_sound.SetPaused(true);
            Runtime.SendQuit();
            var grace = Stopwatch.StartNew();
            while (HttpTransport.InFlight > 0 && grace.Elapsed.TotalSeconds < QUIT_GRACE)
            {
                // Replies are handled on the game's frames, so frames go on while they arrive.
                Runtime.Step(1 / 60.0);
                Thread.Sleep(15);
            }
        }

        public void Dispose()
        {
            if (m_disposed)
                return;
            m_disposed = true;
            m_host.Close();
            // Everything made on the window goes before it: the pointer's cover window is its child.
            m_pointer.Dispose();
            m_renderer.Dispose();
            m_sound.Dispose();
            Raylib.CloseWindow();
            m_signals.Dispose();
        }
    }
}
