/*
 * Answers HTTP requests inside the process, as a message handler that can take the place of the
 * network for two hosts. SendAsync reads the body, then lets Answer check the request and choose
 * the endpoint while the gate is held; StandInFaults gets the finished reply last. The read
 * endpoints look up stored records, and Write replaces them, raises the impression total and
 * saves. Player records, creative counts and the total share one lock and one file.
 */
using System.Net;
using System.Text;
using Bazzle.Backend;
using Bazzle.CrossPromo;
using Bazzle.Engine;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// A small local counters service: PUT "read", "write" and "creative-read". It keeps each install's
/// player record and per-creative counts in the data folder, so counts survive restarts, and
/// answers "read" with a player record even for an install it has never seen.
/// </summary>
public sealed class StandInCounters : HttpMessageHandler
{
    public const string FILE_NAME = "standin_counters.json";

    readonly string m_path;
    readonly JsonObject m_players;
    /// <summary>
    /// Two levels: the install's vendor id, then the creative id, which leads to that creative's
    /// counts.
    /// </summary>
    readonly JsonObject m_creatives;
    /// <summary>
    /// Guards both maps and the total. Answer and the methods it calls, Save included, rely on
    /// SendAsync holding it and do not take it themselves.
    /// </summary>
    readonly Lock m_gate = new();
    /// <summary>
    /// One total for the whole data folder, not per install.
    /// </summary>
    int m_impressionsReceived;

    public StandInCounters(string dataFolder)
    {
        m_path = Path.Combine(dataFolder, FILE_NAME);
        var stored = StandInFile.ReadObject(m_path);
        m_players = stored?.GetValueOrDefault("players") as JsonObject ?? [];
        m_creatives = stored?.GetValueOrDefault("creatives") as JsonObject ?? [];
        m_impressionsReceived = stored?.GetValueOrDefault("impressions_received") is int count ? count : 0;
    }

    /// <summary>Both counters hosts, served by this stand-in.</summary>
    public IReadOnlyDictionary<string, HttpMessageHandler> Routes => new Dictionary<string, HttpMessageHandler>(StringComparer.OrdinalIgnoreCase)
    {
        [new Uri(XPromoLowLatencyRequests.XPROMO_LOW_LATENCY_URI_LIVE).Host] = this,
        [new Uri(XPromoLowLatencyRequests.XPROMO_LOW_LATENCY_URI_UAT).Host] = this,
    };

    /// <summary>Impression records written so far, over every run on this data folder.</summary>
    public int ImpressionsReceived
    {
        get
        {
            lock (m_gate)
                return m_impressionsReceived;
        }
    }

    /// <summary>The player record kept for an install, or none.</summary>
    public JsonObject? PlayerRecord(string vendorId)
    {
        // Gives out the stored object. A later write puts a new object in its place rather than
        // editing this one, so a caller's reference keeps the older values.
        lock (m_gate)
            return m_players.GetValueOrDefault(vendorId) as JsonObject;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Read before the lock is taken, since C# does not allow await inside a lock. A request
        // without content is handled as an empty text.
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        // Without the outer slashes, "/read" and "/read/" both reach the "read" endpoint; the
        // match is case-sensitive.
        var path = request.RequestUri!.AbsolutePath.Trim('/');
        HttpResponseMessage reply;
        // The reply's body is turned into bytes in here, so another request cannot change the
        // records while they are being encoded.
        lock (m_gate)
            reply = Answer(request.Method.Method, path, body);
        // Runs after a write has been stored and saved, so a reply changed here does not undo the
        // counts.
        return StandInFaults.Apply(request.Method.Method + " counters/" + path, reply);
    }

    HttpResponseMessage Answer(string method, string path, string body)
    {
        // Checks go from method to body to path, so an unknown path gets 404 just when the body is
        // valid, and 400 otherwise.
        if (method != "PUT")
            return Reply(HttpStatusCode.MethodNotAllowed, new JsonObject { ["error"] = "Only PUT is served" });
        if (JSON.JsonDecode(body) is not JsonObject payload || payload.GetValueOrDefault("player_idfv") is not string vendorId || vendorId.Length == 0)
            return Reply(HttpStatusCode.BadRequest, new JsonObject { ["error"] = "The body is not a JSON object with a player_idfv" });
        return path switch
        {
            "read" => Reply(HttpStatusCode.OK, Read(vendorId, payload)),
            "creative-read" => Reply(HttpStatusCode.OK, CreativeRead(vendorId, payload)),
            "write" => Write(vendorId, payload),
            _ => Reply(HttpStatusCode.NotFound, new JsonObject { ["error"] = "No such endpoint: " + path }),
        };
    }

