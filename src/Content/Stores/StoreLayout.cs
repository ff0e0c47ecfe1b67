namespace Bazzle.Content;

/// <summary>
/// A store drawn as text, one character a metre square, the far end at the top and the camera's
/// side at the bottom, then lines of "key: values", then, when the store has more than one floor,
/// a second grid of the same size after a line "heights:" (see <see cref="StoreTerrain"/>).
/// <list type="bullet">
/// <item><c>#</c> a tall wall, <c>=</c> a low wall (on the camera's side), <c>.</c> floor, a space outside;</item>
/// <item><c>S</c> shelving (a column of them is one shelf, stocked on both sides), <c>B</c> a bulky good;</item>
/// <item><c>T</c> where the truck takes deliveries, <c>@</c> where the crowd starts;</item>
/// <item>the props of <see cref="StoreProps"/>: a block of one prop's letter is one prop, standing at the block's middle.</item>
/// </list>
/// Keys: <c>idea</c> (a line on what the store is about), <c>goods</c> (kinds stocked in turn along
/// the shelves and belts), <c>bulky</c> (kinds at the <c>B</c> spots, in reading order),
/// <c>palette</c> and <c>palette2</c> (floor, floor, wall and shelf colours, and the store's other
/// look), <c>facing</c> (a prop letter and an arrow, pairs, for props that face a way), <c>special</c>,
/// <c>treasure</c>, <c>trigger</c> (kinds at the <c>*</c>, <c>$</c> and <c>!</c> spots) and
/// <c>gold</c> ("yes" stocks every good in gold, for a bonus store).
/// Three rules the parser does not see, which a layout must keep all the same:
/// <list type="number">
/// <item>the truck stands on <c>T</c> and fills the cells behind it, toward the far end: 8 rows,
/// 3 columns wide round <c>T</c>'s column, which must be floor (a gap of less than 1.2 m left between
/// the cab and a wall behind it is closed off);</item>
/// <item>a store holds at least 40 goods, on its shelves, belts and <c>B</c> spots together;</item>
/// <item>the largest crowd, 40 shoppers, starts on rings round a point 5 m in front of <c>@</c> (toward
/// the camera), so the floor there must be open for about 4 m all round.</item>
/// </list>
/// </summary>
public sealed class StoreLayout
{
    public const char TALL_WALL = '#';
    public const char LOW_WALL = '=';
    public const char FLOOR = '.';
    public const char SHELF = 'S';
    public const char BULKY = 'B';
    public const char TRUCK = 'T';
    public const char SPAWN = '@';
    public const char OUTSIDE = ' ';

    const string HEIGHTS_KEY = "heights:";

    readonly string[] m_rows;
    readonly string[]? m_heights;
    readonly Dictionary<string, string[]> m_keys;

    StoreLayout(string[] rows, string[]? heights, Dictionary<string, string[]> keys)
    {
        m_rows = rows;
        m_heights = heights;
        m_keys = keys;
        Width = rows.Max(r => r.Length);
    }

    /// <summary>Cells across (x) and along (z).</summary>
    public int Width { get; }

    public int Depth => m_rows.Length;

    public string[] Goods => Key("goods");

    public string[] Bulky => Key("bulky");

    /// <summary>Up to four colours "#RRGGBB": light floor, dark floor, wall, shelf.</summary>
    public string[] Palette => Key("palette");

    /// <summary>The same four colours for the store's other look, which some levels show.</summary>
    public string[] Palette2 => Key("palette2");

    public bool Gold => Key("gold") is ["yes"];

    public bool HasHeights => m_heights != null;

    /// <summary>The words after <paramref name="key"/>, none when the layout leaves it out.</summary>
    public string[] Key(string key) => m_keys.GetValueOrDefault(key, []);

    /// <summary>The character at column <paramref name="x"/> and row <paramref name="z"/> counted from the camera's side; outside past the edges.</summary>
    public char At(int x, int z) => Cell(m_rows, x, z);

    /// <summary>The height grid's character for a cell: '0' where the layout has no height grid.</summary>
    public char HeightAt(int x, int z) => m_heights == null ? (At(x, z) == OUTSIDE ? OUTSIDE : '0') : Cell(m_heights, x, z);

