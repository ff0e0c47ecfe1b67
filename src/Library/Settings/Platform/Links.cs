using Bazzle.Backend;

namespace Bazzle.Settings;

/// <summary>Store and publishing addresses.</summary>
public sealed class Links : ServerObjectBase
{
    public string? appstoreIOSURL;

    /// <summary>The store page opened by the force-upgrade pop-up and the rating prompt.</summary>
    public string? appstoreAndroidURL;

    /// <summary>Empty hides the publishing button.</summary>
    public string? publishingLink;

    /// <summary>Path below the content-delivery base address.</summary>
    public string? publishingBannerURI;

    protected internal override void AddMappings()
    {
        AddMappingsByName(
            nameof(appstoreIOSURL),
            nameof(appstoreAndroidURL),
            nameof(publishingLink),
            nameof(publishingBannerURI));
    }
}
