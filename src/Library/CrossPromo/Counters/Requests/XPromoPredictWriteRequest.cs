using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>Asks the backend for the model lanes' bids from the counters (POST "xpromo/predict").</summary>
public sealed class XPromoPredictWriteRequest : XPromoRequestBase<ResponseObjectHandler, JsonObject>
{
    readonly LowLatencyClientWriteStructure m_writeServerStructure;
    readonly Action<List<XPromoPredict>?> m_serverDataStructureCallBack;

    public XPromoPredictWriteRequest(LowLatencyClientWriteStructure writeStructure, Action<List<XPromoPredict>?> callback)
    {
        m_writeServerStructure = writeStructure;
        m_serverDataStructureCallBack = callback;
    }

    /// <summary>Sends one prediction; without a player record the callback gets none at once.</summary>
    public void DoXPromoPredictRequest(string adtype, string? adLocation, bool noFill, float cost, string? creativeID)
    {
        if (GetDataForPredictRequest(adtype, adLocation, noFill, cost, creativeID) is not { } payload)
        {
            m_serverDataStructureCallBack(null);
            return;
        }
        m_requests.SendXPromoPredictRequest(payload, SuccessCallback, ErrorCallback);
    }

    public JsonObject? GetDataForPredictRequest(string adtype, string? adLocation, bool noFill, float cost, string? creativeID) =>
        m_writeServerStructure.ReturnXPromoPredictStructure(adtype, adLocation, noFill, cost, creativeID);

    // A reply without hits still answers the request, so the next trigger may ask again.
    public override void SuccessCallback(ResponseObjectHandler result)
    {
        var predictions = new List<XPromoPredict>();
        for (int i = 0; i < result.GetNumHits(); i++)
        {
            if (result.GetHitFromIndex<XPromoPredict>(i) is { } hit)
                predictions.Add(hit);
        }
        m_serverDataStructureCallBack(predictions);
    }

    public override void ErrorCallback(JsonObject error) => m_serverDataStructureCallBack(null);
}
