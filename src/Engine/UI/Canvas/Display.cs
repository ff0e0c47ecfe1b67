namespace Bazzle.Engine;

/// <summary>The window as the interface sees it: its size and the part of it safe for controls.</summary>
public static class Display
{
    static Rect? s_safeArea;

    /// <summary>Window size in pixels, as the host last reported it.</summary>
    public static Vector2 Size => DrawList.Current.ScreenSize;

    /// <summary>
    /// The part of the window, in pixels from the bottom left, that no notch, rounded corner or
    /// system bar covers; the whole window unless the host says otherwise.
    /// </summary>
    public static Rect SafeArea
    {
        get
        {
            var size = Size;
            if (s_safeArea is not { } safe)
                return new Rect(0f, 0f, size.X, size.Y);
            return safe;
        }
        set => s_safeArea = value;
    }

    /// <summary>Forgets a safe area the host set, so the whole window is safe again.</summary>
    public static void ClearSafeArea() => s_safeArea = null;
}
