using System.Net;
using System.Text;
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// A small local backend behind one HTTP handler: it creates players, checks every call's signature
/// and refuses a wrong one, keeps its players in the data folder, and serves the settings, the level
/// list and content-delivery files from the content's resources.
/// </summary>
public sealed partial class StandInBackend : HttpMessageHandler
{
    public const string SETTINGS_RESOURCE = "Settings/GameSettings";
    public const string LEVELS_RESOURCE = Bazzle.Content.LevelDocuments.RESOURCE;
    public const string CONTENT_FOLDER = "Cdn/";

    /// <summary>The content-delivery path of the special offer's picture, below <see cref="CONTENT_FOLDER"/>.</summary>
    public const string OFFER_PICTURE_RESOURCE = CONTENT_FOLDER + "offers/no_ads_offer";

    /// <summary>
    /// Doubles as the lock object that SendAsync holds while a request is answered.
    /// </summary>
    readonly StandInPlayers m_players;
    readonly StandInMarket m_store;
    /// <summary>
    /// Built on the first read of Network and then reused, so later reads share the same routes and
    /// download client.
    /// </summary>
    HostNetwork? m_network;

    /// <summary>
    /// The picture is registered only when no resource has that name, so an existing one wins and
    /// building a second backend does not register it again.
    /// </summary>
    public StandInBackend(string dataFolder)
    {
        m_players = new StandInPlayers(dataFolder);
        m_store = new StandInMarket(dataFolder);
        Ingestion = new StandInIngestion(dataFolder);
        Counters = new StandInCounters(dataFolder);
        if (!Resources.Exists(OFFER_PICTURE_RESOURCE))
            Resources.Register(OFFER_PICTURE_RESOURCE, StandInPicture.NoAdsOffer);
    }

    /// <summary>The analytics ingestion address beside the backend.</summary>
    public StandInIngestion Ingestion { get; }

    /// <summary>The cross-promotion counters service beside the backend.</summary>
    public StandInCounters Counters { get; }

    /// <summary>The players' banks, inventories and applied ledger records.</summary>
    public StandInMarket Store => m_store;

    /// <summary>Routes the default backend and content-delivery addresses to a new stand-in on the data folder.</summary>
    public static StandInBackend Install(string dataFolder)
    {
        var backend = new StandInBackend(dataFolder);
        new HostDescription { Network = backend.Network }.Install();
        return backend;
    }

    /// <summary>
    /// The host's network with this stand-in behind the default backend, content-delivery,
    /// ingestion and counters addresses; other addresses go to the real network.
    /// </summary>
    public HostNetwork Network => m_network ??= BuildNetwork();

    HostNetwork BuildNetwork()
    {
        // Hosts are compared without regard to case, as host names are. Assigning through the
        // indexer lets addresses that share a host collapse into one entry instead of throwing.
        var routes = new Dictionary<string, HttpMessageHandler>(StringComparer.OrdinalIgnoreCase);
        foreach (var address in new[] { BackendAddresses.STAND_IN_LIVE, BackendAddresses.STAND_IN_TEST, BackendAddresses.STAND_IN_CONTENT })
            routes[new Uri(address).Host] = this;
        routes[new Uri(Telemetry.IngestionAddress.STAND_IN).Host] = Ingestion;
        foreach (var (host, handler) in Counters.Routes)
            routes[host] = handler;
        // Pictures and other files come through the download client, not the backend transport.
        return new HostNetwork
        {
            InProcess = routes,
            Downloads = new HttpClient(new ContentRouting(new Uri(BackendAddresses.STAND_IN_CONTENT).Host, this)),
        };
    }

