using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// One save bucket: a table of values kept as one preferences entry, under the bucket's key, as
/// a small envelope around the gzip-compressed JSON of the table. A bucket declares the keys it
/// owns; callers name keys, never buckets.
/// </summary>
public abstract class BucketBase
{
    public const string KEY_VERSION = "version";
    public const string KEY_DATA = "data";
    public const string KEY_COMPRESSED = "compressed";

    protected OrderedDictionary<string, object?> m_data = [];
    protected readonly HashSet<string> m_keysToRemove = [];
    protected readonly HashSet<string> m_keysToIgnoreOnServerLoad = [];
    protected bool m_needsSaveToDisk;
    bool m_recievedRecentServerData;

    /// <summary>True when the table changed since it was loaded or written.</summary>
    public bool NeedsSaveToDisk => m_needsSaveToDisk;

    /// <summary>Registers this bucket's keys; adding a key another bucket owns is refused.</summary>
    public virtual void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
    }

    public virtual void RemoveAnyOldKeys(SaveDataManager saveDataManager)
    {
    }

    public virtual void TransferAnyKeysToAnotherBucket(SaveDataManager saveDataManager)
    {
    }

    /// <summary>The preferences key the bucket is stored under.</summary>
    public abstract string GetBucketKey();

    /// <summary>Runs after the table was read from disk.</summary>
    public virtual void ProcessDataFromDisk()
    {
    }

    public virtual void HandleLegacyServerData(OrderedDictionary<string, object?> data)
    {
    }

    public virtual void HandleBucketServerData(OrderedDictionary<string, object?> data)
    {
    }

    /// <summary>The key without its sub-key, for buckets that know their prefixes; none otherwise.</summary>
    public virtual string? CutLegacyKey(string fullKey) => null;

    /// <summary>Takes the server's integer for <c>param + append</c> when it is greater than the bucket's.</summary>
    public virtual void CompareKeysGreater(OrderedDictionary<string, object?> serverData, string param, string append)
    {
        string key = param + append;
        if (serverData.TryGetValue(key, out object? server) && m_data.TryGetValue(key, out object? local)
            && server is int serverValue && local is int localValue && serverValue > localValue)
        {
            m_data[key] = serverValue;
            MarkChanged();
        }
    }

    public void SetRecievedServerDataFlag(bool value) => m_recievedRecentServerData = value;

    public bool GetRecievedServerDataFlag() => m_recievedRecentServerData;

    /// <summary>The stored value of the full key, or <paramref name="defaultValue"/> when the table lacks it.</summary>
    public object? GetValue(string key, object? defaultValue, out bool hasKey)
    {
        hasKey = m_data.TryGetValue(key, out object? value);
        return hasKey ? value : defaultValue;
    }

    public void SetValue(string key, object? value)
    {
        m_data[key] = value;
        MarkChanged();
    }

    public void DeleteKey(string key)
    {
        if (m_data.Remove(key))
            MarkChanged();
    }

    public void DeleteAll()
    {
        m_data.Clear();
        Preferences.DeleteKey(GetBucketKey());
        MarkChanged();
    }

    /// <summary>Marks the table changed; the save system writes it at the end of the frame.</summary>
    protected void MarkChanged()
    {
        m_needsSaveToDisk = true;
        SaveSystem.Mark();
    }

    /// <summary>Writes the bucket's entry when it changed.</summary>
    public void SaveToDisk()
    {
        if (!m_needsSaveToDisk)
            return;
        var envelope = BuildCompressedData();
        string? text = envelope != null ? JsonSerializer.JsonEncode(envelope, false) : null;
        if (text == null)
        {
            // A value JSON cannot hold (a float that is not finite) must not replace what is on
            // disk; the bucket stays marked so a corrected table is written by the next save.
            Log.Error("Save bucket " + GetBucketKey() + " holds a value that cannot be written; its stored copy is kept.");
            return;
        }
        Preferences.SetString(GetBucketKey(), text);
        m_needsSaveToDisk = false;
    }

    /// <summary>
    /// Reads the bucket's entry. An entry that is cut short or not what this store writes leaves the
    /// bucket empty (and the entry as it is until the bucket is next written); other buckets are untouched.
    /// </summary>
    public void LoadFromDisk()
    {
        string text = Preferences.GetString(GetBucketKey(), "");
        if (text.Length > 0)
        {
            var table = JsonSerializer.JsonDecode(text) as OrderedDictionary<string, object?>;
            var data = table != null ? BuildDecompressedData(table) : null;
            if (data != null)
                m_data = data;
            else
                Log.Warning("Save bucket " + GetBucketKey() + " could not be read; it starts empty.");
        }
        ProcessDataFromDisk();
    }

    /// <summary>The envelope of the table, or none when the table cannot be written as JSON.</summary>
    public OrderedDictionary<string, object?>? BuildCompressedData()
    {
        string? json = JsonSerializer.JsonEncode(m_data, false);
        if (json == null)
            return null;
        return new OrderedDictionary<string, object?>
        {
            [KEY_VERSION] = Application.Version,
            [KEY_COMPRESSED] = true,
            [KEY_DATA] = Compression.CompressStringGZip(json),
        };
    }

    /// <summary>The table inside an envelope; an object without "compressed" true is the table itself. None when damaged.</summary>
    public static OrderedDictionary<string, object?>? BuildDecompressedData(OrderedDictionary<string, object?> envelope)
    {
        if (!(envelope.TryGetValue(KEY_COMPRESSED, out object? compressed) && compressed is true))
            return envelope;
        if (!envelope.TryGetValue(KEY_DATA, out object? data) || data is not string packed)
            return null;
        string? json = Compression.DecompressStringGZip(packed);
        return json != null ? JsonSerializer.JsonDecode(json) as OrderedDictionary<string, object?> : null;
    }

    public OrderedDictionary<string, object?> GetData() => m_data;

    public OrderedDictionary<string, object?>? GetCompressedData() => BuildCompressedData();

    /// <summary>Takes the values of a server copy that the bucket does not hold yet.</summary>
    public void HandleServerData(OrderedDictionary<string, object?>? data)
    {
        if (data == null)
            return;
        var server = BuildDecompressedData(data);
        if (server == null)
            return;
        foreach (var (key, value) in server)
        {
            if (!m_data.ContainsKey(key) && !m_keysToIgnoreOnServerLoad.Contains(key))
                SetValue(key, value);
        }
        HandleBucketServerData(server);
    }
}
