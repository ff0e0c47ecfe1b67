using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>
/// Sends "read" (the player's counts) and "creative-read" (one creative's counts). Each request
/// keeps its own callback, so a late reply to one never reaches the caller of the other.
/// </summary>
public sealed class XPromoReadRequest : XPromoRequestBase<string, string>
{
    readonly XPromoLowLatencyCountersManager m_xpromoLowLatencyCountersManager;
    string? m_currentCreativeID;

    public XPromoReadRequest(XPromoLowLatencyCountersManager manager) => m_xpromoLowLatencyCountersManager = manager;

    /// <summary>The creative of the last "creative-read".</summary>
    public string? CurrentCreativeID => m_currentCreativeID;

    /// <summary>Sends "read"; <paramref name="callback"/> gets the reply's object, or none when it failed or held none.</summary>
    public void DoServerReadRequest(Action<JsonObject?> callback)
    {
        var body = GetPlayerAndGameID(addSessionAndDevice: false);
        body["creative_ids"] = LowLatencyClientReadStructure.ConvertDictionaryToHashtable(m_xpromoLowLatencyCountersManager.GetStoredCreatives());
        m_requests.SendXPromoReadRequest(RawJson.Encode(body) ?? "{}", text => callback(Parse(text)), _ => callback(null));
    }

    /// <summary>Sends "creative-read" for one creative with empty counts.</summary>
    public void DoServerCreativeReadRequest(Action<JsonObject?> callback, string creativeID)
    {
        m_currentCreativeID = creativeID;
        var body = new JsonObject
        {
            ["player_idfv"] = VendorID.Get(),
            ["creative_ids"] = new JsonObject { [creativeID] = new RawJson(RecordJson.ToJson(new Xpromo())) },
        };
        m_requests.SendCreativeReadRequest(RawJson.Encode(body) ?? "{}", text => callback(Parse(text)), _ => callback(null));
    }

    static JsonObject? Parse(string text)
    {
        if (string.IsNullOrEmpty(text) || JsonSerializer.JsonDecode(text) is not JsonObject decoded)
            return null;
        var copy = new JsonObject();
        ParseRecursive(decoded, copy);
        return copy;
    }
}
