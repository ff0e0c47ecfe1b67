namespace Bazzle.Core;

public abstract partial class BaseBehaviour
{
    /// <summary>Asks for a web image under a cancel key that is cancelled when this component is destroyed.</summary>
    protected void ImageRequest(string url, Action<ServerImage>? success, Action<string>? failed = null,
        Action<ProgressResponse>? progress = null, string? cancelKey = null, float requestTimeout = -1)
    {
        cancelKey ??= GetType().FullName + "#" + GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
        RememberImageRequest(cancelKey);
        WebImage.Request(url, success, failed, progress, cancelKey, requestTimeout);
    }

    static partial void CancelImageRequest(string cancelKey) => WebImage.CancelRequest(cancelKey);
}
