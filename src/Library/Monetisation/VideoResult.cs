namespace Bazzle.Monetisation;

/// <summary>How a rewarded advertisement ended.</summary>
public enum VideoResult
{
    Failed = 0,
    FailedNoInternet = 1,
    Skipped = 2,
    Finished = 3,
}
