using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// Gold copies of the goods for the bonus stores: the same shape gilded and gleaming, worth three
/// times as much, and counted only on a bonus level.
/// </summary>
public static class GoldGoodsTemplates
{
    public const string PREFIX = "World/Goods/Gold/";
    public const int VALUE_FACTOR = 3;

    static readonly Color s_gold = Color.FromHex("#FFC83D");
    static readonly Dictionary<string, Mesh> s_meshes = [];
    static Material? s_material;

    public static void Register()
    {
        foreach (var kind in GoodsTemplates.Kinds)
            Resources.RegisterTemplate(PREFIX + kind.Name, () => Build(kind));
    }

    static SceneObject Build(GoodsTemplates.Kind kind)
    {
        var good = GoodsTemplates.Build(kind);
        good.Name = kind.Name;
        var pickupable = good.GetComponent<Pickupable>()!;
        pickupable.m_bonusGoldItem = true;
        pickupable.m_value = kind.Value * VALUE_FACTOR;
        if (good.GetComponent<MeshRenderer>() is { Mesh: { } mesh } renderer)
        {
            renderer.Mesh = Gilded(kind.Name, mesh);
            renderer.Material = s_material ??= new Material("gold goods", Color.White) { Shine = 0.9f, Emission = Color.FromHex("#3A2A00") };
        }
        return good;
    }

    // The good's own colours pushed most of the way to gold, so its parts still read apart.
    static Mesh Gilded(string name, Mesh mesh)
    {
        if (s_meshes.TryGetValue(name, out var cached))
            return cached;
        var colours = new Color[mesh.VertexCount];
        for (int i = 0; i < colours.Length; i++)
        {
            var c = mesh.Colors is { } own ? own[i] : Color.White;
            colours[i] = new Color(c.R * 0.3f + s_gold.R * 0.7f, c.G * 0.3f + s_gold.G * 0.7f, c.B * 0.3f + s_gold.B * 0.7f, 1f);
        }
        var gilded = new Mesh("gold " + name, mesh.Positions, mesh.Normals, mesh.Indices, colours, mesh.Uvs);
        s_meshes[name] = gilded;
        return gilded;
    }
}
