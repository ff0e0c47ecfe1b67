using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Harness;

/// <summary>
/// A walkable grid of the loaded store, read from its solid scenery once the store has loaded, and
/// the shortest walk between two places on it. Cells are a metre square on the floor; each has the
/// height of the floor there, so that upper floors and the ramps up to them are walked too.
/// </summary>
public sealed class StoreMap
{
    const float CELL = 1f;
    const float PROBE_HEIGHT = 0.7f;
    const float PROBE_RADIUS = 0.42f;

    /// <summary>Metres above the spawn point from which the floor is looked for.</summary>
    const float CEILING = 8f;

    /// <summary>The most the floor may rise or fall between neighbouring cells for a shopper to walk on: a ramp, not a shelf.</summary>
    const float STEP = 0.45f;

    readonly bool[,] m_blocked;
    readonly float[,] m_floor;
    readonly Vector3 m_origin;
    readonly int m_width;
    readonly int m_depth;

    static readonly (int X, int Z)[] s_steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    StoreMap(Vector3 origin, int width, int depth)
    {
        m_origin = origin;
        m_width = width;
        m_depth = depth;
        m_blocked = new bool[width, depth];
        m_floor = new float[width, depth];
    }

    /// <summary>
    /// Reads the grid round the truck and the places <paramref name="around"/> (the spawn point, the
    /// cursor): a cell's floor is the highest scenery under it, and the cell is blocked when anything
    /// solid that does not move (walls, shelves, the truck) stands in it at waist height above that floor.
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
                var centre = map.m_origin + new Vector3((x + 0.5f) * CELL, 0f, (z + 0.5f) * CELL);
                map.m_floor[x, z] = FloorUnder(centre) ?? line.Y;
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

