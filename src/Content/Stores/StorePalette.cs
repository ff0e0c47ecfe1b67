using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// A store's own materials for floor, walls and shelves, in its layout's colours, and the palette
/// swap that gives some levels the layout's second look.
/// </summary>
internal sealed class StorePalette
{
    public StorePalette(StoreLayout layout)
    {
        var main = layout.Palette;
        FloorLight = new Material("floor light", Pick(main, 0, StoreColours.FloorLight));
        FloorDark = new Material("floor dark", Pick(main, 1, StoreColours.FloorDark));
        Wall = new Material("wall", Pick(main, 2, StoreColours.Wall));
        Shelf = new Material("shelf", Pick(main, 3, StoreColours.Shelf));
        Other = layout.Palette2;
    }

    public Material FloorLight { get; }
    public Material FloorDark { get; }
    public Material Wall { get; }
    public Material Shelf { get; }
    public Material Trim { get; } = new("trim", StoreColours.Trim);
    public Material Board { get; } = new("shelf board", StoreColours.ShelfBoard);

    string[] Other { get; }

    /// <summary>The store's palette manager: slot 0 its own colours, slot 1 its second look.</summary>
    public void AddSwap(Transform root)
    {
        if (Other.Length == 0)
            return;
        var holder = new SceneObject("Palette", root);
        var manager = holder.AddComponent<MaterialManager>();
        manager.m_paletteFolderNames = ["second look"];
        Material[] own = [FloorLight, FloorDark, Wall, Shelf];
        Color[] fallback = [StoreColours.FloorLight, StoreColours.FloorDark, StoreColours.Wall, StoreColours.Shelf];
        manager.m_materials = new MaterialManager.MaterialData[own.Length];
        manager.m_originalMaterials = new Material?[own.Length];
        for (int i = 0; i < own.Length; i++)
        {
            var untouched = own[i].Clone();
            manager.m_originalMaterials[i] = untouched;
            manager.m_materials[i] = new MaterialManager.MaterialData
            {
                m_originalMaterial = own[i],
                m_materialPalettes = [untouched, new Material(own[i].Name + " second look", Pick(Other, i, fallback[i]))],
            };
        }
    }

    static Color Pick(string[] palette, int index, Color fallback) => index < palette.Length ? Color.FromHex(palette[index]) : fallback;
}
