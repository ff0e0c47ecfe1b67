namespace Bazzle.Backend;

/// <summary>
/// The backend's record of the consents a player gave or refused (object type
/// "gdpr_consent_record"), one element per consent id.
/// </summary>
public sealed class GDPRConsentRecord : ServerObjectDocument
{
    /// <summary>One consent decision; the only record whose keys are uploaded.</summary>
    public sealed class Element : ServerObjectBase
    {
        /// <summary>A consent text version, or "device_constent" for the device-level tracking consent.</summary>
        public string? consentID;

        /// <summary>"consented" or "refused"; the backend may also send "admin_revoked".</summary>
        public string? status;

        /// <summary>Epoch milliseconds of the decision on the device.</summary>
        public long deviceTime;

        protected internal override void AddMappings()
        {
            AddMapping("consent_id", nameof(consentID), true);
            AddMapping("status", nameof(status), true);
            AddMapping("device_time", nameof(deviceTime), true);
        }
    }

    public Element[]? consents;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("consents", nameof(consents));
    }
}
