namespace Bazzle.Core;

/// <summary>The localisation module behind the facade: picks the device's language once and answers lookups.</summary>
public sealed class TextManager : ITextManager
{
    LocalisationManager m_localisationManager = new();

    /// <summary>The language chosen at start.</summary>
    public string? CurrentLanguageID => m_localisationManager.CurrentLanguageID;

    public void Initialise()
    {
        m_localisationManager = new LocalisationManager();
        InitializeInGame();
    }

    public void InitializeInGame() => m_localisationManager.SetCurrentLanguage(Zororuvi.Core?.DeviceGetLanguageCode());

    public string Get(string key) => m_localisationManager.GetString(key);

    public string Get(string key, int index) => m_localisationManager.GetArrayEntry(key, index);

    public bool Contains(string key) => m_localisationManager.ContainsKey(key);

    /// <summary>A random entry of the array; <see cref="LocalisationManager.FALLBACK_TEXT"/> for a missing or empty one.</summary>
    public string GetRandom(string arrayKey)
    {
        int count = m_localisationManager.GetArrayCount(arrayKey);
        return count <= 0 ? LocalisationManager.FALLBACK_TEXT : m_localisationManager.GetArrayEntry(arrayKey, GameRandom.Range(0, count));
    }

    public int Count(string key) => m_localisationManager.GetArrayCount(key);

    public List<string> GetAll(string key) => m_localisationManager.GetArray(key);

    public void SetCurrentLanguage(string deviceLanguage) => m_localisationManager.SetCurrentLanguage(deviceLanguage);
}
