using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// Builds a store scene from its layout: the chunk root, the floors and walls, stocked shelves,
/// the props, the goods, the truck, the crowd's spawn point and crowd, and the grounds outside.
/// </summary>
public static class StoreBuilder
{
    public const float TALL_WALL_HEIGHT = 2.2f;
    public const float LOW_WALL_HEIGHT = 0.5f;

    /// <summary>Shelf tops are this high: a shopper's hands reach the goods on them.</summary>
    public const float SHELF_HEIGHT = 0.8f;

    const float GROUND_DEPTH = 6f;

    /// <summary>Newtons per metre per second of missing velocity, for the crowd's one-kilogram steered bodies.</summary>
    public const float STEERING_GAIN = 35f;

    /// <summary>
    /// The face of walls, shelves and the unseen boundary. The crowd is pulled straight at the cursor,
    /// so a shopper meets a wall at a slant and must slide along it to get round; with grip a slant
    /// steeper than about thirty degrees holds it there for as long as the cursor stays beyond.
    /// </summary>
    public static readonly PhysicsMaterial Smooth = new() { Name = "Smooth", Friction = 0f };

    /// <summary>
    /// Builds <paramref name="layout"/> into the scene being loaded; answers the root. Moving bodies
    /// (goods, the truck, props) stand at the scene's top level, as the physics wants them, and leave with the scene.
    /// </summary>
    public static SceneObject Build(string name, StoreLayout layout)
    {
        var root = new SceneObject(name);
        root.AddComponent<Chunk>().SetEndPoint(Vector3.Zero);
        var palette = new StorePalette(layout);
        var terrain = new StoreTerrain(layout);
        Floor(root.Transform, layout, terrain, palette);
        terrain.Build(root.Transform, palette.Wall, palette.FloorDark, palette.Trim);
        Walls(root.Transform, layout, terrain, palette);
        var goods = new StoreGoods(layout, terrain);
        Shelves(root.Transform, layout, terrain, palette, goods);
        foreach (var (start, direction) in StoreProps.Place(layout, terrain))
            goods.Belt(start, direction);
        goods.Spots();
        palette.ReadySwap();
        var (tx, tz) = layout.Find(StoreLayout.TRUCK)!.Value;
        StoreGrounds.Build(root.Transform, layout, terrain.On(tx, tz).X);
        Boundary(root.Transform, layout);

        Resources.GetTemplate(TruckTemplate.PATH)!.Instantiate(terrain.On(tx, tz), Quaternion.Identity, null);
        TruckBack(root.Transform, layout, terrain, tx, tz);
        var (sx, sz) = layout.Find(StoreLayout.SPAWN)!.Value;
        var spawn = new SceneObject("SpawnPoint", root.Transform);
        spawn.Transform.LocalPosition = terrain.On(sx, sz);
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

    // Checker tiles over every inside cell that is not a ramp, in the two floor materials, and one deep ground under it all.
    static void Floor(Transform root, StoreLayout layout, StoreTerrain terrain, StorePalette palette)
    {
        var light = new MeshBuilder();
        var dark = new MeshBuilder();
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width; x++)
            {
                if (layout.At(x, z) == StoreLayout.OUTSIDE || terrain.IsRamp(x, z))
                    continue;
                var tiles = ((x + z) & 1) == 0 ? light : dark;
                tiles.Matrix = Matrix4x4.CreateTranslation(terrain.On(x, z) + new Vector3(0f, 0.005f, 0f));
                Shapes.AddPlane(tiles, 1f, 1f);
            }
        }
        var floor = new SceneObject("Floor", root);
        Show(floor, light.Build("floor light"), palette.FloorLight, shadows: false);
        Show(new SceneObject("Floor dark", floor.Transform), dark.Build("floor dark"), palette.FloorDark, shadows: false);
        // Deep, so that nothing a long frame throws down can pass through it.
        var ground = new SceneObject("Ground", root) { Layer = WorldLayers.FLOOR };
        ground.Transform.LocalPosition = new Vector3(0f, -GROUND_DEPTH / 2f, layout.Depth / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(layout.Width + StoreGrounds.MARGIN * 2f, GROUND_DEPTH, layout.Depth + StoreGrounds.MARGIN * 2f);
    }

    /// <summary>A gap behind the truck narrower than this (m) is closed: the cursor ball and a shopper need twice their width to turn in one.</summary>
    const float TRUCK_BACK_CLEARANCE = 1.2f;

