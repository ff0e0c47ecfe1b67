/*
 * Forwards calls to nine optional modules that are handed in once and kept for the life of the
 * object. A module may be null, and the null-conditional call in a member then decides what the
 * caller sees: a fallback value, an empty collection, null or no effect. Nothing here caches
 * results or checks arguments, so ranges and key rules belong to the modules. The static Require
 * serves sibling classes that take the opposite line and throw when their module is missing.
 */
using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// The core modules as other code reaches them: saved values, use statistics, device facts,
/// notifications, the info pop-up and root canvas, tracking permission, the network check,
/// per-finger input and the web-resource cache. Saved-value and input queries answer the
/// caller's default when the module behind them is missing; the other operations then do nothing
/// and answer false.
/// </summary>
public sealed class CoreAccess
{
    readonly SaveDataManager? m_saveDataManager;
    readonly UseStatsManager? m_useStatsManager;
    readonly IDeviceSettingsManager? m_deviceSettingsManager;
    readonly ILocalPushNotificationManager? m_localPushNotificationManager;
    readonly ICoreUI? m_coreUI;
    readonly IInputController? m_inputController;
    readonly INetworkSettingsManager? m_networkSettingsManager;
    readonly IIDFAManager? m_idfaManager;
    readonly IWebResourcesManager? m_webResourcesManager;

    /// <summary>
    /// Nulls are accepted and stored as they are, so a missing module shows up only in how later
    /// calls answer. The parameter order differs from the field order, so match arguments to
    /// parameters by type when adding a module.
    /// </summary>
    public CoreAccess(SaveDataManager? saveDataManager, UseStatsManager? useStatsManager, IDeviceSettingsManager? deviceSettingsManager,
        ILocalPushNotificationManager? localPushNotificationManager, ICoreUI? coreUI, INetworkSettingsManager? networkSettingsManager,
        IWebResourcesManager? webResourcesManager, IInputController? inputController, IIDFAManager? idfaManager)
    {
        m_saveDataManager = saveDataManager;
        m_useStatsManager = useStatsManager;
        m_deviceSettingsManager = deviceSettingsManager;
        m_localPushNotificationManager = localPushNotificationManager;
        m_coreUI = coreUI;
        m_inputController = inputController;
        m_networkSettingsManager = networkSettingsManager;
        m_idfaManager = idfaManager;
        m_webResourcesManager = webResourcesManager;
    }

    /// <summary>
    /// Hands out the module itself rather than wrapping it, so callers must handle null themselves.
    /// </summary>
    public UseStatsManager? GetUseStats() => m_useStatsManager;

    // Note the order: the store takes the sub-key before the value, this object after it.
    public int GetInt(string bucketKey, int defaultValue = 0, string? subKey = null) =>
        m_saveDataManager?.GetInt(bucketKey, subKey, defaultValue) ?? defaultValue;

    /// <summary>
    /// The write is dropped silently without a store, so a following GetInt returns its caller's
    /// default, not the value just set.
    /// </summary>
    public void SetInt(string bucketKey, int value, string? subKey = null) => m_saveDataManager?.SetInt(bucketKey, subKey, value);

    public long GetLong(string bucketKey, long defaultValue = 0, string? subKey = null) =>
        m_saveDataManager?.GetLong(bucketKey, subKey, defaultValue) ?? defaultValue;

    public void SetLong(string bucketKey, long value, string? subKey = null) => m_saveDataManager?.SetLong(bucketKey, subKey, value);

    /// <summary>
    /// Tests the store for null instead of using ?? on the result, so a null that the store itself
    /// returns reaches the caller. With ?? and a default of "x", such a null would turn into "x".
    /// </summary>
    public string? GetString(string bucketKey, string? defaultValue = null, string? subKey = null) =>
        m_saveDataManager != null ? m_saveDataManager.GetString(bucketKey, subKey, defaultValue) : defaultValue;

    public void SetString(string bucketKey, string? value, string? subKey = null) => m_saveDataManager?.SetString(bucketKey, subKey, value);

    public bool GetBool(string bucketKey, bool defaultValue = false, string? subKey = null) =>
        m_saveDataManager?.GetBool(bucketKey, subKey, defaultValue) ?? defaultValue;

    public void SetBool(string bucketKey, bool value, string? subKey = null) => m_saveDataManager?.SetBool(bucketKey, subKey, value);

    public float GetFloat(string bucketKey, float defaultValue = 0f, string? subKey = null) =>
        m_saveDataManager?.GetFloat(bucketKey, subKey, defaultValue) ?? defaultValue;

    public void SetFloat(string bucketKey, float value, string? subKey = null) => m_saveDataManager?.SetFloat(bucketKey, subKey, value);

    /// <summary>
    /// The fallback is a new list on each call. Items added to it are lost unless the caller passes
    /// it to SetList, and even that has no effect while the store is missing.
    /// </summary>
    public List<T> GetList<T>(string bucketKey, string? subKey = null) => m_saveDataManager?.GetList<T>(bucketKey, subKey) ?? [];

    public void SetList<T>(string bucketKey, List<T> list, string? subKey = null) => m_saveDataManager?.SetList(bucketKey, subKey, list);

