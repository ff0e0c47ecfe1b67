namespace Bazzle.Engine;

/// <summary>Stacks its children in a column, top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override bool IsVertical => true;
}
