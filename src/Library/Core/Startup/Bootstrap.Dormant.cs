namespace Bazzle.Core;

public sealed partial class Bootstrap
{
    /// <summary>Kept for builds that collect a temporary log; this one collects none.</summary>
    internal void InitTempLogCollector()
    {
    }

    /// <summary>Kept for builds with a debug menu; this one has none.</summary>
    internal void InitDebugMenu()
    {
    }
}