    /// <summary>
    /// Falls back to a new empty dictionary, so callers can look up or enumerate without a null
    /// check.
    /// </summary>
    public Dictionary<K, V> GetDictionary<K, V>(string bucketKey, string? subKey = null) where K : notnull =>
        m_saveDataManager?.GetDictionary<K, V>(bucketKey, subKey) ?? [];

    public void SetDictionary<K, V>(string bucketKey, Dictionary<K, V> dictionary, string? subKey = null) where K : notnull =>
        m_saveDataManager?.SetDictionary(bucketKey, subKey, dictionary);

    /// <summary>
    /// With no sub-key given, null is passed on and the store decides how much of the bucket that
    /// covers.
    /// </summary>
    public void DeleteKey(string bucketKey, string? subKey = null) => m_saveDataManager?.DeleteKey(bucketKey, subKey);

    /// <summary>Writes every changed bucket and flushes the preferences file at once, not at the end of the frame.</summary>
    public void SaveBucketData() => m_saveDataManager?.Save();

    /// <summary>
    /// Null without the device module, so callers need a language of their own to fall back on.
    /// </summary>
    public string? DeviceGetLanguageCode() => m_deviceSettingsManager?.GetLanguageCode();

    public string? DeviceGetRegion() => m_deviceSettingsManager?.GetRegion();

    /// <param name="inMilisecons">Delay from now, in milliseconds.</param>
    public void CreateLocalPushNotification(long inMilisecons, string title, string messageBody, string? cancelKey) =>
        m_localPushNotificationManager?.SendLocalPushNotification(inMilisecons, title, messageBody, cancelKey);

    /// <summary>
    /// Without the UI module no pop-up appears and closedCallback is not called, so do not let a
    /// flow depend on it alone.
    /// </summary>
    public void ShowPopUpInfo(Action? closedCallback = null, string? overrideBodyText = null) =>
        m_coreUI?.ShowInfoPopUp(closedCallback, overrideBodyText);

    public Transform? GetCanvas() => m_coreUI?.GetCanvas();

    public void SetCanvas(Transform canvas) => m_coreUI?.SetCanvas(canvas);

    public void SetCanvasDontDestroy() => m_coreUI?.SetCanvasDontDestroy();

    /// <summary>
    /// The callback is dropped when the permission module is missing. Code that continues only from
    /// the callback would then stall; the same holds for the soft, hard and time-delay forms below.
    /// </summary>
    public void TryShowIDFAPopUp(Action? callback) => m_idfaManager?.TryShowIDFAPopUp(callback);

    /// <summary>
    /// Availability comes from the device module, while showing the pop-up goes through the
    /// permission module. This can therefore answer true while TryShowIDFAHardPopUp does nothing
    /// because its own module is null.
    /// </summary>
    public bool IsIDFAHardPopUpAvailable() => m_deviceSettingsManager?.IsHardIDFAAvailable() ?? false;

    public bool IsIDFASoftPopUpAvailable() => m_deviceSettingsManager?.IsSoftIDFAAvailable() ?? false;

    public bool IsIDFAAnswered() => m_idfaManager?.IsIDFAAnswered() ?? false;

    /// <summary>
    /// False also covers a missing module, so it does not prove that permission was granted. Read
    /// it together with IsIDFAAnswered.
    /// </summary>
    public bool IsIDFARejected() => m_idfaManager?.IsIDFARejected() ?? false;

    public void TryShowIDFASoftPopUp(Action? callback) => m_idfaManager?.TryShowSoftIDFAPopUp(callback);

    public void TryShowIDFAHardPopUp(Action? callback) => m_idfaManager?.TryShowHardIDFAPopUp(callback);

    public void TryShowIDFAUsingTimeBomb(Action? callback) => m_idfaManager?.TryShowUsingTimeDelay(callback);

    // Without a connection checker nothing stands in the way of playing.
    public bool CheckForConnectionToPlay(Action? closedCallback) => m_networkSettingsManager?.CheckCanPlay(closedCallback) ?? true;

    public bool IsAirplaneMode() => m_networkSettingsManager?.IsInAirplaneMode() ?? false;

    public bool GetMouseButtonDown(int fingerIndex) => m_inputController?.GetMouseButtonDown(fingerIndex) ?? false;

    public bool GetMouseButtonUp(int fingerIndex) => m_inputController?.GetMouseButtonUp(fingerIndex) ?? false;

    public bool GetMouseButton(int fingerIndex) => m_inputController?.GetMouseButton(fingerIndex) ?? false;

    public void CacheResource(string url, string resourceId, WebResourcesManager.IDelegate? del) =>
        m_webResourcesManager?.CacheResource(url, resourceId, del);

    /// <summary>
    /// Null without the cache module, where IsResourceCached also answers false, so the two agree
    /// in that case.
    /// </summary>
    public string? GetCachedResource(string url) => m_webResourcesManager?.GetCachedResource(url);

    public bool IsResourceCached(string url) => m_webResourcesManager?.IsResourceCached(url) ?? false;

    /// <summary>
    /// Returns the module unchanged or throws, which lets sibling classes build without a module
    /// and fail only on first use. The message names the type argument, not the runtime class: a
    /// null IHapticsManager gives "IHapticsManager was not registered with the facade."
    /// </summary>
    internal static T Require<T>(T? module) where T : class =>
        module ?? throw new MissingModuleException(typeof(T).Name + " was not registered with the facade.");
}
