namespace Bazzle.Engine;

/// <summary>A graphic that draws nothing and only catches the pointer: invisible buttons and press blockers.</summary>
public sealed class HitArea : Graphic
{
    protected internal override void Paint(Painter painter, in Rect rect) { }
}
