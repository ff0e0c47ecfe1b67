using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public partial class Server
{
    /// <summary>
    /// The reply routine of one sent item: special server states, then the two decodes on worker
    /// threads, then the callers' callbacks on the main thread. Every path ends the call: with its
    /// finished callbacks, its error callbacks, or a resend.
    /// </summary>
    public IEnumerator ProcessResponseRecieved(HTTP.Request request, QueueItem queueItem)
    {
        // The response timer has already failed this call.
        if (queueItem.status == QueueStatus.TIMEOUT)
            yield break;
        var backend = IsPeltaRequest(queueItem.request);
        if (backend)
        {
            if (m_queuePaused)
            {
                RetryQueueItem(queueItem, true);
                yield break;
            }
            if (CheckServerKnownErrors(request, queueItem))
                yield break;
        }
        var response = request.response;
        if (response == null)
        {
            RetryQueueItem(queueItem, false);
            yield break;
        }
        if (!backend)
        {
            FinishOverrideCall(queueItem, response);
            yield break;
        }

        var text = response.Text;
        object? outer = null;
        var decode = new WaitForThreadedTask(() => outer = JSON.JsonDecode(text));
        yield return decode;
        if (outer is not JsonObject body)
        {
            // A transfer that failed says why; one that arrived whole says what is wrong with its body.
            string why = outer is not null ? "The reply is not a JSON object"
                : !string.IsNullOrEmpty(response.m_error) ? response.m_error
                : "The reply is not valid JSON";
            QueueItemError(queueItem, ErrorTable(response.status, why));
            yield break;
        }
        if (body.ContainsKey("message"))
        {
            var code = body.GetValueOrDefault("status") is int status ? status : response.status;
            QueueItemError(queueItem, ErrorTable(code, body.GetValueOrDefault("message") as string ?? response.message));
            yield break;
        }
        if (body.GetValueOrDefault("response") is not string inner)
        {
            QueueItemError(queueItem, ErrorTable(response.status, "The reply has no response text"));
            yield break;
        }

        object? decoded = null;
        var innerDecode = new WaitForThreadedTask(() => decoded = JSON.JsonDecode(inner));
        yield return innerDecode;
        HandleDecodedReply(queueItem, decoded, response);
    }

    void HandleDecodedReply(QueueItem queueItem, object? decoded, HTTP.Response response)
    {
        if (decoded is not JsonObject reply
            || reply.GetValueOrDefault("status") is not JsonObject status
            || reply.GetValueOrDefault("resources") is not JsonObject resources)
        {
            QueueItemError(queueItem, ErrorTable(NO_CODE_RETURNED, "The reply lacks a status or resources"));
            return;
        }
        switch (reply.GetValueOrDefault("time"))
        {
            case long time:
                m_lastServerTimeOffset = time - Clock.EpochMilliseconds;
                break;
            case int time:
                m_lastServerTimeOffset = time - Clock.EpochMilliseconds;
                break;
        }
        if (!status.ContainsKey("code"))
            status["code"] = NO_CODE_RETURNED;
        var code = status["code"] is int value ? value : NO_CODE_RETURNED;
        var message = status.GetValueOrDefault("message") as string ?? response.message;
        if (CheckStatusCodeSuccess(code))
        {
            HandleSuccess(queueItem, resources);
            return;
        }
        var error = ErrorTable(code, message);
        error["resources"] = resources;
        QueueItemError(queueItem, error);
    }

    void HandleSuccess(QueueItem queueItem, JsonObject resources)
    {
        var request = queueItem.request;
        ShouldFreezeRequests(resources.GetValueOrDefault("extra_data") as JsonObject);
        if (m_authDetails.freezeRequests && !request.ignoreFrozenRequestsFlag)
        {
            // The backend has frozen calls like this one: the reply is dropped unseen.
            queueItem.status = QueueStatus.FINISHED;
            return;
        }
        if (queueItem.dependantObject?.GetObjectID() is { } dependant)
            m_serverCache.RemoveObject(dependant);
        ResponseObjectHandler handler;
        try
        {
            handler = m_serverCache.CreateObjectHandler(resources, queueItem);
        }
        catch (ReplyFormatException exception)
        {
            QueueItemError(queueItem, ErrorTable(NO_CODE_RETURNED, exception.Message));
            return;
        }
        catch (Exception exception)
        {
            // A throwing extra-data subscriber must not leave the call in flight for ever.
            Log.Exception(exception, "Server reply parsing");
            QueueItemError(queueItem, ErrorTable(NO_CODE_RETURNED, exception.Message));
            return;
        }
        queueItem.status = QueueStatus.FINISHED;
        if (request.hitCacheSearch is { includeInServerResponse: true })
            handler.SearchCache(request.hitCacheSearch, request.helperCacheSearch);
        foreach (var callbacks in queueItem.callbacks.ToArray())
        {
            try
            {
                callbacks.finished?.Invoke(handler);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Server finished callback");
            }
        }
    }

    void FinishOverrideCall(QueueItem queueItem, HTTP.Response response)
    {
        if (!CheckStatusCodeSuccess(response.status))
        {
            QueueItemError(queueItem, new JsonObject { ["code"] = response.status });
            return;
        }
        queueItem.status = QueueStatus.FINISHED;
        foreach (var callbacks in queueItem.callbacks.ToArray())
        {
            try
            {
                callbacks.finished?.Invoke(null!);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Server finished callback");
            }
        }
    }

    /// <summary>Marks the item failed and tells every caller, in arrival order; callbacks are not guarded.</summary>
    public void QueueItemError(QueueItem queueItem, JsonObject error)
    {
        queueItem.status = QueueStatus.ERROR;
        foreach (var callbacks in queueItem.callbacks.ToArray())
            callbacks.error?.Invoke(error);
    }

    /// <summary>Marks the item to be sent again, unless its resends are used up.</summary>
    public void RetryQueueItem(QueueItem queueItem, bool forceRetry)
    {
        if (forceRetry || queueItem.numRetries < MAX_RETRIES || queueItem.dependantObject != null)
        {
            queueItem.numRetries++;
            queueItem.status = QueueStatus.REPEAT;
            return;
        }
        QueueItemError(queueItem, ErrorTable(NETWORK_LOSS, "Max retries exceeded"));
    }

    /// <summary>Switches freeze mode by the presence of "freeze_requests", whatever its value.</summary>
    public bool ShouldFreezeRequests(JsonObject? extraData)
    {
        m_authDetails.freezeRequests = extraData != null && extraData.ContainsKey("freeze_requests");
        return m_authDetails.freezeRequests;
    }

    static JsonObject ErrorTable(int code, string status) => new() { ["code"] = code, ["status"] = status };
}
