namespace Bazzle.Core;

/// <summary>The switch list that start-up hands to <see cref="Debugger"/>, loaded from the resources.</summary>
public sealed class DebuggerSettingsAsset
{
    /// <summary>Where the asset is found among the resources.</summary>
    public const string RESOURCE_PATH = "DebuggerSettings/DebuggerSettings";

    public const bool DEFAULT_SYSTEM_VALUE = false;

    readonly List<DebuggerSetting> m_debuggerSettings;
    readonly bool m_debugConsoleEnabled = true;

    /// <summary>One switch per system, all off, sorted by name in the current culture.</summary>
    public DebuggerSettingsAsset()
    {
        m_debuggerSettings = [];
        foreach (var system in Enum.GetValues<SharedSystems.Systems>())
            m_debuggerSettings.Add(new DebuggerSetting(system, DEFAULT_SYSTEM_VALUE));
        m_debuggerSettings.Sort(static (a, b) => CompareNames(a.SystemName, b.SystemName));
    }

    /// <summary>Keeps <paramref name="settings"/> as given.</summary>
    public DebuggerSettingsAsset(List<DebuggerSetting> settings, bool debugConsoleEnabled = true)
    {
        m_debuggerSettings = settings;
        m_debugConsoleEnabled = debugConsoleEnabled;
    }

    public List<DebuggerSetting> DebuggerSettings => m_debuggerSettings;

    public bool DebugConsoleEnabled => m_debugConsoleEnabled;

    public void SetAllEnabled(bool value)
    {
        foreach (var setting in m_debuggerSettings)
            setting.IsEnabled = value;
    }

    static int CompareNames(string? a, string? b)
    {
        if (a == null)
            return b == null ? 0 : 1;
        if (b == null)
            return -1;
        return string.Compare(a, b, StringComparison.CurrentCulture);
    }
}
