namespace Bazzle.Core;

/// <summary>When this build was made.</summary>
public static class BuildTime
{
    /// <summary>Epoch milliseconds of the build.</summary>
    public const long BUILD_TIME = 1669142575759L;
}
