using System.Runtime.InteropServices;

namespace Bazzle.Desktop;

/// <summary>
/// Reads the mouse on X11 from an input-only window laid over the game window, through a
/// connection of our own. Polling the button once a frame loses a press and release that fall
/// in the same frame (a touchpad tap, a scripted click); events do not, so presses and
/// releases are counted here until the next frame takes them, each at its own position
/// (<see cref="PointerEventFolder"/>).
/// </summary>
internal sealed unsafe partial class X11ButtonLatch : IDisposable
{
    const int BUTTON_PRESS = 4;
    const int BUTTON_RELEASE = 5;
    const int MOTION_NOTIFY = 6;
    const long BUTTON_PRESS_MASK = 1L << 2;
    const long BUTTON_RELEASE_MASK = 1L << 3;
    const long POINTER_MOTION_MASK = 1L << 6;
    const uint INPUT_ONLY = 2;
    const int LEFT_BUTTON = 1;

    readonly PointerEventFolder m_folder = new();
    nint m_display;
    nuint m_cover;
    int m_width;
    int m_height;

    X11ButtonLatch(nint display, nuint cover, int width, int height)
    {
        m_display = display;
        m_cover = cover;
        m_width = width;
        m_height = height;
    }

    /// <summary>The pointer in window pixels, top-left origin, as the events of the last frame left it.</summary>
    public Vector2 Position => m_folder.Position;

    public bool IsDown => m_folder.IsDown;

    /// <summary>Covers the game window of this process; none when this is not X11 or the window is not found.</summary>
    public static X11ButtonLatch? TryCreate(string title, int width, int height)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0)
                return null;
            nuint window = FindWindow(display, XDefaultRootWindow(display), title, Environment.ProcessId, 0);
            if (window == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            nuint cover = XCreateWindow(display, window, 0, 0, (uint)Math.Max(1, width), (uint)Math.Max(1, height), 0, 0, INPUT_ONLY, 0, 0, 0);
            XSelectInput(display, cover, (nint)(BUTTON_PRESS_MASK | BUTTON_RELEASE_MASK | POINTER_MOTION_MASK));
            XMapWindow(display, cover);
            XFlush(display);
            return new X11ButtonLatch(display, cover, width, height);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: there is no window to hold the button for, and the caller does without.
            return null;
        }
    }

    // The game window carries our process id; a window manager may have put it inside a frame.
    static nuint FindWindow(nint display, nuint parent, string title, int pid, int depth)
    {
        if (depth > 4 || XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0)
            return 0;
        nuint found = 0;
        try
        {
            for (uint i = 0; i < count && found == 0; i++)
            {
                var child = children[i];
                if (HasPid(display, child, pid) && HasTitle(display, child, title))
                    found = child;
                else
                    found = FindWindow(display, child, title, pid, depth + 1);
            }
        }
        finally
        {
            if (children != null)
                XFree(children);
        }
        return found;
    }

    static bool HasPid(nint display, nuint window, int pid)
    {
        nuint atom = XInternAtom(display, "_NET_WM_PID", 1);
        if (atom == 0)
            return false;
        const nuint CARDINAL = 6;
        if (XGetWindowProperty(display, window, atom, 0, 1, 0, CARDINAL, out _, out int format, out nuint items, out _, out byte* data) != 0 || data == null)
            return false;
        // Format-32 properties arrive as C longs.
        bool match = format == 32 && items == 1 && *(long*)data == pid;
        XFree(data);
        return match;
    }

    static bool HasTitle(nint display, nuint window, string title)
    {
        if (XFetchName(display, window, out byte* name) == 0 || name == null)
            return false;
        bool match = Marshal.PtrToStringUTF8((nint)name) == title;
        XFree(name);
        return match;
    }

    /// <summary>Takes the events since the last call: presses and releases of the left button.</summary>
    public void Drain(int width, int height, ref int pressed, ref int released)
    {
        if (m_display == 0)
            return;
        if (width != m_width || height != m_height)
        {
            m_width = width;
            m_height = height;
            XResizeWindow(m_display, m_cover, (uint)Math.Max(1, width), (uint)Math.Max(1, height));
        }
        m_folder.BeginFrame(ref pressed, ref released);
        // One event is at most 24 longs.
        var buffer = stackalloc long[24];
        while (XPending(m_display) > 0)
        {
            XNextEvent(m_display, buffer);
            int type = *(int*)buffer;
            if (type is not (BUTTON_PRESS or BUTTON_RELEASE or MOTION_NOTIFY))
                continue;
            var bytes = (byte*)buffer;
            var at = new Vector2(*(int*)(bytes + 64), *(int*)(bytes + 68));
            int edge = type == MOTION_NOTIFY || *(uint*)(bytes + 84) != LEFT_BUTTON ? 0 : type == BUTTON_PRESS ? 1 : -1;
            if (!m_folder.Take(at, edge, ref pressed, ref released))
                return;
        }
    }

    public void Dispose()
    {
        if (m_display == 0)
            return;
        XDestroyWindow(m_display, m_cover);
        XCloseDisplay(m_display);
        m_display = 0;
    }

    const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, nuint window, out byte* name);

    [LibraryImport(X11)]
    private static partial nuint XCreateWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, int depth,
        uint windowClass, nint visual, nuint valueMask, nint attributes);

    [LibraryImport(X11)]
    private static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11)]
    private static partial int XMapWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XResizeWindow(nint display, nuint window, uint width, uint height);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, long* eventBuffer);
}
