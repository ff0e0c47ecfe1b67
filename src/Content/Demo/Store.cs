/*
 * Lays out the demo's scenery from hard-coded world coordinates, with the shop floor at height 0
 * and z running from the road to the back wall. Build empties the material cache and then calls
 * one method per part of the scene. Large static pieces are merged in a MeshBuilder, whose colour
 * and matrix stay in force until changed, and go out through Put in white; goods and trees are
 * separate objects that share a mesh and take their colour from the material. Materials come from
 * Paint, which Shopper also receives as a delegate.
 */
namespace Bazzle.Content.Demo;

/// <summary>The demonstration store: grounds, floor, walls, shelves of goods, a crowd and the truck.</summary>
internal static class Store
{
    /// <summary>
    /// One material per colour, so objects that share a mesh and a colour also share the material.
    /// </summary>
    static readonly Dictionary<Color, Material> s_materials = [];

    static Material Paint(Color color)
    {
        if (!s_materials.TryGetValue(color, out var material))
            s_materials[color] = material = new Material(color.ToHex(), color);
        return material;
    }

    public static void Build()
    {
        // Must come before anything is painted, so that each build makes its own materials instead
        // of reusing those of an earlier one.
        s_materials.Clear();
        Grounds();
        Floor();
        Walls();
        for (int aisle = 0; aisle < 2; aisle++)
            ShelfRow(new Vector3(aisle == 0 ? -2.6f : 2.6f, 0f, 4f));
        Crowd();
        Truck();
        Trees();
    }

    /// <summary>
    /// Creates one object with a mesh and the shared material of its colour. The renderer is
    /// returned so that a caller can go on to turn or scale the object, as Truck does.
    /// </summary>
    static MeshRenderer Put(string name, Mesh mesh, Color color, Vector3 position, Vector3? euler = null, bool shadows = true)
    {
        var thing = new SceneObject(name);
        thing.Transform.Position = position;
        if (euler is { } angles)
            thing.Transform.LocalEulerAngles = angles;
        var renderer = thing.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Paint(color);
        renderer.CastsShadows = shadows;
        return renderer;
    }

    /// <summary>
    /// The flat layers are stacked by height so that overlapping ones do not flicker: grass at
    /// -0.05, road at -0.03, pavement and lane marks at -0.02, and the shop floor at 0. Pavement
    /// and marks can share a height because they lie apart, at z -4 to -0.8 and around z -7.
    /// </summary>
    static void Grounds()
    {
        Put("Grass", Shapes.Plane(120f, 120f), Palette.Grass, new Vector3(0f, -0.05f, 20f), shadows: false);
        var builder = new MeshBuilder { Color = Palette.Pavement };
        builder.Matrix = Matrix4x4.CreateTranslation(0f, -0.02f, -2.4f);
        Shapes.AddPlane(builder, 14f, 3.2f);
        builder.Color = Palette.Road;
        builder.Matrix = Matrix4x4.CreateTranslation(0f, -0.03f, -7f);
        Shapes.AddPlane(builder, 40f, 6f);
        builder.Color = Color.White;
        // Eleven dashes from x -15 to 15, each 1.4 long on a step of 3, which leaves gaps of 1.6.
        for (int i = -5; i <= 5; i++)
        {
            builder.Matrix = Matrix4x4.CreateTranslation(i * 3f, -0.02f, -7f);
            Shapes.AddPlane(builder, 1.4f, 0.18f);
        }
        Put("Outside", builder.Build("outside"), Color.White, Vector3.Zero, shadows: false);
    }

    // One merged mesh of checker tiles: a whole floor in one draw.
    static void Floor()
    {
        var builder = new MeshBuilder();
        for (int x = -5; x < 5; x++)
        {
            for (int z = -1; z < 15; z++)
            {
                // The lowest bit gives the parity for negative sums too: x -5, z -1 sums to -6 and
                // is light, and its neighbour at z 0 sums to -5 and is dark.
                builder.Color = ((x + z) & 1) == 0 ? Palette.FloorLight : Palette.FloorDark;
                // Half a tile is added because a plane is centred on its matrix; the floor then
                // covers x -5 to 5 and z -1 to 15.
                builder.Matrix = Matrix4x4.CreateTranslation(x + 0.5f, 0f, z + 0.5f);
                Shapes.AddPlane(builder, 1f, 1f);
            }
        }
        Put("Floor", builder.Build("floor"), Color.White, Vector3.Zero, shadows: false);
        // The delivery area: a gold frame on the floor.
        var mark = new MeshBuilder { Color = Palette.Gold };
        // Two strips along x and two along z, just above the floor. Their outer edges meet: the
        // long strips span x 0.6 ± 1.6, or -1 to 2.2, and the side strips at -0.92 and 2.12, 0.16
        // wide, end at the same values.
        foreach (var (centre, size) in (ReadOnlySpan<(Vector3, Vector2)>)[
            (new Vector3(0.6f, 0.012f, -0.6f), new Vector2(3.2f, 0.16f)), (new Vector3(0.6f, 0.012f, 0.9f), new Vector2(3.2f, 0.16f)),
            (new Vector3(-0.92f, 0.012f, 0.15f), new Vector2(0.16f, 1.66f)), (new Vector3(2.12f, 0.012f, 0.15f), new Vector2(0.16f, 1.66f))])
        {
            mark.Matrix = Matrix4x4.CreateTranslation(centre);
            Shapes.AddPlane(mark, size.X, size.Y);
        }
        Put("Delivery area", mark.Build("delivery"), Color.White, Vector3.Zero, shadows: false);
    }

