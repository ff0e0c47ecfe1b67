using Bazzle.Backend;
using Bazzle.Core;

namespace Bazzle.Telemetry;

public sealed partial class GDPRManager
{
    /// <summary>True when the consent pop-up would be shown now.</summary>
    public bool IsItTimeForGPDR()
    {
        var gdpr = Settings?.gdpr;
        var stats = Core?.GetUseStats();
        return !m_popupShown && m_data != null && gdpr is { enabled: true } && m_euCountry
            && (stats?.GetNumberOfBoots() ?? 0) >= gdpr.bootsRequired
            && (stats?.GetNumberOfSessions() ?? 0) >= gdpr.sessionsRequired
            && m_splashScreenFinished && !HasAnsweredGDPR();
    }

    public void CheckGdpr()
    {
        if (!IsItTimeForGPDR() || m_delegate?.GetGDPRPopUpTemplate() == null || m_data == null)
            return;
        // Taken now, so a second check while the question waits for its turn asks nothing more.
        m_popupShown = true;
        PopUpLine.Open(ShowConsentPopUp, first: true);
    }

    bool ShowConsentPopUp()
    {
        if (HasAnsweredGDPR() || m_delegate?.GetGDPRPopUpTemplate() is not { } template || m_data == null)
            return false;
        var popUp = PopUpBase.ShowPopup<PopUpGDPR>(template, PopupClosed);
        if (popUp == null)
        {
            m_popupShown = false;
            return false;
        }
        popUp.Configure(m_data);
        return true;
    }

    void PopupClosed()
    {
        m_consentGiven = LoadConsent();
        UpdateConsent();
    }

    void UpdateRecord()
    {
        if (m_data == null)
            return;
        var core = Core;
        m_consentGiven = LoadConsent();
        long versionTime = core?.GetLong(TIME_AGREED, 0, m_data.version) ?? 0;
        long deviceTime = core?.GetLong(TIME_AGREED, 0, DEVICE_CONSENT) ?? 0;
        UpdateConsentRecord(m_record, m_consentGiven, versionTime, m_data.version);
        UpdateConsentRecord(m_record, m_trackingEnabled, deviceTime, DEVICE_CONSENT);
        m_consentGiven = LoadConsent();
        UpdateConsent();
    }

    /// <summary>
    /// Brings the backend's elements for one consent id in line with the local answer: the local
    /// answer is sent when the backend's differs and is older, or when it has none. Only an
    /// administrative revocation changes the local answer.
    /// </summary>
    void UpdateConsentRecord(GDPRConsentRecord? record, bool agreed, long time, string consentID)
    {
        if (record == null)
        {
            m_server.SendUpdatedGDPRAgreed(consentID, agreed, time);
            return;
        }
        bool serverState = false;
        bool matched = false;
        foreach (var element in record.consents ?? [])
        {
            if (element == null || element.consentID != consentID)
                continue;
            matched = true;
            switch (element.status)
            {
                case CONSENTED:
                    serverState = true;
                    break;
                case REFUSED:
                    serverState = false;
                    break;
                case ADMIN_REVOKED:
                    Core?.SetBool(AGREED, false, consentID);
                    Core?.SetLong(TIME_AGREED, 0, consentID);
                    Core?.SaveBucketData();
                    serverState = false;
                    agreed = false;
                    break;
            }
            if (serverState != agreed && element.deviceTime < time)
                m_server.SendUpdatedGDPRAgreed(consentID, agreed, time);
        }
        if (!matched)
            m_server.SendUpdatedGDPRAgreed(consentID, agreed, time);
    }
}
