namespace Bazzle.Engine;

/// <summary>
/// Turns the pointer into interface events. At the start of each frame it finds the top-most
/// element under the pointer (the last drawn that catches it), sends enter and exit as that
/// changes, then the frame's presses and releases in the order they happened (a press and a
/// release inside one frame still make a click), and a drag while the button is held. A press
/// also moves the selection to the control it lands on, or clears it.
/// </summary>
public static class PointerEvents
{
    static readonly PointerEvent s_event = new();
    static SceneObject? s_hovered;
    static SceneObject? s_downTarget;
    static SceneObject? s_clickTarget;
    static SceneObject? s_dragTarget;
    static bool s_pressing;
    static InterfaceSystem? s_system;

    /// <summary>The control the last press landed on, while it lives; games ask it what a press meant.</summary>
    public static SceneObject? Selected
    {
        get => s_selected is { IsAlive: true } ? s_selected : null;
        private set => s_selected = value;
    }

    static SceneObject? s_selected;

    /// <summary>The object whose graphic is under the pointer, as of the start of the frame.</summary>
    public static SceneObject? Hovered => s_hovered is { IsAlive: true } ? s_hovered : null;

    public static void SetSelected(SceneObject? selected) => Selected = selected;

    /// <summary>True when the pointer is over an element that catches it, so a press there is the interface's.</summary>
    public static bool IsPointerOverInterface() => Pointer.HasPosition && Raycast(Pointer.Position) is not null;

    /// <summary>True when <paramref name="position"/> (window pixels) is over an element that catches the pointer.</summary>
    public static bool IsPointerOverInterface(Vector2 position) => Raycast(position) is not null;

    /// <summary>The top-most graphic that catches the pointer at <paramref name="position"/>, as last drawn.</summary>
    public static Graphic? Raycast(Vector2 position)
    {
        var system = s_system ?? Runtime.GetSystem<InterfaceSystem>();
        if (system is null)
            return null;
        s_system = system;
        var hits = system.m_hits;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if (!hit.Graphic.IsActiveAndEnabled || !hit.Graphic.RaycastTarget)
                continue;
            if (hit.Clip.Z > 0f && (position.X < hit.Clip.X || position.Y < hit.Clip.Y
                || position.X > hit.Clip.X + hit.Clip.Z || position.Y > hit.Clip.Y + hit.Clip.W))
                continue;
            if (Inside(position, hit.A, hit.B, hit.C, hit.D))
                return hit.Graphic;
        }
        return null;
    }

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var s1 = Cross(b - a, p - a);
        var s2 = Cross(c - b, p - b);
        var s3 = Cross(d - c, p - c);
        var s4 = Cross(a - d, p - d);
        return (s1 >= 0f && s2 >= 0f && s3 >= 0f && s4 >= 0f) || (s1 <= 0f && s2 <= 0f && s3 <= 0f && s4 <= 0f);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    internal static void Process(InterfaceSystem system)
    {
        s_system = system;
        if (!Pointer.HasPosition)
            return;
        var position = Pointer.Position;
        s_event.Position = position;
        s_event.Delta = Pointer.Delta;
        var hovered = Raycast(position)?.SceneObject;
        s_event.Hovered = hovered;
        UpdateHover(hovered);

        var presses = Pointer.PressedCount;
        var releases = Pointer.ReleasedCount;
        // Edges alternate from the state the last frame left; one that cannot follow is dropped.
        while (presses > 0 || releases > 0)
        {
            if (s_pressing)
            {
                if (releases > 0)
                    Release(hovered);
                else
                    presses--;
                releases = Math.Max(0, releases - 1);
            }
            else
            {
                if (presses > 0)
                    Press(position, hovered);
                else
                    releases--;
                presses = Math.Max(0, presses - 1);
            }
        }
        // The host's held state wins over edges that do not add up.
        if (Pointer.IsDown && !s_pressing)
            Press(position, hovered);
        else if (!Pointer.IsDown && s_pressing)
            Release(hovered);

        if (s_pressing && s_dragTarget is { IsAlive: true } dragTarget && s_event.Delta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, static (handler, pointer) => handler.OnDrag(pointer));
    }

    static void Press(Vector2 position, SceneObject? hovered)
    {
        s_pressing = true;
        s_event.PressPosition = position;
        var selectable = FindHandler<Selectable>(hovered);
        Selected = selectable is not null && selectable.GetComponent<Selectable>() is { IsInteractable: true }
            ? selectable
            : null;
        s_downTarget = FindHandler<IPointerDownHandler>(hovered);
        s_clickTarget = FindHandler<IPointerClickHandler>(hovered);
        s_dragTarget = FindHandler<IDragHandler>(hovered);
        s_event.PressTarget = s_downTarget ?? s_clickTarget;
        if (s_downTarget is not null)
            Send<IPointerDownHandler>(s_downTarget, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    static void Release(SceneObject? hovered)
    {
        s_pressing = false;
        if (s_downTarget is { IsAlive: true } downTarget)
            Send<IPointerUpHandler>(downTarget, static (handler, pointer) => handler.OnPointerUp(pointer));
        if (s_clickTarget is { IsAlive: true } clickTarget && FindHandler<IPointerClickHandler>(hovered) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, static (handler, pointer) => handler.OnPointerClick(pointer));
        s_downTarget = null;
        s_clickTarget = null;
        s_dragTarget = null;
    }

    static void UpdateHover(SceneObject? hovered)
    {
        var previous = s_hovered is { IsAlive: true } ? s_hovered : null;
        if (previous == hovered)
            return;
        s_hovered = hovered;
        for (var node = previous?.Transform; node is not null; node = node.Parent)
        {
            if (hovered is null || !hovered.Transform.IsChildOf(node))
                Send<IPointerExitHandler>(node.SceneObject, static (handler, pointer) => handler.OnPointerExit(pointer));
        }
        for (var node = hovered?.Transform; node is not null; node = node.Parent)
        {
            if (previous is null || !previous.Transform.IsChildOf(node))
                Send<IPointerEnterHandler>(node.SceneObject, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with a live component of type T.</summary>
    static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.m_components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return node.SceneObject;
            }
        }
        return null;
    }

    static void Send<T>(SceneObject target, Action<T, PointerEvent> send) where T : class
    {
        var components = target.m_components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                send(handler, s_event);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, components[i].ToString());
            }
        }
    }
}
