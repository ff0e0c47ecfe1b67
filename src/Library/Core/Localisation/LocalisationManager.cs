namespace Bazzle.Core;

/// <summary>
/// Loads language files from the resources, picks the language in use and answers text lookups,
/// with <see cref="FALLBACK_TEXT"/> wherever a text is missing.
/// </summary>
public sealed class LocalisationManager
{
    public const string FALLBACK_TEXT = "-KEY NOT FOUND-";
    public const string DEFAULT_LANGUAGE_ID = "en";
    public const string BASEFILENAME = "Localisation_";
    public const string FILEEXTENSION = ".txt";
    public const string FILEFOLDER = "Configs/Localisation";

    string? m_currentLanguageID = DEFAULT_LANGUAGE_ID;
    readonly Dictionary<string, LocalisedLanguage> m_languages = [];
    LocalisedLanguage? m_currentLanguage;

    /// <summary>The id of the language in use.</summary>
    public string? CurrentLanguageID => m_currentLanguageID;

    /// <summary>The resource path of a language's file.</summary>
    public static string ResourcePath(string languageId) =>
        FILEFOLDER + "/" + Path.GetFileNameWithoutExtension(BASEFILENAME + languageId + FILEEXTENSION);

    public void Initialize() => m_currentLanguageID = DEFAULT_LANGUAGE_ID;

    public void SetCurrentLanguage(string? languageID) => SetLanguage(languageID);

    /// <summary>
    /// Uses the language, else its language part before "_" (pt_BR → pt), else English. A file
    /// that cannot be read counts as missing, so a damaged file falls back to English too.
    /// </summary>
    public void SetLanguage(string? languageID)
    {
        m_currentLanguageID = null;
        if (!string.IsNullOrEmpty(languageID))
        {
            if (ReadLanguageFile(languageID) || DoLanguageExist(languageID))
            {
                m_currentLanguageID = languageID;
            }
            else
            {
                int underscore = languageID.IndexOf('_');
                if (underscore > 0)
                {
                    string language = languageID[..underscore];
                    if (ReadLanguageFile(language) || DoLanguageExist(language))
                        m_currentLanguageID = language;
                }
            }
        }
        if (string.IsNullOrEmpty(m_currentLanguageID))
        {
            m_currentLanguageID = DEFAULT_LANGUAGE_ID;
            if (!DoLanguageExist(DEFAULT_LANGUAGE_ID))
                ReadLanguageFile(DEFAULT_LANGUAGE_ID);
        }
        if (m_languages.TryGetValue(m_currentLanguageID, out var language1))
            m_currentLanguage = language1;
    }

    /// <summary>
    /// Loads a language file; true when it added or replaced a language. A loaded language is
    /// replaced only by a higher version. A file that names no version and locale is not loaded;
    /// one that goes wrong further on keeps what was read before the fault.
    /// </summary>
    public bool ReadLanguageFile(string languageId)
    {
        string? text = Resources.Load<string>(ResourcePath(languageId));
        if (text == null)
            return false;
        var language = new LocalisedLanguage();
        try
        {
            if (JsonSerializer.JsonDecode(text) is not OrderedDictionary<string, object?> file)
                throw new InvalidDataException("the file is not one JSON object");
            language.ParseJsonData(file);
        }
        catch (InvalidDataException failure)
        {
            Log.Warning("The text file is not in JSON format, " + failure.Message);
        }
        if (language.ID == null)
            return false;
        if (m_languages.TryGetValue(language.ID, out var loaded))
        {
            if (loaded.Version >= language.Version)
                return false;
            m_languages.Remove(language.ID);
        }
        m_languages.Add(language.ID, language);
        return true;
    }

    public bool DoLanguageExist(string languageID) => m_languages.ContainsKey(languageID);

    public int GetCurrentVersion() => m_currentLanguage?.Version ?? 0;

    /// <summary>The text at a dotted key ("UpgradeButton.Cost"), or <see cref="FALLBACK_TEXT"/>.</summary>
    public string GetString(string? key)
    {
        if (m_currentLanguage == null || string.IsNullOrEmpty(key))
            return FALLBACK_TEXT;
        return m_currentLanguage.Lookup(key) ?? FALLBACK_TEXT;
    }

    /// <summary>Whether the top level of the text tree has the key; dotted paths are not walked.</summary>
    public bool ContainsKey(string key) => m_currentLanguage?.Strings.ContainsKey(key) ?? false;

    public int GetArrayCount(string key) =>
        m_currentLanguage != null && m_currentLanguage.Arrays.TryGetValue(key, out var array) ? array.Count : 0;

    public List<string> GetArray(string key) =>
        m_currentLanguage != null && m_currentLanguage.Arrays.TryGetValue(key, out var array) ? array : [];

    /// <summary>The array's entry, or <see cref="FALLBACK_TEXT"/> for a missing array or an index outside it.</summary>
    public string GetArrayEntry(string key, int index)
    {
        if (m_currentLanguage == null || !m_currentLanguage.Arrays.TryGetValue(key, out var array))
            return FALLBACK_TEXT;
        return index >= 0 && index < array.Count ? array[index] : FALLBACK_TEXT;
    }

    public string GetArrayRandomEntry(string key)
    {
        int count = GetArrayCount(key);
        return count <= 0 ? FALLBACK_TEXT : GetArrayEntry(key, GameRandom.Range(0, count));
    }

    /// <summary>Writes a language file for the authoring tools, relative to the working folder.</summary>
    public static void SaveLanguageToFile(string language, string languageID) => SaveLanguageStringToFile(language, languageID);

    public static void SaveLanguageStringToFile(string language, string languageID) =>
        FileUtils.CreateWriteTextFile(FILEFOLDER, BASEFILENAME + languageID + FILEEXTENSION, language);
}
