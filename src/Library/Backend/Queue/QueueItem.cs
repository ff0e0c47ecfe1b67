namespace Bazzle.Backend;

/// <summary>One entry of the request queue: the call, its state and every caller waiting on it.</summary>
public class QueueItem
{
    /// <summary>Local epoch milliseconds when the item was made.</summary>
    public long creationTimeStamp = Clock.EpochMilliseconds;

    public QueueStatus status;

    /// <summary>The request address; while in flight, the full sent address with its query string.</summary>
    public string? uri;

    public Server.Request request;
    public ServerObjectBase? dependantObject;

    /// <summary>Seconds; above 0 starts the response timer.</summary>
    public float responseTimeout;

    /// <summary>Milliseconds a cached answer may be old and still count as fresh.</summary>
    public long cacheTimeout;

    public bool sessionAvailable;
    public bool showPopupForErrors;
    public bool ditchRequestIfCanceled;
    public int timeoutRetryCount;

    /// <summary>The content key; also the key of the reply cache.</summary>
    public string cacheKey = "";

    public OrderedDictionary<string, object?> options = [];
    public int numRetries;
    public List<QueueCallbacks> callbacks = [];
    public IEnumerator? timeoutRoutine;

    public QueueItem(Server.Request request) => this.request = request;
}

/// <summary>One caller's interest in a queued call.</summary>
public class QueueCallbacks
{
    public Action<ProgressDetail>? progress;
    public Action<ResponseObjectHandler>? finished;
    public Action<OrderedDictionary<string, object?>>? error;
    public Action<ResponseObjectHandler>? cache;
    public string? group;
}

/// <summary>Progress of a transfer; nothing reports one.</summary>
public class ProgressDetail
{
    public string? status;
    public float completion;
    public OrderedDictionary<string, object?>? partialData;
}
