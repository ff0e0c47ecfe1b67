namespace Bazzle.Core;

/// <summary>One diagnostics switch: whether a library system may log.</summary>
public sealed class DebuggerSetting
{
    SharedSystems.Systems m_debugSystem;
    bool m_isEnabled;

    public DebuggerSetting(SharedSystems.Systems debugSystem, bool isEnabled)
    {
        m_debugSystem = debugSystem;
        m_isEnabled = isEnabled;
    }

    public SharedSystems.Systems DebugSystem
    {
        get => m_debugSystem;
        set => m_debugSystem = value;
    }

    public bool IsEnabled
    {
        get => m_isEnabled;
        set => m_isEnabled = value;
    }

    /// <summary>The member's name, or none for a number outside the list.</summary>
    public string? SystemName => Enum.GetName(m_debugSystem);

    public DebuggerSetting Clone() => new(m_debugSystem, m_isEnabled);
}
