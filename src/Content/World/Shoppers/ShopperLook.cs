using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The drawn shopper: a round body, a big head with eyes and mitten hands on the puppet's limbs,
/// in three levels of detail, blue with hands free and orange with both hands full.
/// </summary>
public sealed class ShopperLook : Component, IShopperLook
{
    /// <summary>
    /// Sides of each round part per level of detail, most detailed first. Heads, mittens and bodies
    /// keep enough sides at every level that their outline stays round from the play camera: a big
    /// crowd saves on the legs and the bands along the body, where a facet does not show.
    /// </summary>
    static readonly int[] s_roundSides = [14, 12, 12];
    static readonly int[] s_rings = [8, 6, 6];
    static readonly int[] s_legSides = [8, 8, 6];
    static readonly Dictionary<(string, int), Mesh> s_meshes = [];

    readonly List<(MeshRenderer Renderer, string Part)> m_parts = [];
    readonly List<MeshRenderer> m_painted = [];

    public int LevelCount => s_roundSides.Length;

    public void Add(MeshRenderer renderer, string part, bool painted)
    {
        m_parts.Add((renderer, part));
        if (painted)
            m_painted.Add(renderer);
    }

    public void ShowLevel(int level)
    {
        foreach (var (renderer, part) in m_parts)
            renderer.Mesh = MeshOf(part, level);
    }

    public void ShowHandsFull(bool full)
    {
        var paint = WorldLook.Paint(full ? StoreColours.CrowdFull : StoreColours.Crowd);
        foreach (var renderer in m_painted)
            renderer.Material = paint;
    }

    public static Mesh MeshOf(string part, int level)
    {
        if (s_meshes.TryGetValue((part, level), out var mesh))
            return mesh;
        int at = Math.Clamp(level, 0, s_roundSides.Length - 1);
        int n = s_roundSides[at], rings = s_rings[at];
        mesh = part switch
        {
            "Body" => Shapes.Capsule(0.27f, 0.62f, n, rings),
            "Head" => Shapes.Sphere(0.3f, n, rings),
            "Mitten" => Shapes.Sphere(0.11f, n - 2, rings - 2),
            "Leg" => Shapes.Capsule(0.1f, 0.36f, s_legSides[at], 4),
            // The pelvis sits inside the body's lower half: only its underside shows.
            "Pelvis" => Shapes.Sphere(0.2f, s_legSides[at], 4),
            "Eye" => Shapes.Sphere(0.075f, 6, 4),
            "Pupil" => Shapes.Sphere(0.04f, 6, 3),
            _ => Shapes.Sphere(0.2f, n, rings),
        };
        s_meshes[(part, level)] = mesh;
        return mesh;
    }

    /// <summary>Dresses the limbs of a shopper's puppet.</summary>
    public static ShopperLook Dress(SceneObject root, Puppet puppet)
    {
        var look = root.AddComponent<ShopperLook>();
        foreach (var muscle in puppet.Muscles)
        {
            var limb = muscle.Body.SceneObject;
            switch (limb.Name)
            {
                case "Chest":
                    look.Add(WorldLook.Show(limb, MeshOf("Body", 0), StoreColours.Crowd, new Vector3(0f, 0.12f, 0f)), "Body", true);
                    break;
                case "Head":
                    look.Add(WorldLook.Show(limb, MeshOf("Head", 0), StoreColours.Crowd, new Vector3(0f, 0.16f, 0.02f)), "Head", true);
                    foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        look.Add(WorldLook.Show(limb, MeshOf("Eye", 0), Color.White, new Vector3(side * 0.11f, 0.2f, 0.26f)), "Eye", false);
                        look.Add(WorldLook.Show(limb, MeshOf("Pupil", 0), StoreColours.Ink, new Vector3(side * 0.1f, 0.2f, 0.32f)), "Pupil", false);
                    }
                    break;
                case "MittenL":
                case "MittenR":
                    look.Add(WorldLook.Show(limb, MeshOf("Mitten", 0), StoreColours.Crowd, Vector3.Zero), "Mitten", true);
                    break;
                case "LegL":
                case "LegR":
                    look.Add(WorldLook.Show(limb, MeshOf("Leg", 0), StoreColours.Crowd, new Vector3(0f, -0.2f, 0f)), "Leg", true);
                    break;
                case "Pelvis":
                    look.Add(WorldLook.Show(limb, MeshOf("Pelvis", 0), StoreColours.Crowd, Vector3.Zero), "Pelvis", true);
                    break;
            }
        }
        return look;
    }
}
