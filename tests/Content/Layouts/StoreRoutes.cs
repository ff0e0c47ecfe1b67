using Bazzle.Content;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

/// <summary>
/// Paths through a store's layout for a player's finger: over open floor and ramps, round shelves,
/// walls and the truck, keeping a step off solid cells where the floor allows.
/// </summary>
internal sealed class StoreRoutes
{
    /// <summary>The most a floor may rise between two neighbouring cells for the crowd to walk it, in metres.</summary>
    const float STEP = 0.45f;

    readonly StoreLayout m_layout;
    readonly StoreTerrain m_terrain;
    readonly bool[,] m_open;

    public StoreRoutes(StoreLayout layout)
    {
        m_layout = layout;
        m_terrain = new StoreTerrain(layout);
        m_open = new bool[layout.Width, layout.Depth];
        var (tx, tz) = layout.Find(StoreLayout.TRUCK)!.Value;
        for (int z = 0; z < layout.Depth; z++)
        {
            for (int x = 0; x < layout.Width; x++)
            {
                // The truck itself stands beyond the spot where it takes deliveries, its cab eight metres on.
                bool truck = z > tz + 2 && z <= tz + 8 && Math.Abs(x - tx) <= 2;
                m_open[x, z] = StoreProps.IsOpen(layout.At(x, z)) && layout.At(x, z) is not ('F' or 'A' or 'E' or 'K' or 'L' or 'Y') && !truck;
            }
        }
    }

    public StoreLayout Layout => m_layout;

    public Vector3 At((int X, int Z) cell) => m_terrain.On(cell.X, cell.Z);

    public (int X, int Z) Truck => m_layout.Find(StoreLayout.TRUCK)!.Value;

    public (int X, int Z) Spawn => m_layout.Find(StoreLayout.SPAWN)!.Value;

    /// <summary>The open cell nearest a point.</summary>
    public (int X, int Z) CellOf(Vector3 at)
    {
        int x = Math.Clamp((int)MathF.Floor(at.X + m_layout.Width / 2f), 0, m_layout.Width - 1);
        int z = Math.Clamp((int)MathF.Floor(at.Z), 0, m_layout.Depth - 1);
        return (x, z);
    }

    /// <summary>Every open cell the crowd can walk to from <paramref name="from"/>, with the step before it on the shortest way.</summary>
    public Dictionary<(int X, int Z), (int X, int Z)> Reach((int X, int Z) from)
    {
        // Cells beside something solid cost more, so paths keep to the middle of aisles.
        var cost = new Dictionary<(int, int), int> { [from] = 0 };
        var before = new Dictionary<(int, int), (int, int)> { [from] = from };
        var open = new PriorityQueue<(int X, int Z), int>();
        open.Enqueue(from, 0);
        while (open.TryDequeue(out var cell, out int spent))
        {
            if (spent > cost[cell])
                continue;
            foreach (var next in Neighbours(cell))
            {
                int c = spent + 2 + (Hugs(next) ? 3 : 0);
                if (cost.TryGetValue(next, out int known) && known <= c)
                    continue;
                cost[next] = c;
                before[next] = cell;
                open.Enqueue(next, c);
            }
        }
        return before;
    }

    IEnumerable<(int X, int Z)> Neighbours((int X, int Z) cell)
    {
        foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            var next = (cell.X + dx, cell.Z + dz);
            if (next.Item1 < 0 || next.Item2 < 0 || next.Item1 >= m_layout.Width || next.Item2 >= m_layout.Depth || !m_open[next.Item1, next.Item2])
                continue;
            if (MathF.Abs(m_terrain.Height(next.Item1, next.Item2) - m_terrain.Height(cell.X, cell.Z)) > STEP)
                continue;
            yield return next;
        }
    }

    bool Hugs((int X, int Z) cell)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                int x = cell.X + dx, z = cell.Z + dz;
                if (x >= 0 && z >= 0 && x < m_layout.Width && z < m_layout.Depth && !m_open[x, z])
                    return true;
            }
        }
        return false;
    }

    /// <summary>The way from one cell to another as points on the floor, corners only; none when it cannot be walked.</summary>
    public List<Vector3>? Path((int X, int Z) from, (int X, int Z) to)
    {
        var before = Reach(from);
        if (from == to)
            return [];
        if (!before.ContainsKey(to))
            return null;
        var cells = new List<(int X, int Z)>();
        for (var c = to; c != from; c = before[c])
            cells.Add(c);
        cells.Reverse();
        var points = new List<Vector3>();
        for (int i = 0; i < cells.Count; i++)
        {
            bool corner = i == cells.Count - 1 || i == 0
                || (cells[i + 1].X - cells[i].X, cells[i + 1].Z - cells[i].Z) != (cells[i].X - cells[i - 1].X, cells[i].Z - cells[i - 1].Z)
                || MathF.Abs(m_terrain.Height(cells[i].X, cells[i].Z) - m_terrain.Height(cells[i - 1].X, cells[i - 1].Z)) > 0.01f;
            if (corner)
                points.Add(At(cells[i]));
        }
        return points;
    }

    /// <summary>The reachable cell nearest a good, from which a shopper's hands reach it, or none.</summary>
    public (int X, int Z)? Beside(Pickupable good, Dictionary<(int X, int Z), (int X, int Z)> reachable)
    {
        var at = good.Transform.Position;
        var home = CellOf(at);
        (int X, int Z)? best = null;
        float nearest = 1.6f;
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                var cell = (home.X + dx, home.Z + dz);
                var centre = At(cell);
                float distance = new Vector2(centre.X - at.X, centre.Z - at.Z).Length();
                if (reachable.ContainsKey(cell) && distance < nearest)
                    (best, nearest) = (cell, distance);
            }
        }
        return best;
    }
}
