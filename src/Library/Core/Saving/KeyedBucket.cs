/*
 * Claims a constant set of save keys for one bucket key, leaving the loading, storing and writing
 * of values to BucketBase.
 */
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>A bucket that owns a fixed list of keys under a fixed bucket key.</summary>
public class KeyedBucket : BucketBase
{
    readonly string m_bucketKey;
    readonly string[] m_keys;

    public KeyedBucket(string bucketKey, params string[] keys)
    {
        m_bucketKey = bucketKey;
        m_keys = keys;
    }

    public IReadOnlyList<string> Keys => m_keys;

    public override string GetBucketKey() => m_bucketKey;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        foreach (string key in m_keys)
        {
            // TryAdd keeps the earlier owner, so reads and writes of a key listed twice go to the
            // bucket registered first.
            if (!keyBucketDict.TryAdd(key, this))
                Log.Error("Save key " + key + " of bucket " + m_bucketKey + " already belongs to " + keyBucketDict[key].GetBucketKey() + ".");
        }
    }
}
