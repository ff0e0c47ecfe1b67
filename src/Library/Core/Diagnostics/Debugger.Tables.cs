/*
 * Builds readable text from nested tables, lists and values in one shared StringBuilder.
 * ServerObjectAsString copies the table's entries to a list and passes it to AppendTable, which
 * writes the braces and calls AppendEntry for each entry. AppendEntry picks a layout by the
 * value's runtime type and goes back to AppendTable, directly or through AppendList, for nested
 * tables, one level deeper each time. Each piece starts with its own line break, so the result
 * begins with one too.
 */
using System.Globalization;
using System.Text;

namespace Bazzle.Core;

public static partial class Debugger
{
    /// <summary>
    /// A table as indented brace text, entries in the table's own order, for messages about backend
    /// payloads. Value types are matched exactly: a subclass of a table is printed as its text.
    /// </summary>
    public static string ServerObjectAsString(IDictionary? table, int level = 0)
    {
        var text = new StringBuilder();
        // A null table gives no entries and so prints as an empty pair of braces.
        AppendTable(text, Entries(table), level);
        return text.ToString();
    }

    static void AppendTable(StringBuilder text, List<KeyValuePair<string, object?>> entries, int level)
    {
        // Braces stand at this level and keys one tab further in. At level 0, a table holding a =
        // { b = 1 } puts "a" and the inner braces at one tab and "b" at two.
        string t = GetTabs(level);
        text.Append('\n').Append(t).Append('{');
        for (int i = 0; i < entries.Count; i++)
        {
            var (key, value) = entries[i];
            // The last entry gets no comma. The separator is passed down because it must follow
            // the whole value, after any closing brace or bracket.
            string s = i == entries.Count - 1 ? "" : ",";
            AppendEntry(text, key, value, level, t, s);
        }
        text.Append('\n').Append(t).Append('}');
    }

    static void AppendEntry(StringBuilder text, string key, object? value, int level, string t, string s)
    {
        switch (value)
        {
            // Null has to be caught first, since later cases call GetType on the value.
            case null:
                text.Append('\n').Append(t).Append("\t\"").Append(key).Append("\" : null").Append(s);
                break;
            case var table when IsTable(table):
                text.Append('\n').Append(t).Append("\t\"").Append(key).Append("\" : ");
                AppendTable(text, Entries((IDictionary)table), level + 1);
                text.Append(s);
                break;
            // Comparing the runtime type keeps out arrays of a Hashtable subclass, which a plain
            // type pattern would accept through array covariance. A string array fails this test
            // and reaches its own case below.
            case Array tables when tables.GetType() == typeof(OrderedDictionary<string, object?>[]) || tables.GetType() == typeof(Hashtable[]):
                text.Append("\n\t").Append(t).Append('"').Append(key).Append("\": [");
                for (int i = 0; i < tables.Length; i++)
                {
                    // A null element prints as empty braces.
                    AppendTable(text, Entries((IDictionary?)tables.GetValue(i)), level + 1);
                    if (i < tables.Length - 1)
                        text.Append(',');
                }
                text.Append("\n\t").Append(t).Append(']').Append(s);
                break;
            // The flag tells AppendList which kind of element to expand.
            case IList list when list.GetType() == typeof(ArrayList) || list.GetType() == typeof(List<object?>):
                AppendList(text, key, list, list.GetType() == typeof(List<object?>), level, t, s);
                break;
            case var dictionary when dictionary.GetType() == typeof(Dictionary<string, object?>):
                AppendTable(text, [.. (Dictionary<string, object?>)dictionary], level + 1);
                text.Append(s);
                break;
            case string[] texts:
                text.Append("\n\t").Append(t).Append('"').Append(key).Append("\": [");
                for (int i = 0; i < texts.Length; i++)
                {
                    text.Append("\n\t\t").Append(t).Append('"').Append(texts[i]).Append('"');
                    if (i < texts.Length - 1)
                        text.Append(',');
                }
                text.Append("\n\t").Append(t).Append(']').Append(s);
                break;
            case string single:
                text.Append('\n').Append(t).Append("\t\"").Append(key).Append("\" : \"").Append(single).Append('"').Append(s);
                break;
            // Numbers and booleans stay unquoted, so the number 5 and the text "5" can be told
            // apart.
            default:
                text.Append('\n').Append(t).Append("\t\"").Append(key).Append("\" : ").Append(Text(value)).Append(s);
                break;
        }
    }

    // An array list prints its tables as tables; a list of objects prints its string-keyed
    // dictionaries that way instead, and a table inside it as the table's text.
    static void AppendList(StringBuilder text, string key, IList items, bool objectList, int level, string t, string s)
    {
        text.Append("\n\t").Append(t).Append('"').Append(key).Append("\": [");
        for (int i = 0; i < items.Count; i++)
        {
            object? item = items[i];
            if (item == null)
            {
                text.Append("\n\t\t").Append(t).Append(" null,");
                continue;
            }
            if (objectList && item.GetType() == typeof(Dictionary<string, object?>))
                AppendTable(text, [.. (Dictionary<string, object?>)item], level + 1);
            else if (!objectList && IsTable(item))
                AppendTable(text, Entries((IDictionary)item), level + 1);
            else
                text.Append("\n\t\t").Append(t).Append(Text(item));
            if (i < items.Count - 1)
                text.Append(',');
        }
        text.Append("\n\t").Append(t).Append(']').Append(s);
    }

    /// <summary>
    /// Needs a non-null value; callers test for null beforehand.
    /// </summary>
    static bool IsTable(object value) =>
        value.GetType() == typeof(OrderedDictionary<string, object?>) || value.GetType() == typeof(Hashtable);

    /// <summary>
    /// Copying to a list gives AppendTable the count it needs to spot the last entry, and turns
    /// keys of other types, which a Hashtable may hold, into text.
    /// </summary>
    static List<KeyValuePair<string, object?>> Entries(IDictionary? table)
    {
        var entries = new List<KeyValuePair<string, object?>>();
        if (table == null)
            return entries;
        foreach (DictionaryEntry entry in table)
            entries.Add(new(Text(entry.Key), entry.Value));
        return entries;
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on systems that write a decimal comma.
    /// </summary>
    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
