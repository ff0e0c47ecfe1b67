using System.Globalization;
using System.Runtime.CompilerServices;

namespace Bazzle.Core;

public abstract partial class BaseBehaviour
{
    List<string>? m_imageRequests;

    /// <summary>Asks for a web image under a cancel key that is cancelled when this component is destroyed.</summary>
    protected void ImageRequest(string url, Action<ServerImage>? success, Action<string>? failed = null,
        Action<ProgressResponse>? progress = null, string? cancelKey = null, float requestTimeout = -1)
    {
        cancelKey ??= GetType().FullName + "#" + RuntimeHelpers.GetHashCode(this).ToString(CultureInfo.InvariantCulture);
        if (!(m_imageRequests ??= []).Contains(cancelKey))
            m_imageRequests.Add(cancelKey);
        WebImage.Request(url, success, failed, progress, cancelKey, requestTimeout);
    }

    /// <summary>Cancels every image request this component made.</summary>
    public void CancelRequests()
    {
        if (m_imageRequests == null)
            return;
        foreach (string key in m_imageRequests)
            WebImage.CancelRequest(key);
        m_imageRequests.Clear();
    }

    /// <summary>Subclasses that handle destruction call this first.</summary>
    protected override void OnDestroy() => CancelRequests();
}
