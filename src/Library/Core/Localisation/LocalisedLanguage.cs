namespace Bazzle.Core;

/// <summary>One language's texts as read from its file: a nested text tree and the arrays by dotted path.</summary>
public sealed class LocalisedLanguage
{
    Dictionary<string, object> m_strings = [];
    int m_version;
    string? m_id;
    readonly Dictionary<string, List<string>> m_arrays = [];

    public int Version => m_version;

    /// <summary>The text tree: each value is a text or a nested table of the same kind.</summary>
    public Dictionary<string, object> Strings => m_strings;

    public Dictionary<string, List<string>> Arrays => m_arrays;

    /// <summary>The file's "locale"; none until the file named one.</summary>
    public string? ID => m_id;

    /// <summary>
    /// Fills the language from a decoded file. A part that is not of the expected kind throws
    /// <see cref="InvalidDataException"/>, leaving what was filled before it.
    /// </summary>
    public void ParseJsonData(OrderedDictionary<string, object?> file)
    {
        m_version = file.TryGetValue("version", out object? version) && version is int whole
            ? whole
            : throw new InvalidDataException("\"version\" is not a whole number");
        m_id = file.TryGetValue("locale", out object? locale) && locale is string id
            ? id
            : throw new InvalidDataException("\"locale\" is not a text");
        m_strings = [];
        if (!file.TryGetValue("text", out object? text) || text is not OrderedDictionary<string, object?> tree)
            throw new InvalidDataException("\"text\" is not an object");
        ParseRecursive(tree, m_strings, "");
    }

    /// <summary>The text at a dotted path, or none when any part is missing or names the wrong kind.</summary>
    public string? Lookup(string key)
    {
        Dictionary<string, object> group = m_strings;
        int start = 0;
        while (true)
        {
            int dot = key.IndexOf('.', start);
            if (dot < 0)
                return group.TryGetValue(key[start..], out object? leaf) ? leaf as string : null;
            if (!group.TryGetValue(key[start..dot], out object? next) || next is not Dictionary<string, object> nested)
                return null;
            group = nested;
            start = dot + 1;
        }
    }

    void ParseRecursive(OrderedDictionary<string, object?> table, Dictionary<string, object> map, string path)
    {
        foreach (var (name, value) in table)
        {
            string fullName = path.Length == 0 ? name : path + "." + name;
            switch (value)
            {
                case string text:
                    map[name] = text;
                    break;
                case List<object?> array:
                    var texts = new List<string>(array.Count);
                    foreach (object? item in array)
                        texts.Add(item as string ?? throw new InvalidDataException($"\"{fullName}\" holds something other than texts"));
                    m_arrays[fullName] = texts;
                    break;
                case OrderedDictionary<string, object?> group:
                    var nested = new Dictionary<string, object>();
                    map[name] = nested;
                    ParseRecursive(group, nested, fullName);
                    break;
                default:
                    throw new InvalidDataException($"\"{fullName}\" is neither a text, a list of texts nor a group");
            }
        }
    }
}
