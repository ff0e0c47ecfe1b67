using System.ComponentModel;
using System.Diagnostics;

namespace Bazzle.Desktop;

/// <summary>
/// Opens web and mail addresses in the desktop's own programs. Only http, https and mailto are
/// taken, and the address goes to the opener as one argument, never through a shell.
/// </summary>
internal static class AddressOpener
{
    public static bool Open(string address)
    {
        if (!Application.IsOpenable(address))
            return false;
        var start = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(new Uri(address).AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open an address: " + exception.Message);
            return false;
        }
    }
}
