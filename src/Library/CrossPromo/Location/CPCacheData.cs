namespace Bazzle.CrossPromo;

/// <summary>One cached promotion video: its address, when it was last used (epoch seconds) and its file extension.</summary>
public struct CPCacheData
{
    public string URL { get; set; }

    public long timeStamp { get; set; }

    public string format { get; set; }
}
