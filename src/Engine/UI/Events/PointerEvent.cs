namespace Bazzle.Engine;

/// <summary>What a pointer handler is told: where the pointer is and what it went down on.</summary>
public sealed class PointerEvent
{
    /// <summary>Window pixels, bottom-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the button last went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object under the pointer that caught it, or none.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the last press, or none.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
