using System.Globalization;
using Bazzle.Core;
using Bazzle.Telemetry;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>Base of the counters' requests: the transport, the keys every body starts with, and the reply copy.</summary>
public abstract class XPromoRequestBase<TSuccess, TError>
{
    public const string GAME_ID = "bazzle";

    protected readonly XPromoLowLatencyRequests m_requests = new();

    public virtual void SuccessCallback(TSuccess result)
    {
    }

    public virtual void ErrorCallback(TError error)
    {
    }

    /// <summary>"player_id", "player_idfv" and "game_id"; with <paramref name="addSessionAndDevice"/> also the session and device keys.</summary>
    public static JsonObject GetPlayerAndGameID(bool addSessionAndDevice)
    {
        var table = new JsonObject
        {
            ["player_id"] = Zororuvi.Server?.GetPlayerID() ?? "",
            ["player_idfv"] = VendorID.Get(),
            ["game_id"] = GAME_ID,
        };
        if (addSessionAndDevice)
        {
            table["session_id"] = AnalyticsIds.SESSION_ID ?? "";
            table["country"] = (Zororuvi.Core?.DeviceGetRegion() ?? "").ToUpper(CultureInfo.InvariantCulture);
            table["platform"] = Zororuvi.Server?.GetPlatformID() ?? "";
            table["game_device_model"] = DeviceFacts.Current.Model;
        }
        return table;
    }

    /// <summary>
    /// A copy of a decoded reply: texts unchanged, objects copied recursively, missing values as empty
    /// tables; numbers, flags and lists are copied as they are.
    /// </summary>
    public static void ParseRecursive(JsonObject source, JsonObject target)
    {
        foreach (var (key, value) in source)
        {
            switch (value)
            {
                case null:
                    target[key] = new JsonObject();
                    break;
                case JsonObject nested:
                    var copy = new JsonObject();
                    ParseRecursive(nested, copy);
                    target[key] = copy;
                    break;
                default:
                    target[key] = value;
                    break;
            }
        }
    }
}
