/*
 * Turns a kind of good into a coloured mesh and holds the simpler drawing routines. For is the way
 * in: it starts a builder in the kind's main colour, lets the kind's look append its shapes, then
 * builds the mesh and keeps it for later calls. A look works by side effect on the shared builder,
 * whose colour applies to the shapes appended after it is set, so the order of colour changes and
 * appends matters.
 */
using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>Draws a good's look into <paramref name="b"/>, fitted to its box (centred on it) in the good's main colour.</summary>
public delegate void GoodsLook(MeshBuilder b, Vector3 size, Color main);

/// <summary>The drawn shapes of the goods, each fitted to its box and recognisable by outline.</summary>
internal static class GoodsLooks
{
    /// <summary>
    /// Keyed by the kind's name alone: two kinds with one name would share whichever mesh was made
    /// first.
    /// </summary>
    static readonly Dictionary<string, Mesh> s_meshes = [];
    static readonly Color s_white = Color.FromHex("#FFFFFF");

    /// <summary>The good's mesh in its own colours (drawn with a white material), made once a kind.</summary>
    public static Mesh For(GoodsTemplates.Kind kind)
    {
        if (s_meshes.TryGetValue(kind.Name, out var cached))
            return cached;
        // The main colour is set before the look runs, which is why the looks here can append
        // their first shapes without setting it.
        var b = new MeshBuilder { Color = Color.FromHex(kind.Colour) };
        kind.Look(b, kind.Size, b.Color);
        var mesh = b.Build(kind.Name);
        s_meshes[kind.Name] = mesh;
        return mesh;
    }

    internal static void Milk(MeshBuilder b, Vector3 size, Color main)
    {
        // The carton fills the box from -0.5 to 0.3 of its height, and the four-sided top takes
        // the rest, from 0.3 to 0.5.
        b.Append(Shapes.Box(size * new Vector3(1f, 0.8f, 1f), 0.02f), Move(0f, -size.Y * 0.1f, 0f));
        b.Color = Color.FromHex("#2F9BFF");
        b.Append(Shapes.Cone(size.X * 0.55f, 0.02f, size.Y * 0.2f, 4), Matrix4x4.CreateRotationY(MathF.PI / 4f) * Move(0f, size.Y * 0.4f, 0f));
    }

    internal static void Bottle(MeshBuilder b, Vector3 size, Color main)
    {
        b.Append(Shapes.Cylinder(size.X / 2f, size.Y * 0.65f, 10, 0.02f), Move(0f, -size.Y * 0.17f, 0f));
        // The shoulder starts at 0.15 of the height, just under the body's top at 0.155, so no gap
        // shows between them.
        b.Append(Shapes.Cone(size.X / 2f, size.X / 5f, size.Y * 0.2f, 10), Move(0f, size.Y * 0.25f, 0f));
        b.Color = s_white;
        b.Append(Shapes.Cylinder(size.X / 5f, size.Y * 0.12f, 8), Move(0f, size.Y * 0.42f, 0f));
    }

    internal static void Tin(MeshBuilder b, Vector3 size, Color main)
    {
        b.Append(Shapes.Cylinder(size.X / 2f, size.Y, 12, 0.02f));
        b.Color = s_white;
        // The label is 0.005 wider in radius than the tin (0.125 against 0.12), otherwise the two
        // surfaces would coincide and flicker.
        b.Append(Shapes.Cylinder(size.X / 2f + 0.005f, size.Y * 0.4f, 12));
    }

    internal static void Bananas(MeshBuilder b, Vector3 size, Color main)
    {
        // Three fruits laid along x by the quarter turn, fanned by 0.25 radians either way and
        // spaced through the depth.
        for (int i = -1; i <= 1; i++)
            b.Append(Shapes.Capsule(size.Y * 0.35f, size.X * 0.8f, 8, 4), Matrix4x4.CreateRotationZ(MathF.PI / 2f + i * 0.25f) * Move(0f, 0f, i * size.Z * 0.3f));
    }

    internal static void Watermelon(MeshBuilder b, Vector3 size, Color main)
    {
        // A sphere of radius 0.5 is one unit across, so scaling by the size fits it to the box
        // exactly.
        b.Append(Shapes.Sphere(0.5f, 14, 8), Matrix4x4.CreateScale(size));
    }

    internal static void Baguette(MeshBuilder b, Vector3 size, Color main)
    {
        b.Append(Shapes.Capsule(size.Y / 2f, size.X, 10, 4), Matrix4x4.CreateRotationZ(MathF.PI / 2f));
    }

    internal static void Cake(MeshBuilder b, Vector3 size, Color main)
    {
        b.Append(Shapes.Cylinder(size.X / 2f, size.Y * 0.7f, 14, 0.03f), Move(0f, -size.Y * 0.15f, 0f));
        b.Color = s_white;
        b.Append(Shapes.Cylinder(size.X / 2f + 0.01f, size.Y * 0.3f, 14, 0.05f), Move(0f, size.Y * 0.35f, 0f));
        b.Color = Color.FromHex("#FF4757");
        // The cherry is centred above 0.5 of the height, so it stands out of the box and the
        // collider does not cover it.
        b.Append(Shapes.Sphere(0.04f, 8, 4), Move(0f, size.Y * 0.52f, 0f));
    }

    internal static void ToiletRolls(MeshBuilder b, Vector3 size, Color main)
    {
        for (int x = 0; x < 2; x++)
        {
            // Centres lie a quarter of the width from the middle and the radius is a little less
            // than that: for 0.4 they are 0.2 apart and 0.19 across, leaving a thin line between
            // the columns.
            for (int z = 0; z < 2; z++)
                b.Append(Shapes.Cylinder(size.X / 4.2f, size.Y, 10, 0.02f), Move((x - 0.5f) * size.X / 2f, 0f, (z - 0.5f) * size.Z / 2f));
        }
    }

    internal static void Teddy(MeshBuilder b, Vector3 size, Color main)
    {
        b.Append(Shapes.Sphere(size.X * 0.45f, 12, 8), Move(0f, -size.Y * 0.18f, 0f));
        b.Append(Shapes.Sphere(size.X * 0.36f, 12, 8), Move(0f, size.Y * 0.25f, 0f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Append(Shapes.Sphere(size.X * 0.13f, 8, 4), Move(side * size.X * 0.3f, size.Y * 0.45f, 0f));
        b.Color = Color.FromHex("#23304D");
        // The eyes go on the -z side, which faces the camera, with their centres just inside the
        // head so that only beads show.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.Append(Shapes.Sphere(0.025f, 6, 3), Move(side * size.X * 0.12f, size.Y * 0.3f, -size.Z * 0.38f));
    }

    internal static void Guitar(MeshBuilder b, Vector3 size, Color main)
    {
        b.Append(Shapes.Sphere(size.X * 0.5f, 12, 6), Matrix4x4.CreateScale(1f, 1f, 0.35f) * Move(0f, -size.Y * 0.3f, 0f));
        b.Append(Shapes.Sphere(size.X * 0.38f, 12, 6), Matrix4x4.CreateScale(1f, 1f, 0.35f) * Move(0f, -size.Y * 0.08f, 0f));
        b.Color = Color.FromHex("#B07A4F");
        b.Append(Shapes.Box(new Vector3(size.X * 0.14f, size.Y * 0.5f, size.Z * 0.3f)), Move(0f, size.Y * 0.23f, 0f));
    }

    static Matrix4x4 Move(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
