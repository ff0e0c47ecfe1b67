/*
 * Builds the fixed table that decides which bucket each library save key lives in.
 * SaveDataManager.CreateBuckets adds the result of Create first and the delegate's buckets after
 * it; Initialise then has each bucket register its keys, and loads them. Both registrations are
 * first come, first served: a later bucket whose bucket key is in use is ignored, and a later
 * bucket that lists a key in use does not get it. Names such as "agreed_" are registered exactly
 * as written; a sub-key is joined after the bucket is found, so "agreed_" with "x" is stored as
 * "agreed_x".
 */
namespace Bazzle.Core;

/// <summary>The library's own buckets, in the order the store creates them, and the ones kept for other games.</summary>
public static class CoreBuckets
{
    /// <summary>
    /// Serves as the bucket's identity in the store, so a project bucket that returns this same
    /// text is left out by AddBucket. Changing the text would also part the bucket from what was
    /// saved under it.
    /// </summary>
    public const string BUCKET_USE_STATS = "BUCKET_USE_STATS";
    /// <summary>
    /// A constant is copied into the assemblies that use it, so they must be rebuilt when this text
    /// changes, or they would go on asking for the old bucket key.
    /// </summary>
    public const string BUCKET_GAME_CORE = "BUCKET_GAME_CORE";

    /// <summary>Created at every start, in this order, before the game's buckets.</summary>
    public static KeyedBucket[] Create() =>
    [
        new("BUCKET_DEVICE", "vendor_id"),
        new(BUCKET_USE_STATS, "stats_boot_count", "stats_boot_count_this_version", "stats_session_count",
            "stats_session_count_this_version", "stats_install_time", "stats_session_finished_time_stamp",
            "accumulative_session_time", "total_number_of_plays", "interstitials_watched", "current_install_version",
            "original_install_version"),
        new("BUCKET_DEBUG", "debugger_settings"),
        new(BUCKET_GAME_CORE, "progress_manager_level_index", "progress_manager_stage_index"),
        new("BUCKET_CORE", "PUSH_NOTIFICATION_ENABLED", "PUSH_NOTIFICATION_COUNT", "IDFA_HARD_ANSWERED", "IDFA_HARD_ACCEPTED"),
        new("BUCKET_ADS", "ads_watched", "free_no_ads_time", "custom_firebase_ad", "has_purchased_no_ads"),
        new("GDPR", "agreed_", "time_agreed_"),
        new("BUCKET_PRODUCTS", "upgrade_restore_required", "VIDEO_REWARD_KEY_"),
        new("BUCKET_SPECIAL_OFFER", "last_offer_time", "repeat_shown_count", "repeat_cooldown_last_shown_time",
            "repeat_cooldown_sessions_at_last_shown", "repeat_cooldown_boots_at_last_shown"),
        new("BUCKET_SUBSCRIPTIONS", "BOOT_POPUP_TIMES_SHOWN", "BOOT_POPUP_BOOT_COUNT_LAST_SHOWN", "GAME_POPUP_TIMES_SHOWN"),
        new("BUCKET_CROSS_PROMOTION", "interstitial_boot_counter", "interstitial_boot_first", "interstitial_shown_timestamp",
            "interstitial_shown_this_session", "banner_counter", "banner_first", "CrossPromotionLocHash",
            "CrossPromotionLocIndex", "CrossPromotionLocDay"),
        new("BUCKET_XPROMO", "campaign_index_", "campaign_index_timestamp_", "impressions_count"),
        new("BUCKET_XPROMO_LLE", "impressions_counter", "last_stored_day", "player_creatives_counter"),
        new("Audio", "MUSIC_ENABLED", "SFX_ENABLED"),
        new("BUCKET_RATING", "RATING_SHOWN"),
        new("BUCKET_HAPTIC_MANAGER", "haptic_enabled"),
        new("BUCKET_CLIENT_AB", "AB_TEST_GROUP"),
        new("BUCKET_ANALYTICS_PROVIDER_LOCAL_STORAGE", "item_count", "item_json"),
        new("BUCKET_ANALYTICS", "sent_player_install_event"),
        new("BUCKET_ATTRIBUTION", "migrated_to_appsflyer", "current_cv", "session_time_since_last_cv_update",
            "attr_total_revenue", "attr_total_impressions", "revenue_since_last_cv_update"),
    ];

    /// <summary>Buckets of features this game does not have; nothing creates them here.</summary>
    public static KeyedBucket[] CreateUnused() =>
    [
        new("BUCKET_BANK", "bank_currency_ammount", "bank_currency_gift_registration"),
        new("BUCKET_MISSION", "current_quest_index"),
        new("BUCKET_PALETTE", "COLOR_BLIND_ON"),
        new("BUCKET_QUESTS", "questActive", "questComplete", "subQuestStep", "subQuestComplete", "objectiveAccumulation",
            "elementIsRunning"),
    ];
}
