using Bazzle.Backend;

namespace Bazzle.Core;

/// <summary>Consent as other code reaches it; every query answers false without the module.</summary>
public sealed class GDPRAccess(IGDPRManager? gdprManager)
{
    readonly IGDPRManager? m_gdprManager = gdprManager;

    public bool HasGivenConsent() => m_gdprManager?.HasGivenConsent() ?? false;

    public bool HasAnsweredGDPR() => m_gdprManager?.HasAnsweredGDPR() ?? false;

    public bool DoesGDPRApply() => m_gdprManager?.DoesGDPRApply ?? false;

    public void SetConsentRecord(GDPRConsentRecord record) => m_gdprManager?.SetConsentRecord(record);
}
