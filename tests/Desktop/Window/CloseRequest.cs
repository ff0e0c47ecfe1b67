/*
 * Opens its own X connection, sends one WM_PROTOCOLS client message to the window and disconnects,
 * so the window's own program decides how to close and nothing here waits for it to do so.
 */
using System.Runtime.InteropServices;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>Asks a window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
internal static class CloseRequest
{
    const long CLIENT_MESSAGE = 33;

    public static void Send(string display, ulong window)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
            throw new InvalidOperationException("Could not connect to " + display);
        try
        {
            // An XClientMessageEvent laid out in longs: type, serial, send_event, display,
            // window, message_type, format, then the data.
            var message = new long[24];
            // The int fields type and format each take a whole long with their padding on 64-bit
            // little-endian Linux, so index 6 lands on format at byte 48 and index 7 on the first
            // data item.
            message[0] = CLIENT_MESSAGE;
            message[4] = (long)window;
            message[5] = (long)XInternAtom(connection, "WM_PROTOCOLS", 0);
            message[6] = 32;
            message[7] = (long)XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            // With an event mask of 0 the server delivers the event to the client that created the
            // window.
            XSendEvent(connection, (nuint)window, 0, 0, message);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, long[] eventBuffer);

    [DllImport("libX11.so.6")]
    static extern int XFlush(nint display);
}
