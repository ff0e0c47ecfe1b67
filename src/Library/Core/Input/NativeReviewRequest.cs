namespace Bazzle.Core;

/// <summary>The platform's own review prompt. This platform has none: the request waits a frame and ends without calling back.</summary>
public static class NativeReviewRequest
{
    /// <summary>Seconds before a retry.</summary>
    public const float RETRY_OFFSET = 0.5f;

    public static IEnumerator RequestReview(Action? failedCallback, Action? showedCallback)
    {
        yield return null;
    }
}
