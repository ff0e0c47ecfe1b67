using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.World;

/// <summary>The player's finger as the host feeds it to the engine each frame.</summary>
public sealed class EnginePointerInput : IPointerInput
{
    public static readonly EnginePointerInput Instance = new();

    public bool WentDown => Pointer.WentDown;

    public bool WentUp => Pointer.WentUp;

    public Vector2 Position => Pointer.Position;

    public float ScreenHeight => DrawList.Current.ScreenSize.Y;

    public string? SelectedObjectName => PointerEvents.Selected?.Name;
}
