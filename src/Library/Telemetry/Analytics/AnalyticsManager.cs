/*
 * Routes events from the game to the registered providers and decides when a session id is kept or
 * replaced. Initialize must run first: it sets the ids, registers providers and then logs the
 * install event. Instant events go straight to LogEvent, while open ones wait in two maps, by
 * class or by integer key, until a close call removes and logs them. A pause ends the session and
 * flushes everything; a resume settles the id before logging the start. The session ids and times
 * are static, so all instances share them.
 */
using System.Globalization;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Telemetry;

/// <summary>
/// Receives every analytics event, hands it to the providers chosen at start-up, keeps open events
/// until they are closed, and keeps the session ids that every event carries.
/// </summary>
public sealed class AnalyticsManager : IAnalyticsManager
{
    /// <summary>
    /// Save-store flag that stops the install event from being logged again on later launches.
    /// </summary>
    public const string SENT_PLAYER_INSTALL_EVENT = "sent_player_install_event";

    /// <summary>Milliseconds of pause after which a resume starts a new game session; the bound is inclusive.</summary>
    public const long SESSION_CONTINUE_MS = 120000;

    readonly List<BaseProvider> m_providersList = [];
    /// <summary>
    /// Keyed by the event's run-time class, so at most one event of a class is open here.
    /// </summary>
    readonly Dictionary<Type, OpenSchema> m_openSchemas = [];
    readonly Dictionary<int, OpenSchema> m_openKeySchemas = [];
    /// <summary>
    /// Next key to hand out, starting at 0; it moves on only when an event was stored.
    /// </summary>
    int m_openSchemaKeyIndex;

    // The platform's analytics session number; this build draws one per process.
    static readonly long s_appSessionNumber = Clock.EpochMilliseconds;

    public static string? SESSION_ID { get => AnalyticsIds.SESSION_ID; set => AnalyticsIds.SESSION_ID = value; }

    public static string? APP_SESSION_ID { get => AnalyticsIds.APP_SESSION_ID; set => AnalyticsIds.APP_SESSION_ID = value; }

    public static long PREVIOUS_SESSION_START_TIME { get; set; }

    public static long PREVIOUS_SESSION_END_TIME { get; set; }

    public static string? ORVANE_APP_ID { get; private set; }

    public string? SessionID => SESSION_ID;

    public string? AppSessionID => APP_SESSION_ID;

    public IReadOnlyList<BaseProvider> Providers => m_providersList;

    /// <summary>Chooses the providers from the settings in force now; a later download changes nothing.</summary>
    public void Initialize(string? userId, string? orvaneAppId)
    {
        _ = userId;
        ORVANE_APP_ID = orvaneAppId;
        // Runs before the first LogEvent below, so the install event is logged with session ids in
        // place.
        TryGenerateNewSessionID(false);
        if (Zororuvi.GameSettings?.GetGameSettings()?.firehoseSettings is { enabled: true })
        {
            RegisterProvider(new FirehoseProvider());
            RegisterProvider(new DebugProvider());
        }
        var core = Zororuvi.Core;
        if (core != null && !core.GetBool(SENT_PLAYER_INSTALL_EVENT, false))
        {
            LogEvent(new PlayerInstallSchema());
            core.SetBool(SENT_PLAYER_INSTALL_EVENT, true);
        }
    }

    public void RegisterProvider(BaseProvider provider) => m_providersList.Add(provider);

    public void LogEvent(BaseSchema schema)
    {
        // Providers are called in registration order. Registering one from inside this loop would
        // make the enumeration throw.
        foreach (var provider in m_providersList)
            provider.LogEvent(schema);
    }

    public void AddInstantEvent(ClosedSchema schema) => LogEvent(schema);

    public void AddOpenEvent(OpenSchema schema)
    {
        schema.SetAsNewInstance();
        // TryAdd keeps the event already open; a second one of the same class is dropped and not
        // logged.
        m_openSchemas.TryAdd(schema.GetType(), schema);
    }

    /// <summary>
    /// Returns the key to use for later lookups and closing, or -1 if the key is already taken, as
    /// it can be when GetOpenOrJoinEventWithKey has stored an event under it.
    /// </summary>
    public int AddOpenEventWithKey(OpenSchema schema)
    {
        schema.SetAsNewInstance();
        if (!m_openKeySchemas.TryAdd(m_openSchemaKeyIndex, schema))
            return -1;
        return m_openSchemaKeyIndex++;
    }

    public void AddOpenDebugEvent(OpenSchema schema)
    {
        if (IsDebugMode)
            AddOpenEvent(schema);
    }

    /// <summary>
    /// Callers get -1 when debug mode is off, and no event is stored.
    /// </summary>
    public int AddOpenDebugEventWithKey(OpenSchema schema) => IsDebugMode ? AddOpenEventWithKey(schema) : -1;

    static bool IsDebugMode => Zororuvi.GameSettings?.GetGameSettings()?.firehoseSettings is { debugMode: true };

