using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// Builds a store scene from its layout: the chunk root, the floor and walls, stocked shelves,
/// bulky goods, the truck, the crowd's spawn point and crowd, and the grounds outside.
/// </summary>
public static class StoreBuilder
{
    public const float TALL_WALL_HEIGHT = 2.2f;
    public const float LOW_WALL_HEIGHT = 0.5f;

    /// <summary>Shelf tops are this high: a shopper's hands reach the goods on them.</summary>
    public const float SHELF_HEIGHT = 0.8f;

    /// <summary>Metres between two goods along a shelf.</summary>
    public const float GOODS_SPACING = 0.8f;

    const float GROUND_DEPTH = 6f;

    /// <summary>Newtons per metre per second of missing velocity, for the crowd's one-kilogram steered bodies.</summary>
    public const float STEERING_GAIN = 15f;

    /// <summary>
    /// Builds <paramref name="layout"/> into the scene being loaded; answers the root. Moving bodies
    /// (goods, the truck) stand at the scene's top level, as the physics wants them, and leave with the scene.
    /// </summary>
    public static SceneObject Build(string name, StoreLayout layout)
    {
        var root = new SceneObject(name);
        var chunk = root.AddComponent<Chunk>();
        chunk.SetEndPoint(Vector3.Zero);
        var look = new Look(layout.Palette);
        Floor(root.Transform, layout, look);
        Walls(root.Transform, layout, look);
        Shelves(root.Transform, layout, look);
        Bulky(root.Transform, layout);
        StoreGrounds.Build(root.Transform, layout);

        var (tx, tz) = layout.Find(StoreLayout.TRUCK)!.Value;
        Resources.GetTemplate(TruckTemplate.PATH)!.Instantiate(layout.Centre(tx, tz), Quaternion.Identity, null);
        var (sx, sz) = layout.Find(StoreLayout.SPAWN)!.Value;
        var spawn = new SceneObject("SpawnPoint", root.Transform);
        spawn.Transform.LocalPosition = layout.Centre(sx, sz);
        if (GameManager.Exist)
            GameManager.Instance.SetInitPoint(spawn.Transform);
        Crowd(root.Transform);
        return root;
    }

    static void Crowd(Transform root)
    {
        var crowd = new SceneObject("Crowd", root).AddComponent<FlockManager>();
        crowd.m_forceMultiplier = STEERING_GAIN;
        // A tight crowd: neighbours keep about an arm's length apart and run to keep up with the cursor.
        crowd.m_repulsiveRange = 0.3f;
        crowd.m_attractionWeighting = 6f;
        crowd.m_minAttractionRange = 1.5f;
        crowd.m_maxAttractionRange = 5f;
    }

