using System.Security.Cryptography;
using System.Text;
using Bazzle.Core;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>
/// Makes sure the backend client holds a backend player: creates one on the first start (with the
/// device's A/B groups), fetches the saved one on later starts, keeps the backend's copy of the
/// hashed advertising id and push token current, and announces the player.
/// </summary>
public sealed class PlayerHandler : PlayerServer.IDelegate, IPlayerHandler
{
    PlayerServer? m_playerServer;
    Player? m_player;
    bool m_requestedAdvertisingIDThisBoot;
    Server? m_server;
    string[]? m_segmentIDs;

    /// <summary>Analytics events of the player start-up: name, then parameters.</summary>
    public static Action<string, JsonObject>? AnalyticsEvent { get; set; }

    /// <summary>Receives the consent record of each fetched or updated player, or none.</summary>
    public static Action<GDPRConsentRecord?>? ConsentRecordReceived { get; set; }

    public Player? CurrentPlayer => m_player;

    public string[]? SegmentIDs => m_segmentIDs;

    public void Initialise(Server server, ClientABTestSystem? clientABTestSystem)
    {
        m_server = server;
        m_playerServer = new PlayerServer(this);
        // Held for the process: the push token, the tracking answer and every reply's segments.
        AppDelegateLoudspeaker.RegisteredForRemoteNotifications += GotNotificationToken;
        DeviceSettings.IDFAReceived += HandleIDFAReceived;
        ServerEvents.ExtraData += UpdatePlayerSegments;
        var playerId = server.AuthDetails.authPlayerId;
        if (string.IsNullOrEmpty(playerId))
            m_playerServer.CreatePlayer(server, clientABTestSystem?.AssignGroups());
        else
            m_playerServer.GetPlayer(server, playerId);
    }

    public void PlayerCreated(Player player)
    {
        AnalyticsEvent?.Invoke("player_created", new JsonObject
        {
            ["game_country"] = player.country,
            ["game_segment_ids"] = m_segmentIDs == null ? null : string.Join(",", m_segmentIDs),
        });
        SetPlayer(player);
        ServerEvents.SendNewPlayerEvent(player);
    }

    public void HandlePlayer(Player player, ResponseObjectHandler handler)
    {
        SetPlayer(player);
        ConsentRecordReceived?.Invoke(handler.GetHelperObject<GDPRConsentRecord>());
        ServerEvents.SendGotPlayerEvent(player);
    }

    public void Error()
    {
    }

    void SetPlayer(Player? player)
    {
        if (player == null)
            return;
        m_player = player;
        if (m_requestedAdvertisingIDThisBoot)
            return;
        m_requestedAdvertisingIDThisBoot = true;
        BackendDevice.RequestAdvertisingId(GotAdvertisingIdentifier);
    }

    public void HandleIDFAReceived(bool trackingEnabled)
    {
        m_requestedAdvertisingIDThisBoot = true;
        BackendDevice.RequestAdvertisingId(GotAdvertisingIdentifier);
    }

    public void GotAdvertisingIdentifier(string advertisingId, bool trackingEnabled)
    {
        var hash = Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(advertisingId.ToUpperInvariant())));
        if (m_player != null)
        {
            if (m_player.advertisingID == hash)
                return;
            // A device with limited ad tracking reports only zeros and dashes: that is not sent.
            if (advertisingId.AsSpan().ContainsAnyExcept("0-") && m_player.objectID is { } id)
                m_playerServer!.UpdatePlayerAdvertisingID(id, hash);
        }
        AnalyticsEvent?.Invoke("hashed_ad_id", new JsonObject { ["game_hashed_ad_id"] = hash });
    }

    public void GotNotificationToken(string token)
    {
        if (m_player?.objectID is { } id && m_player.pushNotificationToken != token)
            m_playerServer!.UpdatePlayerNotificationToken(id, token);
    }

    /// <summary>Keeps "segment_ids" of a reply's extra data; a value that is not a list is ignored.</summary>
    public void UpdatePlayerSegments(JsonObject extraData)
    {
        if (extraData.GetValueOrDefault("segment_ids") is not List<object?> list)
            return;
        var segments = new List<string>();
        foreach (var entry in list)
        {
            if (entry is string text)
                segments.Add(text);
        }
        m_segmentIDs = [.. segments];
    }
}
