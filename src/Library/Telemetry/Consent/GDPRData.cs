namespace Bazzle.Telemetry;

/// <summary>The consent texts (localisation keys), the consent version and the privacy-policy version.</summary>
public sealed class GDPRData
{
    /// <summary>One paragraph of the consent text and the link below it.</summary>
    public sealed class BodyLink
    {
        public string bodyKey = "";
        public string bodyNoTrackingKey = "GDPR.BodyNoTracking";
        public string linkKey = "";
        public string link = "";
    }

    public string revokeConsentIosKey = "";
    public string revokeConsentIosNoTrackingKey = "GDPR.IosRevokeConsentNoTracking";
    public string revokeConsentAndroidKey = "";
    public string titleKey = "";
    public string titleNoTrackingKey = "GDPR.TitleNoTracking";
    public string footerKey = "";
    public BodyLink[] bodyLinks = [];

    /// <summary>The consent version; its answer is saved under it.</summary>
    public string version = "";
    public string acceptButton = "";
    public string privacyPolicyVersion = "";
}
