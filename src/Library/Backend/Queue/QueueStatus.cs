namespace Bazzle.Backend;

/// <summary>The state of a queued backend call.</summary>
public enum QueueStatus
{
    NEW_REQUEST = 0,
    IN_PROGRESS = 1,
    CANCELED = 2,
    TIMEOUT = 3,
    ERROR = 4,
    REPEAT = 5,
    FINISHED = 6,
    REFRESH = 7,
}

/// <summary>Which states the tick sends and which keep a content key busy.</summary>
public static class QueueStatusRules
{
    public static bool IsSentByTick(this QueueStatus status) =>
        status is QueueStatus.NEW_REQUEST or QueueStatus.REPEAT or QueueStatus.REFRESH;

    public static bool IsActive(this QueueStatus status) =>
        status is QueueStatus.NEW_REQUEST or QueueStatus.IN_PROGRESS or QueueStatus.REPEAT or QueueStatus.REFRESH;
}
