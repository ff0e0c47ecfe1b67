using Bazzle.Backend;

namespace Bazzle.Core;

/// <summary>What the facade and start-up need of consent.</summary>
public interface IGDPRManager
{
    /// <summary>True when consent rules apply to this player.</summary>
    bool DoesGDPRApply { get; }

    bool HasGivenConsent();

    bool HasAnsweredGDPR();

    void SetConsentRecord(GDPRConsentRecord record);

    void DoOnPause(bool pause);
}
