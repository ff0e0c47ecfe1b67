using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Harness;

/// <summary>
/// A walkable grid of the loaded store, read from its solid scenery once the store has loaded, and
/// the shortest walk between two places on it. Cells are a metre square on the floor.
/// </summary>
public sealed class StoreMap
{
    const float CELL = 1f;
    const float PROBE_HEIGHT = 0.7f;
    const float PROBE_RADIUS = 0.42f;

    readonly bool[,] m_blocked;
    readonly Vector3 m_origin;
    readonly int m_width;
    readonly int m_depth;

    StoreMap(Vector3 origin, int width, int depth)
    {
        m_origin = origin;
        m_width = width;
        m_depth = depth;
        m_blocked = new bool[width, depth];
    }

    /// <summary>
    /// Reads the grid round the truck and the places <paramref name="around"/> (the spawn point, the
    /// cursor): a cell is blocked when anything solid that does not move (walls, shelves, the truck)
    /// stands in it at waist height.
    /// </summary>
    public static StoreMap Read(Vector3 truck, params ReadOnlySpan<Vector3> around)
    {
        // Wide enough round them all that a crowd led out of the doors and round the outside finds its way back.
        float minX = truck.X, maxX = truck.X, minZ = truck.Z, maxZ = truck.Z;
        foreach (var at in around)
        {
            minX = MathF.Min(minX, at.X);
            maxX = MathF.Max(maxX, at.X);
            minZ = MathF.Min(minZ, at.Z);
            maxZ = MathF.Max(maxZ, at.Z);
        }
        minX -= 20f;
        maxX += 20f;
        minZ -= 14f;
        maxZ += 14f;
        // Lined up on the first place, as the spawn point lines the crowd up.
        var line = around.Length > 0 ? around[0] : truck;
        var origin = new Vector3(line.X - MathF.Ceiling(line.X - minX), line.Y, line.Z - MathF.Ceiling(line.Z - minZ));
        var map = new StoreMap(origin, (int)MathF.Ceiling(maxX - origin.X), (int)MathF.Ceiling(maxZ - origin.Z));
        var found = new List<Collider>();
        for (int x = 0; x < map.m_width; x++)
        {
            for (int z = 0; z < map.m_depth; z++)
            {
                found.Clear();
                Physics.OverlapSphere(map.Centre(x, z) + new Vector3(0f, PROBE_HEIGHT, 0f), PROBE_RADIUS, found);
                foreach (var collider in found)
                {
                    if (IsScenery(collider))
                    {
                        map.m_blocked[x, z] = true;
                        break;
                    }
                }
            }
        }
        return map;
    }

    static bool IsScenery(Collider collider)
    {
        if (collider.IsTrigger)
            return false;
        if (collider.AttachedRigidbody is { IsKinematic: false })
            return false;
        var owner = collider.SceneObject;
        return owner.GetComponentInParent<Pickupable>() == null && owner.GetComponentInParent<FlockAgentPawn>() == null;
    }

    public Vector3 Centre(int x, int z) => m_origin + new Vector3((x + 0.5f) * CELL, 0f, (z + 0.5f) * CELL);

    (int X, int Z) Cell(Vector3 at) =>
        (Math.Clamp((int)MathF.Floor((at.X - m_origin.X) / CELL), 0, m_width - 1),
         Math.Clamp((int)MathF.Floor((at.Z - m_origin.Z) / CELL), 0, m_depth - 1));

    bool Free(int x, int z) => x >= 0 && z >= 0 && x < m_width && z < m_depth && !m_blocked[x, z];

    /// <summary>
    /// The cells to walk through from <paramref name="from"/> to the free cell nearest
    /// <paramref name="to"/>, as floor points, the last one <paramref name="to"/> itself; empty when
    /// nothing connects them.
    /// </summary>
    public List<Vector3> Walk(Vector3 from, Vector3 to)
    {
        var start = NearestFree(Cell(from));
        var goal = NearestFree(Cell(to));
        var previous = new Dictionary<(int, int), (int, int)>();
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue(start);
        previous[start] = start;
        (int X, int Z)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (cell == goal)
                break;
            foreach (var (dx, dz) in steps)
            {
                var next = (cell.X + dx, cell.Z + dz);
                // A diagonal step may not cut the corner of a blocked cell.
                if (!Free(next.Item1, next.Item2) || !Free(cell.X + dx, cell.Z) || !Free(cell.X, cell.Z + dz) || previous.ContainsKey(next))
                    continue;
                previous[next] = cell;
                queue.Enqueue(next);
            }
        }
        var path = new List<Vector3>();
        if (!previous.ContainsKey(goal))
            return path;
        for (var cell = goal; cell != start; cell = previous[cell])
            path.Add(Centre(cell.Item1, cell.Item2));
        path.Reverse();
        path.Add(new Vector3(to.X, m_origin.Y, to.Z));
        return path;
    }

    /// <summary>
    /// Where to stand to deliver at a truck whose bin is at <paramref name="bin"/>: the free floor
    /// nearest it on the camera's side, so that the crowd gathers in front of the truck, not on it.
    /// </summary>
    public Vector3 Approach(Vector3 bin)
    {
        var (bx, bz) = Cell(bin);
        Vector3 best = bin;
        float bestDistance = float.MaxValue;
        for (int x = bx - 5; x <= bx + 5; x++)
        {
            for (int z = bz - 6; z < bz; z++)
            {
                if (!Free(x, z) || !Free(x, z - 1))
                    continue;
                var centre = Centre(x, z);
                float distance = new Vector2(centre.X - bin.X, (centre.Z - bin.Z) * 0.7f).Length();
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = centre;
                }
            }
        }
        return best;
    }

    /// <summary>The grid as text, far side on top, with the cursor's cell marked: for a run that went wrong.</summary>
    public string Picture(Vector3 cursor)
    {
        var at = Cell(cursor);
        var text = new System.Text.StringBuilder();
        for (int z = m_depth - 1; z >= 0; z--)
        {
            for (int x = 0; x < m_width; x++)
                text.Append((x, z) == at ? '@' : m_blocked[x, z] ? '#' : '.');
            text.Append('\n');
        }
        return FormattableString.Invariant($"origin {m_origin.X:0.0},{m_origin.Z:0.0}\n") + text;
    }

    (int X, int Z) NearestFree((int X, int Z) cell)
    {
        for (int r = 0; r < 6; r++)
        {
            for (int dx = -r; dx <= r; dx++)
            {
                for (int dz = -r; dz <= r; dz++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) == r && Free(cell.X + dx, cell.Z + dz))
                        return (cell.X + dx, cell.Z + dz);
                }
            }
        }
        return cell;
    }
}
