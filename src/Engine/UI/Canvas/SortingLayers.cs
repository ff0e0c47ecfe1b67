namespace Bazzle.Engine;

/// <summary>
/// Named drawing layers for canvases, drawn in the order they were defined; "Default" comes
/// first. A canvas on a name that was never defined draws on "Default".
/// </summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";

    static readonly List<string> s_names = [DEFAULT];

    public static IReadOnlyList<string> Names => s_names;

    /// <summary>Adds a layer above all defined so far, unless it exists; returns its place.</summary>
    public static int Define(string name)
    {
        var index = s_names.IndexOf(name);
        if (index >= 0)
            return index;
        s_names.Add(name);
        return s_names.Count - 1;
    }

    /// <summary>The layer's place in drawing order, or -1 when it was never defined.</summary>
    public static int IndexOf(string name) => s_names.IndexOf(name);
}
