namespace Bazzle.Engine;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, exactly one once any is.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> m_toggles = [];

    /// <summary>Lets the toggle that is on be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => m_toggles;

    /// <summary>The toggle that is on, or none.</summary>
    public Toggle? Active
    {
        get
        {
            foreach (var toggle in m_toggles)
            {
                if (toggle.IsOn)
                    return toggle;
            }
            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!m_toggles.Contains(toggle))
            m_toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => m_toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in m_toggles)
        {
            if (other != toggle && other.IsOn)
                other.IsOn = false;
        }
    }
}
