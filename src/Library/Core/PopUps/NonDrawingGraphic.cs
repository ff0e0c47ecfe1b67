namespace Bazzle.Core;

/// <summary>An interface graphic that catches the pointer over its rectangle and draws nothing: invisible buttons and press blockers.</summary>
public sealed class NonDrawingGraphic : Graphic
{
    public NonDrawingGraphic()
    {
        Color = Color.White;
        RaycastTarget = true;
    }

    protected override void Paint(Painter painter, in Rect rect)
    {
    }
}
