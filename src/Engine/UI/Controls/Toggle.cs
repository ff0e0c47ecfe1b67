namespace Bazzle.Engine;

/// <summary>A control that flips between on and off when clicked, showing its checkmark while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool m_isOn;
    ToggleGroup? m_group;

    /// <summary>Raised with the new state whenever it changes, by a click or by code.</summary>
    public event Action<bool>? Changed;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group that keeps one toggle on; setting it joins the group.</summary>
    public ToggleGroup? Group
    {
        get => m_group;
        set
        {
            m_group?.Remove(this);
            m_group = value;
            m_group?.Add(this);
            if (m_isOn)
                m_group?.TurnedOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        // In a group that needs one on, clicking the one that is on leaves it on.
        if (m_isOn && m_group is { AllowSwitchOff: false })
            return;
        IsOn = !m_isOn;
    }

    void Set(bool value, bool notify)
    {
        if (m_isOn == value)
            return;
        m_isOn = value;
        if (value)
            m_group?.TurnedOn(this);
        if (Checkmark is not null)
            Checkmark.Enabled = value;
        if (notify)
            Changed?.Invoke(value);
    }

    internal override void Refresh()
    {
        base.Refresh();
        if (Checkmark is not null && Checkmark.Enabled != m_isOn)
            Checkmark.Enabled = m_isOn;
    }

    protected internal override void OnDestroy() => m_group?.Remove(this);
}
