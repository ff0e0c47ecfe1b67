namespace Bazzle.Backend;

public partial class Server
{
    /// <summary>
    /// Queues a call and returns its content key. A fresh cached answer goes to
    /// <paramref name="finishedCallback"/> and nothing is sent; a stale one goes to
    /// <paramref name="cacheCallback"/> and the call is still sent; both before this returns.
    /// </summary>
    /// <param name="cacheTimeout">Milliseconds up to which a cached answer counts as fresh.</param>
    /// <param name="responseTimeout">Seconds; above 0 fails the call when no reply came by then.</param>
    public string QueueRequest(Request request, string? groupId, Action<OrderedDictionary<string, object?>>? errorCallback,
        Action<ResponseObjectHandler>? finishedCallback, Action<ResponseObjectHandler>? cacheCallback, long cacheTimeout, float responseTimeout)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.utcOffset = m_lastServerTimeOffset;
        var mayQueue = request.forceDoRequest || !string.IsNullOrEmpty(m_authDetails.authPlayerId);
        var uri = string.IsNullOrEmpty(request.urlOverride)
            ? CreateAuthURLPrefix(request.endpoint, request.uriObject, request.action)
            : request.urlOverride;
        var callbacks = new QueueCallbacks { finished = finishedCallback, error = errorCallback, cache = cacheCallback, group = groupId };
        var item = new QueueItem(request)
        {
            uri = uri,
            dependantObject = null,
            cacheTimeout = cacheTimeout,
            responseTimeout = responseTimeout,
            status = QueueStatus.NEW_REQUEST,
        };
        item.cacheKey = CreateQueueKey(item);
        item.callbacks.Add(callbacks);
        if (item.cacheKey.Length == 0)
        {
            // Arguments that cannot be written as JSON could never be sent or signed.
            errorCallback?.Invoke(ErrorTable(NO_CODE_RETURNED, "The call's arguments cannot be encoded"));
            return item.cacheKey;
        }

        var frozen = m_authDetails.freezeRequests && !request.ignoreFrozenRequestsFlag;
        if (m_serverCache.GetCachedObjectHandler(item) is { } cached)
        {
            request.cachedTimestamp = cached.GetCreationTime();
            cached.SetWriteToDisk(request.cacheToDisk);
            if (frozen || IsFresh(cached.GetCreationTime(), cacheTimeout))
            {
                item.status = QueueStatus.FINISHED;
                finishedCallback?.Invoke(cached);
                return item.cacheKey;
            }
            if (cacheCallback != null)
            {
                try
                {
                    cacheCallback(cached);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "Server cache callback");
                }
            }
        }
        if (!mayQueue || frozen)
            return item.cacheKey;
        if (KeyExistsAndIsActive(item.cacheKey))
            m_requestQueue[item.cacheKey].callbacks.Add(callbacks);
        else
        {
            m_requestQueue.Remove(item.cacheKey);
            m_requestQueue.Add(item.cacheKey, item);
        }
        return item.cacheKey;
    }

    /// <summary>
    /// An answer is fresh when its age on the backend's clock is at least 0 and below the time-out;
    /// one stamped in the future (the clock offset moved back since) is not.
    /// </summary>
    bool IsFresh(long creationTime, long cacheTimeout)
    {
        var age = Clock.EpochMilliseconds + m_lastServerTimeOffset - creationTime;
        return age >= 0 && age < cacheTimeout;
    }

    /// <summary>HMAC of the arguments' text under the address: equal calls share a key.</summary>
    public static string CreateQueueKey(QueueItem item)
    {
        var data = item.request.requestData;
        var body = !string.IsNullOrEmpty(data.argsString) ? data.argsString : JSON.JsonEncode(data.args);
        if (string.IsNullOrEmpty(body))
            return "";
        return Signatures.GetHMAC(item.uri ?? "", body);
    }

    public bool KeyExistsAndIsActive(string key) =>
        m_requestQueue.TryGetValue(key, out var item) && item.status.IsActive();

    public void StartQueue()
    {
        if (m_queueActive)
            return;
        m_queueActive = true;
        BackendRoutines.Run(QueueTicker());
    }

    public void PauseQueue() => m_queuePaused = true;

    public void UnPauseQueue() => m_queuePaused = false;

    IEnumerator QueueTicker()
    {
        var wait = new WaitRealSeconds(QUEUE_REFRESH_TIME);
        while (m_queueActive)
        {
            yield return wait;
            CheckQueue();
        }
    }

    public void FlushQueue() => CheckQueue();

    /// <summary>Sends every item waiting to be sent; empties the queue once nothing is in flight.</summary>
    public void CheckQueue()
    {
        m_hasInternet = BackendDevice.InternetReachable();
        if (!m_hasInternet || m_queuePaused || m_requestQueue.Count == 0)
            return;
        var sent = false;
        var inProgress = false;
        // A send may not change the queue, but a copy keeps the walk safe whatever happens.
        var items = new List<QueueItem>(m_requestQueue.Values);
        foreach (var item in items)
        {
            if (item.status.IsSentByTick())
            {
                try
                {
                    AuthRequest(item);
                    sent = true;
                }
                catch (Exception exception)
                {
                    Log.Warning("Backend call to " + item.uri + " could not be sent: " + exception.Message);
                }
            }
            else if (item.status == QueueStatus.IN_PROGRESS)
                inProgress = true;
        }
        if (!sent && !inProgress)
            m_requestQueue.Clear();
    }
}
