using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// A store's own materials for floor, walls and shelves, in its layout's colours, and the palette
/// swap that gives some levels the layout's second look.
/// </summary>
internal sealed class StorePalette
{
    // Shared by every store, as the palette swap changes materials in place: one store stands at a time.
    static Material? s_floorLight, s_floorDark, s_wall, s_shelf;

    readonly string[] m_own;
    readonly string[] m_other;

    public StorePalette(StoreLayout layout)
    {
        m_own = layout.Palette;
        m_other = layout.Palette2;
        FloorLight = s_floorLight ??= new Material("floor light");
        FloorDark = s_floorDark ??= new Material("floor dark");
        Wall = s_wall ??= new Material("wall");
        Shelf = s_shelf ??= new Material("shelf");
        Material[] own = [FloorLight, FloorDark, Wall, Shelf];
        for (int i = 0; i < own.Length; i++)
            own[i].CopyPropertiesFrom(new Material(own[i].Name, Pick(m_own, i, s_fallback[i])));
    }

    static readonly Color[] s_fallback = [StoreColours.FloorLight, StoreColours.FloorDark, StoreColours.Wall, StoreColours.Shelf];

    public Material FloorLight { get; }
    public Material FloorDark { get; }
    public Material Wall { get; }
    public Material Shelf { get; }
    public Material Trim { get; } = new("trim", StoreColours.Trim);
    public Material Board { get; } = new("shelf board", StoreColours.ShelfBoard);

    /// <summary>
    /// Readies the game's one palette manager for this store: slot 0 the store's own colours, slot 1
    /// its second look. The manager outlives the store, so it stands apart from the store's root.
    /// </summary>
    public void ReadySwap()
    {
        var manager = MaterialManager.Exist ? MaterialManager.Instance : new SceneObject("Palettes").AddComponent<MaterialManager>();
        Material[] own = [FloorLight, FloorDark, Wall, Shelf];
        manager.m_paletteFolderNames = m_other.Length > 0 ? ["second look"] : [];
        manager.m_materials = new MaterialManager.MaterialData[own.Length];
        manager.m_originalMaterials = new Material?[own.Length];
        for (int i = 0; i < own.Length; i++)
        {
            var untouched = own[i].Clone(own[i].Name + " untouched");
            manager.m_originalMaterials[i] = untouched;
            manager.m_materials[i] = new MaterialManager.MaterialData
            {
                m_originalMaterial = own[i],
                m_materialPalettes = [untouched, new Material(own[i].Name + " second look", Pick(m_other, i, s_fallback[i]))],
            };
        }
    }

    static Color Pick(string[] palette, int index, Color fallback) => index < palette.Length ? Color.FromHex(palette[index]) : fallback;
}
