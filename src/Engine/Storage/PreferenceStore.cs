namespace Bazzle.Engine;

/// <summary>
/// Typed preferences kept in memory and written to one file on request. A save writes a temporary
/// file, flushes it, keeps the last good file as a backup and renames the new one into place, so
/// a failure at any step leaves the old values or the new ones on the disk, never neither.
/// </summary>
internal sealed class PreferenceStore
{
    public const string FILE_NAME = "preferences.json";
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMPORARY_SUFFIX = ".tmp";

    readonly Lock m_gate = new();
    readonly IStorageDisk m_disk;
    readonly string m_folder;
    readonly string m_path;
    readonly OrderedDictionary<string, PreferenceValue> m_entries;
    // The bytes of the file in place when they are good: they become the backup at the next save.
    byte[]? m_goodFile;
    bool m_dirty;

    PreferenceStore(IStorageDisk disk, string folder)
    {
        m_disk = disk;
        m_folder = folder;
        m_path = Path.Combine(folder, FILE_NAME);
        m_entries = Load(out m_dirty);
    }

    /// <summary>Reads the preferences file in <paramref name="folder"/>, or its backup when it is damaged.</summary>
    public static PreferenceStore Open(IStorageDisk disk, string folder) => new(disk, folder);

    public string GetString(string key, string defaultValue)
    {
        lock (m_gate)
            return m_entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.Text : defaultValue;
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (m_gate)
            return m_entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (m_gate)
        {
            if (!m_entries.TryGetValue(key, out var value))
                return defaultValue;
            return value.Kind switch
            {
                PreferenceKind.Float => value.Float,
                // A whole number written by hand or by an older version still reads as a float.
                PreferenceKind.Int => value.Int,
                _ => defaultValue,
            };
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PreferenceValue.Of(value));
    }

    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preferences: the value of \"{key}\" is not a finite number and was not stored.");
            return;
        }
        Put(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_gate)
            return m_entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_gate)
            m_dirty |= m_entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (m_gate)
        {
            m_dirty |= m_entries.Count > 0;
            m_entries.Clear();
        }
    }

    /// <summary>Writes the values to the disk; false (and a log line) when that failed.</summary>
    public bool Save()
    {
        lock (m_gate)
        {
            if (!m_dirty && m_goodFile != null)
                return true;
            byte[] bytes = PreferenceFile.Encode(m_entries);
            string temporary = m_path + TEMPORARY_SUFFIX;
            try
            {
                m_disk.WriteDurably(temporary, bytes);
                if (m_goodFile != null)
                    m_disk.WriteDurably(m_path + BACKUP_SUFFIX, m_goodFile);
                m_disk.Replace(temporary, m_path);
                m_disk.FlushFolder(m_folder);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error("Preferences: saving failed, the file on disk keeps its earlier values: " + exception.Message);
                TryDelete(temporary);
                return false;
            }
            m_goodFile = bytes;
            m_dirty = false;
            return true;
        }
    }

    void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_gate)
        {
            m_entries[key] = value;
            m_dirty = true;
        }
    }

    OrderedDictionary<string, PreferenceValue> Load(out bool dirty)
    {
        byte[]? current = TryRead(m_path);
        if (current != null && PreferenceFile.Decode(current) is { } entries)
        {
            m_goodFile = current;
            dirty = false;
            return entries;
        }
        // Whatever is found next is not what the file holds, so the next save writes it.
        dirty = true;
        byte[]? backup = TryRead(m_path + BACKUP_SUFFIX);
        if (backup != null && PreferenceFile.Decode(backup) is { } kept)
        {
            if (current != null)
                Log.Warning("Preferences: the file was damaged; the previous copy was read instead.");
            return kept;
        }
        if (current != null || backup != null)
            Log.Warning("Preferences: the file and its previous copy were damaged; starting empty.");
        return new OrderedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    byte[]? TryRead(string path)
    {
        try
        {
            return m_disk.Read(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: {Path.GetFileName(path)} could not be read: {exception.Message}");
            return null;
        }
    }

    void TryDelete(string path)
    {
        try
        {
            m_disk.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The failed save is already logged; a temporary file left behind is written over at the next one.
        }
    }
}