    JsonObject Read(string vendorId, JsonObject payload)
    {
        // An unknown install gets a default player that is not stored, so PlayerRecord still
        // returns none until the first write.
        var player = m_players.GetValueOrDefault(vendorId) as JsonObject ?? Table(new CrossPromo.Player());
        return new JsonObject
        {
            [LowLatencyClientReadStructure.PLAYER] = player,
            [LowLatencyClientReadStructure.PLAYER_CREATIVE] = CreativesAsked(vendorId, payload),
        };
    }

    JsonObject CreativeRead(string vendorId, JsonObject payload) =>
        new() { [LowLatencyClientReadStructure.PLAYER_CREATIVE] = CreativesAsked(vendorId, payload) };

    // Only the creatives the service has counts for: the client adds what it receives to what it holds.
    JsonObject CreativesAsked(string vendorId, JsonObject payload)
    {
        var result = new JsonObject();
        var kept = m_creatives.GetValueOrDefault(vendorId) as JsonObject;
        // The ids asked for are the keys of an object, and their values are ignored. If a and b
        // are asked for and counts exist for a and c, the reply holds a alone.
        if (payload.GetValueOrDefault("creative_ids") is not JsonObject asked || kept == null)
            return result;
        foreach (var (creativeId, _) in asked)
        {
            if (kept.GetValueOrDefault(creativeId) is JsonObject record)
                result[creativeId] = record;
        }
        return result;
    }

    HttpResponseMessage Write(string vendorId, JsonObject payload)
    {
        // Checked before anything is stored, so a refused write leaves the records and the file
        // unchanged.
        if (payload.GetValueOrDefault("low_latency_data") is not JsonObject data || data.GetValueOrDefault("player") is not JsonObject player)
            return Reply(HttpStatusCode.BadRequest, new JsonObject { ["error"] = "No low_latency_data.player object" });
        // The uploaded record replaces the old one whole; fields missing from it are not carried
        // over.
        m_players[vendorId] = player;
        if (data.GetValueOrDefault("player_creative") is JsonObject creatives)
        {
            // Creatives are merged by id, but the counts of an uploaded id replace the old ones
            // and are not added up. With a and b stored, an upload of b and c leaves a as it was,
            // renews b and adds c.
            var kept = m_creatives.GetValueOrDefault(vendorId) as JsonObject ?? [];
            foreach (var (creativeId, record) in creatives)
            {
                if (record is JsonObject counts)
                    kept[creativeId] = counts;
            }
            m_creatives[vendorId] = kept;
        }
        // Counts the list's elements without looking at them; a missing or differently typed value
        // gives 0. The reply reports this request's number, not the total: after writes of 3 and 2
        // the second reply says 2 while the total has grown by 5.
        int received = payload.GetValueOrDefault("impressions") is List<object?> impressions ? impressions.Count : 0;
        m_impressionsReceived += received;
        Save();
        return Reply(HttpStatusCode.OK, new JsonObject { ["status"] = "ok", ["impressions_received"] = received });
    }

    /// <summary>
    /// Goes through JSON text and back, so a typed record becomes the same kind of dictionary as an
    /// uploaded one.
    /// </summary>
    static JsonObject Table(object record) => JSON.JsonDecode(RecordJson.ToJson(record)) as JsonObject ?? [];

    void Save()
    {
        // These names must stay equal to the ones the constructor looks up, or the counts would
        // not survive a restart.
        var text = JSON.JsonEncode(new JsonObject
        {
            ["players"] = m_players,
            ["creatives"] = m_creatives,
            ["impressions_received"] = m_impressionsReceived,
        }) ?? "{}";
        OwnerFiles.WriteWhole(m_path, Encoding.UTF8.GetBytes(text));
    }

    static HttpResponseMessage Reply(HttpStatusCode status, JsonObject body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(JSON.JsonEncode(body) ?? "{}"));
        // Set by hand because ByteArrayContent brings no content type of its own.
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        return new HttpResponseMessage(status) { Content = content };
    }
}
