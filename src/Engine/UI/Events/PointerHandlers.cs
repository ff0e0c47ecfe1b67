namespace Bazzle.Engine;

// A component takes a pointer event by implementing its interface. An event goes to the nearest
// object, from the one under the pointer upwards, that has a component taking it, and then to
// every such component on that object.

/// <summary>The pointer came over the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>The pointer left the element and all of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>The button went down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>The button came up after going down over the element, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>The button went down and came up over the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>The pointer moved while the button was held after going down over the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
