namespace Bazzle.Backend;

public partial class Server
{
    /// <summary>
    /// Takes over an item whose HTTP status is a special server state: no answer, processing,
    /// redirect, forced upgrade, maintenance or a locked user. True when it did.
    /// </summary>
    public bool CheckServerKnownErrors(HTTP.Request request, QueueItem queueItem)
    {
        var response = request?.response;
        if (response == null)
            return false;
        switch (response.status)
        {
            case 0 when response.Bytes.Length == 0:
                RetryQueueItem(queueItem, true);
                return true;
            case PROCESSING:
                ProcessProcessing();
                RetryQueueItem(queueItem, true);
                return true;
            case LIVE_REDIRECT_ERROR when string.IsNullOrEmpty(m_authDetails.authPlayerId):
                ProcessRedirect();
                RetryQueueItem(queueItem, true);
                return true;
            case LIVE_REDIRECT_ERROR:
                // Resent when the pause ends, rather than left in flight.
                ProcessProcessing();
                RetryQueueItem(queueItem, true);
                return true;
            case VERSION_ERROR:
                ProcessUpdateAvailable();
                QueueItemError(queueItem, ErrorTable(VERSION_ERROR, response.message));
                return true;
            case MAINTENANCE_ERROR or SOFT_SERVER_MAINTENANCE:
                m_queuePaused = true;
                RetryQueueItem(queueItem, true);
                return true;
            case LOCKED:
                m_queuePaused = true;
                QueueItemError(queueItem, ErrorTable(LOCKED, response.message));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Pauses the queue and lifts the pause after 30 s of real time.</summary>
    public void ProcessProcessing()
    {
        m_queuePaused = true;
        BackendRoutines.Run(ProcessingPauseTicker());
    }

    IEnumerator ProcessingPauseTicker()
    {
        yield return new WaitRealSeconds(PROCESSING_PAUSE_SECONDS);
        UnPauseQueue();
    }

    /// <summary>Moves a device without a player from the live backend to the test one, for good.</summary>
    public void ProcessRedirect()
    {
        PauseQueue();
        m_currentEnviroment = m_currentEnviroment switch
        {
            ServerEnviromentID.LIVE => ServerEnviromentID.UAT,
            ServerEnviromentID.UAT => ServerEnviromentID.STAGING,
            _ => m_currentEnviroment,
        };
        Preferences.SetInt(ENVIRONMENT_KEY, (int)m_currentEnviroment);
        Preferences.Save();
        SetURLForEnviroment();
        UnPauseQueue();
    }

    /// <summary>Pauses the queue and shows the pop-up that sends the player to the store.</summary>
    public void ProcessUpdateAvailable()
    {
        m_queuePaused = true;
        if (m_delegate?.GetForceUpgradePopUp() is { } template)
            PopupForceUpgrade.Show(template);
    }

    public void ProcessServerMaintenance() => m_queuePaused = true;

    public void ProcessUserLocked() => m_queuePaused = true;

    /// <summary>The response timer: fails the item when no reply came in time.</summary>
    public IEnumerator TimeoutRequest(QueueItem queueItem)
    {
        yield return new WaitRealSeconds(queueItem.responseTimeout);
        if (queueItem.status != QueueStatus.IN_PROGRESS)
            yield break;
        queueItem.status = QueueStatus.TIMEOUT;
        foreach (var callbacks in queueItem.callbacks.ToArray())
            callbacks.error?.Invoke(ErrorTable(REQUEST_TIMEOUT, "Max specified timeout reached"));
    }
}
