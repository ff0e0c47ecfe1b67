using Bazzle.Core;

namespace Bazzle.Backend;

/// <summary>
/// The backend client. Every backend call is queued here under a content key, answered at once
/// from the reply cache when a fresh answer exists, and otherwise sent on a 0.5-second real-time
/// tick over HTTPS with a signed payload; replies are decoded on worker threads and handed to the
/// callers on the main thread. Created and initialised once by start-up.
/// </summary>
public partial class Server : IServer
{
    public const int NO_CODE_RETURNED = -1;
    public const int NOTHING = 0;
    public const int REQUEST_SUCCESS = 200;
    public const int CREATE_SUCCESS = 201;
    public const int PROCESSING = 202;
    public const int UPDATE_SUCCESS = 203;
    public const int AUTH_SUCCESS = 205;
    public const int UNAUTHORIZED = 401;
    public const int FORBIDDEN = 403;
    public const int NOT_FOUND = 404;
    public const int CONFLICT = 409;
    public const int LIVE_REDIRECT_ERROR = 421;
    public const int LOCKED = 423;
    public const int FAILED_DEPENDENCY = 424;
    public const int VERSION_ERROR = 426;
    public const int SOFT_SERVER_MAINTENANCE = 428;
    public const int MAINTENANCE_ERROR = 503;
    public const int MAX_RETRIES = 2;
    public const int REQUEST_TIMEOUT = -100;
    public const int NETWORK_LOSS = -101;

    /// <summary>Seconds of real time between queue checks.</summary>
    public const float QUEUE_REFRESH_TIME = 0.5f;
    public const float QUEUE_REFRESH_TIME_NO_NETWORK = 5.0f;
    public const float QUEUE_REFRESH_TIME_PROCESSING_FALLBACK = 30000.0f;

    /// <summary>Seconds of real time that a "processing" or redirect pause lasts.</summary>
    public const float PROCESSING_PAUSE_SECONDS = 30f;

    public const string GAME_ID = "bazzle";
    public const string ENVIRONMENT_KEY = "currentServerEnviroment";
    public const string INSTALLED_ON_VERSION_KEY = "installed_on_version_key";

    /// <summary>The content-delivery base address that relative file paths are put behind.</summary>
    public static string S3URL => BackendAddresses.ContentDelivery;

    List<string> m_objectTypesToKeepInCache = [];
    readonly OrderedDictionary<string, QueueItem> m_requestQueue = [];
    bool m_queueActive;
    string m_baseURI = BackendAddresses.Live;
    ServerCache m_serverCache;
    bool m_hasInternet = true;
    bool m_queuePaused;
    long m_lastServerTimeOffset;
    bool m_isNewVersion;
    bool m_isNewInstallation;
    ServerEnviromentID m_currentEnviroment;
    readonly AuthDetails m_authDetails = new();
    IDelegate? m_delegate;

    /// <summary>What the game's scene supplies to the backend client.</summary>
    public interface IDelegate
    {
        bool OverwriteGameIdOnUpdate();

        /// <summary>Registers the game's own document types, before the library's.</summary>
        void RegisterServerObjects();

        /// <summary>The template of the pop-up that asks for an upgrade, or none.</summary>
        Template? GetForceUpgradePopUp();

        Template? GetForceABSystemTemplate();
    }

    public Server() => m_serverCache = new ServerCache(this);

    /// <summary>
    /// Start-up: identity, environment, document types, the tick, then the cache snapshot. Calls can
    /// be queued from then on; the first check runs 0.5 s later.
    /// </summary>
    public void Initialise(IDelegate? del)
    {
        m_delegate = del;
        m_serverCache = new ServerCache(this);
        m_objectTypesToKeepInCache = [];
        ReadEnvironment();
        m_authDetails.LoadFromPlayerPreferences();
        if (string.IsNullOrEmpty(m_authDetails.authCreationKey) && !string.IsNullOrEmpty(m_authDetails.authPlayerId))
        {
            // A player id is only ever stored with its key, so the key was lost (its encryption keys
            // deleted, its file damaged). Without it the player can never sign a call again: start
            // again as a new install does, keeping everything the game stores locally.
            string why = ProtectedCredentials.KeysLost ? "the stored keys are gone" : "its signing key is gone";
            Log.Warning($"Backend identity: {why}, so player {m_authDetails.authPlayerId} can no longer sign its calls; a new identity is made and local progress is kept.");
            m_authDetails.authPlayerId = "";
            m_authDetails.authCreationKey = "";
            m_authDetails.authInstallId = "";
            m_authDetails.facebookAccessToken = "";
        }
        if (string.IsNullOrEmpty(m_authDetails.authInstallId))
            NewInstall();
        m_delegate?.RegisterServerObjects();
        ServerObjectFactory.RegisterType<Player>("player");
        DocumentTypes.Register();
        StartQueue();
        m_objectTypesToKeepInCache.Add("base_inventory");
        m_objectTypesToKeepInCache.Add("bank");
        InitialiseCache();
        PlayersRequest.SetNewUserCreatedServerCallback(SaveNewPlayerCreatedAuthDetails);
    }

