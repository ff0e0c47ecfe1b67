using Bazzle.Tests.Tools;

namespace Bazzle.Tests.Desktop.Web;

/// <summary>A test against the real browser.</summary>
public sealed class BrowserFactAttribute : ToolFactAttribute
{
    public BrowserFactAttribute()
        : base(MissingReason())
    {
    }

    /// <summary>Why the browser cannot be driven here, or null when it can.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux())
            return "the desktop web view drives Chromium over a pipe on Linux only";
        if (Bazzle.Desktop.ChromiumEngine.Locate(Environment.GetEnvironmentVariable) is null)
            return "Chromium is not installed (./test.sh installs it)";
        return null;
    }
}
