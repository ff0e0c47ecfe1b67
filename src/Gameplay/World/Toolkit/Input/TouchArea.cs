namespace Bazzle.World;

/// <summary>
/// An interface area that reports presses and releases on it to one class-wide event. While a
/// screen transition hides it, it still catches the release of a press that began on it, once.
/// </summary>
public sealed class TouchArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum PressType
    {
        DOWN = 0,
        UP = 1,
    }

    public bool m_workInScreenTransition;

    static bool s_pressed;

    public static event Action<PressType>? Input;

    public static bool IsPressed => s_pressed;

    public static void SendInputEvent(PressType press) => Input?.Invoke(press);

    public void OnPointerDown(PointerEvent pointer) => OnPointerDown();

    public void OnPointerUp(PointerEvent pointer) => OnPointerUp();

    /// <summary>A press on the area's element.</summary>
    public void OnPointerDown()
    {
        s_pressed = true;
        SendInputEvent(PressType.DOWN);
    }

    /// <summary>The release of a press that began on the area.</summary>
    public void OnPointerUp()
    {
        s_pressed = false;
        SendInputEvent(PressType.UP);
    }

    protected override void OnUpdate()
    {
        if (m_workInScreenTransition && s_pressed && OVInput.GetMouseButtonUp(0))
        {
            SendInputEvent(PressType.UP);
            s_pressed = false;
            m_workInScreenTransition = false;
        }
    }
}
