namespace Bazzle.Core;

/// <summary>What the facade needs of the web-resource cache.</summary>
public interface IWebResourcesManager
{
    void CacheResource(string url, string resourceId, WebResourcesManager.IDelegate? del);

    /// <summary>The cached file's text, or none.</summary>
    string? GetCachedResource(string url);

    bool IsResourceCached(string url);
}