    /// <summary>
    /// The lookup uses the exact class, so asking for a base class of an open event finds nothing.
    /// </summary>
    public T? GetOpenEvent<T>() where T : OpenSchema => m_openSchemas.GetValueOrDefault(typeof(T)) as T;

    public T? GetOpenEventWithKey<T>(int key) where T : OpenSchema => m_openKeySchemas.GetValueOrDefault(key) as T;

    /// <summary>
    /// Unlike AddOpenEvent, this stores a fresh event without calling SetAsNewInstance on it.
    /// </summary>
    public T GetOpenOrJoinEvent<T>() where T : OpenSchema, new()
    {
        if (m_openSchemas.GetValueOrDefault(typeof(T)) is T open)
            return open;
        var joined = new T();
        m_openSchemas[typeof(T)] = joined;
        return joined;
    }

    public T GetOpenOrJoinEventWithKey<T>(int key) where T : OpenSchema, new()
    {
        if (m_openKeySchemas.GetValueOrDefault(key) is T open)
            return open;
        var joined = new T();
        // An event of another class under this key is replaced without being logged.
        m_openKeySchemas[key] = joined;
        return joined;
    }

    public void CloseOpenEvent<T>() where T : OpenSchema
    {
        if (m_openSchemas.Remove(typeof(T), out var schema))
            LogEvent(schema);
    }

    public void CloseOpenEventWithKey<T>(int key) where T : OpenSchema
    {
        // The class is checked before removal, so a key that belongs to another class stays open.
        if (m_openKeySchemas.GetValueOrDefault(key) is T && m_openKeySchemas.Remove(key, out var schema))
            LogEvent(schema);
    }

    public void CloseAnyOpenEvents()
    {
        // Copies first: a provider may open an event while it is handed one.
        var byClass = new List<OpenSchema>(m_openSchemas.Values);
        var byKey = new List<OpenSchema>(m_openKeySchemas.Values);
        // Both maps are emptied before logging, so an event opened by a provider meanwhile stays
        // open for the next close.
        m_openSchemas.Clear();
        m_openKeySchemas.Clear();
        foreach (var schema in byClass)
            LogEvent(schema);
        foreach (var schema in byKey)
            LogEvent(schema);
    }

    public void FlushSession()
    {
        // Closing comes first so that the closed events are part of the batch being flushed.
        CloseAnyOpenEvents();
        foreach (var provider in m_providersList)
            provider.FlushSession();
    }

    /// <summary>
    /// Passing true before DoOnPause(true) lets the batch uploader hold the closing events together
    /// until the flush.
    /// </summary>
    public void AppSuspendHasBegun(bool suspending)
    {
        foreach (var provider in m_providersList)
            provider.AppSuspendHasBegun(suspending);
    }

    public void DoOnPause(bool pause)
    {
        if (pause)
        {
            // The end time is stamped first because the next resume measures the length of the
            // pause from it.
            PREVIOUS_SESSION_END_TIME = Clock.EpochMilliseconds;
            SessionEndEvent();
            FlushSession();
        }
        else
        {
            TryGenerateNewSessionID(true);
            SessionStartEvent();
        }
    }

    public void DoOnQuit() => FlushSession();

    public string? GetGameSessionID() => SESSION_ID;

    public string? GetAppSessionID() => APP_SESSION_ID;

    public string? GetOrvaneAppID() => ORVANE_APP_ID;

    public static bool IsEventWhitelisted(string eventName)
    {
        _ = eventName;
        return true;
    }

    public static void TryGenerateNewSessionID(bool fromPauseEvent)
    {
        long now = Clock.EpochMilliseconds;
        // Paused at 1,000,000 and resumed at 1,120,000, the gap is exactly 120,000 and the id is
        // kept; one millisecond later a new one is made. An end time before the start time also
        // forces a new id.
        bool keep = !string.IsNullOrEmpty(SESSION_ID)
            && (PREVIOUS_SESSION_START_TIME != 0 || PREVIOUS_SESSION_END_TIME != 0)
            && PREVIOUS_SESSION_END_TIME >= PREVIOUS_SESSION_START_TIME
            && now - PREVIOUS_SESSION_END_TIME <= SESSION_CONTINUE_MS;
        if (!keep)
            SESSION_ID = Encryption.CalculateMD5Hash(VendorID.Get() + now.ToString(CultureInfo.InvariantCulture));
        PREVIOUS_SESSION_START_TIME = now;
        // On a resume the end time stays at the last pause, so it lies behind the new start time
        // until the next pause stamps it.
        if (!fromPauseEvent)
            PREVIOUS_SESSION_END_TIME = now;
        APP_SESSION_ID = s_appSessionNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void SessionStartEvent() => LogEvent(new SessionSchema(SessionSchema.State.STARTED));

    public void SessionEndEvent()
    {
        // Without use statistics both durations are reported as 0.
        var stats = Zororuvi.Core?.GetUseStats();
        LogEvent(new SessionSchema(SessionSchema.State.ENDED, stats?.GetSessionGameplayTime() ?? 0, stats?.GetSessionAdWatchedTime() ?? 0));
    }
}
