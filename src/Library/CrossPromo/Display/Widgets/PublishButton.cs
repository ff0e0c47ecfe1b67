using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>
/// A button placed by a screen that shows the publishing banner from the content-delivery service
/// and opens the maker's publishing page from the remote settings. Without a publishing address
/// it hides itself.
/// </summary>
public sealed class PublishButton : BaseBehaviour
{
    public const string CANCEL_KEY = "PublishingBanner";

    public RawImage? m_banner;
    internal string? m_url;

    /// <summary>The publishing address of the remote settings now in force.</summary>
    public static string? GetURL() => Zororuvi.GameSettings?.GetGameSettings()?.links?.publishingLink;

    protected override void OnStart()
    {
        m_url = GetURL();
        if (string.IsNullOrEmpty(m_url))
        {
            SceneObject.SetActive(false);
            return;
        }
        LoadImage();
    }

    public void LoadImage()
    {
        var path = Zororuvi.GameSettings?.GetGameSettings()?.links?.publishingBannerURI;
        if (string.IsNullOrEmpty(path))
            return;
        ImageRequest(WebResourcesManager.ContentDeliveryAddress + path, OnBanner, null, null, CANCEL_KEY, -1);
    }

    void OnBanner(ServerImage image)
    {
        if (m_banner is not null && m_banner.Texture != image.texture)
            m_banner.Texture = image.texture;
    }

    public void OnPublishPressed()
    {
        var url = GetURL();
        if (!string.IsNullOrEmpty(url))
            Application.OpenAddress(url);
    }
}
