/*
 * Holds the backend player's state and ties each field to its JSON key. The first construction of
 * Player runs AddMappings through the base constructor, and the finished key table then drives
 * every parse. After a deferred parse, the fields declared here keep their defaults until Populate
 * runs, because the inherited partial fill covers only the five document keys.
 */
namespace Bazzle.Backend;

/// <summary>The backend player document (object type "player").</summary>
public class Player : ServerObjectDocument
{
    public const string ORVANE_PLAYER = "orvane_player";
    public const string REGULAR_PLAYER = "regular_player";
    public const string GUEST_PLAYER = "guest_player";
    public const string GHOST_PLAYER = "ghost_player";

    public string? country;
    public string? pushNotificationToken;
    public string? status;

    /// <summary>Epoch milliseconds.</summary>
    public long lastActive;

    public string? playerType;
    public Acquisition[]? acquisition;
    public bool recordAnalytics;

    /// <summary>Upper-case hexadecimal MD5 of the device's advertising identifier.</summary>
    public string? advertisingID;

    public string? vendorID;
    public bool pristinePlayer;
    public string? facebookBusinessToken;
    public string? adjustID;

    protected internal override void AddMappings()
    {
        // Puts the five document keys first; the first registration of a key wins, so repeating
        // one of them below would have no effect.
        base.AddMappings();
        AddMapping("country", nameof(country));
        AddMapping("push_notification_token", nameof(pushNotificationToken));
        AddMapping("status", nameof(status));
        AddMapping("last_active", nameof(lastActive));
        AddMapping("player_type", nameof(playerType));
        // Registering this field also constructs an Acquisition, which builds its key table, so
        // that class needs a parameterless constructor.
        AddMapping("acquisition", nameof(acquisition));
        AddMapping("record_analytics", nameof(recordAnalytics));
        AddMapping("advertising_id", nameof(advertisingID));
        AddMapping("vendor_id", nameof(vendorID));
        AddMapping("pristine_player", nameof(pristinePlayer));
        AddMapping("facebook_business_token", nameof(facebookBusinessToken));
        AddMapping("adjust_id", nameof(adjustID));
    }

    /// <summary>Where the player came from.</summary>
    public class Acquisition : ServerObjectBase
    {
        public string? status;
        public string? source;
        public string? sourceHash;
        public string? campaign;
        public string? campaignHash;

        /// <summary>
        /// Makes no base call because the base method is abstract; "status" here doesn't clash with
        /// the player's, as tables are kept per class.
        /// </summary>
        protected internal override void AddMappings()
        {
            AddMapping("status", nameof(status));
            AddMapping("source", nameof(source));
            AddMapping("source_hash", nameof(sourceHash));
            AddMapping("campaign", nameof(campaign));
            AddMapping("campaign_hash", nameof(campaignHash));
        }
    }
}
