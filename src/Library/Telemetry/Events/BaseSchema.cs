using Bazzle.Core;
using P = Bazzle.Telemetry.AnalyticParameterTypes;

namespace Bazzle.Telemetry;

/// <summary>
/// An analytics event: a name and its parameters. Every event is stamped with the common ids when
/// it is made, and with its name, the player id and the send time whenever its data is taken.
/// </summary>
public abstract class BaseSchema
{
    public const string GAME_ID = "bazzle";

    protected string? m_eventName;
    protected readonly OrderedDictionary<string, object> m_dataDict = [];

    protected BaseSchema()
    {
        SetDictValue(P.EventInfoCreated, TimeUtils.GetEpochTimeMills());
        SetDictValue(P.EventInfoTimezoneOffset, TimeUtils.GetUTCOffsetHours());
        SetDictValue(P.AppSessionID, AnalyticsIds.APP_SESSION_ID);
        SetDictValue(P.GameSessionID, AnalyticsIds.SESSION_ID);
        SetDictValue(P.GameDeviceVersion, AppVersion.VERSION);
        SetDictValue(P.GameInfoID, GAME_ID);
        var server = Zororuvi.Server;
        SetDictValue(P.GamePlayerID, server?.GetPlayerID());
        SetDictValue(P.AppInstallID, server?.GetInstallID());
        SetDictValue(P.GameDevicePlatform, server?.GetPlatformID());
        SetDictValue(P.GameVendorID, VendorID.Get());
    }

    public string? EventName => m_eventName;

    /// <summary>
    /// Writes one parameter. A none value, or one whose kind is not exactly the key's (an int for a
    /// long key), is dropped without a word; an existing value is replaced.
    /// </summary>
    public void SetDictValue(BaseParameterType parameter, object? value)
    {
        if (value == null || value.GetType() != parameter.Type())
            return;
        m_dataDict[parameter.Name()] = value;
    }

    /// <summary>The parameter's value when it is held and of kind <typeparamref name="U"/>, else the default.</summary>
    public U? GetDictValue<U>(BaseParameterType parameter) =>
        typeof(U) == parameter.Type() && m_dataDict.TryGetValue(parameter.Name(), out object? value) && value is U typed ? typed : default;

    /// <summary>The send-time stamp.</summary>
    public virtual void ApplySpecialParams()
    {
        m_dataDict[P.EventInfoType.Name()] = m_eventName ?? "";
        SetDictValue(P.GamePlayerID, Zororuvi.Server?.GetPlayerID());
        SetDictValue(P.EventInfoSubmitted, TimeUtils.GetEpochTimeMills());
    }

    /// <summary>The parameters themselves, freshly stamped.</summary>
    public OrderedDictionary<string, object> GetDataDictionary()
    {
        ApplySpecialParams();
        return m_dataDict;
    }

    /// <summary>A stamped copy of the parameters, as providers take every event.</summary>
    public OrderedDictionary<string, object?> GetDataHastable()
    {
        ApplySpecialParams();
        var copy = new OrderedDictionary<string, object?>(m_dataDict.Count);
        foreach (var (key, value) in m_dataDict)
            copy.Add(key, value);
        return copy;
    }

    /// <summary>The event as one JSON object.</summary>
    public string? ToJson() => JsonSerializer.JsonEncode(GetDataHastable(), false);

    /// <summary>Writes a text only when it is not empty.</summary>
    protected void SetTextIfAny(BaseParameterType parameter, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            SetDictValue(parameter, value);
    }
}
