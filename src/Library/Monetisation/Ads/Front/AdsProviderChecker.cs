/*
 * Finds the first usable name by letting CheckProvider and ProviderCanUseCallback call each other
 * until a name is accepted or the list ends. The walk's state lives in fields, so one instance
 * serves one walk at a time.
 */
namespace Bazzle.Monetisation;

/// <summary>Walks a waterfall of provider names and reports the first that can be used, or none.</summary>
public sealed class AdsProviderChecker
{
    int m_index;
    Action<string?>? m_providerAvailableCallback;
    string[] m_providers = [];

    public void GetAvailableProvider(string[] names, Action<string?> callback)
    {
        m_providers = names;
        m_providerAvailableCallback = callback;
        m_index = 0;
        // An empty list passes null, which is refused; the index becomes 1, past the length 0, and
        // the callback gets null.
        CheckProvider(names.Length > 0 ? names[0] : null);
    }

    void CheckProvider(string? name)
    {
        // An unknown name counts as refused, so the walk goes on to the next one.
        if (name == AdsProviderIS.PROVIDER_NAME)
            AdsProviderIS.CanUseProvider(ProviderCanUseCallback);
        else
            ProviderCanUseCallback(false);
    }

    void ProviderCanUseCallback(bool canUse)
    {
        if (canUse)
        {
            m_providerAvailableCallback?.Invoke(m_providers[m_index]);
            return;
        }
        m_index++;
        if (m_index < m_providers.Length)
            CheckProvider(m_providers[m_index]);
        else
            m_providerAvailableCallback?.Invoke(null);
    }
}