    /// <summary>Players created so far.</summary>
    public int PlayerCount => m_players.Count;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The body is read before the lock is taken, because C# does not allow an await inside a
        // lock block.
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        HttpResponseMessage reply;
        // One request is answered at a time, so player and market changes made by concurrent calls
        // through this handler do not interleave.
        lock (m_players)
            reply = Answer(request.Method.Method, request.RequestUri!, body);
        var address = request.RequestUri!;
        // Marks content downloads in the route given to the fault hook: the offer picture becomes
        // "GET content/offers/no_ads_offer.png", while a settings call is plain "GET
        // games-settings".
        var where = address.Host == new Uri(BackendAddresses.STAND_IN_CONTENT).Host ? "content/" : "";
        return StandInFaults.Apply(request.Method.Method + " " + where + address.AbsolutePath.TrimStart('/'), reply);
    }

    /// <summary>The reply to one call; every path is below the address's first segment.</summary>
    public HttpResponseMessage Answer(string method, Uri address, string body)
    {
        // The leading slash goes and escapes are decoded, so "/users/p1" becomes "users/p1" and
        // splits into the segments "users" and "p1".
        var path = Uri.UnescapeDataString(address.AbsolutePath.TrimStart('/'));
        if (address.Host == new Uri(BackendAddresses.STAND_IN_CONTENT).Host)
            return ContentFile(path);
        // A GET carries its payload in the query string, and every other method carries it as a
        // JSON object in the body. A body that decodes to anything else is refused before any
        // player is looked up.
        var payload = method == "GET" ? ParseQuery(address.Query) : JSON.JsonDecode(body) as JsonObject;
        if (payload == null)
            return Error(HttpStatusCode.BadRequest, "The payload is not readable");
        var segments = path.Split('/');
        // Creation has to come before the signature check, since the caller receives its
        // creation_key only in this reply.
        if (method == "POST" && path == "users")
            return CreatePlayer(payload);
        // The id may be in the payload or, for calls with a body, in the query string. The
        // null-forgiving uses of playerId below depend on IsSigned refusing a call without an id.
        var playerId = payload.GetValueOrDefault("auth_player_id") as string ?? QueryValue(address.Query, "auth_player_id");
        if (!m_players.IsSigned(playerId, payload, out var refusal))
            return Error(HttpStatusCode.Unauthorized, refusal);
        var args = RequestArgs(payload);
        // Whole first segments are compared, so "inventory" and "inventory-items" stay distinct.
        // The users routes need exactly two segments, and routes with a path condition match only
        // that path; a call that fails its condition falls through to the 404 at the end.
        return (method, segments[0]) switch
        {
            ("GET", "users") when segments.Length == 2 => PlayerReply(segments[1], playerId!),
            ("PUT", "users") when segments.Length == 2 => UpdatePlayer(segments[1], playerId!, args),
            ("GET", "games-settings") => Settings(),
            ("GET", "bazzle") when path == "bazzle/levels" => Levels(),
            ("GET", "products") => Success(StandInCatalogue.Products()),
            ("GET", "inventory-items") => Success(StandInCatalogue.InventoryItems()),
            ("GET", "inventory") => Success(m_store.Inventory(playerId!)),
            ("POST", "partial-online-data") => Success(m_store.ApplyLedger(playerId!, args)),
            ("PUT", "gdpr") => RecordConsents(playerId!, args),
            ("GET", "cross-promotion") => Success(StandInLocationPromotion.Documents()),
            ("GET", "xpromo") when path == "xpromo/query" => Success(StandInXPromo.Query()),
            ("POST", "xpromo") when path == "xpromo/predict" => Success(StandInXPromo.Predict(args)),
            _ => Error(HttpStatusCode.NotFound, "No such endpoint: " + method + " " + path),
        };
    }

    /// <summary>
    /// The reply uses the same hits and order shape as later player replies, plus the key. The
    /// numeric code CREATE_SUCCESS travels inside the envelope, while the HTTP status stays 200.
    /// </summary>
    HttpResponseMessage CreatePlayer(JsonObject payload)
    {
        var player = m_players.Create(payload.GetValueOrDefault("install_id") as string, payload.GetValueOrDefault("vendor_id") as string,
            payload.GetValueOrDefault("locale") as string, payload.GetValueOrDefault("client_ab_groups") as JsonObject, out var key);
        var id = (string)player["object_id"]!;
        return Success(new JsonObject
        {
            ["hits"] = new JsonObject { [id] = player },
            ["order"] = new List<object?> { id },
            ["creation_key"] = key,
        }, Server.CREATE_SUCCESS);
    }

    /// <summary>
    /// A caller can read only its own player. Asking for another id gives the same 404 as an
    /// unknown one.
    /// </summary>
    HttpResponseMessage PlayerReply(string id, string caller)
    {
        if (id != caller || m_players.Find(id) is not { } player)
            return Error(HttpStatusCode.NotFound, "No such player");
        return Success(WithConsents(id, new JsonObject { ["hits"] = new JsonObject { [id] = player }, ["order"] = new List<object?> { id } }));
    }

    HttpResponseMessage UpdatePlayer(string id, string caller, JsonObject args)
    {
        // The id comparison must stay on the left: it short-circuits, so Update is not run for a
        // player other than the caller.
        if (id != caller || m_players.Update(id, args) is not { } player)
            return Error(HttpStatusCode.NotFound, "No such player");
        return Success(WithConsents(id, new JsonObject { ["hits"] = new JsonObject { [id] = player }, ["order"] = new List<object?> { id } }), Server.UPDATE_SUCCESS);
    }

    // The player's consent record travels with the player as a helper document.
    JsonObject WithConsents(string id, JsonObject resources)
    {
        // Adds to the object it was given and returns that same object; without a consent record
        // the helper_objects key is left out.
        if (m_players.ConsentRecord(id) is { } record)
            resources["helper_objects"] = new JsonObject { [(string)record["object_id"]!] = record };
        return resources;
    }

    HttpResponseMessage RecordConsents(string id, JsonObject args)
    {
        // A missing or wrongly typed list is refused before anything is recorded. On success the
        // reply has empty hits and order, so it does not return the stored record.
        if (args.GetValueOrDefault("consent_list") is not List<object?> list)
            return Error(HttpStatusCode.BadRequest, "No consent list");
        m_players.RecordConsents(id, list);
        return Success(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() });
    }

    static HttpResponseMessage Settings()
    {
        // The document is decoded again on each call, and one that is not a JSON object gives a
        // 503. The settings sit under helper_objects rather than hits.
        if (JSON.JsonDecode(ResourceData.Text(SETTINGS_RESOURCE)) is not JsonObject settings)
            return Error(HttpStatusCode.ServiceUnavailable, "No settings document");
        return Success(new JsonObject { ["helper_objects"] = new JsonObject { ["settings"] = settings } });
    }

    /// <summary>The levels and their order, as the shipped snapshot made from the stores holds them.</summary>
    static HttpResponseMessage Levels()
    {
        // These start empty, so a snapshot that does not decode, or has no cached_objects, still
        // gives a successful reply with no levels.
        var hits = new JsonObject();
        var helpers = new JsonObject();
        var order = new List<object?>();
        if (JSON.JsonDecode(ResourceData.Text(LEVELS_RESOURCE)) is JsonObject baked && baked.GetValueOrDefault("cached_objects") is JsonObject objects)
        {
            // Hits and order are filled together, so each id in order has its document, in the
            // sequence the snapshot lists them. Level order documents go to the helpers, and
            // entries of other types are left out.
            foreach (var (key, value) in objects)
            {
                if (value is not JsonObject document)
                    continue;
                switch (document.GetValueOrDefault("object_type"))
                {
                    case "bazzle_level":
                        hits[key] = document;
                        order.Add(key);
                        break;
                    case "level_order":
                        helpers[key] = document;
                        break;
                }
            }
        }
        return Success(new JsonObject { ["hits"] = hits, ["order"] = order, ["helper_objects"] = helpers });
    }

    static HttpResponseMessage ContentFile(string path)
    {
        // The exact name is tried first, then the name without its extension. For
        // "offers/no_ads_offer.png" the second try finds "Cdn/offers/no_ads_offer", the name the
        // constructor registers.
        var bytes = ResourceData.Bytes(CONTENT_FOLDER + path) ?? ResourceData.Bytes(CONTENT_FOLDER + Path.ChangeExtension(path, null));
        if (bytes == null)
            return new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new ByteArrayContent([]) };
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) };
    }

    /// <summary>
    /// The arguments are nested: request_data is itself JSON text, and args is an object inside it.
    /// When either layer is not an object, the result is an empty object, so handlers see missing
    /// keys rather than null.
    /// </summary>
    static JsonObject RequestArgs(JsonObject payload) =>
        JSON.JsonDecode(payload.GetValueOrDefault("request_data") as string) is JsonObject data && data.GetValueOrDefault("args") is JsonObject args
            ? args
            : [];

    /// <summary>The backend's reply envelope: the inner reply as JSON text under "response".</summary>
    static HttpResponseMessage Success(JsonObject resources, int code = Server.REQUEST_SUCCESS)
    {
        // The inner reply is encoded to text and that text is encoded again as a string value, so
        // a reader must decode twice to reach the resources.
        var inner = new JsonObject
        {
            ["status"] = new JsonObject { ["code"] = code, ["message"] = "OK" },
            ["resources"] = resources,
            ["time"] = Clock.EpochMilliseconds,
        };
        return Json(HttpStatusCode.OK, new JsonObject { ["response"] = JSON.JsonEncode(inner) });
    }

    /// <summary>
    /// Errors are not wrapped in "response": the status and message sit at the top level, and the
    /// HTTP status carries the same number.
    /// </summary>
    static HttpResponseMessage Error(HttpStatusCode status, string message) =>
        Json(status, new JsonObject { ["status"] = (int)status, ["message"] = message });

    static HttpResponseMessage Json(HttpStatusCode status, JsonObject body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(JSON.JsonEncode(body) ?? "{}"));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        return new HttpResponseMessage(status) { Content = content };
    }

    /// <summary>
    /// For "?a=1&amp;b&amp;a=2" the result is a = "2" and b = "": a later duplicate replaces the
    /// value, and a key without an equals sign gets empty text. Every value is a string.
    /// </summary>
    static JsonObject ParseQuery(string query)
    {
        var result = new JsonObject();
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first equals sign splits, so "k=ab==" keeps "ab==" as its value. Splitting
            // comes before unescaping, so an encoded & or = inside a value does not break the
            // pair.
            var split = pair.IndexOf('=');
            var key = split < 0 ? pair : pair[..split];
            var value = split < 0 ? "" : pair[(split + 1)..];
            result[Unescape(key)] = Unescape(value);
        }
        return result;
    }

    static string? QueryValue(string query, string key) => ParseQuery(query).GetValueOrDefault(key) as string;

    /// <summary>
    /// Plus signs become spaces before the escapes are decoded; in the other order, an encoded plus
    /// ("%2B") would also turn into a space.
    /// </summary>
    static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
