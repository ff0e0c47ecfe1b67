/*
 * Checks how GDPRManager reconciles the player's local answer with backend records, the region and
 * the advertising identifier. Most tests start from Agreed, which launches in DE and answers the
 * pop-up, and then feed the manager a record or an identifier directly. Results are read from its
 * flags, from the saved values behind Zororuvi.Core and from the consent uploads waiting in the
 * server's queue.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Library.Telemetry;

public sealed class GDPRManagerTests
{
    /// <summary>
    /// Flattens the waiting gdpr requests into their elements, since one request can carry several
    /// consents. Only id and status are copied; the device time is left unset.
    /// </summary>
    static List<GDPRConsentRecord.Element> QueuedConsents() => TelemetryRig.Boot.Server!.GetRequestQueue().Values
        .Where(item => item.request.endpoint == "gdpr")
        .SelectMany(item => ((List<object?>)item.request.requestData.args["consent_list"]!).Cast<OrderedDictionary<string, object?>>())
        .Select(table => new GDPRConsentRecord.Element { consentID = (string?)table["consent_id"], status = (string?)table["status"] })
        .ToList();

    /// <summary>
    /// Builds a backend record with a single element for consent 1, whose device time is what gets
    /// compared with the local answer.
    /// </summary>
    static GDPRConsentRecord Record(string status, long deviceTime) => new()
    {
        consents = [new GDPRConsentRecord.Element { consentID = "1", status = status, deviceTime = deviceTime }],
    };

    /// <summary>A German launch where the player agreed at the controlled clock's start; the pop-up is closed.</summary>
    static GDPRManager Agreed()
    {
        _ = new TelemetryRig("DE");
        var popUp = TelemetryRig.ConsentPopUp!;
        // The tick comes first because the agree button is not interactable without it.
        popUp.OnTickPressed();
        popUp.OnAgreePressed(true);
        popUp.OnClosedPopUpPressed();
        TelemetryRig.Settle();
        return TelemetryRig.Boot.GDPRManager!;
    }

    [Fact]
    public void AnOlderRefusalAtTheBackendIsCorrectedAndANewerOneIsLeftAsItIs() => FreshProcess.Run(() =>
    {
        var manager = Agreed();
        long answered = Zororuvi.Core!.GetLong(GDPRManager.TIME_AGREED, 0, "1");
        // The queue must be empty first, or a consent still waiting from Agreed would pass for the
        // correction.
        TelemetryRig.Until(() => QueuedConsents().Count == 0, "the earlier uploads");

        // One unit older than the local answer, so the local consent wins and is uploaded again.
        manager.SetConsentRecord(Record(GDPRManager.REFUSED, answered - 1));
        Assert.Contains(QueuedConsents(), e => e.consentID == "1" && e.status == GDPRManager.CONSENTED);
        TelemetryRig.Until(() => QueuedConsents().Count == 0, "the correction");

        // One unit newer, so nothing is uploaded; the local consent nevertheless stays in force.
        manager.SetConsentRecord(Record(GDPRManager.REFUSED, answered + 1));
        Assert.DoesNotContain(QueuedConsents(), e => e.consentID == "1");
        Assert.True(manager.HasGivenConsent());
        Assert.True(manager.CanTrack);
    });

    [Fact]
    public void AnAdministrativeRevocationRefusesLocallyWithoutAskingAgain() => FreshProcess.Run(() =>
    {
        var manager = Agreed();
        // A device time of 0 is older than the answer, yet the revocation applies: unlike a plain
        // refusal, it does not depend on which side is newer.
        manager.SetConsentRecord(Record(GDPRManager.ADMIN_REVOKED, 0));
        Assert.False(manager.HasGivenConsent());
        Assert.True(manager.HasAnsweredGDPR());
        // The saved time is reset to 0, and the default of -1 proves that the value is really
        // stored. The question still counts as answered, which keeps the pop-up from being due
        // again.
        Assert.Equal(0, Zororuvi.Core!.GetLong(GDPRManager.TIME_AGREED, -1, "1"));
        Assert.False(manager.CanTrack);
        Assert.False(manager.IsItTimeForGPDR());
    });

    /// <summary>
    /// An empty region is treated as one where the rules apply, and lower case is accepted.
    /// </summary>
    [Theory]
    [InlineData("fr", true)]
    [InlineData("", true)]
    [InlineData("US", false)]
    public void TheRegionDecidesWhetherConsentRulesApply(string region, bool applies) => FreshProcess.Run(() =>
    {
        _ = new TelemetryRig(region);
        Assert.Equal(applies, Zororuvi.GDPR!.DoesGDPRApply());
    });

    [Fact]
    public void AnAdvertisingIdOfZerosLimitsTracking() => FreshProcess.Run(() =>
    {
        var manager = Agreed();
        // The second argument is true in both calls, so the identifier alone changes the outcome.
        manager.GotAdvertisingIdentifier("00000000-0000-0000-0000-000000000000", true);
        Assert.False(manager.CanTrack);
        // The default is true, so false can only come from a stored device consent.
        Assert.False(Zororuvi.Core!.GetBool(GDPRManager.AGREED, true, GDPRManager.DEVICE_CONSENT));
        manager.GotAdvertisingIdentifier(TelemetryRig.ADVERTISING_ID, true);
        Assert.True(manager.CanTrack);

        // The player limits tracking in the permission prompt: the identifier is read again.
        NativeServices.AdvertisingId = new LimitedTracking();
        DeviceSettings.SendIDFAReceived(false);
        Assert.False(manager.CanTrack);
    });

    /// <summary>
    /// Answers within the request itself, so the flag can be checked without stepping frames.
    /// </summary>
    sealed class LimitedTracking : IAdvertisingIdNative
    {
        // The native form: the id, then whether tracking is allowed.
        public void RequestAdvertisingId(Action<string> answer) => answer("00000000-0000-0000-0000-000000000000~false");
    }
}