    static void Walls()
    {
        var wall = new MeshBuilder { Color = Palette.Wall };
        // Back and side walls stand tall; the wall on the camera's side is low.
        Block(wall, new Vector3(0f, 1.3f, 15.1f), new Vector3(10.6f, 2.6f, 0.3f));
        // The inner face lies at x -5, flush with the floor's edge; a wider floor needs both side
        // walls moved.
        Block(wall, new Vector3(-5.15f, 1.3f, 7f), new Vector3(0.3f, 2.6f, 16.4f));
        Block(wall, new Vector3(5.15f, 1.3f, 7f), new Vector3(0.3f, 2.6f, 16.4f));
        // The two low front pieces end at x -1.5 and start again at 2.95, which leaves the
        // entrance between them.
        Block(wall, new Vector3(-3.4f, 0.3f, -1.1f), new Vector3(3.8f, 0.6f, 0.3f));
        Block(wall, new Vector3(4.1f, 0.3f, -1.1f), new Vector3(2.3f, 0.6f, 0.3f));
        // Each trim piece is slightly larger than its wall and sinks a little into the top: the
        // tall walls end at 2.6 and their trim starts at 2.58, so no gap shows.
        wall.Color = Palette.Trim;
        Block(wall, new Vector3(0f, 2.65f, 15.1f), new Vector3(10.8f, 0.14f, 0.4f));
        Block(wall, new Vector3(-5.15f, 2.65f, 7f), new Vector3(0.4f, 0.14f, 16.6f));
        Block(wall, new Vector3(5.15f, 2.65f, 7f), new Vector3(0.4f, 0.14f, 16.6f));
        Block(wall, new Vector3(-3.4f, 0.64f, -1.1f), new Vector3(3.9f, 0.1f, 0.4f));
        Block(wall, new Vector3(4.1f, 0.64f, -1.1f), new Vector3(2.4f, 0.1f, 0.4f));
        Put("Walls", wall.Build("walls"), Color.White, Vector3.Zero);
    }

    /// <summary>
    /// Sets the builder's matrix and leaves it set, so whatever is added next must set its own. The
    /// box is centred on the given point and takes the builder's current colour.
    /// </summary>
    static void Block(MeshBuilder builder, Vector3 centre, Vector3 size, float bevel = 0.04f)
    {
        builder.Matrix = Matrix4x4.CreateTranslation(centre);
        Shapes.AddBox(builder, size, bevel, 1);
    }

