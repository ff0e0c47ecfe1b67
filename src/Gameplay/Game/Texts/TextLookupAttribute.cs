namespace Bazzle.Game;

/// <summary>
/// Marks a text field of a component as holding a language-file key, so that tools can offer the
/// keys (limited by <see cref="filter"/>, grouped by section when <see cref="useSubmenus"/>). It
/// changes nothing at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TextLookupAttribute(string filter = "", bool useSubmenus = true) : Attribute
{
    public readonly string filter = filter;
    public readonly bool useSubmenus = useSubmenus;
}
