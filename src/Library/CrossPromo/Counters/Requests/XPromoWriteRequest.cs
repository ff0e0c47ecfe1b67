using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

/// <summary>Sends "write": the player's counts and this session's impression records.</summary>
public sealed class XPromoWriteRequest : XPromoRequestBase<string, string>
{
    readonly LowLatencyClientReadStructure m_readServerStructure;
    readonly LowLatencyClientWriteStructure m_writeServerStructure;

    public XPromoWriteRequest(LowLatencyClientReadStructure readStructure, LowLatencyClientWriteStructure writeStructure)
    {
        m_readServerStructure = readStructure;
        m_writeServerStructure = writeStructure;
    }

    /// <summary>Nothing before a player record exists. A successful reply drops the records it carried; a failure keeps them.</summary>
    public void DoServerWriteRequest()
    {
        if (BuildBody(out int sent) is not { } body)
            return;
        m_requests.SendXPromoWriteRequest(body, reply =>
        {
            if (!string.IsNullOrEmpty(reply))
                m_writeServerStructure.CleanSessionImpressionData(sent);
        }, null);
    }

    /// <summary>The body's text and how many impression records it holds; none before a player record exists.</summary>
    public string? BuildBody(out int impressionCount)
    {
        impressionCount = 0;
        if (m_readServerStructure.GetCurrentPlayerData() == null)
            return null;
        var body = GetPlayerAndGameID(addSessionAndDevice: true);
        body["low_latency_data"] = m_readServerStructure.ReturnClientReadAndWriteStructureAsHashTable();
        if (m_writeServerStructure.ReturnImpressionsListAsJson() is { } impressions)
        {
            body["impressions"] = new RawJson(impressions);
            impressionCount = m_writeServerStructure.ReturnCurrentImpressionCount();
        }
        return RawJson.Encode(body);
    }
}
