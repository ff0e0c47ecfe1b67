namespace Bazzle.Tests.Desktop.Web;

/// <summary>A test against the real browser: skipped, saying why, where no Chromium is installed.</summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    public BrowserFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "the desktop web view drives Chromium over a pipe on Linux only";
        else if (Bazzle.Desktop.ChromiumEngine.Locate(Environment.GetEnvironmentVariable) is null)
            Skip = "Chromium is not installed (./test.sh installs it)";
        Timeout = 0;
    }
}
