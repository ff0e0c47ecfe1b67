using Bazzle.Core;

namespace Bazzle.World;

/// <summary>
/// The primary pointer as the toolkit reads it: press edges through the library's input gate,
/// which blocks input while a full-screen advertisement or a listed pop-up shows.
/// </summary>
public static class OVInput
{
    /// <summary>The pointer's position in window pixels (bottom-left origin), as the host reports it.</summary>
    public static Vector2 PointerPosition => Pointer.Position;

    public static bool GetMouseButtonDown(int fingerIndex) => Zororuvi.Core?.GetMouseButtonDown(fingerIndex) ?? false;

    public static bool GetMouseButton(int fingerIndex) => Zororuvi.Core?.GetMouseButton(fingerIndex) ?? false;

    public static bool GetMouseButtonUp(int fingerIndex) => Zororuvi.Core?.GetMouseButtonUp(fingerIndex) ?? false;
}
