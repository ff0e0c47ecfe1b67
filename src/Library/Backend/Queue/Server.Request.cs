namespace Bazzle.Backend;

public partial class Server
{
    /// <summary>
    /// One backend call, built by an endpoint builder and owned by the queue once queued: method,
    /// address parts, arguments, cache steering and the flags that decide how it is queued and sent.
    /// </summary>
    public partial class Request
    {
        public string method = "GET";
        public string? endpoint;
        public string? uriObject;
        public string? action;

        /// <summary>The signature ("request_data_hash") once computed.</summary>
        public string? requestHash;

        /// <summary>A full address outside the backend; such a call carries no payload.</summary>
        public string? urlOverride;

        /// <summary>Milliseconds: the server time offset when the call was queued, sent as "utc_offset".</summary>
        public long utcOffset;

        public RequestData requestData = new();
        public bool saveRequestOnExit;

        /// <summary>Queue the call even before a backend player exists.</summary>
        public bool forceDoRequest;

        /// <summary>Entries written into the payload as it is sent, replacing a field of the same name.</summary>
        public OrderedDictionary<string, object?>? unAuthPayload;

        public string[]? cacheObjectIDs;
        public bool requireCacheDependencies = true;
        public CacheSearchCriteria? hitCacheSearch;
        public CacheSearchCriteria[]? helperCacheSearch;

        /// <summary>Replies of this call go into the disk snapshot.</summary>
        public bool cacheToDisk;

        public bool doHeadRequest;

        /// <summary>Epoch milliseconds: creation time of the cached answer found at queueing.</summary>
        public long cachedTimestamp;

        /// <summary>Kept in the snapshot while queued and queued again at the next start.</summary>
        public bool retryRequestFromDisk;

        /// <summary>Queued, and its reply accepted, while the backend has frozen requests.</summary>
        public bool ignoreFrozenRequestsFlag;

        /// <summary>The "request_data" text that <see cref="requestHash"/> signs.</summary>
        [NonSerialized]
        internal string? m_signedText;
    }
}