    char Cell(string[] rows, int x, int z)
    {
        if (z < 0 || z >= Depth || x < 0)
            return OUTSIDE;
        var row = rows[Depth - 1 - z];
        return x < row.Length ? row[x] : OUTSIDE;
    }

    /// <summary>The centre of a cell on the ground: x centred on the middle column, z = 0 on the camera's edge.</summary>
    public Vector3 Centre(int x, int z) => new(x + 0.5f - Width / 2f, 0f, z + 0.5f);

    /// <summary>The first cell holding <paramref name="mark"/>, in reading order from the camera's side.</summary>
    public (int X, int Z)? Find(char mark)
    {
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (At(x, z) == mark)
                    return (x, z);
            }
        }
        return null;
    }

    /// <summary>Each block of side-by-side cells holding <paramref name="mark"/>, as its corner cells, in reading order.</summary>
    public List<(int X0, int Z0, int X1, int Z1)> Blocks(char mark)
    {
        var seen = new bool[Width, Depth];
        var blocks = new List<(int, int, int, int)>();
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (seen[x, z] || At(x, z) != mark)
                    continue;
                int x0 = x, x1 = x, z0 = z, z1 = z;
                var open = new Stack<(int, int)>();
                open.Push((x, z));
                seen[x, z] = true;
                while (open.Count > 0)
                {
                    var (cx, cz) = open.Pop();
                    (x0, x1, z0, z1) = (Math.Min(x0, cx), Math.Max(x1, cx), Math.Min(z0, cz), Math.Max(z1, cz));
                    foreach (var (nx, nz) in new[] { (cx + 1, cz), (cx - 1, cz), (cx, cz + 1), (cx, cz - 1) })
                    {
                        if (nx >= 0 && nz >= 0 && nx < Width && nz < Depth && !seen[nx, nz] && At(nx, nz) == mark)
                        {
                            seen[nx, nz] = true;
                            open.Push((nx, nz));
                        }
                    }
                }
                blocks.Add((x0, z0, x1, z1));
            }
        }
        return blocks;
    }

    /// <summary>Reads a layout: the grid up to the first empty line, the keys, and the height grid after "heights:".</summary>
    public static StoreLayout Parse(string text)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        int start = 0;
        while (start < lines.Length && lines[start].Trim().Length == 0)
            start++;
        int end = Grid(lines, start);
        if (end == start)
            throw new FormatException("A store layout needs at least one row.");
        var rows = lines[start..end].Select(l => l.TrimEnd()).ToArray();
        var keys = new Dictionary<string, string[]>(StringComparer.Ordinal);
        string[]? heights = null;
        for (int i = end; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Trim() == HEIGHTS_KEY)
            {
                int last = Grid(lines, i + 1);
                heights = lines[(i + 1)..last].Select(l => l.TrimEnd()).ToArray();
                if (heights.Length != rows.Length)
                    throw new FormatException($"The height grid has {heights.Length} rows where the store has {rows.Length}.");
                i = last;
                continue;
            }
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                continue;
            keys[line[..colon].Trim()] = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }
        var layout = new StoreLayout(rows, heights, keys);
        layout.CheckLetters();
        // Ramps that do not join their floors are refused here, before anything is built.
        _ = new StoreTerrain(layout);
        if (layout.Find(SPAWN) == null || layout.Find(TRUCK) == null)
            throw new FormatException("A store layout needs a spawn point (@) and a truck (T).");
        return layout;
    }

    void CheckLetters()
    {
        for (int row = 0; row < Depth; row++)
        {
            for (int column = 0; column < Width; column++)
            {
                int z = Depth - 1 - row;
                char c = At(column, z), h = HeightAt(column, z);
                if (!StoreProps.IsKnown(c))
                    throw new FormatException($"Row {row + 1}, column {column + 1} holds '{c}', which no store knows.");
                if (h is not (>= '0' and <= '9') and not ('^' or 'v' or '<' or '>' or OUTSIDE))
                    throw new FormatException($"Row {row + 1}, column {column + 1} of the height grid holds '{h}': a floor is a digit, a ramp an arrow.");
            }
        }
    }

    static int Grid(string[] lines, int start)
    {
        int end = start;
        while (end < lines.Length && lines[end].Trim().Length > 0)
            end++;
        return end;
    }
}
