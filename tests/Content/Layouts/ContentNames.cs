using System.Text.Json;
using Bazzle.Content;
using Bazzle.Engine;

namespace Bazzle.Tests.Content.Layouts;

/// <summary>
/// Checks every name that content spells out in text, where the compiler cannot: the goods and
/// colours a store layout names, the colours of the goods' records, and the scenes the level list
/// plays. Each problem names its file and its place.
/// </summary>
internal static class ContentNames
{
    static readonly string[] s_goodsKeys = ["goods", "bulky", "special", "trigger", "treasure"];
    static readonly string[] s_colourKeys = ["palette", "palette2"];

    /// <summary>Every problem in what ships.</summary>
    public static List<string> InShipped(Func<string, bool> sceneExists)
    {
        var problems = InGoods(GoodsTemplates.Kinds);
        foreach (var store in Stores.All)
        {
            string text;
            try
            {
                text = Stores.LayoutText(store.File);
            }
            catch (FileNotFoundException)
            {
                problems.Add($"Stores.All, {store.Scene}: no layout file Data/Stores/{store.File}.store");
                continue;
            }
            problems.AddRange(InLayout($"Data/Stores/{store.File}.store", text));
        }
        problems.AddRange(InLevels(LevelDocuments.RESOURCE, LevelDocuments.Bytes(), sceneExists));
        return problems;
    }

    /// <summary>The goods and colours named on the key lines of a layout's text.</summary>
    public static List<string> InLayout(string file, string text)
    {
        var problems = new List<string>();
        var known = GoodsTemplates.Kinds.Select(k => k.Name).ToHashSet(StringComparer.Ordinal);
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
                continue;
            string key = lines[i][..colon].Trim();
            var words = lines[i][(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (s_goodsKeys.Contains(key))
            {
                foreach (var word in words.Where(w => !known.Contains(w)))
                    problems.Add($"{file}, line {i + 1} ({key}): no good is called '{word}'");
            }
            else if (s_colourKeys.Contains(key))
            {
                foreach (var word in words.Where(w => !Color.TryFromHex(w, out _)))
                    problems.Add($"{file}, line {i + 1} ({key}): '{word}' is not a colour #RRGGBB");
            }
        }
        return problems;
    }

    /// <summary>The goods' records: each colour readable, each name given once.</summary>
    public static List<string> InGoods(IEnumerable<GoodsTemplates.Kind> kinds)
    {
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            if (!seen.Add(kind.Name))
                problems.Add($"GoodsTemplates.Kinds, {kind.Name}: the name is given twice");
            if (!Color.TryFromHex(kind.Colour, out _))
                problems.Add($"GoodsTemplates.Kinds, {kind.Name}: '{kind.Colour}' is not a colour #RRGGBB");
        }
        return problems;
    }

    /// <summary>The scene each level document of a level list plays.</summary>
    public static List<string> InLevels(string file, byte[] documents, Func<string, bool> sceneExists)
    {
        var problems = new List<string>();
        using var json = JsonDocument.Parse(documents);
        foreach (var entry in json.RootElement.GetProperty("cached_objects").EnumerateObject())
        {
            if (entry.Value.TryGetProperty("object_type", out var type) && type.GetString() == "bazzle_level"
                && (!entry.Value.TryGetProperty("scene_name", out var scene) || scene.GetString() is not { } name || !sceneExists(name)))
                problems.Add($"{file}, {entry.Name}: no scene is called '{(entry.Value.TryGetProperty("scene_name", out var s) ? s.ToString() : "")}'");
        }
        return problems;
    }
}
