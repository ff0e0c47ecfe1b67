namespace Bazzle.Backend;

public partial class ServerCache
{
    /// <summary>The root of a snapshot: the documents, replies and saved requests to keep.</summary>
    public sealed class CacheSerializer
    {
        public OrderedDictionary<string, ServerObjectDocument> cacheObjects = new(StringComparer.Ordinal);
        public OrderedDictionary<string, ResponseObjectHandler> cacheRequests = new(StringComparer.Ordinal);
        public OrderedDictionary<string, Server.Request> localCache = new(StringComparer.Ordinal);
    }
}