    // One merged mesh of checker tiles over every inside cell, and one ground under the whole lot.
    static void Floor(Transform root, StoreLayout layout, Look look)
    {
        var tiles = new MeshBuilder();
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width; x++)
            {
                if (layout.At(x, z) == StoreLayout.OUTSIDE)
                    continue;
                tiles.Color = ((x + z) & 1) == 0 ? look.FloorLight : look.FloorDark;
                tiles.Matrix = Matrix4x4.CreateTranslation(layout.Centre(x, z));
                Shapes.AddPlane(tiles, 1f, 1f);
            }
        }
        Show(new SceneObject("Floor", root), tiles.Build("floor"), shadows: false);
        // Deep, so that nothing a long frame throws down can pass through it.
        var ground = new SceneObject("Ground", root) { Layer = WorldLayers.FLOOR };
        ground.Transform.LocalPosition = new Vector3(0f, -GROUND_DEPTH / 2f, layout.Depth / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(layout.Width + StoreGrounds.MARGIN * 2f, GROUND_DEPTH, layout.Depth + StoreGrounds.MARGIN * 2f);
    }

    // Runs of wall along a row become one block; what is left joins up along its column.
    static void Walls(Transform root, StoreLayout layout, Look look)
    {
        var used = new bool[layout.Width, layout.Depth];
        var mesh = new MeshBuilder();
        var holder = new SceneObject("Walls", root);
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width;)
            {
                char c = layout.At(x, z);
                int end = x;
                while (IsWall(c) && layout.At(end + 1, z) == c)
                    end++;
                if (IsWall(c) && end > x)
                {
                    Wall(holder.Transform, mesh, layout, c, x, z, end - x + 1, 1, look);
                    for (int i = x; i <= end; i++)
                        used[i, z] = true;
                }
                x = end + 1;
            }
        }
        for (int x = 0; x < layout.Width; x++)
        {
            for (int z = 0; z < layout.Depth;)
            {
                char c = layout.At(x, z);
                if (!IsWall(c) || used[x, z])
                {
                    z++;
                    continue;
                }
                int end = z;
                while (layout.At(x, end + 1) == c && !used[x, end + 1])
                    end++;
                Wall(holder.Transform, mesh, layout, c, x, z, 1, end - z + 1, look);
                z = end + 1;
            }
        }
        Show(holder, mesh.Build("walls"), shadows: true);
    }

    static bool IsWall(char c) => c is StoreLayout.TALL_WALL or StoreLayout.LOW_WALL;

    static void Wall(Transform parent, MeshBuilder mesh, StoreLayout layout, char kind, int x, int z, int width, int depth, Look look)
    {
        float height = kind == StoreLayout.TALL_WALL ? TALL_WALL_HEIGHT : LOW_WALL_HEIGHT;
        var centre = (layout.Centre(x, z) + layout.Centre(x + width - 1, z + depth - 1)) / 2f;
        var size = new Vector3(width, height, depth);
        var block = new SceneObject("Wall", parent);
        block.Transform.LocalPosition = centre + new Vector3(0f, height / 2f, 0f);
        block.AddComponent<BoxCollider>().Size = size;
        mesh.Color = look.Wall;
        mesh.Matrix = Matrix4x4.CreateTranslation(block.Transform.LocalPosition);
        Shapes.AddBox(mesh, size - new Vector3(0.02f, 0f, 0.02f), 0.04f, 1);
        // A white trim along the top.
        mesh.Color = StoreColours.Trim;
        mesh.Matrix = Matrix4x4.CreateTranslation(centre + new Vector3(0f, height + 0.05f, 0f));
        Shapes.AddBox(mesh, new Vector3(width + 0.06f, 0.1f, depth + 0.06f), 0.03f, 1);
    }

    // A column of shelf cells is one long shelf with a divider down its middle, stocked on both sides.
    static void Shelves(Transform root, StoreLayout layout, Look look)
    {
        var mesh = new MeshBuilder();
        var holder = new SceneObject("Shelves", root);
        int stocked = 0;
        for (int x = 0; x < layout.Width; x++)
        {
            for (int z = 0; z < layout.Depth; z++)
            {
                if (layout.At(x, z) != StoreLayout.SHELF || layout.At(x, z - 1) == StoreLayout.SHELF)
                    continue;
                int end = z;
                while (layout.At(x, end + 1) == StoreLayout.SHELF)
                    end++;
                float length = end - z + 1;
                var centre = (layout.Centre(x, z) + layout.Centre(x, end)) / 2f;
                Solid(holder.Transform, mesh, centre + new Vector3(0f, SHELF_HEIGHT / 2f, 0f), new Vector3(0.8f, SHELF_HEIGHT, length - 0.1f), look.Shelf);
                Solid(holder.Transform, mesh, centre + new Vector3(0f, SHELF_HEIGHT + 0.3f, 0f), new Vector3(0.08f, 0.6f, length - 0.2f), StoreColours.ShelfBoard);
                if (layout.Goods.Length > 0)
                {
                    int count = (int)(length / GOODS_SPACING);
                    foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        for (int i = 0; i < count; i++)
                        {
                            var kind = KindOf(layout.Goods[stocked++ % layout.Goods.Length]);
                            float along = (i - (count - 1) / 2f) * GOODS_SPACING;
                            var at = centre + new Vector3(side * 0.22f, SHELF_HEIGHT + kind.Size.Y / 2f + 0.01f, along);
                            Resources.GetTemplate(GoodsTemplates.PREFIX + kind.Name)!.Instantiate(at, Quaternion.Identity, null);
                        }
                    }
                }
                z = end;
            }
        }
        Show(holder, mesh.Build("shelves"), shadows: true);
    }

    static void Bulky(Transform root, StoreLayout layout)
    {
        int next = 0;
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width; x++)
            {
                if (layout.At(x, z) != StoreLayout.BULKY || layout.Bulky.Length == 0)
                    continue;
                var kind = KindOf(layout.Bulky[next++ % layout.Bulky.Length]);
                var at = layout.Centre(x, z) + new Vector3(0f, kind.Size.Y / 2f + 0.01f, 0f);
                Resources.GetTemplate(GoodsTemplates.PREFIX + kind.Name)!.Instantiate(at, Quaternion.Identity, null);
            }
        }
    }

    static GoodsTemplates.Kind KindOf(string name)
    {
        int index = Array.FindIndex(GoodsTemplates.Kinds, k => k.Name == name);
        if (index < 0)
            throw new FormatException("The store layout names a kind of goods that does not exist: " + name);
        return GoodsTemplates.Kinds[index];
    }

    static void Solid(Transform parent, MeshBuilder mesh, Vector3 centre, Vector3 size, Color colour)
    {
        var block = new SceneObject("Shelf", parent);
        block.Transform.LocalPosition = centre;
        block.AddComponent<BoxCollider>().Size = size;
        mesh.Color = colour;
        mesh.Matrix = Matrix4x4.CreateTranslation(centre);
        Shapes.AddBox(mesh, size, 0.05f, 1);
    }

    internal static void Show(SceneObject on, Mesh mesh, bool shadows)
    {
        var renderer = WorldLook.Show(on, mesh, Color.White);
        renderer.CastsShadows = shadows;
    }

    /// <summary>The store's own colours, the game's usual ones where the layout gives none.</summary>
    sealed class Look(string[] palette)
    {
        public Color FloorLight { get; } = Pick(palette, 0, StoreColours.FloorLight);
        public Color FloorDark { get; } = Pick(palette, 1, StoreColours.FloorDark);
        public Color Wall { get; } = Pick(palette, 2, StoreColours.Wall);
        public Color Shelf { get; } = Pick(palette, 3, StoreColours.Shelf);

        static Color Pick(string[] palette, int index, Color fallback) => index < palette.Length ? Color.FromHex(palette[index]) : fallback;
    }
}
