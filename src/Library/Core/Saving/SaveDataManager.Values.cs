/*
 * Gives typed access to the values in the buckets. A read finds the bucket by the key alone, asks
 * it for the key joined with the sub-key, and checks the kind of what comes back; most kinds also
 * fall back to a plain preferences entry when the bucket has none. Writes all end in SetValue,
 * which stores into the bucket in memory. Bools travel as ints, longs as text, lists and
 * dictionaries as JSON text, so each getter must match its setter. Initialise must have run first,
 * since until then no key has a bucket.
 */
using System.Globalization;
using Bazzle.Engine;

namespace Bazzle.Core;

public partial class SaveDataManager
{
    // Reads of a value of the wrong kind answer the default: the entry may have been damaged.
    public int GetInt(string key, string? subKey, int defaultValue)
    {
        var bucket = GetBucketForKey(key);
        if (bucket == null)
            return defaultValue;
        // The bucket's own value wins; the plain entry is consulted only while the bucket reports
        // no value, so the first SetInt takes over from it.
        object? value = bucket.GetValue(FullKey(key, subKey), defaultValue, out bool hasKey);
        if (!hasKey && Preferences.HasKey(key))
            return Preferences.GetInt(key, defaultValue);
        return value is int number ? number : defaultValue;
    }

    /// <summary>
    /// Only a stored 1 is true: 0, 2 or any other number reads as false, whatever the default.
    /// </summary>
    public bool GetBool(string key, string? subKey, bool defaultValue) => GetInt(key, subKey, defaultValue ? 1 : 0) == 1;

    public float GetFloat(string key, string? subKey, float defaultValue)
    {
        var bucket = GetBucketForKey(key);
        if (bucket == null)
            return defaultValue;
        object? value = bucket.GetValue(FullKey(key, subKey), defaultValue, out bool hasKey);
        if (!hasKey && Preferences.HasKey(key))
            return Preferences.GetFloat(key, defaultValue);
        // Any of these numeric kinds is accepted, so a stored int 3 reads as 3f; text or a bool
        // gives the default.
        return value switch
        {
            float f => f,
            int i => i,
            long l => l,
            double d => (float)d,
            decimal m => (float)m,
            _ => defaultValue,
        };
    }

    public string? GetString(string key, string? subKey, string? defaultValue)
    {
        var bucket = GetBucketForKey(key);
        if (bucket == null)
            return defaultValue;
        object? value = bucket.GetValue(FullKey(key, subKey), defaultValue, out bool hasKey);
        if (!hasKey && Preferences.HasKey(key))
            return Preferences.GetString(key, defaultValue ?? "");
        // A stored null is returned as null, not replaced by the default.
        return value is string or null ? (string?)value : defaultValue;
    }

    /// <summary>A stored text that is not a whole number reads as 0; there is no plain-entry fallback.</summary>
    public long GetLong(string key, string? subKey, long defaultValue)
    {
        var bucket = GetBucketForKey(key);
        if (bucket == null)
            return defaultValue;
        // SetLong stores text, so 5000000000, too big for an int, comes back whole; the number
        // cases accept entries held as numbers.
        return bucket.GetValue(FullKey(key, subKey), defaultValue, out _) switch
        {
            string text => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed) ? parsed : 0,
            long l => l,
            int i => i,
            _ => defaultValue,
        };
    }

    public List<T> GetList<T>(string key, string? subKey)
    {
        string? text = GetString(key, subKey, "");
        if (string.IsNullOrEmpty(text))
            return [];
        // The list is built anew on each read, so changes to it are lost unless it is passed to
        // SetList.
        return SavedRecords.Read<ListSaveHolder<T>>(text)?.savedList ?? [];
    }

    public Dictionary<K, V> GetDictionary<K, V>(string key, string? subKey) where K : notnull
    {
        var result = new Dictionary<K, V>();
        string? text = GetString(key, subKey, "");
        var record = string.IsNullOrEmpty(text) ? null : SavedRecords.Read<TemplateDictionary<K, V>>(text);
        if (record?.key == null || record.value == null)
            return result;
        // A damaged record may have fewer values than keys; the pairs that are whole survive.
        int count = Math.Min(record.key.Count, record.value.Count);
        // With three keys and two values, two pairs are returned; a key that occurs twice keeps
        // its last value.
        for (int i = 0; i < count; i++)
            result[record.key[i]] = record.value[i];
        return result;
    }

    public void SetInt(string key, string? subKey, int value) => SetValue(key, subKey, value);

    public void SetBool(string key, string? subKey, bool value) => SetValue(key, subKey, value ? 1 : 0);

    public void SetFloat(string key, string? subKey, float value) => SetValue(key, subKey, value);

    public void SetLong(string key, string? subKey, long value) => SetValue(key, subKey, value.ToString(CultureInfo.InvariantCulture));

    public void SetString(string key, string? subKey, string? value) => SetValue(key, subKey, value);

    public void SetList<T>(string key, string? subKey, List<T> list)
    {
        string? text = SavedRecords.Write(new ListSaveHolder<T> { savedList = list });
        // When the record cannot be written, the value stored before is kept.
        if (text != null)
            SetValue(key, subKey, text);
    }

    public void SetDictionary<K, V>(string key, string? subKey, Dictionary<K, V> dictionary) where K : notnull
    {
        // Keys and Values of an unchanged dictionary enumerate in the same order, which is what
        // lets GetDictionary pair them again by index.
        var record = new TemplateDictionary<K, V> { key = [.. dictionary.Keys], value = [.. dictionary.Values] };
        string? text = SavedRecords.Write(record);
        if (text != null)
            SetValue(key, subKey, text);
    }

    /// <summary>A key no bucket registered is dropped.</summary>
    void SetValue(string key, string? subKey, object? value) => GetBucketForKey(key)?.SetValue(FullKey(key, subKey), value);
}
