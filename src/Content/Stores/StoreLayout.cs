namespace Bazzle.Content;

/// <summary>
/// A store drawn as text, one character a metre square, the far end at the top and the camera's
/// side at the bottom, followed by lines of "key: values" that say what stocks it:
/// <list type="bullet">
/// <item><c>#</c> a tall wall, <c>=</c> a low wall (on the camera's side), <c>.</c> floor;</item>
/// <item><c>S</c> shelving (a column of them is one shelf, stocked on both sides);</item>
/// <item><c>B</c> a spot for the next bulky good, <c>T</c> where the truck takes deliveries, <c>@</c> where the crowd starts;</item>
/// <item>a space is outside.</item>
/// </list>
/// Keys: <c>goods</c> (kinds stocked in turn along the shelves), <c>bulky</c> (kinds at the
/// <c>B</c> spots, in reading order) and <c>palette</c> (floor, wall and shelf colours).
/// </summary>
public sealed class StoreLayout
{
    public const char TALL_WALL = '#';
    public const char LOW_WALL = '=';
    public const char SHELF = 'S';
    public const char BULKY = 'B';
    public const char TRUCK = 'T';
    public const char SPAWN = '@';
    public const char OUTSIDE = ' ';

    readonly string[] m_rows;

    StoreLayout(string[] rows, Dictionary<string, string[]> keys)
    {
        m_rows = rows;
        Width = rows.Max(r => r.Length);
        Goods = keys.GetValueOrDefault("goods", []);
        Bulky = keys.GetValueOrDefault("bulky", []);
        Palette = keys.GetValueOrDefault("palette", []);
    }

    /// <summary>Cells across (x) and along (z).</summary>
    public int Width { get; }

    public int Depth => m_rows.Length;

    public string[] Goods { get; }

    public string[] Bulky { get; }

    /// <summary>Up to four colours "#RRGGBB": light floor, dark floor, wall, shelf.</summary>
    public string[] Palette { get; }

    /// <summary>The character at column <paramref name="x"/> and row <paramref name="z"/> counted from the camera's side; outside past the edges.</summary>
    public char At(int x, int z)
    {
        if (z < 0 || z >= Depth || x < 0)
            return OUTSIDE;
        var row = m_rows[Depth - 1 - z];
        return x < row.Length ? row[x] : OUTSIDE;
    }

    /// <summary>The centre of a cell in the store's space: x centred on the middle column, z = 0 on the camera's edge.</summary>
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

    /// <summary>Reads a layout: the grid up to the first empty line, then the keys.</summary>
    public static StoreLayout Parse(string text)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        int start = 0;
        while (start < lines.Length && lines[start].Trim().Length == 0)
            start++;
        int end = start;
        while (end < lines.Length && lines[end].Trim().Length > 0)
            end++;
        if (end == start)
            throw new FormatException("A store layout needs at least one row.");
        var rows = lines[start..end].Select(l => l.TrimEnd()).ToArray();
        var keys = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var line in lines[end..])
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                continue;
            keys[line[..colon].Trim()] = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }
        var layout = new StoreLayout(rows, keys);
        if (layout.Find(SPAWN) == null || layout.Find(TRUCK) == null)
            throw new FormatException("A store layout needs a spawn point (@) and a truck (T).");
        return layout;
    }
}