    // A gap between the back of the cab and the wall behind it that is narrower than the cursor ball
    // is a trap: steered along the wall into it, the ball wedges between the cab's corner and the wall
    // and no drag pulls it out again. The truck stands backed up to the wall instead.
    static void TruckBack(Transform root, StoreLayout layout, StoreTerrain terrain, int tx, int tz)
    {
        var at = terrain.On(tx, tz);
        float back = at.Z + TruckTemplate.REAR;
        int wall = tz;
        while (wall < layout.Depth && layout.At(tx, wall) != StoreLayout.TALL_WALL)
            wall++;
        // The wall's cell starts at its row number.
        float gap = wall - back;
        if (wall >= layout.Depth || !(gap > 0f) || gap >= TRUCK_BACK_CLEARANCE)
            return;
        var filler = new SceneObject("TruckBack", root);
        filler.Transform.LocalPosition = new Vector3(at.X, at.Y + TALL_WALL_HEIGHT / 2f, back + gap / 2f);
        var face = filler.AddComponent<BoxCollider>();
        face.Size = new Vector3(TruckTemplate.WIDTH, TALL_WALL_HEIGHT, gap + 0.02f);
        face.Material = Smooth;
    }

    /// <summary>Metres the store's unseen boundary rises, out of reach of a thrown shopper.</summary>
    public const float BOUNDARY_HEIGHT = 6f;

    // Unseen walls round the layout. The front doors open onto the car park, where there is nothing to
    // take; a crowd led out of them, or thrown over the low wall, strays from the goods and, past the
    // grounds, falls for good. On the camera's side the wall fills the whole row of the low wall and
    // the doors, so that no gap narrower than the cursor ball opens between it and a door panel.
    static void Boundary(Transform root, StoreLayout layout)
    {
        var walls = Resources.GetTemplate(BreakableTemplates.INVISIBLE_WALLS)!.Instantiate(root);
        float width = layout.Width, depth = layout.Depth;
        BoundaryWall(walls.Transform, new Vector3(0f, 0f, 0.5f), new Vector3(width + 2f, 0f, 1f));
        BoundaryWall(walls.Transform, new Vector3(0f, 0f, depth + 0.5f), new Vector3(width + 2f, 0f, 1f));
        BoundaryWall(walls.Transform, new Vector3(-width / 2f - 0.5f, 0f, depth / 2f), new Vector3(1f, 0f, depth));
        BoundaryWall(walls.Transform, new Vector3(width / 2f + 0.5f, 0f, depth / 2f), new Vector3(1f, 0f, depth));
    }

    static void BoundaryWall(Transform parent, Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("Boundary", parent);
        wall.Transform.LocalPosition = at + new Vector3(0f, BOUNDARY_HEIGHT / 2f, 0f);
        var face = wall.AddComponent<BoxCollider>();
        face.Size = size with { Y = BOUNDARY_HEIGHT };
        face.Material = Smooth;
    }

