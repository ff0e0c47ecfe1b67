using Bazzle.Tests.Tools;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>A test of the real window, on an X server of its own.</summary>
public sealed class WindowFactAttribute : ToolFactAttribute
{
    public WindowFactAttribute()
        : base(VirtualDisplay.MissingReason())
    {
    }
}

/// <summary>A test of the real window that also drives the real browser.</summary>
public sealed class WindowAndBrowserFactAttribute : ToolFactAttribute
{
    public WindowAndBrowserFactAttribute()
        : base(VirtualDisplay.MissingReason() ?? Web.BrowserFactAttribute.MissingReason())
    {
    }
}
