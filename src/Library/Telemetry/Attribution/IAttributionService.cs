namespace Bazzle.Telemetry;

/// <summary>
/// The install-attribution service as this program calls it. The host chooses the implementation
/// at launch (<see cref="AttributionServices"/>); its notices come back on the main thread to the
/// callbacks object it was initialised with.
/// </summary>
public interface IAttributionService
{
    void Initialise(string developerKey, string appId, IAttributionCallbacks callbacks);

    void Start();

    void StopTracking(bool stop);

    void SetCustomerUserId(string customerUserId);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Attributes a cross-promotion click and opens the promoted app's store page itself.</summary>
    void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, IAttributionCallbacks callbacks);

    void RecordCrossPromoteImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters);

    /// <summary>The service's id of this device; empty before it has one.</summary>
    string GetAttributionId();
}

/// <summary>The notices of the attribution service.</summary>
public interface IAttributionCallbacks
{
    /// <summary>The answer to the service's start request.</summary>
    void OnRequestResponse(int statusCode);

    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);

    void OnOpenStoreLinkGenerated(string link);
}

/// <summary>The attribution service chosen at launch; without one, every call is dropped.</summary>
public static class AttributionServices
{
    public static IAttributionService? Service { get; set; }

    /// <summary>The service's domain in cross-promotion campaign links (a deployment setting).</summary>
    public static string LinkDomain { get; set; } = "app.bazzle-attribution.invalid";

    /// <summary>The service's developer key (a deployment setting).</summary>
    public static string DeveloperKey { get; set; } = "";
}
