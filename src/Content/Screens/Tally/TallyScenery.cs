/*
 * Builds the still backdrop of the tally stage as a single mesh, so the whole scene needs one
 * renderer. Build runs once through the picture, adding hills, path, fences, plants and clouds to
 * a shared MeshBuilder by way of three small helpers. Positions are local to the stage's root,
 * with its camera at negative z looking towards positive z, so a larger z is further back. Colours
 * go into the builder shape by shape, and the stage's material is plain white.
 */
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The backdrop of the tally's little stage, as one mesh in its own colours: rolling hills, round
/// trees and bushes either side, a picket fence along the lawn, a path up the middle where the
/// goods fly, and clouds.
/// </summary>
internal static class TallyScenery
{
    static readonly Color s_hillNear = Color.FromHex("#7CCB6A");
    static readonly Color s_hillFar = Color.FromHex("#A6DE8F");
    static readonly Color s_leaf = Color.FromHex("#4FAE5B");
    static readonly Color s_leafLight = Color.FromHex("#6CC46A");
    static readonly Color s_trunk = Color.FromHex("#A8714A");
    static readonly Color s_fence = Color.FromHex("#FFFFFF");
    static readonly Color s_path = Color.FromHex("#F2E2C8");
    static readonly Color s_cloud = Color.FromHex("#FFFFFF");
    static readonly Color s_flower = Color.FromHex("#FF6FB5");
    static readonly Color s_flowerGold = Color.FromHex("#FFC83D");

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        // Hills on the horizon, far ones paler.
        Blob(b, s_hillFar, new(-40f, -14f, 95f), new(70f, 30f, 30f));
        Blob(b, s_hillFar, new(45f, -16f, 100f), new(80f, 34f, 30f));
        Blob(b, s_hillNear, new(-10f, -18f, 75f), new(70f, 28f, 26f));
        Blob(b, s_hillNear, new(30f, -20f, 70f), new(50f, 30f, 24f));
        // The path the goods rise from.
        Box(b, s_path, new(0f, -1.7f, 15f), new(5f, 0.1f, 60f));
        // A fence either side of the path.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int i = 0; i < 16; i++)
                Box(b, s_fence, new(side * 4.2f, -1.1f, -8f + i * 3f), new(0.2f, 1.2f, 0.2f));
            // Posts run from z -8 to 37; a 46 long rail centred on 14.5 overhangs them by half a
            // unit at both ends.
            Box(b, s_fence, new(side * 4.2f, -0.9f, 14.5f), new(0.12f, 0.15f, 46f));
            Box(b, s_fence, new(side * 4.2f, -1.3f, 14.5f), new(0.12f, 0.15f, 46f));
        }
        // Trees and bushes, a little irregular.
        var random = new Random(7);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int i = 0; i < 7; i++)
            {
                float x = side * (9f + (float)random.NextDouble() * 9f);
                float z = -4f + i * 8f + (float)random.NextDouble() * 3f;
                float height = 2.5f + (float)random.NextDouble() * 2f;
                Tree(b, new Vector3(x, -1.8f, z), height, i % 2 == 0 ? s_leaf : s_leafLight);
            }
            for (int i = 0; i < 5; i++)
            {
                float z = -6f + i * 9f + (float)random.NextDouble() * 4f;
                Blob(b, s_leafLight, new(side * 6.2f, -1.5f, z), new(2.2f, 1.3f, 1.8f));
                Blob(b, i % 2 == 0 ? s_flower : s_flowerGold, new(side * 5.6f, -0.9f, z - 0.4f), new(0.35f, 0.35f, 0.35f));
            }
        }
        // Clouds.
        foreach (var (x, y, z) in (ReadOnlySpan<(float, float, float)>)[(-18f, 22f, 70f), (14f, 26f, 80f), (32f, 18f, 65f), (-36f, 16f, 60f)])
        {
            // The three puffs overlap into one cloud reaching from x - 6.5 to x + 7.
            Blob(b, s_cloud, new(x, y, z), new(9f, 3f, 4f));
            Blob(b, s_cloud, new(x + 4f, y + 1.2f, z), new(6f, 3.4f, 4f));
            Blob(b, s_cloud, new(x - 4f, y + 0.4f, z), new(5f, 2.6f, 4f));
        }
        return b.Build("Tally scenery");
    }

    static void Tree(MeshBuilder b, Vector3 foot, float height, Color leaf)
    {
        b.Color = s_trunk;
        // The trunk ends near 0.445 of the height and the crown starts at 0.325, so they overlap
        // at any height.
        b.Append(Shapes.Cylinder(0.25f, height * 0.45f, 8), Matrix4x4.CreateTranslation(foot + new Vector3(0f, height * 0.22f, 0f)));
        Blob(b, leaf, foot + new Vector3(0f, height * 0.7f, 0f), new(height * 0.8f, height * 0.75f, height * 0.8f));
    }

    static void Blob(MeshBuilder b, Color color, Vector3 at, Vector3 size)
    {
        b.Color = color;
        // The sphere is one unit across, which makes size the full width, height and depth.
        // Scaling must come before the move, or the position would be scaled too.
        b.Append(Shapes.Sphere(0.5f, 12, 7), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
    }

    static void Box(MeshBuilder b, Color color, Vector3 at, Vector3 size)
        => b.AppendBox(color, at, size, Math.Min(0.05f, size.Y * 0.3f));
}
