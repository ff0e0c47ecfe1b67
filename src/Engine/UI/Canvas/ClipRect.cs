namespace Bazzle.Engine;

/// <summary>
/// Hides whatever of its branch falls outside its element's rectangle, and lets no press land
/// there: for lists that scroll and bars that fill.
/// </summary>
public sealed class ClipRect : Component
{
}
