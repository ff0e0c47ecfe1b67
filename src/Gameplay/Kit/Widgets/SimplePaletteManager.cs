using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>A palette per level index, repeating through the list.</summary>
public sealed class SimplePaletteManager : SceneSingleton<SimplePaletteManager>
{
    public List<SimplePaletteAsset> m_palettes = [];

    protected override void Init()
    {
    }

    /// <summary>The palette for a level index of 0 or more; none while the list is empty.</summary>
    public SimplePaletteAsset? GetPaletteForLevel(int levelIndex) =>
        m_palettes.Count == 0 ? null : m_palettes[((levelIndex % m_palettes.Count) + m_palettes.Count) % m_palettes.Count];
}
