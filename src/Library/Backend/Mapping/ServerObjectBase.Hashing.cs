/*
 * Turns a mapped object back into a table that can be encoded as JSON, the reverse of parsing.
 * GenerateHashTable walks the class's mapping and chooses by field kind, passing tables to
 * PopulateDict and arrays to PopulateList. Both call GenerateHashTable again for mapped objects
 * they meet, so the upload filter reaches down through the nesting.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public abstract partial class ServerObjectBase
{
    /// <summary>
    /// A new table of the mapped fields under their keys, in registration order: nested objects as
    /// their own tables, arrays as lists. With <paramref name="onlyUploadableFields"/> only the keys
    /// marked for upload are included.
    /// </summary>
    public JsonObject GenerateHashTable(bool onlyUploadableFields)
    {
        // Must run before the fields are read, so that whatever it sets is included in the result.
        Populate();
        var result = new JsonObject();
        // A class without a mapping yields an empty table, not null.
        if (ServerObjectMappings.GetTable(GetType()) is not { } table)
            return result;
        foreach (var (key, map) in table)
        {
            // Each nested object applies its own marks, so a key needs the mark at its own level
            // as well as on the field that contains it.
            if (onlyUploadableFields && !map.uploadable)
                continue;
            var value = map.field.GetValue(this);
            // Absent values differ by kind: a null object or table is written as an empty table, a
            // null array as null. Plain values, raw decoded tables among them, are passed on by
            // reference.
            result[key] = map.shape.Kind switch
            {
                FieldKind.Nested => (value as ServerObjectBase)?.GenerateHashTable(onlyUploadableFields) ?? [],
                FieldKind.Table => value is IDictionary dictionary ? PopulateDict(dictionary, onlyUploadableFields) : [],
                FieldKind.Array => value is Array array ? PopulateList(array, onlyUploadableFields) : null,
                _ => value,
            };
        }
        return result;
    }

    static JsonObject PopulateDict(IDictionary dictionary, bool onlyUploadableFields)
    {
        var result = new JsonObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            // The cast holds because FieldShape classes only text-keyed dictionaries as tables.
            result[(string)entry.Key] = entry.Value switch
            {
                ServerObjectBase nested => nested.GenerateHashTable(onlyUploadableFields),
                IDictionary inner => PopulateDict(inner, onlyUploadableFields),
                var value => value,
            };
        }
        return result;
    }

    static List<object?> PopulateList(Array array, bool onlyUploadableFields)
    {
        var result = new List<object?>(array.Length);
        foreach (var element in array)
        {
            // A null element falls to the last arm and is added as null, so the list keeps the
            // array's length and positions.
            result.Add(element switch
            {
                ServerObjectBase nested => nested.GenerateHashTable(onlyUploadableFields),
                Array inner => new List<object?>(inner.Cast<object?>()),
                var value => value,
            });
        }
        return result;
    }
}
