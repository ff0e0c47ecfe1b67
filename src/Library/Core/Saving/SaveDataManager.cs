using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// The saved state of the whole system, in named buckets kept as preferences entries. Callers
/// name a key and an optional sub-key (joined with no separator); the key alone picks the bucket.
/// A key its bucket lacks is read from a plain preferences entry of that key, where earlier
/// versions kept it. A changed bucket is written by the save system at the end of the frame, and
/// at once on pause, on quit and by <see cref="Save"/>.
/// </summary>
public partial class SaveDataManager : SaveSystem.IStore
{
    /// <summary>The game's part of the store: it appends its own buckets after the library's.</summary>
    public interface IDelegate
    {
        void CreateProjectBuckets(List<BucketBase> bucketsToAdd);
    }

    IDelegate? m_delegate;
    readonly Dictionary<string, BucketBase> m_keyBucketDict = [];
    readonly Dictionary<string, BucketBase> m_storageKeyBucketDict = [];
    readonly List<BucketBase> m_buckets = [];

    public IReadOnlyList<BucketBase> Buckets => m_buckets;

    /// <summary>Creates, registers and loads every bucket.</summary>
    public void Initialise(IDelegate? del)
    {
        m_delegate = del;
        CreateBuckets();
        foreach (var bucket in m_buckets)
            bucket.AddKeys(m_keyBucketDict);
        LoadFromDisk();
        SaveSystem.Register(this);
    }

    public virtual bool WantsServerTransfer() => false;

    protected virtual void CreateBuckets()
    {
        foreach (var bucket in CoreBuckets.Create())
            AddBucket(bucket, false);
        if (m_delegate == null)
            return;
        var projectBuckets = new List<BucketBase>();
        m_delegate.CreateProjectBuckets(projectBuckets);
        foreach (var bucket in projectBuckets)
            AddBucket(bucket, false);
    }

    public virtual void TransferAnyDataBetweenBuckets()
    {
        foreach (var bucket in m_buckets)
            bucket.TransferAnyKeysToAnotherBucket(this);
    }

    public void RemoveAnyOldKeys()
    {
        foreach (var bucket in m_buckets)
            bucket.RemoveAnyOldKeys(this);
    }

    /// <summary>Adds a bucket; one with a bucket key already in use is ignored unless it may replace the old one.</summary>
    public void AddBucket(BucketBase bucket, bool allowReplaceBucket)
    {
        string key = bucket.GetBucketKey();
        if (m_storageKeyBucketDict.TryGetValue(key, out var existing))
        {
            if (!allowReplaceBucket)
                return;
            m_buckets.Remove(existing);
        }
        m_buckets.Add(bucket);
        m_storageKeyBucketDict[key] = bucket;
    }

    public BucketBase? GetBucketForKey(string key) => m_keyBucketDict.GetValueOrDefault(key);

    public void LoadFromDisk()
    {
        foreach (var bucket in m_buckets)
            bucket.LoadFromDisk();
        TransferAnyDataBetweenBuckets();
        RemoveAnyOldKeys();
    }

    /// <summary>Writes every changed bucket without flushing the preferences file.</summary>
    public void SaveToDisk()
    {
        foreach (var bucket in m_buckets)
            bucket.SaveToDisk();
    }

    void SaveSystem.IStore.WriteChanges() => SaveToDisk();

    /// <summary>Writes every changed bucket, then flushes the preferences file, at once.</summary>
    public void Save() => SaveSystem.Now();

    public void DoOnPause(bool pause)
    {
        if (pause)
            Save();
    }

    public void DoOnQuit() => Save();

    /// <summary>Empties every bucket and deletes their entries.</summary>
    public void DeleteAll()
    {
        foreach (var bucket in m_buckets)
            bucket.DeleteAll();
    }

    /// <summary>The key without a sub-key, as the first bucket that knows it answers; else the full key.</summary>
    public string CutLegacyKey(string fullKey)
    {
        foreach (var bucket in m_buckets)
        {
            string? cut = bucket.CutLegacyKey(fullKey);
            if (!string.IsNullOrEmpty(cut))
                return cut;
        }
        return fullKey;
    }

    public void MoveStuffFromDefaultBucket()
    {
    }

    public void DeleteKey(string key, string? subKey) => GetBucketForKey(key)?.DeleteKey(FullKey(key, subKey));

    static string FullKey(string key, string? subKey) => string.IsNullOrEmpty(subKey) ? key : key + subKey;
}
