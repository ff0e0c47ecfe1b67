namespace Bazzle.Core;

public abstract partial class BaseBehaviour
{
    /// <summary>
    /// Asks for a web image. A request made under a cancel key is cancelled when this component is
    /// destroyed; one without a key runs to its end.
    /// </summary>
    protected void ImageRequest(string url, Action<ServerImage>? success, Action<string>? failed = null,
        Action<ProgressResponse>? progress = null, string? cancelKey = null, float requestTimeout = -1)
    {
        if (cancelKey != null)
            RememberImageRequest(cancelKey);
        WebImage.Request(url, success, failed, progress, cancelKey ?? "", requestTimeout);
    }

    static partial void CancelImageRequest(string cancelKey) => WebImage.CancelRequest(cancelKey);
}
