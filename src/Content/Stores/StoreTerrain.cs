using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The store's floors from its height grid: a digit is a floor that many half metres up, and an
/// arrow (<c>^ v &lt; &gt;</c>) a ramp rising that way, from the floor before the run of arrows
/// to the floor after it. Raised floors are solid to the ground and railed where they drop away.
/// </summary>
internal sealed class StoreTerrain
{
    /// <summary>Metres a height digit stands for.</summary>
    public const float STEP = 0.5f;

    const float RAMP_THICKNESS = 0.3f;
    const float RAIL_HEIGHT = 0.55f;

    /// <summary>Drops deeper than this get a rail, in metres.</summary>
    const float RAIL_DROP = 0.9f;

    readonly StoreLayout m_layout;
    readonly float[,] m_height;

    public StoreTerrain(StoreLayout layout)
    {
        m_layout = layout;
        m_height = new float[layout.Width, layout.Depth];
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width; x++)
                m_height[x, z] = IsRamp(x, z) ? RampHeight(x, z) : Level(x, z);
        }
    }

    /// <summary>The floor's height at the middle of a cell, in metres.</summary>
    public float Height(int x, int z) => x >= 0 && z >= 0 && x < m_layout.Width && z < m_layout.Depth ? m_height[x, z] : 0f;

    public bool IsRamp(int x, int z) => m_layout.HeightAt(x, z) is '^' or 'v' or '<' or '>';

    /// <summary>A cell's centre standing on its floor.</summary>
    public Vector3 On(int x, int z) => m_layout.Centre(x, z) + new Vector3(0f, Height(x, z), 0f);

    float Level(int x, int z) => m_layout.HeightAt(x, z) is >= '0' and <= '9' and var c ? (c - '0') * STEP : 0f;

    /// <summary>
    /// The run of ramp cells through a cell along its arrow: where it starts, how long it is, the floor
    /// before it and after it (lower and higher x or z), and the cell's place in it.
    /// </summary>
    (int Start, int Length, float Before, float After, int Index) Run(int x, int z)
    {
        char arrow = m_layout.HeightAt(x, z);
        bool alongZ = arrow is '^' or 'v';
        int a = alongZ ? z : x;
        int start = a, end = a;
        while (Same(alongZ, x, z, start - 1, arrow))
            start--;
        while (Same(alongZ, x, z, end + 1, arrow))
            end++;
        float before = alongZ ? Level(x, start - 1) : Level(start - 1, z);
        float after = alongZ ? Level(x, end + 1) : Level(end + 1, z);
        bool rising = arrow is '^' or '>';
        if (rising ? after <= before : before <= after)
            throw new FormatException($"The ramp at row {m_layout.Depth - z}, column {x + 1} does not rise the way its arrow points.");
        return (start, end - start + 1, before, after, a - start);
    }

    bool Same(bool alongZ, int x, int z, int a, char arrow) => (alongZ ? m_layout.HeightAt(x, a) : m_layout.HeightAt(a, z)) == arrow;

    float RampHeight(int x, int z)
    {
        var run = Run(x, z);
        return run.Before + (run.After - run.Before) * (run.Index + 0.5f) / run.Length;
    }

    /// <summary>Builds the raised floors, ramps and rails under <paramref name="root"/>, their sides in <paramref name="side"/>.</summary>
    public void Build(Transform root, Material side, Material top, Material rail)
    {
        if (!m_layout.HasHeights)
            return;
        var holder = new SceneObject("Floors", root);
        var sides = new MeshBuilder();
        var tops = new MeshBuilder();
        var rails = new MeshBuilder();
        Raised(holder.Transform, sides);
        var kerbs = new MeshBuilder();
        Ramps(holder.Transform, tops, kerbs);
        Rails(holder.Transform, rails);
        StoreBuilder.Show(holder, sides.Build("raised floors"), side, shadows: true);
        StoreBuilder.Show(new SceneObject("Ramps", holder.Transform), tops.Build("ramps"), top, shadows: true);
        StoreBuilder.Show(new SceneObject("Rails", holder.Transform), rails.Build("rails"), rail, shadows: true);
        StoreBuilder.Show(new SceneObject("Kerbs", holder.Transform), kerbs.Build("ramp kerbs"), shadows: true);
    }

    // A row's run of cells on one raised level is one block down to the ground.
    void Raised(Transform holder, MeshBuilder mesh)
    {
        for (int z = 0; z < m_layout.Depth; z++)
        {
            for (int x = 0; x < m_layout.Width;)
            {
                float h = IsRamp(x, z) || m_layout.At(x, z) == StoreLayout.OUTSIDE ? 0f : Level(x, z);
                int end = x;
                while (h > 0f && !IsRamp(end + 1, z) && m_layout.At(end + 1, z) != StoreLayout.OUTSIDE && Level(end + 1, z) == h)
                    end++;
                if (h > 0f)
                {
                    var centre = (m_layout.Centre(x, z) + m_layout.Centre(end, z)) / 2f + new Vector3(0f, h / 2f, 0f);
                    Solid(holder, mesh, "Raised floor", centre, new Vector3(end - x + 1, h, 1f), Quaternion.Identity);
                }
                x = end + 1;
            }
        }
    }

    // One slab a run of arrows, side-by-side runs of the same span joined into one.
    void Ramps(Transform holder, MeshBuilder mesh, MeshBuilder kerbs)
    {
        var done = new bool[m_layout.Width, m_layout.Depth];
        for (int z = 0; z < m_layout.Depth; z++)
        {
            for (int x = 0; x < m_layout.Width; x++)
            {
                if (done[x, z] || !IsRamp(x, z))
                    continue;
                char arrow = m_layout.HeightAt(x, z);
                bool alongZ = arrow is '^' or 'v';
                var run = Run(x, z);
                int across = 1;
                while (Matches(alongZ, x, z, across, arrow, run))
                    across++;
                for (int i = 0; i < across; i++)
                {
                    for (int j = 0; j < run.Length; j++)
                        done[alongZ ? x + i : run.Start + j, alongZ ? run.Start + j : z + i] = true;
                }
                int cx0 = alongZ ? x : run.Start, cz0 = alongZ ? run.Start : z;
                int cx1 = alongZ ? x + across - 1 : run.Start + run.Length - 1, cz1 = alongZ ? run.Start + run.Length - 1 : z + across - 1;
                // Rising toward +z tips the slab's front up, a negative turn about x; rising toward +x a positive turn about z.
                float rise = run.After - run.Before;
                float length = MathF.Sqrt(run.Length * run.Length + rise * rise);
                float angle = MathF.Atan2(rise, run.Length) * Angles.RAD_TO_DEG;
                var rotation = alongZ ? Angles.FromEuler(-angle, 0f, 0f) : Angles.FromEuler(0f, 0f, angle);
                var size = alongZ ? new Vector3(across, RAMP_THICKNESS, length) : new Vector3(length, RAMP_THICKNESS, across);
                var centre = (m_layout.Centre(cx0, cz0) + m_layout.Centre(cx1, cz1)) / 2f
                    + Vector3.Transform(new Vector3(0f, -RAMP_THICKNESS / 2f, 0f), rotation) + new Vector3(0f, (run.Before + run.After) / 2f, 0f);
                Solid(holder, mesh, "Ramp", centre, size, rotation);
                Markings(kerbs, centre, size, rotation, alongZ);
            }
        }
    }

    // Gold kerbs down both sides of a ramp and white bands across it every metre, so it reads as a slope.
    static void Markings(MeshBuilder kerbs, Vector3 centre, Vector3 size, Quaternion rotation, bool alongZ)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        float across = alongZ ? size.X : size.Z, length = alongZ ? size.Z : size.X;
        Vector3 Local(float a, float y, float l) => alongZ ? new Vector3(a, y, l) : new Vector3(l, y, a);
        kerbs.Color = StoreColours.Gold;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kerbs.Matrix = Matrix4x4.CreateTranslation(Local(side * (across / 2f - 0.06f), size.Y / 2f + 0.06f, 0f)) * turn * Matrix4x4.CreateTranslation(centre);
            Shapes.AddBox(kerbs, alongZ ? new Vector3(0.12f, 0.12f, length) : new Vector3(length, 0.12f, 0.12f), 0.03f, 1);
        }
        kerbs.Color = StoreColours.Trim;
        for (float l = -length / 2f + 0.5f; l < length / 2f; l += 1f)
        {
            kerbs.Matrix = Matrix4x4.CreateTranslation(Local(0f, size.Y / 2f + 0.005f, l)) * turn * Matrix4x4.CreateTranslation(centre);
            Shapes.AddBox(kerbs, alongZ ? new Vector3(across - 0.3f, 0.01f, 0.14f) : new Vector3(0.14f, 0.01f, across - 0.3f), 0f, 1);
        }
    }

    bool Matches(bool alongZ, int x, int z, int offset, char arrow, (int Start, int Length, float Before, float After, int Index) run)
    {
        int nx = alongZ ? x + offset : x, nz = alongZ ? z : z + offset;
        if (m_layout.HeightAt(nx, nz) != arrow)
            return false;
        var other = Run(nx, nz);
        return other.Start == run.Start && other.Length == run.Length && other.Before == run.Before && other.After == run.After;
    }

    // A rail along each edge of a raised floor that drops away to a lower floor that is not a ramp or a wall.
    void Rails(Transform holder, MeshBuilder mesh)
    {
        for (int z = 0; z < m_layout.Depth; z++)
        {
            for (int x = 0; x < m_layout.Width; x++)
            {
                if (IsRamp(x, z) || Level(x, z) < RAIL_DROP || m_layout.At(x, z) == StoreLayout.OUTSIDE)
                    continue;
                float h = Level(x, z);
                foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    int nx = x + dx, nz = z + dz;
                    char next = m_layout.At(nx, nz);
                    if (IsRamp(nx, nz) || next is StoreLayout.TALL_WALL or StoreLayout.LOW_WALL or StoreLayout.OUTSIDE || h - Level(nx, nz) < RAIL_DROP)
                        continue;
                    var centre = m_layout.Centre(x, z) + new Vector3(dx * 0.45f, h + RAIL_HEIGHT / 2f, dz * 0.45f);
                    var size = dx != 0 ? new Vector3(0.1f, RAIL_HEIGHT, 1f) : new Vector3(1f, RAIL_HEIGHT, 0.1f);
                    Solid(holder, mesh, "Rail", centre, size, Quaternion.Identity);
                }
            }
        }
    }

    static void Solid(Transform parent, MeshBuilder mesh, string name, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var block = new SceneObject(name, parent) { Layer = WorldLayers.FLOOR };
        block.Transform.LocalPosition = centre;
        block.Transform.LocalRotation = rotation;
        block.AddComponent<BoxCollider>().Size = size;
        mesh.Matrix = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        Shapes.AddBox(mesh, size, 0.04f, 1);
    }
}
