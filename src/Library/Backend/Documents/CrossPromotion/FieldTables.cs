/*
 * Of lists the type chain from the runtime class up to, but not including, object, then reads it
 * from the base down. Each value goes through ValueOf, which calls Of for nested documents and
 * itself for array elements.
 */
using System.Reflection;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>Writes an object's public fields into a table by field name, for diagnostic dumps.</summary>
internal static class FieldTables
{
    public static JsonObject Of(object source)
    {
        var table = new JsonObject();
        var chain = new List<Type>();
        for (var type = source.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            chain.Add(type);
        // Base fields first, so document fields lead.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            // DeclaredOnly limits each pass to one level's own fields, which keeps the base-first
            // order.
            foreach (var field in chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                table[field.Name] = ValueOf(field.GetValue(source));
        }
        return table;
    }

    static object? ValueOf(object? value)
    {
        switch (value)
        {
            case ServerObjectBase nested:
                return Of(nested);
            case Array array:
                var list = new List<object?>(array.Length);
                foreach (var element in array)
                    list.Add(ValueOf(element));
                return list;
            // Null, text, numbers and collections other than arrays pass through unchanged, so a
            // dictionary in the table is the source's own instance.
            default:
                return value;
        }
    }
}
