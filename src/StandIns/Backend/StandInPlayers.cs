/*
 * Registers players, edits their documents, records their consent decisions and checks the
 * signatures on their calls. Three maps keyed by player id hold the documents, keys and consents;
 * they are loaded in the constructor and written back together by Save after a change. Create must
 * come first for a player, since Update and IsSigned refuse an id they do not know, while the
 * consent methods take the id as given.
 */
using System.Security.Cryptography;
using Bazzle.Backend;
using Bazzle.Engine;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in backend's players and their signing keys, kept in one file in the data folder that
/// only the owner may read, so they survive restarts.
/// </summary>
public sealed class StandInPlayers
{
    public const string FILE_NAME = "standin_backend_players.json";

    readonly string m_path;
    readonly JsonObject m_players;
    /// <summary>
    /// Kept apart from the player documents, so a document returned to a caller does not carry the
    /// signing key.
    /// </summary>
    readonly JsonObject m_keys;
    readonly JsonObject m_consents;

    public StandInPlayers(string dataFolder)
    {
        m_path = Path.Combine(dataFolder, FILE_NAME);
        var stored = StandInFile.ReadObject(m_path);
        // A missing file or section becomes an empty map, so a store without consents still loads
        // its players and keys.
        m_players = stored?.GetValueOrDefault("players") as JsonObject ?? [];
        m_keys = stored?.GetValueOrDefault("keys") as JsonObject ?? [];
        m_consents = stored?.GetValueOrDefault("consents") as JsonObject ?? [];
    }

    public int Count => m_players.Count;

    /// <summary>
    /// Returns the stored document itself, not a copy, so a change made to it is written by the
    /// next Save.
    /// </summary>
    public JsonObject? Find(string id) => m_players.GetValueOrDefault(id) as JsonObject;

    /// <summary>A new player document and its creation key.</summary>
    public JsonObject Create(string? installId, string? vendorId, string? locale, JsonObject? abGroups, out string key)
    {
        // Eight random bytes make an id of "p" and 16 hex digits; 24 random bytes make a key of 32
        // Base64 characters without padding.
        var id = "p" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        var now = Clock.EpochMilliseconds;
        var player = new JsonObject
        {
            ["object_id"] = id,
            ["object_type"] = "player",
            ["created_on"] = now,
            ["updated_on"] = now,
            ["country"] = locale is { Length: >= 2 } ? locale[..2].ToUpperInvariant() : "",
            ["status"] = "active",
            ["player_type"] = "regular_player",
            ["vendor_id"] = vendorId ?? "",
            ["install_id"] = installId ?? "",
            ["client_ab_groups"] = abGroups ?? [],
            ["pristine_player"] = true,
        };
        m_players[id] = player;
        m_keys[id] = key;
        Save();
        return player;
    }

    /// <summary>
    /// Returns null and writes nothing for an unknown player.
    /// </summary>
    public JsonObject? Update(string id, JsonObject args)
    {
        if (Find(id) is not { } player)
            return null;
        // Just these fields can be changed by a call, so arguments such as "object_id" or "status"
        // have no effect. A value that is not a string leaves the old one, while an empty string
        // replaces it.
        foreach (var field in new[] { "country", "push_notification_token", "advertising_id", "vendor_id", "adjust_id", "name" })
        {
            if (args.GetValueOrDefault(field) is string value)
                player[field] = value;
        }
        // Moves forward even when no listed field was supplied.
        player["updated_on"] = Clock.EpochMilliseconds;
        Save();
        return player;
    }

    /// <summary>Keeps the newest decision per consent id; elements without an id or a known status are ignored.</summary>
    public void RecordConsents(string id, List<object?> elements)
    {
        var kept = m_consents.GetValueOrDefault(id) as JsonObject ?? [];
        foreach (var entry in elements)
        {
            if (entry is not JsonObject element || element.GetValueOrDefault("consent_id") is not string consentId
                || element.GetValueOrDefault("status") is not ("consented" or "refused"))
                continue;
            // The decoded time may be boxed as long or int. Without either it counts as 0, which
            // loses to a stored positive time.
            long time = element.GetValueOrDefault("device_time") is long t ? t : element.GetValueOrDefault("device_time") is int i ? i : 0;
            // The comparison is strict, so on equal times the element that comes later wins. With
            // 200 stored, an element of 100 is skipped and another of 200 replaces it.
            if (kept.GetValueOrDefault(consentId) is JsonObject earlier && earlier.GetValueOrDefault("device_time") is long before && before > time)
                continue;
            kept[consentId] = new JsonObject { ["consent_id"] = consentId, ["status"] = element["status"], ["device_time"] = time };
        }
        // Needed for a first decision, when the map is new and not yet attached. It also stores an
        // empty map if no element was accepted, which ConsentRecord treats as no record.
        m_consents[id] = kept;
        Save();
    }

    /// <summary>Sets a consent's status as the backend's staff would (for example "admin_revoked").</summary>
    public void SetConsentStatus(string id, string consentId, string status, long deviceTime)
    {
        // Unlike RecordConsents, this compares no times and accepts any status text, so it
        // replaces whatever is stored. A later client decision can replace it in turn, unless its
        // time is earlier than the one given here.
        var kept = m_consents.GetValueOrDefault(id) as JsonObject ?? [];
        kept[consentId] = new JsonObject { ["consent_id"] = consentId, ["status"] = status, ["device_time"] = deviceTime };
        m_consents[id] = kept;
        Save();
    }

    /// <summary>The player's consent record document, or none before any consent was sent.</summary>
    public JsonObject? ConsentRecord(string id)
    {
        // An empty map counts as no record, so a caller does not get a document without consents.
        if (m_consents.GetValueOrDefault(id) is not JsonObject { Count: > 0 } kept)
            return null;
        return new JsonObject
        {
            ["object_id"] = "gdpr_" + id,
            ["object_type"] = "gdpr_consent_record",
            ["consents"] = new List<object?>(kept.Values),
        };
    }

    /// <summary>
    /// True when the payload names a known player and its "request_data_hash" is the HMAC of the
    /// "request_data" text as received, under that player's key.
    /// </summary>
    public bool IsSigned(string? playerId, JsonObject payload, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrEmpty(playerId) || m_keys.GetValueOrDefault(playerId) is not string key)
        {
            refusal = "Unknown player";
            return false;
        }
        if (payload.GetValueOrDefault("request_data") is not string data || payload.GetValueOrDefault("request_data_hash") is not string hash)
        {
            refusal = "The call is not signed";
            return false;
        }
        // Computed over the undecoded string, because decoding and encoding it again could change
        // spacing or number format and so the hash.
        var expected = Signatures.GetHMAC(key, data);
        // Takes time that does not depend on where the texts first differ, so the duration does
        // not tell how much of a hash was right. Texts of unequal length fail at once.
        if (!CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(expected), System.Text.Encoding.ASCII.GetBytes(hash)))
        {
            refusal = "The signature does not match";
            return false;
        }
        return true;
    }

    void Save()
    {
        // The section names must match those read in the constructor, or that section would load
        // as empty.
        var text = JSON.JsonEncode(new JsonObject { ["players"] = m_players, ["keys"] = m_keys, ["consents"] = m_consents }) ?? "{}";
        OwnerFiles.WriteWhole(m_path, System.Text.Encoding.UTF8.GetBytes(text));
    }
}
