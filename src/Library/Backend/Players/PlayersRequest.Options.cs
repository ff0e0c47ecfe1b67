/*
 * Collects the caller's values for a player request and writes them into the tables that are sent.
 * The builders in PlayersRequest call UpdateArgs on the request's argument table before queueing
 * it; each override runs the base step first and then adds its own keys. The Facebook sign-in
 * options differ: their values leave through GeneratePayload as a separate payload. Fields are
 * read only at those calls, so later changes to them don't reach the request.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

public static partial class PlayersRequest
{
    /// <summary>The players to fetch.</summary>
    public sealed class UsersOptions(string[] playerIDs) : BaseOptions
    {
        public string[] m_playerIDs = playerIDs;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            // Add throws on a key already present, so these options can fill a given table only
            // once. The ids are copied into a new list.
            args.Add("player_ids", new List<object?>(m_playerIDs));
        }
    }

    /// <summary>The player fields to change; empty ones are not sent.</summary>
    public sealed class UpdateOptions(string? countryCode, string? facebookAuthCode, string? facebookBusinessToken, string? name,
        string? facebookID, string? notificationToken, string? advertisingID, string? vendorID, string? adjustID) : BaseOptions
    {
        public string? m_countryCode = countryCode;
        public string? m_facebookBusinessToken = facebookBusinessToken;
        public string? m_name = name;
        public string? m_notificationToken = notificationToken;
        public string? m_facebookID = facebookID;
        public string? m_facebookAuthCode = facebookAuthCode;
        public string? m_advertisingID = advertisingID;
        public string? m_vendorID = vendorID;
        public string? m_adjustID = adjustID;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            // Keys are added in this order, which differs from the constructor's: UpdatePlayer
            // with "SE" adds "country" alone.
            AddIfSet(args, "country", m_countryCode);
            AddIfSet(args, "facebook_auth_code", m_facebookAuthCode);
            AddIfSet(args, "facebook_id", m_facebookID);
            AddIfSet(args, "facebook_business_token", m_facebookBusinessToken);
            AddIfSet(args, "name", m_name);
            AddIfSet(args, "push_notification_token", m_notificationToken);
            AddIfSet(args, "advertising_id", m_advertisingID);
            AddIfSet(args, "vendor_id", m_vendorID);
            AddIfSet(args, "adjust_id", m_adjustID);
        }

        static void AddIfSet(JsonObject args, string key, string? value)
        {
            // Null and "" are both skipped, so an update can't clear a field by passing an empty
            // string.
            if (!string.IsNullOrEmpty(value))
                args.Add(key, value);
        }
    }

    /// <summary>
    /// The player id isn't among the arguments; the builder reads it through GetPlayerID for the
    /// request's URI.
    /// </summary>
    public sealed class UpdatePlayerAcquisitionDataOptions(string playerID, Player.Acquisition acquisition) : BaseOptions
    {
        public string m_playerID = playerID;
        public Player.Acquisition m_acquisition = acquisition;

        public string GetPlayerID() => m_playerID;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            // Needs a non-null acquisition, whose fields go in as one nested table under a single
            // key.
            args.Add("acquisition", m_acquisition.GenerateHashTable(false));
        }
    }

    public sealed class FBAuthOptions : BaseOptions
    {
        public string? m_authPlayer;
        public string? m_facebookID;
        public string? m_businessToken;
        public string? m_authToken;
        public string? m_installID;
        public string? m_locale;
        public string? m_gameID;
        public string? m_gameEditionID;
        public string? m_gameEditionVersion;

        /// <summary>
        /// All nine keys are present even when their fields are unset, with null as the value,
        /// unlike UpdateOptions, which leaves empty ones out.
        /// </summary>
        public JsonObject GeneratePayload() => new()
        {
            ["auth_player_id"] = m_authPlayer,
            ["facebook_id"] = m_facebookID,
            ["facebook_business_token"] = m_businessToken,
            ["facebook_auth_code"] = m_authToken,
            ["install_id"] = m_installID,
            ["locale"] = m_locale,
            ["game_id"] = m_gameID,
            ["game_edition_id"] = m_gameEditionID,
            ["game_edition_version"] = m_gameEditionVersion,
        };
    }
}
