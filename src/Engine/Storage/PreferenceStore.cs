namespace Bazzle.Engine;

/// <summary>
/// Typed preferences kept in memory and written to one file on request. A save writes a temporary
/// file, flushes it, keeps the last good file as a backup and renames the new one into place, so
/// a failure at any step leaves the old values or the new ones on the disk, never neither. The
/// backup is only ever replaced by a file that was read whole, every entry of the kind its reader
/// asked for; an entry of the wrong kind falls back to the backup's value for that key alone.
/// </summary>
internal sealed class PreferenceStore
{
    public const string FILE_NAME = "preferences.json";
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMPORARY_SUFFIX = ".tmp";

    /// <summary>Largest preferences file read, in bytes; a larger one is damaged.</summary>
    public const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    readonly Lock m_gate = new();
    readonly IStorageDisk m_disk;
    readonly string m_folder;
    readonly string m_path;
    readonly OrderedDictionary<string, PreferenceValue> m_entries;
    // The bytes of the file in place when they are good: they become the backup at the next save.
    byte[]? m_goodFile;
    // The backup's entries, read when the file in place holds entries it cannot give.
    OrderedDictionary<string, PreferenceValue>? m_fallback;
    // Keys already reported as of the wrong kind, so a value read every frame is logged once.
    HashSet<string>? m_reported;
    bool m_dirty;
    SaveFailure? m_failure;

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
            return Find(key, PreferenceKind.String) is { } value ? value.Text : defaultValue;
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (m_gate)
            return Find(key, PreferenceKind.Int) is { } value ? value.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (m_gate)
        {
            if (Find(key, PreferenceKind.Float) is not { } value)
                return defaultValue;
            return value.Kind == PreferenceKind.Float ? value.Float : value.Int;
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

    /// <summary>Why the last save failed; null while saving works.</summary>
    public SaveFailure? Failure
    {
        get
        {
            lock (m_gate)
                return m_failure;
        }
    }

    /// <summary>Writes the values to the disk; false (and a log line) when that failed.</summary>
    public bool Save()
    {
        lock (m_gate)
        {
            if (!m_dirty && m_goodFile != null && m_failure == null)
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
                m_failure = SaveFailures.Of(exception);
                return false;
            }
            m_goodFile = bytes;
            m_dirty = false;
            if (m_failure != null)
                Log.Info("Preferences: saving works again.");
            m_failure = null;
            return true;
        }
    }

    // A whole number written by hand or by an older version still reads as a float.
    static bool Fits(PreferenceValue value, PreferenceKind kind) =>
        value.Kind == kind || (kind == PreferenceKind.Float && value.Kind == PreferenceKind.Int);

    /// <summary>The entry under <paramref name="key"/> if it is of <paramref name="kind"/>, else the backup's.</summary>
    PreferenceValue? Find(string key, PreferenceKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!m_entries.TryGetValue(key, out var value))
            return null;
        if (Fits(value, kind))
            return value;
        // The file in place is not what its reader wrote, so it must not become the backup.
        m_goodFile = null;
        m_fallback ??= ReadBackup() ?? new OrderedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (m_fallback.TryGetValue(key, out var kept) && Fits(kept, kind))
        {
            Log.Warning($"Preferences: \"{key}\" held a {value.Kind} where a {kind} belongs; the previous copy's value is used.");
            m_entries[key] = kept;
            m_dirty = true;
            return kept;
        }
        if ((m_reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
            Log.Warning($"Preferences: \"{key}\" held a {value.Kind} where a {kind} belongs; its default is used.");
        return null;
    }

    OrderedDictionary<string, PreferenceValue>? ReadBackup() =>
        TryRead(m_path + BACKUP_SUFFIX) is { } bytes ? PreferenceFile.Decode(bytes, out _) : null;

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
        if (current != null && PreferenceFile.Decode(current, out var unread) is { } entries)
        {
            if (unread.Count == 0)
            {
                m_goodFile = current;
                dirty = false;
                return entries;
            }
            // Entry by entry: what the file could not give comes from the backup, and the file
            // is written again at the next save without replacing the backup.
            m_fallback = ReadBackup() ?? new OrderedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (string key in unread)
            {
                if (m_fallback.TryGetValue(key, out var previous))
                    entries[key] = previous;
            }
            Log.Warning($"Preferences: {unread.Count} entries could not be read ({string.Join(", ", unread)}); the previous copy's values are used for them.");
            dirty = true;
            return entries;
        }
        // Whatever is found next is not what the file holds, so the next save writes it.
        dirty = true;
        byte[]? backup = TryRead(m_path + BACKUP_SUFFIX);
        if (backup != null && PreferenceFile.Decode(backup, out _) is { } kept)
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
            if (m_disk.Size(path) > MAX_FILE_BYTES)
            {
                Log.Warning($"Preferences: {Path.GetFileName(path)} is larger than any preferences file; it is not read.");
                return null;
            }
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
