namespace Bazzle.Tests.Desktop.Window;

/// <summary>A test of the real window: skipped, with the reason, where no X server can be run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.MissingReason() is { } reason)
            Skip = reason;
        Timeout = 0;
    }
}
