/*
 * Places one scene object per shopper and shares the meshes through a static cache. Build looks up
 * the mesh for a colour and pose, has Make merge it on the first request, and takes the material
 * from the caller's paint function. Nothing empties the cache, so meshes carry over to later
 * builds, while the material is asked for on each call.
 */
namespace Bazzle.Content.Demo;

/// <summary>
/// A round, stubby shopper in one piece: body, big head, eyes and mitten hands merged into one
/// mesh per colour and pose, so that a whole crowd is one instanced draw.
/// </summary>
internal static class Shopper
{
    static readonly Dictionary<(Color, bool), Mesh> s_meshes = [];

    public static void Build(Vector3 at, float yaw, Color colour, bool carrying, Func<Color, Material> paint)
    {
        if (!s_meshes.TryGetValue((colour, carrying), out var mesh))
            s_meshes[(colour, carrying)] = mesh = Make(colour, carrying);
        var shopper = new SceneObject("Shopper");
        shopper.Transform.Position = at;
        shopper.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = shopper.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // White, because the body, eye and pupil colours are already in the mesh.
        renderer.Material = paint(Color.White);
    }

    static Mesh Make(Color colour, bool carrying)
    {
        var builder = new MeshBuilder { Color = colour };
        var body = Shapes.Capsule(0.3f, 0.75f, 12, 6);
        var head = Shapes.Sphere(0.32f, 12, 8);
        var hand = Shapes.Sphere(0.11f, 8, 6);
        var foot = Shapes.Capsule(0.1f, 0.3f, 8, 4);
        builder.Append(body, Matrix4x4.CreateTranslation(0f, 0.48f, 0f));
        builder.Append(head, Matrix4x4.CreateTranslation(0f, 1.05f, 0.02f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var handAt = carrying ? new Vector3(side * 0.24f, 1.0f, 0.2f) : new Vector3(side * 0.34f, 0.45f, 0.06f);
            builder.Append(hand, Matrix4x4.CreateTranslation(handAt));
            // The foot is turned a quarter about x first, to lie along z, and then moved; the
            // other order would swing its offset round too.
            builder.Append(foot, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 0.13f, 0.08f, 0.06f));
            builder.Color = Color.White;
            builder.Append(Shapes.Sphere(0.085f, 8, 6), Matrix4x4.CreateScale(1f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(side * 0.11f, 1.1f, 0.3f));
            builder.Color = Palette.Ink;
            builder.Append(Shapes.Sphere(0.045f, 8, 4), Matrix4x4.CreateTranslation(side * 0.1f, 1.1f, 0.35f));
            // Back to the body colour, or the second side's hand and foot would come out in ink.
            builder.Color = colour;
        }
        return builder.Build("shopper");
    }
}
