using System.Numerics;

namespace Bazzle.World;

/// <summary>The player's primary press as the cursor control reads it, once a frame.</summary>
public interface IPointerInput
{
    /// <summary>The press went down during the last frame.</summary>
    bool WentDown { get; }

    /// <summary>The press went up during the last frame.</summary>
    bool WentUp { get; }

    /// <summary>Pixels, bottom-left origin.</summary>
    Vector2 Position { get; }

    /// <summary>Height of the screen in pixels.</summary>
    float ScreenHeight { get; }

    /// <summary>Name of the interface object selected now, or none.</summary>
    string? SelectedObjectName { get; }
}
