using System.Runtime.InteropServices;

namespace Bazzle.Desktop;

/// <summary>
/// Opens and closes a connection to an X display before the window library tries it: that library
/// crashes the process when the display names no running server.
/// </summary>
public static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    /// <summary>Why <paramref name="display"/> cannot be opened, or none when it can.</summary>
    public static string? Refusal(string display)
    {
        nint connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library " + X11 + " cannot be loaded: " + exception.Message;
        }
        if (connection == 0)
            return $"cannot open the display \"{display}\": no X server answers there, or it refused the connection";
        XCloseDisplay(connection);
        return null;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
