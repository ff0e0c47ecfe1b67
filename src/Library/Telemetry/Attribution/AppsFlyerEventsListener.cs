/*
 * Turns callbacks on one scene component into static events, so subscribers need no reference to
 * the listener and stay attached if it is replaced. Initialise creates the holder object once and
 * returns the live instance on later calls. Each callback then raises its matching event, and does
 * nothing when nobody has subscribed.
 */
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>Receives the attribution service's notices on its own scene object and re-publishes them as class-wide events.</summary>
public sealed class AppsFlyerEventsListener : Component, IAttributionCallbacks
{
    public const string OBJECT_NAME = "AppsFlyerConversionDataListener";

    static AppsFlyerEventsListener? s_instance;

    /// <summary>
    /// An instance that is no longer alive counts as none, so Initialise builds a new one.
    /// </summary>
    public static AppsFlyerEventsListener? Instance => s_instance is { IsAlive: true } ? s_instance : null;

    public static event EventHandler<int>? OnAppsFlyerStartedEvent;

    public static event Action<string>? OnConversionDataSuccessEvent;

    public static event Action<string>? OnConversionDataFailEvent;

    public static event Action<string>? OnAppOpenAttributionSuccessEvent;

    public static event Action<string>? OnAppOpenAttributionFailEvent;

    public static event Action<string>? OnOpenStoreLinkGenerated;

    /// <summary>Creates the listener's object, kept across scene loads, unless it exists.</summary>
    public static AppsFlyerEventsListener Initialise()
    {
        if (Instance is { } existing)
            return existing;
        var holder = new SceneObject(OBJECT_NAME);
        // Without this a scene change could remove the object and end the notices.
        SceneObject.KeepAcrossLoads(holder);
        s_instance = holder.AddComponent<AppsFlyerEventsListener>();
        return s_instance;
    }

    /// <summary>
    /// This event alone also passes the listener as its sender.
    /// </summary>
    public void OnRequestResponse(int statusCode) => OnAppsFlyerStartedEvent?.Invoke(this, statusCode);

    public void OnConversionDataSuccess(string conversionData) => OnConversionDataSuccessEvent?.Invoke(conversionData);

    public void OnConversionDataFail(string error) => OnConversionDataFailEvent?.Invoke(error);

    public void OnAppOpenAttribution(string attributionData) => OnAppOpenAttributionSuccessEvent?.Invoke(attributionData);

    public void OnAppOpenAttributionFailure(string error) => OnAppOpenAttributionFailEvent?.Invoke(error);

    /// <summary>
    /// Implemented explicitly because the static event already uses this name in the class.
    /// </summary>
    void IAttributionCallbacks.OnOpenStoreLinkGenerated(string link) => OnOpenStoreLinkGenerated?.Invoke(link);
}
