/*
 * Fills an object's fields from a decoded JSON table, guided by the class's mapping and the
 * FieldShape of each field. FillFrom goes through the whole mapping and ParseResponseForKeys
 * through chosen keys; both leave the work to ParseKey. ParseDictionary and ParseArray follow the
 * shape inwards, calling themselves and each other until they reach plain values or mapped
 * objects, which are filled through FillAsNested. Tables and nested objects already held are
 * updated in place, whereas arrays are built anew.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public abstract partial class ServerObjectBase
{
    /// <summary>Fills every mapped field of this object's class from <paramref name="json"/>.</summary>
    void FillFrom(JsonObject json, bool initEmptyArrays)
    {
        // A class without a mapping is left untouched.
        if (ServerObjectMappings.GetTable(GetType()) is not { } table)
            return;
        foreach (var (key, map) in table)
            ParseKey(json, key, map, initEmptyArrays);
    }

    /// <summary>Fills only the fields of <paramref name="keys"/> that this class maps.</summary>
    protected void ParseResponseForKeys(JsonObject json, ReadOnlySpan<string> keys, bool initEmptyArrays)
    {
        if (ServerObjectMappings.GetTable(GetType()) is not { } table)
            return;
        foreach (var key in keys)
        {
            // A key this class does not map is skipped without an error.
            if (table.TryGetValue(key, out var map))
                ParseKey(json, key, map, initEmptyArrays);
        }
    }

    void ParseKey(JsonObject json, string key, ServerObjectMappings.MapObject map, bool initEmptyArrays)
    {
        // A missing key or a null leaves the field as it was.
        if (!json.TryGetValue(key, out var value) || value is null)
            return;
        var field = map.field;
        var shape = map.shape;
        switch (shape.Kind)
        {
            case FieldKind.Table:
                {
                    // Reusing the held table merges the reply into it: {a: 1, b: 2} filled from
                    // {b: 3} becomes {a: 1, b: 3}. Entries are not removed here.
                    var table = field.GetValue(this) as IDictionary ?? (IDictionary)shape.NewInstance();
                    // A value that is not a table counts as an empty one: existing entries stay,
                    // and a field that was null receives an empty table.
                    ParseDictionary(table, shape.Inner!, value as JsonObject ?? []);
                    field.SetValue(this, table);
                    break;
                }
            case FieldKind.Array:
                {
                    // A value that is not a list is treated as an empty list and follows the same
                    // rules.
                    var list = value as List<object?> ?? [];
                    if (list.Count == 0 && !initEmptyArrays)
                    {
                        // An empty list clears a list that is already held, but leaves an absent one absent.
                        if (field.GetValue(this) is Array { Length: > 0 })
                            field.SetValue(this, Array.CreateInstance(shape.Inner!.Type, 0));
                        break;
                    }
                    // The array is replaced as a whole, so elements of the old one do not carry
                    // over. An empty list gets here only with initEmptyArrays set, and then gives
                    // an array of length zero.
                    field.SetValue(this, ParseArray(shape.Inner!, list, initEmptyArrays));
                    break;
                }
            case FieldKind.Nested:
                {
                    // The held object is kept and filled again, so other references to it see the
                    // new values; one is created only when the field is null.
                    var nested = field.GetValue(this) as ServerObjectBase ?? (ServerObjectBase)shape.NewInstance();
                    nested.FillAsNested(value as JsonObject ?? []);
                    field.SetValue(this, nested);
                    break;
                }
            default:
                // The exact type has to be tested first because TryToCast refuses a value that
                // needs no conversion. When the conversion fails the field keeps its value: for an
                // int field "7" stores 7, while "7.5" changes nothing.
                if (value.GetType() == shape.Type)
                    field.SetValue(this, value);
                else if (TryToCast(shape.Type, value, out var converted))
                    field.SetValue(this, converted);
                break;
        }
    }

    /// <summary>
    /// Merges the JSON entries into the given table, which the caller owns and stores. Keys that
    /// the JSON lacks are not touched.
    /// </summary>
    static void ParseDictionary(IDictionary table, FieldShape valueShape, JsonObject json)
    {
        foreach (var (key, value) in json)
        {
            switch (valueShape.Kind)
            {
                case FieldKind.Nested:
                    {
                        // An object already held under this key is filled further rather than
                        // replaced. A null or non-table value still leaves an object under the
                        // key, filled from an empty table.
                        var nested = table.Contains(key) ? table[key] as ServerObjectBase : null;
                        nested ??= (ServerObjectBase)valueShape.NewInstance();
                        nested.FillAsNested(value as JsonObject ?? []);
                        table[key] = nested;
                        break;
                    }
                case FieldKind.Table:
                    {
                        // Inner tables merge in the same way, one level down.
                        var inner = (table.Contains(key) ? table[key] as IDictionary : null) ?? (IDictionary)valueShape.NewInstance();
                        ParseDictionary(inner, valueShape.Inner!, value as JsonObject ?? []);
                        table[key] = inner;
                        break;
                    }
                case FieldKind.Array:
                    // The flag is fixed to true here, so an empty list, a null or a non-list value
                    // stores an empty array and the key stays present.
                    table[key] = ParseArray(valueShape.Inner!, value as List<object?> ?? [], true);
                    break;
                default:
                    // A null or an inconvertible value neither adds the key nor changes an entry
                    // already there.
                    if (value is null)
                        break;
                    if (value.GetType() == valueShape.Type)
                        table[key] = value;
                    else if (TryToCast(valueShape.Type, value, out var converted))
                        table[key] = converted;
                    break;
            }
        }
    }

    /// <summary>
    /// Builds a new array with one slot per list element. A slot that cannot be filled keeps the
    /// element type's default, so positions still match the JSON: [1, null, "x"] read as int gives
    /// 1, 0, 0.
    /// </summary>
    static Array ParseArray(FieldShape elementShape, List<object?> list, bool initEmptyArrays)
    {
        var array = Array.CreateInstance(elementShape.Type, list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            switch (elementShape.Kind)
            {
                case FieldKind.Nested:
                    {
                        // Nothing is reused, so each element starts as a new object; a null or
                        // non-table element still produces one, filled from an empty table.
                        var nested = (ServerObjectBase)elementShape.NewInstance();
                        nested.FillAsNested(element as JsonObject ?? []);
                        array.SetValue(nested, i);
                        break;
                    }
                case FieldKind.Array:
                    {
                        var inner = element as List<object?> ?? [];
                        // With the flag off an empty inner list leaves its slot null: [[1], []]
                        // gives one array and one null. With it on, the second slot holds an empty
                        // array.
                        if (inner.Count > 0 || initEmptyArrays)
                            array.SetValue(ParseArray(elementShape.Inner!, inner, initEmptyArrays), i);
                        break;
                    }
                case FieldKind.Table:
                    {
                        // A null or non-table element gives an empty table here, so these slots
                        // are not left null.
                        var table = (IDictionary)elementShape.NewInstance();
                        ParseDictionary(table, elementShape.Inner!, element as JsonObject ?? []);
                        array.SetValue(table, i);
                        break;
                    }
                default:
                    if (element is null)
                        break;
                    // As in ParseKey, equal types are stored directly and the others go through
                    // TryToCast.
                    if (element.GetType() == elementShape.Type)
                        array.SetValue(element, i);
                    else if (TryToCast(elementShape.Type, element, out var converted))
                        array.SetValue(converted, i);
                    break;
            }
        }
        return array;
    }
}
