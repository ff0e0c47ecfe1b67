namespace Bazzle.Engine;

/// <summary>The side of the screen a web view slides in from or out to; none stays in place.</summary>
public enum WebViewEdge
{
    None,
    Top,
    Bottom,
    Left,
    Right,
}
