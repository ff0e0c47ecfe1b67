/*
 * Reads and writes analytics events as numbered pages, one JSON text per event, with the page
 * count stored beside them. The constructor loads that count, so the save store must be ready
 * before an instance is made. Reading walks pages 0 to count - 1, and saving appends after the
 * last one.
 */
using Bazzle.Core;

namespace Bazzle.Telemetry;

/// <summary>Events saved as JSON in the save store by an earlier installation, handed to the next batch.</summary>
public sealed class AnalyticProviderLocalStorage
{
    public const string ITEM_COUNT = "item_count";
    public const string ITEM_JSON = "item_json";

    /// <summary>
    /// Kept in step with the stored ITEM_COUNT; it is also the index of the next page to write.
    /// </summary>
    int m_numPages;

    public AnalyticProviderLocalStorage() => m_numPages = Zororuvi.Core?.GetInt(ITEM_COUNT, 0) ?? 0;

    public List<OrderedDictionary<string, object?>> GetAllEvents(bool clear) => GetAllEventsFromStorage(clear);

    public List<OrderedDictionary<string, object?>> GetAllEventsFromStorage(bool clear)
    {
        var events = new List<OrderedDictionary<string, object?>>();
        var core = Zororuvi.Core;
        if (core == null)
            return events;
        for (int i = 0; i < m_numPages; i++)
        {
            string text = core.GetString(ITEM_JSON, "", i.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? "";
            // A page that does not decode to a non-empty object is skipped, so fewer events than
            // pages can come back.
            if (JsonSerializer.JsonDecode(text) is OrderedDictionary<string, object?> { Count: > 0 } table)
                events.Add(table);
        }
        if (clear)
        {
            // The texts stay behind; later saves overwrite them.
            m_numPages = 0;
            core.SetInt(ITEM_COUNT, 0);
        }
        return events;
    }

    public void SaveEvents(List<OrderedDictionary<string, object?>> events)
    {
        var core = Zororuvi.Core;
        if (core == null)
            return;
        foreach (var table in events)
        {
            core.SetString(ITEM_JSON, JsonSerializer.JsonEncode(table, false), m_numPages.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m_numPages++;
        }
        // With 2 pages stored, saving 2 events writes pages 2 and 3 and then the count 4.
        core.SetInt(ITEM_COUNT, m_numPages);
    }
}
