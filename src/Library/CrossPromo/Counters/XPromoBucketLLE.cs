namespace Bazzle.CrossPromo;

/// <summary>The save bucket of the counters that must outlive a restart, and its keys.</summary>
public static class XPromoBucketLLE
{
    public const string BUCKET_KEY = "BUCKET_XPROMO_LLE";

    /// <summary>Text: the persistent counters record as field-name JSON.</summary>
    public const string IMPRESSIONS_COUNTER = "impressions_counter";

    /// <summary>Saved dictionary from creative id to its counts.</summary>
    public const string PLAYER_CREATIVES_COUNTER = "player_creatives_counter";

    /// <summary>Integer: day of the week (0 Sunday) of the last day reset; -1 when never stored.</summary>
    public const string LAST_STORED_DAY = "last_stored_day";
}
