namespace Bazzle.Core;

/// <summary>One cached remote file: its address, when it was fetched or last used (epoch seconds) and its file extension.</summary>
public readonly record struct CacheData(string url, long timeStamp, string format);
