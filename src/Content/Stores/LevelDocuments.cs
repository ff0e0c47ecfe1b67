using System.Globalization;
using System.Text.Json;

namespace Bazzle.Content;

/// <summary>
/// The level list as the backend's cache holds it, made from <see cref="Stores.All"/>: one
/// "bazzle_level" document a store ("level_00" on, in playing order) and the "level_order" that
/// lists them. It is the snapshot the client starts from before the backend has answered, and what
/// the in-process stand-in backend serves.
/// </summary>
public static class LevelDocuments
{
    /// <summary>The resource both read it as.</summary>
    public const string RESOURCE = "Configs/pelta_cache";

    /// <summary>The id of the store at <paramref name="index"/> in playing order.</summary>
    public static string Id(int index) => "level_" + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The snapshot as UTF-8 JSON: an object "cached_objects" of the documents by id.</summary>
    public static byte[] Bytes()
    {
        using var memory = new MemoryStream();
        using (var json = new Utf8JsonWriter(memory, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("cached_objects");
            for (int i = 0; i < Stores.All.Length; i++)
            {
                var store = Stores.All[i];
                json.WriteStartObject(Id(i));
                Header(json, Id(i), "bazzle_level");
                json.WriteString("scene_name", store.Scene);
                json.WriteNumber("target_percentage", store.TargetPercentage);
                json.WriteBoolean("is_bonus", store.Bonus);
                json.WriteEndObject();
            }
            json.WriteStartObject("level_order");
            Header(json, "level_order", "level_order");
            json.WriteStartArray("ordered_level_ids");
            for (int i = 0; i < Stores.All.Length; i++)
                json.WriteStringValue(Id(i));
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return memory.ToArray();
    }

    static void Header(Utf8JsonWriter json, string id, string type)
    {
        json.WriteString("object_id", id);
        json.WriteString("object_type", type);
        json.WriteNumber("created_on", 0);
        json.WriteNumber("updated_on", 0);
    }
}