    public AuthDetails AuthDetails => m_authDetails;

    public AuthDetails GetAuthPlayer() => m_authDetails;

    public OrderedDictionary<string, QueueItem> GetRequestQueue() => m_requestQueue;

    public ServerCache GetServerCache() => m_serverCache;

    public bool IsNewVersion => m_isNewVersion;

    public bool IsNewInstallation => m_isNewInstallation;

    public bool IsQueuePaused => m_queuePaused;

    public string GetBaseURI() => m_baseURI;

    public void SetBaseURI(string baseUri) => m_baseURI = baseUri;

    public ServerEnviromentID CurrentEnvironment => m_currentEnviroment;

    /// <summary>Milliseconds: the backend's clock minus the local clock, as of the last reply.</summary>
    public long GetUTCOffset() => m_lastServerTimeOffset;

    public long GetServerAdjustedEpochTimeMills() => Clock.EpochMilliseconds + m_lastServerTimeOffset;

    public bool GetRequestsFrozen() => m_authDetails.freezeRequests;

    /// <summary>The pause fan-out: on pause the snapshot is written, then one queue check runs.</summary>
    public void DoOnPause(bool pause)
    {
        if (!pause)
            return;
        m_serverCache.WriteOutSerializeCache(false);
        CheckQueue();
    }

    /// <summary>Quitting writes the snapshot, so calls still waiting to be resent reach the disk.</summary>
    public void DoOnQuit() => m_serverCache.WriteOutSerializeCache(false);

    public void SetChainCerts(string rootCert, string intermediateCert)
    {
        // The platform's standard certificate validation is used; nothing is pinned.
    }

    public void WriteOutCache(bool threaded) => m_serverCache.WriteOutSerializeCache(threaded);

    public void WriteOutCache() => WriteOutCache(false);

    public string? PlayerID => m_authDetails.authPlayerId;

    public string? InstallID => m_authDetails.authInstallId;

    public string? GameEditionID => m_authDetails.authGameEditionId;

    public void ClearCache() => m_serverCache.Clear();

    public void NukeLocalCache() => m_serverCache.NukeLocalCache();

    /// <summary>The cached document under <paramref name="key"/>, filled, or none.</summary>
    public ServerObjectDocument? GetObjectFromCache(string key)
    {
        var document = m_serverCache.GetObject(key)?.objectData;
        document?.Populate();
        return document;
    }

    public T? GetObjectFromCache<T>(string key) where T : ServerObjectDocument => GetObjectFromCache(key) as T;

    public T CreateServerObject<T>() where T : ServerObjectDocument, new() => m_serverCache.CreateServerObject<T>();

    public void RemoveServerObject(ServerObjectDocument doc)
    {
        if (doc.GetObjectID() is { } id)
            m_serverCache.RemoveObject(id);
    }

    public void SetCacheItemImportant(string key, bool isImportant) => m_serverCache.SetCacheItemImportant(key, isImportant);

    public void RegisterProjectServerObject(ServerObjectDocument doc, string objectTypeName) =>
        ServerObjectFactory.RegisterType<ServerObjectDocument>(objectTypeName);

    public bool TryInitialiseForceABSystem() => false;

    public bool IsForceABTestMode() => false;

    public static bool IsPeltaRequest(Request request) => string.IsNullOrEmpty(request.urlOverride);

    public static bool CheckStatusCodeSuccess(int statusCode) =>
        statusCode is REQUEST_SUCCESS or CREATE_SUCCESS or UPDATE_SUCCESS or AUTH_SUCCESS;
}
