namespace Bazzle.Engine;

/// <summary>
/// Typed key-value preferences (texts, integers, floats) kept in <c>preferences.json</c> in the
/// data folder. Setting a value changes memory only; <see cref="Save"/> writes the file. A value of
/// the wrong kind reads as the default, except that an integer also reads as a float.
/// </summary>
public static class Preferences
{
    /// <summary>Name of the preferences file in the data folder.</summary>
    public const string FILE_NAME = PreferenceStore.FILE_NAME;

    static readonly Lock s_gate = new();
    static PreferenceStore? s_store;

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Sets a float; a value that is not finite is not stored, and the old value stays.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Writes every value to the disk. Returns false, logs why, and keeps the file's earlier values
    /// when the disk refuses (full, read-only); the values stay in memory for the next try.
    /// </summary>
    public static bool Save()
    {
        bool saved = Store.Save();
        if (!saved)
            SaveFailed?.Invoke(Store.Failure ?? SaveFailure.Other);
        return saved;
    }

    /// <summary>Why the last save failed; null while saving works.</summary>
    public static SaveFailure? LastFailure => Store.Failure;

    /// <summary>Raised on the saving thread after every save that failed, with the reason.</summary>
    public static event Action<SaveFailure>? SaveFailed;

    // The file is read at first use, after the host has set the data folder.
    static PreferenceStore Store
    {
        get
        {
            if (s_store != null)
                return s_store;
            lock (s_gate)
                return s_store ??= PreferenceStore.Open(Disk.Current, AppFolders.Persistent);
        }
    }
}
