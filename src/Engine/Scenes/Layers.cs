namespace Bazzle.Engine;

/// <summary>The 32 named layers that physics and cameras filter by.</summary>
public static class Layers
{
    public const int DEFAULT = 0;
    public const int COUNT = 32;

    static readonly string[] s_names = new string[COUNT];

    static Layers()
    {
        s_names[DEFAULT] = "Default";
        s_names[5] = "UI";
    }

    /// <summary>Names a layer; content defines the layers it uses at start-up.</summary>
    public static void Define(int layer, string name) => s_names[layer] = name;

    /// <summary>The layer's number, or -1 when no layer has the name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < COUNT ? s_names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
