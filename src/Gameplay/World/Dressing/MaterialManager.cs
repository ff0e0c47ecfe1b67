using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.World;

/// <summary>
/// Swaps the store's shared materials for the level's palette when a level loads. The materials
/// are changed in place, so every renderer that shares one changes with it.
/// </summary>
public sealed class MaterialManager : SceneSingleton<MaterialManager>, ILevelMaterials
{
    public enum LevelPalette
    {
        ORIGINAL = 0,
        PALETTE1 = 1,
    }

    /// <summary>One material that changes per level and its look in each palette slot.</summary>
    public sealed class MaterialData
    {
        public Material? m_originalMaterial;
        public List<Material?> m_materialPalettes = [];
    }

    /// <summary>One name per prepared palette; N names give N + 1 slots, slot 0 being the untouched look.</summary>
    public List<string> m_paletteFolderNames = [];
    public MaterialData[] m_materials = [];

    /// <summary>Untouched copies of the materials, in the order of <see cref="m_materials"/>.</summary>
    public Material?[] m_originalMaterials = [];
    public int m_paletteToSwap;

    protected override void Init()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameWorld.Materials = this;
    }

    public void SwapMaterialsForLevel(int levelIndex, bool isBonus)
    {
        if (isBonus)
        {
            m_paletteToSwap = 0;
        }
        else
        {
            int slots = m_paletteFolderNames.Count + 1;
            m_paletteToSwap = ((levelIndex % slots) + slots) % slots;
            // Slot 2 shows the untouched look as well as slot 0.
            if (m_paletteToSwap is 0 or 2)
            {
                ResetMaterialsToOriginal();
                return;
            }
        }
        foreach (var data in m_materials)
        {
            if (data.m_materialPalettes.Count <= m_paletteToSwap)
                continue;
            var entry = data.m_materialPalettes[m_paletteToSwap];
            if (entry != null && data.m_originalMaterial != null)
                ReplaceMaterial(data.m_originalMaterial, entry);
        }
    }

    public void ResetMaterialsToOriginal()
    {
        for (int i = 0; i < m_materials.Length && i < m_originalMaterials.Length; i++)
        {
            if (m_materials[i].m_originalMaterial is { } original)
                ReplaceMaterial(original, m_originalMaterials[i]);
        }
    }

    public static void ReplaceMaterial(Material original, Material? newMaterial)
    {
        if (newMaterial == null)
            return;
        // Colour, picture and surface all come across; the name stays, so the material is still the store's.
        original.CopyPropertiesFrom(newMaterial);
    }
}
