using System.Numerics;

namespace Bazzle.World;

/// <summary>
/// The crowd's members filed by square cells of the floor as wide as the reach of their push on
/// each other, so a member's neighbours within reach are found in its own cell and the eight
/// around it rather than among the whole crowd. Filed anew only after a member has moved.
/// </summary>
internal sealed class CrowdGrid
{
    // Past this many cells from the origin a cell number no longer fits; such a crowd is searched whole.
    const float MAX_CELLS = 1e8f;

    readonly Dictionary<long, int> m_firstInCell = [];
    int[] m_nextInCell = [];
    Vector3[] m_filedAt = [];
    // How far a member may stray from where it was filed and still be found from every cell round it, in metres.
    float m_slack;
    int[] m_found = [];
    int[] m_everyone = [];
    float m_cell;
    int m_count;
    bool m_filed;

    /// <summary>
    /// Files the members anew when they moved or the reach changed; false when the grid cannot
    /// answer for this crowd (no reach, or a member off every cell), so the caller searches it whole.
    /// </summary>
    public bool Covers(Vector3 from, float reachSquared, ReadOnlySpan<(FlockAgentPawn? Pawn, int Version, Vector3 Position)> known, int count, bool moved)
    {
        // A hair wider than the reach, so neither rounding nor a member's small straying since it
        // was filed leaves a member within reach two cells away.
        float cell = MathF.Sqrt(reachSquared) * 1.001f + 1e-6f;
        if (!(cell > 0f) || !float.IsFinite(cell) || !Fits(from, cell))
        {
            m_filed = false;
            return false;
        }
        if (moved || !m_filed || cell != m_cell || count != m_count)
            m_filed = File(known, count, cell, (cell - MathF.Sqrt(reachSquared)) * 0.5f);
        return m_filed;
    }

    /// <summary>Whether member <paramref name="index"/> stands too far from where it was filed for the grid to find it.</summary>
    public bool Strayed(int index, Vector3 position)
        => !m_filed || index >= m_count || !((position - m_filedAt[index]).LengthSquared() <= m_slack * m_slack);

    bool File(ReadOnlySpan<(FlockAgentPawn? Pawn, int Version, Vector3 Position)> known, int count, float cell, float slack)
    {
        m_cell = cell;
        m_count = count;
        m_slack = slack;
        m_firstInCell.Clear();
        if (m_nextInCell.Length < count)
        {
            Array.Resize(ref m_nextInCell, count * 2);
            Array.Resize(ref m_filedAt, count * 2);
        }
        // Filed from the last member down, so each cell lists its members in the crowd's order.
        for (int i = count - 1; i >= 0; i--)
        {
            var position = known[i].Position;
            if (!Fits(position, cell))
                return false;
            long key = Key(Cell(position.X, cell), Cell(position.Z, cell));
            m_nextInCell[i] = m_firstInCell.TryGetValue(key, out int first) ? first : -1;
            m_firstInCell[key] = i;
            m_filedAt[i] = position;
        }
        return true;
    }

    /// <summary>The members in the cells round <paramref name="from"/>, in the crowd's order.</summary>
    public ReadOnlySpan<int> Near(Vector3 from)
    {
        int x = Cell(from.X, m_cell);
        int z = Cell(from.Z, m_cell);
        int found = 0;
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                if (!m_firstInCell.TryGetValue(Key(x + dx, z + dz), out int i))
                    continue;
                for (; i >= 0; i = m_nextInCell[i])
                {
                    if (found == m_found.Length)
                        Array.Resize(ref m_found, Math.Max(16, found * 2));
                    m_found[found++] = i;
                }
            }
        }
        var members = m_found.AsSpan(0, found);
        members.Sort();
        return members;
    }

    /// <summary>Every member, in the crowd's order.</summary>
    public ReadOnlySpan<int> Everyone(int count)
    {
        if (m_everyone.Length < count)
        {
            m_everyone = new int[count * 2];
            for (int i = 0; i < m_everyone.Length; i++)
                m_everyone[i] = i;
        }
        return m_everyone.AsSpan(0, count);
    }

    static bool Fits(Vector3 position, float cell)
        => MathF.Abs(position.X / cell) < MAX_CELLS && MathF.Abs(position.Z / cell) < MAX_CELLS;

    static int Cell(float coordinate, float cell) => (int)MathF.Floor(coordinate / cell);

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
