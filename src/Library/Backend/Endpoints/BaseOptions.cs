namespace Bazzle.Backend;

/// <summary>The arguments every endpoint builder shares: "limit", "sort_by" and the optional filters.</summary>
public class BaseOptions
{
    public int limit = 1000;
    public int hitsSize = -1;
    public int orderSize = -1;
    public string? sortBy = "new";
    public string? filterBy;
    public string? queryText;

    /// <summary>Milliseconds, passed to the queue as the cache time-out.</summary>
    public int cacheTimeOut;

    public string? requestGroupId;
    public bool ditchRequestIfCanceled;

    public virtual void UpdateArgs(OrderedDictionary<string, object?> args)
    {
        args.Add("limit", limit);
        if (sortBy != null)
            args.Add("sort_by", sortBy);
        if (hitsSize >= 0)
            args.Add("hits_size", hitsSize);
        if (orderSize >= 0)
            args.Add("order_size", orderSize);
        if (queryText != null)
            args.Add("query_text", queryText);
        if (filterBy != null)
            args.Add("filter_by", filterBy);
    }
}
