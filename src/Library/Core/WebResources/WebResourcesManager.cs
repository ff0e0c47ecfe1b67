namespace Bazzle.Core;

/// <summary>Downloads remote files once and keeps them in the data folder under an index.</summary>
public partial class WebResourcesManager
{
    /// <summary>Told when a resource asked for has been cached or has failed.</summary>
    public interface IDelegate
    {
        void GetWebResourceCacheFinished(string resourceId, bool succeeded);
    }
}
