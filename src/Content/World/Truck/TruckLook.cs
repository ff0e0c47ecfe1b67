using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The delivery truck's drawn shape, in its own colours: a tall cab with a white roof, windows,
/// mirrors, lights and a grille, a striped open bin, bumpers and wheels with hubs under mudguards; and the striped mark on the ground in
/// front of it with arrows that point the crowd to the bin. Each is one mesh, so one draw.
/// </summary>
internal static class TruckLook
{
    static readonly Color s_red = Color.FromHex("#FF5A5F");
    static readonly Color s_redDark = Color.FromHex("#D9434A");
    static readonly Color s_cab = Color.FromHex("#FF7A7E");
    static readonly Color s_white = Color.FromHex("#FFFFFF");
    static readonly Color s_glass = Color.FromHex("#9ED8FF");
    static readonly Color s_ink = Color.FromHex("#23304D");
    static readonly Color s_hub = Color.FromHex("#C9D3E0");
    static readonly Color s_light = Color.FromHex("#FFF3B0");
    static readonly Color s_gold = Color.FromHex("#FFC83D");
    static readonly Color s_goldLight = Color.FromHex("#FFE08A");

    static Mesh? s_body;
    static Mesh? s_mark;

    /// <summary>The truck in the chassis' space: the cab toward +z, the bin open toward -z.</summary>
    public static Mesh Body() => s_body ??= BuildBody();

    /// <summary>The ground mark of the given width and depth, centred, arrows toward +z.</summary>
    public static Mesh Mark(Vector2 size) => s_mark ??= BuildMark(size);

    static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        // The cab stands a head above the bin's walls, so that from behind its white roof, its rear
        // window and its mirrors read as a cab over the bin.
        b.AppendBox(s_cab, new(0f, 1.2f, 2.2f), new(2.6f, 1.8f, 1.6f), 0.12f);
        b.AppendBox(s_white, new(0f, 2.4f, 2.15f), new(2.4f, 0.72f, 1.4f), 0.22f);
        b.AppendBox(s_glass, new(0f, 2.42f, 1.44f), new(1.9f, 0.42f, 0.04f), 0.03f);
        b.AppendBox(s_glass, new(0f, 2.4f, 2.86f), new(2.1f, 0.5f, 0.06f), 0.03f);
        b.AppendBox(s_gold, new(0f, 2.82f, 2.15f), new(1.4f, 0.14f, 0.34f), 0.06f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AppendBox(s_glass, new(side * 1.21f, 2.4f, 2.2f), new(0.04f, 0.45f, 0.9f), 0.02f);
            b.AppendBox(s_light, new(side * 0.95f, 0.95f, 3.01f), new(0.4f, 0.22f, 0.04f), 0.02f);
            b.AppendBox(s_ink, new(side * 1.42f, 2.25f, 2.7f), new(0.22f, 0.34f, 0.1f), 0.04f);
            b.AppendBox(s_ink, new(side * 1.32f, 2.25f, 2.7f), new(0.2f, 0.05f, 0.05f), 0f);
        }
        b.AppendBox(s_ink, new(0f, 0.95f, 3.01f), new(1.1f, 0.3f, 0.04f), 0.02f);
        b.AppendBox(s_ink, new(0f, 0.5f, 3.05f), new(2.7f, 0.22f, 0.2f), 0.06f);
        // The bin: floor, three walls with a white stripe outside, and a bumper at the open end.
        b.AppendBox(s_red, new(0f, 0.7f, -0.4f), new(2.8f, 0.3f, 3.6f), 0.05f);
        b.AppendBox(s_redDark, new(0f, 0.86f, -0.45f), new(2.5f, 0.02f, 3.4f), 0f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AppendBox(s_red, new(side * 1.35f, 1.3f, -0.4f), new(0.1f, 1f, 3.6f), 0.04f);
            b.AppendBox(s_white, new(side * 1.41f, 1.35f, -0.4f), new(0.03f, 0.18f, 3.3f), 0.01f);
            b.AppendBox(s_white, new(side * 1.35f, 1.83f, -0.4f), new(0.16f, 0.08f, 3.7f), 0.03f);
        }
        b.AppendBox(s_red, new(0f, 1.3f, 1.35f), new(2.8f, 1f, 0.1f), 0.04f);
        b.AppendBox(s_white, new(0f, 1.83f, 1.35f), new(2.86f, 0.08f, 0.16f), 0.03f);
        b.AppendBox(s_ink, new(0f, 0.5f, -2.25f), new(2.7f, 0.2f, 0.16f), 0.06f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            b.AppendBox(s_gold, new(side * 1.1f, 0.72f, -2.34f), new(0.3f, 0.14f, 0.03f), 0.01f);
        // Wheels with pale hubs, set out past the bin's sides under dark mudguards, so that they show from above.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.42f, 1.8f), (1.42f, 1.8f), (-1.42f, -1.4f), (1.42f, -1.4f)])
        {
            var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
            b.Color = s_ink;
            b.Append(Shapes.Cylinder(0.46f, 0.4f, 16, 0.07f), turn * Matrix4x4.CreateTranslation(x, 0.46f, z));
            b.Color = s_hub;
            b.Append(Shapes.Cylinder(0.22f, 0.42f, 12, 0.03f), turn * Matrix4x4.CreateTranslation(x, 0.46f, z));
            b.AppendBox(s_redDark, new(x * 1.02f, 1.0f, z), new(0.5f, 0.1f, 1.12f), 0.04f);
        }
        return b.Build("Truck");
    }

    static Mesh BuildMark(Vector2 size)
    {
        var b = new MeshBuilder();
        b.AppendBox(s_gold, Vector3.Zero, new(size.X, 0.02f, size.Y), 0f);
        // A pale border inset from the edge.
        float inset = 0.25f, line = 0.14f, y = 0.012f;
        b.AppendBox(s_goldLight, new(0f, y, size.Y / 2f - inset), new(size.X - 2f * inset, 0.01f, line), 0f);
        b.AppendBox(s_goldLight, new(0f, y, -size.Y / 2f + inset), new(size.X - 2f * inset, 0.01f, line), 0f);
        b.AppendBox(s_goldLight, new(size.X / 2f - inset, y, 0f), new(line, 0.01f, size.Y - 2f * inset), 0f);
        b.AppendBox(s_goldLight, new(-size.X / 2f + inset, y, 0f), new(line, 0.01f, size.Y - 2f * inset), 0f);
        // Three chevrons pointing to the truck.
        for (int i = 0; i < 3; i++)
        {
            float z = -1.1f + i * 1.1f;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var arm = Matrix4x4.CreateRotationY(side * MathF.PI / 4f) * Matrix4x4.CreateTranslation(side * 0.32f, y, z);
                b.Color = s_white;
                b.Append(Shapes.Box(new Vector3(0.9f, 0.01f, 0.22f)), arm);
            }
        }
        return b.Build("DeliveryMark");
    }
}
