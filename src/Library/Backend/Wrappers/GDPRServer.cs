namespace Bazzle.Backend;

/// <summary>The consent upload wrapper; it ignores both outcomes.</summary>
public sealed class GDPRServer : BaseServer
{
    /// <summary>Uploads one consent element: "consented" or "refused" for the version at the device time (epoch ms).</summary>
    public void SendUpdatedGDPRAgreed(string version, bool agreed, long time)
    {
        var element = new GDPRConsentRecord.Element { consentID = version, status = agreed ? "consented" : "refused", deviceTime = time };
        GDPR.Update(new GDPR.GDPROptions([element]), static _ => { }, static _ => { }, null);
    }

    public void UpdateGDPRAgreed(string version, bool agreed, long time) => SendUpdatedGDPRAgreed(version, agreed, time);

    public void UpdatePrivacyPolicyAgreed(string version, bool agreed, long time) => SendUpdatedGDPRAgreed(version, agreed, time);
}
