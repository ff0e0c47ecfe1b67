using System.Numerics;
using Bazzle.Engine;
using static Bazzle.Content.PropParts;

namespace Bazzle.Content;

/// <summary>
/// The fixed furniture a store is dressed with: checkouts with a belt and a till, potted plants and
/// chest freezers. They only stand in the way; each is one mesh in its own colours, so one draw.
/// The long ones run along z, two cells long.
/// </summary>
public static class FixtureTemplates
{
    public const string CHECKOUT = "World/Props/Checkout";
    public const string PLANT = "World/Props/Plant";
    public const string FREEZER = "World/Props/Freezer";

    static readonly Color s_belt = Color.FromHex("#3A4866");
    static readonly Color s_pot = Color.FromHex("#E89A6B");
    static readonly Color s_potRim = Color.FromHex("#F2B48A");
    static readonly Color s_soil = Color.FromHex("#8A5A3C");
    static readonly Color s_leaf = Color.FromHex("#4DB34A");
    static readonly Color s_leafLight = Color.FromHex("#7ED36B");
    static readonly Color s_ice = Color.FromHex("#9ED8FF");
    static readonly Color s_shelf = Color.FromHex("#C9D6E8");

    static Mesh? s_checkout;
    static Mesh? s_plant;
    static Mesh? s_freezer;

    public static void Register()
    {
        Resources.RegisterTemplate(CHECKOUT, () => Fixture("Checkout", s_checkout ??= CheckoutLook(), new Vector3(0.9f, 1f, 1.9f)));
        Resources.RegisterTemplate(PLANT, () => Fixture("Plant", s_plant ??= PlantLook(), new Vector3(0.6f, 1.2f, 0.6f)));
        Resources.RegisterTemplate(FREEZER, () => Fixture("Freezer", s_freezer ??= FreezerLook(), new Vector3(0.95f, 0.85f, 1.9f)));
    }

    static SceneObject Fixture(string name, Mesh look, Vector3 size)
    {
        var root = new SceneObject(name);
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = size;
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
        solid.Material = StoreBuilder.Smooth;
        WorldLook.Show(root, look, Color.White);
        return root;
    }

    // A counter with a dark belt toward the far end, a till with a screen at the near end, and a numbered light on a pole.
    static Mesh CheckoutLook()
    {
        var b = new MeshBuilder();
        b.AppendBox(Trim, new(0f, 0.42f, 0f), new(0.86f, 0.84f, 1.86f), 0.06f);
        b.AppendBox(Wall, new(0f, 0.5f, 0f), new(0.88f, 0.14f, 1.88f), 0.03f);
        b.AppendBox(Wall, new(0f, 0.05f, 0f), new(0.88f, 0.1f, 1.88f), 0.02f);
        b.AppendBox(s_belt, new(0f, 0.86f, 0.3f), new(0.6f, 0.04f, 1.1f), 0.01f);
        b.AppendBox(s_shelf, new(0f, 0.86f, -0.55f), new(0.7f, 0.04f, 0.6f), 0.01f);
        // The till: a box, and a screen turned to the cashier.
        b.AppendBox(Ink, new(0.18f, 0.98f, -0.6f), new(0.34f, 0.2f, 0.3f), 0.04f);
        b.Color = Ink;
        b.Append(Shapes.Box(new Vector3(0.3f, 0.22f, 0.04f), 0.02f), Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(0.18f, 1.2f, -0.5f));
        b.Color = s_ice;
        b.Append(Shapes.Box(new Vector3(0.25f, 0.17f, 0.02f), 0.01f), Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(0.18f, 1.2f, -0.475f));
        // The lane's light: a thin pole and a gold box with a white band.
        b.AppendBox(Trim, new(-0.36f, 1.3f, -0.8f), new(0.05f, 1f, 0.05f), 0.01f);
        b.AppendBox(Gold, new(-0.36f, 1.88f, -0.8f), new(0.26f, 0.22f, 0.26f), 0.05f);
        b.AppendBox(Trim, new(-0.36f, 1.88f, -0.8f), new(0.28f, 0.06f, 0.28f), 0.01f);
        return b.Build("Checkout");
    }

    // A tapered pot with a rim, soil and a bushy crown of leaf balls.
    static Mesh PlantLook()
    {
        var b = new MeshBuilder { Color = s_pot };
        b.Append(Shapes.Cone(0.2f, 0.27f, 0.45f, 12, 0.03f), Matrix4x4.CreateTranslation(0f, 0.225f, 0f));
        b.Color = s_potRim;
        b.Append(Shapes.Cylinder(0.29f, 0.08f, 12, 0.02f), Matrix4x4.CreateTranslation(0f, 0.45f, 0f));
        b.Color = s_soil;
        b.Append(Shapes.Cylinder(0.25f, 0.03f, 12), Matrix4x4.CreateTranslation(0f, 0.49f, 0f));
        foreach (var (x, y, z, r, light) in (ReadOnlySpan<(float, float, float, float, bool)>)
            [(0f, 0.85f, 0f, 0.3f, false), (0.17f, 0.72f, 0.1f, 0.2f, true), (-0.16f, 0.74f, -0.08f, 0.21f, true), (0.05f, 1.08f, -0.05f, 0.18f, true), (-0.08f, 0.68f, 0.17f, 0.17f, false)])
        {
            b.Color = light ? s_leafLight : s_leaf;
            b.Append(Shapes.Sphere(r, 10, 6), Matrix4x4.CreateTranslation(x, y, z));
        }
        return b.Build("Plant");
    }

    // A white chest freezer open over blue ice and boxes of ice lollies.
    static Mesh FreezerLook()
    {
        var b = new MeshBuilder();
        b.AppendBox(Trim, new(0f, 0.4f, 0f), new(0.92f, 0.8f, 1.86f), 0.08f);
        b.AppendBox(Wall, new(0f, 0.12f, 0f), new(0.94f, 0.14f, 1.88f), 0.03f);
        b.AppendBox(s_ice, new(0f, 0.79f, 0f), new(0.76f, 0.04f, 1.7f), 0.01f);
        var boxes = (ReadOnlySpan<Color>)[Pink, Gold, Money, Warning, Video, Pink];
        for (int i = 0; i < boxes.Length; i++)
        {
            float x = (i % 2 - 0.5f) * 0.36f, z = (i / 2 - 1f) * 0.52f;
            b.AppendBox(boxes[i], new(x, 0.8f, z), new(0.28f, 0.06f, 0.4f), 0.02f);
        }
        // The lid's frame and a runner down its middle, where the glass slides.
        b.AppendBox(s_shelf, new(0f, 0.83f, 0f), new(0.04f, 0.03f, 1.72f), 0.01f);
        return b.Build("Freezer");
    }
}
