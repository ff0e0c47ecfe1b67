namespace Bazzle.Backend;

/// <summary>The baked version diffs: which of them apply after an update from a given version.</summary>
public static class VersionDiffs
{
    public const string LIST = "Configs/Diffs/DiffVersions";
    public const string FOLDER = "Configs/Diffs/";

    /// <summary>The listed versions greater than <paramref name="stored"/>, in file order.</summary>
    public static List<string> NewerThan(string stored)
    {
        var result = new List<string>();
        var text = ResourceData.Text(LIST);
        if (text == null || !TryParse(stored, out var from))
            return result;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (TryParse(line, out var version) && Compare(version, from) > 0)
                result.Add(line);
        }
        return result;
    }

    /// <summary>Dotted numeric order: 1.10 is after 1.9, and 1.2 equals 1.2.0.</summary>
    public static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : 0;
            var y = i < b.Length ? b[i] : 0;
            if (x != y)
                return x.CompareTo(y);
        }
        return 0;
    }

    public static bool TryParse(string text, out int[] version)
    {
        var parts = text.Split('.');
        version = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out version[i]))
                return false;
        }
        return parts.Length > 0;
    }
}