    static void ShelfRow(Vector3 at)
    {
        var shelf = new MeshBuilder { Color = Palette.Shelf };
        Block(shelf, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.5f, 1.6f, 6f), 0.06f);
        shelf.Color = Palette.ShelfBoard;
        for (int level = 0; level < 3; level++)
        {
            // The boards reach from 0.24 to 0.66 off the middle, so they sink 0.01 into the spine,
            // whose side is at 0.25.
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Block(shelf, at + new Vector3(side * 0.45f, 0.2f + level * 0.55f, 0f), new Vector3(0.42f, 0.07f, 6f), 0.02f);
        }
        Put("Shelf", shelf.Build("shelf"), Color.White, Vector3.Zero);
        // The meshes are made once per row and shared by its goods; only the material differs
        // between two items of a kind.
        var cereal = Shapes.Box(new Vector3(0.16f, 0.36f, 0.28f), 0.03f, segments: 1);
        var tin = Shapes.Cylinder(0.09f, 0.2f, 10, 0.02f);
        // The outline starts and ends at radius 0, which closes the bottom and the top.
        var bottle = Shapes.Lathe([new(0f, 0f), new(0.09f, 0f), new(0.1f, 0.03f), new(0.1f, 0.24f), new(0.04f, 0.34f), new(0.035f, 0.42f), new(0f, 0.42f)], 10);
        Color[] colours = [Palette.Truck, Palette.Gold, Palette.Pink, Palette.Melon, Color.FromHex("#FFFFFF")];
        for (int level = 0; level < 3; level++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                for (int i = 0; i < 16; i++)
                {
                    float z = at.Z - 2.8f + i * 0.37f;
                    // Just above the board, whose top is at 0.235 on the lowest level; both use
                    // the same step of 0.55 and must change together.
                    float y = 0.24f + level * 0.55f;
                    // Four neighbours share a colour, and the right side is shifted by two. Level
                    // 1, item 6 on the right gives (1 + 1 + 2) % 5 = 4, the last colour, and its
                    // kind is (1 + 1) % 3 = 2, a bottle.
                    var colour = colours[(i / 4 + level + (side > 0 ? 2 : 0)) % colours.Length];
                    var x = at.X + side * 0.5f;
                    switch ((level + i / 4) % 3)
                    {
                        case 0:
                            // Boxes and tins are centred on their origin and are lifted by half
                            // their height; the bottle's outline starts at 0 and needs no lift.
                            Put("Cereal", cereal, colour, new Vector3(x, y + 0.18f, z));
                            break;
                        case 1:
                            Put("Tin", tin, colour, new Vector3(x, y + 0.1f, z - 0.08f));
                            Put("Tin", tin, colour, new Vector3(x, y + 0.1f, z + 0.1f));
                            break;
                        default:
                            Put("Bottle", bottle, colour, new Vector3(x, y, z));
                            break;
                    }
                }
            }
        }
    }

    static void Crowd()
    {
        (Vector3 At, float Yaw, bool Full)[] shoppers =
        [
            (new Vector3(0.2f, 0f, 3.2f), 180f, false), (new Vector3(-0.8f, 0f, 4.1f), 150f, false),
            (new Vector3(0.9f, 0f, 4.6f), 200f, false), (new Vector3(-0.2f, 0f, 5.4f), 170f, false),
            (new Vector3(0.5f, 0f, 1.6f), 190f, true), (new Vector3(-0.6f, 0f, 2.2f), 160f, true),
        ];
        foreach (var (at, yaw, full) in shoppers)
            Shopper.Build(at, yaw, full ? Palette.CrowdFull : Palette.Crowd, full, Paint);
        // The loads are placed in world coordinates and not parented to the two carrying shoppers,
        // so moving one of those means moving its load as well.
        Put("Melon", Shapes.Sphere(0.32f, 12, 8), Palette.Melon, new Vector3(0.5f, 1.15f, 1.95f));
        Put("Box", Shapes.Box(new Vector3(0.5f, 0.4f, 0.4f), 0.05f), Palette.Gold, new Vector3(-0.6f, 1.0f, 1.95f));
    }

    // Built along z, then turned to stand across the view with its cab to the left.
    static void Truck()
    {
        var body = new MeshBuilder { Color = Palette.Truck };
        Block(body, new Vector3(0f, 0.75f, 0.2f), new Vector3(2.1f, 0.25f, 2.4f), 0.08f);
        Block(body, new Vector3(-0.98f, 1.1f, 0.2f), new Vector3(0.14f, 0.6f, 2.4f), 0.05f);
        Block(body, new Vector3(0.98f, 1.1f, 0.2f), new Vector3(0.14f, 0.6f, 2.4f), 0.05f);
        Block(body, new Vector3(0f, 1.1f, 1.35f), new Vector3(2.1f, 0.6f, 0.14f), 0.05f);
        Block(body, new Vector3(0f, 1.1f, -0.95f), new Vector3(2.1f, 0.6f, 0.14f), 0.05f);
        Block(body, new Vector3(0f, 1.05f, -1.8f), new Vector3(2.1f, 1.2f, 1.5f), 0.18f);
        body.Color = Color.FromHex("#BFE6FF");
        Block(body, new Vector3(0f, 1.35f, -2.52f), new Vector3(1.8f, 0.45f, 0.1f), 0.04f);
        body.Color = Palette.Trim;
        Block(body, new Vector3(0f, 0.5f, -2.58f), new Vector3(2.0f, 0.18f, 0.1f), 0.04f);
        var wheel = Shapes.Cylinder(0.36f, 0.26f, 12, 0.07f);
        body.Color = Palette.Ink;
        // The cylinder stands upright, so it is turned about z to put its axle along x, then
        // raised by its radius of 0.36 to touch the ground.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.05f, -1.8f), (1.05f, -1.8f), (-1.05f, 0.6f), (1.05f, 0.6f)])
            body.Append(wheel, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.36f, z));
        var truck = Put("Truck", body.Build("truck"), Color.White, new Vector3(0.2f, 0f, -3.0f));
        truck.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        // Scaling is about the object's origin at ground level, so the wheels stay on the ground.
        truck.Transform.LocalScale = new Vector3(0.85f);
    }

    static void Trees()
    {
        var trunk = Shapes.Cylinder(0.14f, 1.2f, 8);
        var crown = Shapes.Sphere(0.9f, 10, 6);
        foreach (var at in (ReadOnlySpan<Vector3>)[new(-6.4f, 0f, -3.2f), new(6.6f, 0f, -2.4f), new(-7.2f, 0f, 2f), new(7f, 0f, 4.5f), new(-6.8f, 0f, 8f)])
        {
            Put("Trunk", trunk, Palette.Bark, at + new Vector3(0f, 0.6f, 0f));
            // The crown's centre is 0.5 above the trunk's top at 1.2, less than its radius of 0.9,
            // so it hides the trunk's end.
            Put("Crown", crown, Palette.Leaves, at + new Vector3(0f, 1.7f, 0f));
        }
    }
}
