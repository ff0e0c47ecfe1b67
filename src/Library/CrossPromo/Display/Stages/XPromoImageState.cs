using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>A stage that shows a cached PNG or JPEG picture, whole, over the backdrop.</summary>
public sealed class XPromoImageState : XPromoNativeState
{
    public XPromoImageState(string? assetType, string? url, int skipButtonTimer, int closeButtonTimer, int duration, bool isPortrait,
        bool hasCTA, string? clickUrl, string? campaignID, string? creativeID)
        : base(assetType, url, skipButtonTimer, closeButtonTimer, duration, isPortrait, hasCTA, clickUrl, campaignID, creativeID)
    {
    }

    protected override string ViewName => "Image State GB";

    protected override bool CreateContent(SceneObject view)
    {
        var texture = LoadPNG(Zororuvi.Core?.GetCachedResource(m_url));
        if (texture is null)
            return false;
        var holder = new SceneObject("Image URL GB", view.Transform);
        RectLayout.Of(holder).Stretch();
        var image = holder.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return true;
    }

    /// <summary>The picture in the file at <paramref name="path"/>; none when the file is missing or is no picture.</summary>
    public static Texture? LoadPNG(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return null;
        try
        {
            return Texture.Decode(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cross-promotion picture " + path + " cannot be read: " + exception.Message);
            return null;
        }
    }
}