    static float? FloorUnder(Vector3 at)
    {
        foreach (var hit in Physics.RaycastAll(at + new Vector3(0f, CEILING, 0f), -Vector3.UnitY, CEILING * 2f))
        {
            if (IsScenery(hit.Collider))
                return hit.Point.Y;
        }
        return null;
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

    /// <summary>The middle of a cell, on its floor.</summary>
    public Vector3 Centre(int x, int z) => new(m_origin.X + (x + 0.5f) * CELL, m_floor[x, z], m_origin.Z + (z + 0.5f) * CELL);

    (int X, int Z) Cell(Vector3 at) =>
        (Math.Clamp((int)MathF.Floor((at.X - m_origin.X) / CELL), 0, m_width - 1),
         Math.Clamp((int)MathF.Floor((at.Z - m_origin.Z) / CELL), 0, m_depth - 1));

    bool Free(int x, int z) => x >= 0 && z >= 0 && x < m_width && z < m_depth && !m_blocked[x, z];

    /// <summary>Whether a shopper walks from one free cell to its neighbour: both free and the floor no steeper than a ramp.</summary>
    bool Joined(int x, int z, int nx, int nz) => Free(nx, nz) && MathF.Abs(m_floor[nx, nz] - m_floor[x, z]) <= STEP;

    bool CanStep((int X, int Z) cell, int dx, int dz)
    {
        int nx = cell.X + dx, nz = cell.Z + dz;
        if (!Joined(cell.X, cell.Z, nx, nz))
            return false;
        // A diagonal step may not cut the corner of a blocked cell or a drop.
        return dx == 0 || dz == 0 || (Joined(cell.X, cell.Z, nx, cell.Z) && Joined(cell.X, cell.Z, cell.X, nz));
    }

    /// <summary>Steps from <paramref name="from"/> to every cell it reaches, -1 where it reaches none.</summary>
    public int[,] Steps(Vector3 from)
    {
        var steps = new int[m_width, m_depth];
        for (int x = 0; x < m_width; x++)
        {
            for (int z = 0; z < m_depth; z++)
                steps[x, z] = -1;
        }
        var start = NearestFree(Cell(from), from.Y);
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue(start);
        steps[start.X, start.Z] = 0;
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var (dx, dz) in s_steps)
            {
                var next = (X: cell.X + dx, Z: cell.Z + dz);
                if (!CanStep(cell, dx, dz) || steps[next.X, next.Z] >= 0)
                    continue;
                steps[next.X, next.Z] = steps[cell.X, cell.Z] + 1;
                queue.Enqueue(next);
            }
        }
        return steps;
    }

    /// <summary>How many steps of <paramref name="steps"/> it takes to stand by <paramref name="at"/>; -1 when it cannot be reached.</summary>
    public int StepsTo(int[,] steps, Vector3 at)
    {
        var cell = NearestFree(Cell(at), at.Y);
        return steps[cell.X, cell.Z];
    }

    /// <summary>
    /// The cells to walk through from <paramref name="from"/> to the free cell nearest
    /// <paramref name="to"/>, as floor points, the last one <paramref name="to"/> itself; empty when
    /// nothing connects them.
    /// </summary>
    public List<Vector3> Walk(Vector3 from, Vector3 to)
    {
        var start = NearestFree(Cell(from), from.Y);
        var goal = NearestFree(Cell(to), to.Y);
        var previous = new Dictionary<(int, int), (int, int)>();
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue(start);
        previous[start] = start;
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (cell == goal)
                break;
            foreach (var (dx, dz) in s_steps)
            {
                var next = (cell.X + dx, cell.Z + dz);
                if (!CanStep(cell, dx, dz) || previous.ContainsKey(next))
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
        // From the middle of the first free cell: a cursor standing in a blocked one beside a shelf
        // would otherwise cut its corner.
        path.Add(Centre(start.X, start.Z));
        path.Reverse();
        path.Add(new Vector3(to.X, m_floor[goal.X, goal.Z], to.Z));
        return path;
    }

    /// <summary>Marks the cell at <paramref name="at"/> blocked: something the reading missed stands there.</summary>
    public void Block(Vector3 at)
    {
        var (x, z) = Cell(at);
        m_blocked[x, z] = true;
    }

    /// <summary>
    /// Where to stand to deliver at a truck whose delivery volume is centred on <paramref name="truck"/>:
    /// the free floor, reachable from <paramref name="from"/>, nearest the volume's front on the
    /// camera's side, so that the crowd gathers in front of the truck, not on it.
    /// </summary>
    public Vector3 Approach(Vector3 truck, Vector3 from)
    {
        var steps = Steps(from);
        var front = truck - new Vector3(0f, 0f, 1.5f);
        var (bx, bz) = Cell(truck);
        Vector3 best = front;
        float bestDistance = float.MaxValue;
        for (int x = bx - 5; x <= bx + 5; x++)
        {
            for (int z = bz - 6; z <= bz + 2; z++)
            {
                if (!Free(x, z) || steps[x, z] < 0)
                    continue;
                var centre = Centre(x, z);
                float distance = new Vector2(centre.X - front.X, (centre.Z - front.Z) * 0.7f).Length();
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = centre;
                }
            }
        }
        return best;
    }

    /// <summary>The grid as text, far side on top, with the cursor's cell marked and upper floors in digits (half metres): for a run that went wrong.</summary>
    public string Picture(Vector3 cursor)
    {
        var at = Cell(cursor);
        var text = new System.Text.StringBuilder();
        for (int z = m_depth - 1; z >= 0; z--)
        {
            for (int x = 0; x < m_width; x++)
            {
                int rise = (int)MathF.Round((m_floor[x, z] - m_origin.Y) * 2f);
                text.Append((x, z) == at ? '@' : m_blocked[x, z] ? '#' : rise > 0 ? (char)('0' + Math.Min(rise, 9)) : '.');
            }
            text.Append('\n');
        }
        return FormattableString.Invariant($"origin {m_origin.X:0.0},{m_origin.Z:0.0}\n") + text;
    }

    /// <summary>The free cell nearest <paramref name="cell"/>, preferring one whose floor is near <paramref name="height"/>.</summary>
    (int X, int Z) NearestFree((int X, int Z) cell, float height)
    {
        for (int r = 0; r < 6; r++)
        {
            (int X, int Z) best = (-1, -1);
            float bestRise = float.MaxValue;
            for (int dx = -r; dx <= r; dx++)
            {
                for (int dz = -r; dz <= r; dz++)
                {
                    int x = cell.X + dx, z = cell.Z + dz;
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r || !Free(x, z))
                        continue;
                    // Goods stand on shelves above the floor they are taken from.
                    float rise = MathF.Abs(height - m_floor[x, z] - 0.6f);
                    if (rise < bestRise)
                    {
                        bestRise = rise;
                        best = (x, z);
                    }
                }
            }
            if (best.X >= 0 && bestRise < 1.5f)
                return best;
        }
        return cell;
    }
}
