using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>PUT "gdpr/consent": uploads consent records; kept for a resend and sent while frozen.</summary>
public static class GDPR
{
    public sealed class GDPROptions(GDPRConsentRecord.Element[] consentList) : BaseOptions
    {
        public GDPRConsentRecord.Element[] m_consentList = consentList;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            var list = new List<object?>();
            foreach (var element in m_consentList)
                list.Add(element.GenerateHashTable(true));
            args.Add("consent_list", list);
        }
    }

    public static void Update(GDPROptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished,
        Action<ResponseObjectHandler>? cache)
    {
        var request = new Server.Request
        {
            method = "PUT",
            endpoint = "gdpr",
            action = "consent",
            retryRequestFromDisk = true,
            ignoreFrozenRequestsFlag = true,
        };
        options.requestGroupId = "";
        options.cacheTimeOut = 0;
        BaseServer.Queue(request, options, error, finished, cache);
    }
}
