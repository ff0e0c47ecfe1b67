namespace Bazzle.Engine;

/// <summary>A control that does something when pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click while the button is interactable.</summary>
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Clicks the button from code, as the pointer would; nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }
}
