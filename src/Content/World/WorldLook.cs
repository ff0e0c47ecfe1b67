/*
 * Keeps a lasting cache of paint materials, which Show draws on when it gives an object a mesh to
 * render.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The shared paint and shapes of the world's templates: one material per colour, so that alike things draw together.</summary>
internal static class WorldLook
{
    static readonly Dictionary<Color, Material> s_materials = [];

    public static Material Paint(Color color)
    {
        // The first request for a colour stores its material; later ones get the same instance, so
        // a change to it reaches every holder.
        if (!s_materials.TryGetValue(color, out var material))
            s_materials[color] = material = new Material(color.ToHex(), color);
        return material;
    }

    public static MeshRenderer Show(SceneObject on, Mesh mesh, Color color, Vector3? at = null)
    {
        var target = on;
        // An offset, even zero, puts the renderer on a new child, so the mesh shifts while the
        // object's own transform stays put.
        if (at is { } offset)
        {
            target = new SceneObject(on.Name + " look", on.Transform);
            target.Transform.LocalPosition = offset;
        }
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Paint(color);
        return renderer;
    }

    public static Color Crowd => StoreColours.Crowd;

    public static Color CrowdFull => StoreColours.CrowdFull;
}
