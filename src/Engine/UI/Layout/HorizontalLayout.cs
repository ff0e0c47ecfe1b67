namespace Bazzle.Engine;

/// <summary>Lines its children up in a row, left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool IsVertical => false;
}
