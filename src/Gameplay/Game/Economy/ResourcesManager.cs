using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>Named 64-bit counters kept in plain preferences entries, each change announced.</summary>
public sealed class ResourcesManager : SceneSingleton<ResourcesManager>
{
    public delegate void StringLongDelegate(string resourceId, long newValue);

    /// <summary>Prefix of a counter's preferences key.</summary>
    public const string PREFS_RESOURCE = "Resource_";

    /// <summary>Handlers combine themselves in when their object is created and out when it is destroyed.</summary>
    public static StringLongDelegate? ResourceValueChanged;

    readonly Dictionary<string, long> m_resourcesValues = [];

    protected override void Init()
    {
    }

    /// <summary>Loads a counter into the table; registering it again reloads nothing and only repeats the notice.</summary>
    public void RegisterResource(string resourceId)
    {
        if (!m_resourcesValues.TryGetValue(resourceId, out long value))
        {
            value = PreferencesExtension.GetLong(PREFS_RESOURCE + resourceId, 0);
            m_resourcesValues[resourceId] = value;
        }
        SendResourceValueChanged(resourceId, value);
    }

    public bool IsRegistered(string resourceId) => m_resourcesValues.ContainsKey(resourceId);

    /// <summary>The counter's value; 0 for a counter never registered.</summary>
    public long GetResource(string resourceId) => m_resourcesValues.GetValueOrDefault(resourceId);

    public void Add(string resourceId, long value)
    {
        if (!CheckRegistered(resourceId))
            return;
        Store(resourceId, Saturating.Add(m_resourcesValues[resourceId], value));
    }

    public void OverrideValue(string resourceId, long newValue)
    {
        if (CheckRegistered(resourceId))
            Store(resourceId, newValue);
    }

    public bool Purchase(string resourceId, long cost)
    {
        if (!CheckRegistered(resourceId) || m_resourcesValues[resourceId] < cost)
            return false;
        Store(resourceId, Saturating.Subtract(m_resourcesValues[resourceId], cost));
        return true;
    }

    public bool CanAfford(string resourceId, long cost) => GetResource(resourceId) >= cost;

    public static void SendResourceValueChanged(string resource, long newValue) => ResourceValueChanged?.Invoke(resource, newValue);

    void Store(string resourceId, long value)
    {
        PreferencesExtension.SetLong(PREFS_RESOURCE + resourceId, value);
        m_resourcesValues[resourceId] = value;
        SendResourceValueChanged(resourceId, value);
    }

    // Changing a counter nobody loaded would overwrite its stored value with a guess.
    bool CheckRegistered(string resourceId)
    {
        if (m_resourcesValues.ContainsKey(resourceId))
            return true;
        Log.Error("Counter " + resourceId + " was changed before it was registered; the change is ignored.");
        return false;
    }
}
