namespace Bazzle.Kit;

/// <summary>Whether a kit button takes presses; its template binds it to the button's own switch.</summary>
public sealed class ButtonSlot
{
    bool m_interactable = true;

    public ButtonSlot(Action<bool>? bound = null) => Bound = bound;

    public Action<bool>? Bound { get; set; }

    public bool Interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            Bound?.Invoke(value);
        }
    }
}