    // Runs of wall along a row become one block; what is left joins up along its column.
    static void Walls(Transform root, StoreLayout layout, StoreTerrain terrain, StorePalette palette)
    {
        var used = new bool[layout.Width, layout.Depth];
        var walls = new MeshBuilder();
        var trim = new MeshBuilder();
        var holder = new SceneObject("Walls", root);
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width;)
            {
                char c = layout.At(x, z);
                int end = x;
                while (IsWall(c) && layout.At(end + 1, z) == c && terrain.Height(end + 1, z) == terrain.Height(x, z))
                    end++;
                if (IsWall(c) && end > x)
                {
                    Wall(holder.Transform, walls, trim, layout, terrain, c, x, z, end - x + 1, 1);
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
                while (layout.At(x, end + 1) == c && !used[x, end + 1] && terrain.Height(x, end + 1) == terrain.Height(x, z))
                    end++;
                Wall(holder.Transform, walls, trim, layout, terrain, c, x, z, 1, end - z + 1);
                z = end + 1;
            }
        }
        Show(holder, walls.Build("walls"), palette.Wall, shadows: true);
        Show(new SceneObject("Trim", holder.Transform), trim.Build("wall trim"), palette.Trim, shadows: true);
    }

    static bool IsWall(char c) => c is StoreLayout.TALL_WALL or StoreLayout.LOW_WALL;

    static void Wall(Transform parent, MeshBuilder walls, MeshBuilder trim, StoreLayout layout, StoreTerrain terrain, char kind, int x, int z, int width, int depth)
    {
        float height = kind == StoreLayout.TALL_WALL ? TALL_WALL_HEIGHT : LOW_WALL_HEIGHT;
        // A wall on a raised floor reaches down to the ground, so nothing passes under it.
        float floor = terrain.Height(x, z);
        var centre = (layout.Centre(x, z) + layout.Centre(x + width - 1, z + depth - 1)) / 2f;
        var size = new Vector3(width, height + floor, depth);
        var block = new SceneObject("Wall", parent);
        block.Transform.LocalPosition = centre + new Vector3(0f, size.Y / 2f, 0f);
        var face = block.AddComponent<BoxCollider>();
        face.Size = size;
        face.Material = Smooth;
        walls.Matrix = Matrix4x4.CreateTranslation(block.Transform.LocalPosition);
        Shapes.AddBox(walls, size - new Vector3(0.02f, 0f, 0.02f), 0.04f, 1);
        // A white trim along the top, and on tall walls a white band at shoulder height.
        trim.Matrix = Matrix4x4.CreateTranslation(centre + new Vector3(0f, size.Y + 0.05f, 0f));
        Shapes.AddBox(trim, new Vector3(width + 0.06f, 0.1f, depth + 0.06f), 0.03f, 1);
        if (kind == StoreLayout.TALL_WALL)
        {
            trim.Matrix = Matrix4x4.CreateTranslation(centre + new Vector3(0f, floor + 1.3f, 0f));
            Shapes.AddBox(trim, new Vector3(width + 0.04f, 0.14f, depth + 0.04f), 0.03f, 1);
        }
    }

    // A column of shelf cells is one long shelf with a divider down its middle, stocked on both sides,
    // on a plinth in the wall's colour, with a sign in the next accent colour on the end facing the camera.
    static void Shelves(Transform root, StoreLayout layout, StoreTerrain terrain, StorePalette palette, StoreGoods goods)
    {
        var units = new MeshBuilder();
        var boards = new MeshBuilder();
        var plinths = new MeshBuilder();
        var signs = new MeshBuilder();
        var stock = new StoreBackStock();
        var holder = new SceneObject("Shelves", root);
        int shelf = 0;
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
                var centre = (terrain.On(x, z) + terrain.On(x, end)) / 2f;
                Solid(holder.Transform, units, centre + new Vector3(0f, SHELF_HEIGHT / 2f, 0f), new Vector3(0.8f, SHELF_HEIGHT, length - 0.1f));
                Solid(holder.Transform, boards, centre + new Vector3(0f, SHELF_HEIGHT + 0.3f, 0f), new Vector3(0.08f, 0.6f, length - 0.2f));
                plinths.Matrix = Matrix4x4.CreateTranslation(centre + new Vector3(0f, 0.08f, 0f));
                Shapes.AddBox(plinths, new Vector3(0.86f, 0.16f, length - 0.04f), 0.03f, 1);
                var front = terrain.On(x, z) + new Vector3(0f, 0f, -0.45f);
                signs.Color = SIGN_COLOURS[shelf++ % SIGN_COLOURS.Length];
                signs.Matrix = Matrix4x4.CreateTranslation(front + new Vector3(0f, SHELF_HEIGHT + 0.45f, 0f));
                Shapes.AddBox(signs, new Vector3(0.7f, 0.36f, 0.08f), 0.04f, 1);
                signs.Color = StoreColours.Trim;
                signs.Matrix = Matrix4x4.CreateTranslation(front + new Vector3(0f, SHELF_HEIGHT + 0.45f, -0.05f));
                Shapes.AddBox(signs, new Vector3(0.44f, 0.1f, 0.02f), 0.01f, 1);
                goods.Shelf(centre + new Vector3(0f, SHELF_HEIGHT, 0f), length);
                stock.Shelf(centre + new Vector3(0f, SHELF_HEIGHT + 0.6f, 0f), length - 0.2f);
                z = end;
            }
        }
        Show(holder, units.Build("shelves"), palette.Shelf, shadows: true);
        Show(new SceneObject("Boards", holder.Transform), boards.Build("shelf boards"), palette.Board, shadows: true);
        Show(new SceneObject("Plinths", holder.Transform), plinths.Build("shelf plinths"), palette.Wall, shadows: false);
        Show(new SceneObject("Signs", holder.Transform), signs.Build("shelf signs"), shadows: true);
        stock.Show(holder.Transform);
    }

    /// <summary>Aisle signs take these in turn: bright, and none of them the crowd's blue.</summary>
    static readonly Color[] SIGN_COLOURS =
    [
        Color.FromHex("#FF7EB6"), Color.FromHex("#FFC83D"), Color.FromHex("#3CC45B"), Color.FromHex("#9B5DE5"), Color.FromHex("#FF8A5B"),
    ];

    static void Solid(Transform parent, MeshBuilder mesh, Vector3 centre, Vector3 size)
    {
        var block = new SceneObject("Shelf", parent);
        block.Transform.LocalPosition = centre;
        var face = block.AddComponent<BoxCollider>();
        face.Size = size;
        face.Material = Smooth;
        mesh.Matrix = Matrix4x4.CreateTranslation(centre);
        Shapes.AddBox(mesh, size, 0.05f, 1);
    }

    internal static void Show(SceneObject on, Mesh mesh, Material material, bool shadows)
    {
        var renderer = on.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadows = shadows;
    }

    internal static void Show(SceneObject on, Mesh mesh, bool shadows)
    {
        var renderer = WorldLook.Show(on, mesh, Color.White);
        renderer.CastsShadows = shadows;
    }
}
