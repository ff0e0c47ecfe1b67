/*
 * Declares the keys under which event values are stored, each paired with the one .NET type it
 * accepts. The schemas pass these fields to BaseSchema.SetDictValue, which compares the value's
 * run-time type with the key's and silently drops a mismatch, so changing a type here means
 * changing the callers too. The strings are the names that appear in the event's JSON, whatever
 * the field is called. Fixed keys are grouped by type; GenericParameter adds five numbered keys
 * per type, built by GenericName and held in the nested generic class.
 */
namespace Bazzle.Telemetry;

/// <summary>
/// Every analytics parameter key with its value kind. Values reach an event only through these,
/// so a key always holds one kind of value.
/// </summary>
public static class AnalyticParameterTypes
{

    // text
    public static readonly ParameterType AppActionContext = new("app_action_context", typeof(string));
    public static readonly ParameterType AppActionID = new("app_action_id", typeof(string));
    public static readonly ParameterType AppActionType = new("app_action_type", typeof(string));
    /// <summary>
    /// Holds the mediator name in both the impression events and the banner, interstitial and
    /// reward events.
    /// </summary>
    public static readonly ParameterType AppAdContext = new("app_ad_context", typeof(string));
    public static readonly ParameterType AppAdCountry = new("app_ad_country", typeof(string));
    /// <summary>
    /// Written independently of the publisher revenue, so an event can hold an amount without a
    /// currency.
    /// </summary>
    public static readonly ParameterType AppAdCurrency = new("app_ad_currency", typeof(string));
    public static readonly ParameterType AppAdData = new("app_ad_data", typeof(string));
    /// <summary>
    /// The group's id, name and type are text, while its priority is an int under its own key. Each
    /// is left out separately when missing.
    /// </summary>
    public static readonly ParameterType AppAdGroupID = new("app_ad_group_id", typeof(string));
    public static readonly ParameterType AppAdGroupName = new("app_ad_group_name", typeof(string));
    public static readonly ParameterType AppAdGroupType = new("app_ad_group_type", typeof(string));
    public static readonly ParameterType AppAdID = new("app_ad_id", typeof(string));
    public static readonly ParameterType AppAdImpressionID = new("app_ad_impression_id", typeof(string));
    /// <summary>
    /// Set by the interstitial and reward events; the banner event takes no location.
    /// </summary>
    public static readonly ParameterType AppAdLocation = new("app_ad_location", typeof(string));
    public static readonly ParameterType AppAdMopubJson = new("app_ad_mopub_json", typeof(string));
    public static readonly ParameterType AppAdNetworkName = new("app_ad_network_name", typeof(string));
    public static readonly ParameterType AppAdNetworkPlacementID = new("app_ad_network_placement_id", typeof(string));
    public static readonly ParameterType AppAdPrecision = new("app_ad_precision", typeof(string));
    public static readonly ParameterType AppAdProvider = new("app_ad_provider", typeof(string));
    /// <summary>
    /// Holds the outcome word, such as "shown" or "failed". One event holds one word, since a later
    /// write replaces it.
    /// </summary>
    public static readonly ParameterType AppAdType = new("app_ad_type", typeof(string));
    /// <summary>
    /// Written by impression events and, through SetAdUniqueID, by result events, so both kinds can
    /// carry the same advertisement's id.
    /// </summary>
    public static readonly ParameterType AppAdUniqueID = new("app_ad_unique_id", typeof(string));
    /// <summary>
    /// Shared by the impression events and the "no_fill" event.
    /// </summary>
    public static readonly ParameterType AppAdUnitFormat = new("app_ad_unit_format", typeof(string));
    public static readonly ParameterType AppAdUnitID = new("app_ad_unit_id", typeof(string));
    public static readonly ParameterType AppAdUnitName = new("app_ad_unit_name", typeof(string));
    /// <summary>
    /// Filled from the impression's appVersion argument, not from AppVersion.VERSION, which goes
    /// under GameDeviceVersion.
    /// </summary>
    public static readonly ParameterType AppAdVersion = new("app_ad_version", typeof(string));
    /// <summary>
    /// Holds the free description of a conversion; the item's name goes under AppAttributionType.
    /// </summary>
    public static readonly ParameterType AppAttributionContext = new("app_attribution_context", typeof(string));
    public static readonly ParameterType AppAttributionType = new("app_attribution_type", typeof(string));
    public static readonly ParameterType AppCampaignID = new("app_campaign_id", typeof(string));
    public static readonly ParameterType AppCampaignTenjinCampaignName = new("app_campaign_tenjin_campaign_name", typeof(string));
    public static readonly ParameterType AppCampaignType = new("app_campaign_type", typeof(string));
    public static readonly ParameterType AppCreativeID = new("app_creative_id", typeof(string));
    public static readonly ParameterType AppCreativeStageType = new("app_creative_stage_type", typeof(string));
    public static readonly ParameterType AppCreativeStageUrl = new("app_creative_stage_url", typeof(string));
    public static readonly ParameterType AppCreativeTargetGameID = new("app_creative_target_game_id", typeof(string));
    public static readonly ParameterType AppIAPContext = new("app_iap_context", typeof(string));
    public static readonly ParameterType AppIAPCurrency = new("app_iap_currency", typeof(string));
    public static readonly ParameterType AppIAPID = new("app_iap_id", typeof(string));
    /// <summary>
    /// Taken from the server object when the event is made. Without a server it is left out, and
    /// sending does not fill it in later.
    /// </summary>
    public static readonly ParameterType AppInstallID = new("app_install_id", typeof(string));
    /// <summary>
    /// Copied from AnalyticsIds when the event is made, so an event made before the session id is
    /// set goes out without it.
    /// </summary>
    public static readonly ParameterType AppSessionID = new("app_session_id", typeof(string));
    /// <summary>
    /// The key is "bundle_id", without the prefix the field name suggests, so search for the string
    /// when tracing it.
    /// </summary>
    public static readonly ParameterType GameBundleName = new("bundle_id", typeof(string));
    /// <summary>
    /// Holds the event's name. ApplySpecialParams writes it straight into the dictionary, using an
    /// empty text when no name was set.
    /// </summary>
    public static readonly ParameterType EventInfoType = new("event_info_type", typeof(string));
    /// <summary>
    /// The key reads "join" where the field reads "Joint"; the string is what the event carries.
    /// </summary>
    public static readonly ParameterType EventJointID = new("event_join_id", typeof(string));
    public static readonly ParameterType GameAdvertiserID = new("game_advertiser_id", typeof(string));
    public static readonly ParameterType GameAppsflyerID = new("game_appsflyer_id", typeof(string));
    public static readonly ParameterType GameCurrencyContext = new("game_currency_context", typeof(string));
    public static readonly ParameterType GameCurrencyType = new("game_currency_type", typeof(string));
    public static readonly ParameterType GameDeviceCountry = new("game_device_country", typeof(string));
    public static readonly ParameterType GameDeviceModel = new("game_device_model", typeof(string));
    public static readonly ParameterType GameDeviceOS = new("game_device_os", typeof(string));
    public static readonly ParameterType GameDevicePlatform = new("game_device_platform", typeof(string));
    public static readonly ParameterType GameDeviceProcessorType = new("game_device_processor_type", typeof(string));
    public static readonly ParameterType GameDeviceType = new("game_device_type", typeof(string));
    /// <summary>
    /// Filled from AppVersion.VERSION, so it tells the version of the app and not of the device.
    /// </summary>
    public static readonly ParameterType GameDeviceVersion = new("game_device_version", typeof(string));
    /// <summary>
    /// Holds the constant BaseSchema.GAME_ID, so it is the same in every event.
    /// </summary>
    public static readonly ParameterType GameInfoID = new("game_info_id", typeof(string));
    public static readonly ParameterType GameItemContext = new("game_item_context", typeof(string));
    public static readonly ParameterType GameItemType = new("game_item_type", typeof(string));
    public static readonly ParameterType GameLevelContext = new("game_level_context", typeof(string));
    /// <summary>
    /// Level ids are text: a level number such as 12 must be passed as "12", because the int would
    /// be dropped.
    /// </summary>
    public static readonly ParameterType GameLevelID = new("game_level_id", typeof(string));
    public static readonly ParameterType GameLevelType = new("game_level_type", typeof(string));
    public static readonly ParameterType GameMLName = new("game_ml_name", typeof(string));
    public static readonly ParameterType GameMLQuestion = new("game_ml_question", typeof(string));
    public static readonly ParameterType GameMLTreatmentGroup = new("game_ml_treatment_group", typeof(string));
    /// <summary>
    /// Text, so a numeric value has to be converted before it is written.
    /// </summary>
    public static readonly ParameterType GameMLValue = new("game_ml_value", typeof(string));
    /// <summary>
    /// Written when the event is made and again when its data is taken, so a player id learned in
    /// between is picked up. If the second lookup gives null, the first id stays.
    /// </summary>
    public static readonly ParameterType GamePlayerID = new("game_player_id", typeof(string));
    public static readonly ParameterType GameSegmentID = new("game_segment_id", typeof(string));
    /// <summary>
    /// Copied from AnalyticsIds.SESSION_ID when the event is made and not refreshed on sending, so
    /// a queued event keeps the session it was made in.
    /// </summary>
    public static readonly ParameterType GameSessionID = new("game_session_id", typeof(string));
    public static readonly ParameterType GameStageContext = new("game_stage_context", typeof(string));
    public static readonly ParameterType GameStageEnvObjectID = new("game_stage_env_object_id", typeof(string));
    public static readonly ParameterType GameStageEnvObjectType = new("game_stage_env_object_type", typeof(string));
    public static readonly ParameterType GameStageID = new("game_stage_id", typeof(string));
    public static readonly ParameterType GameStageItem = new("game_stage_item", typeof(string));
    public static readonly ParameterType GameStageOutcome = new("game_stage_outcome", typeof(string));
    public static readonly ParameterType GameStagePlayerObjectID = new("game_stage_player_object_id", typeof(string));
    public static readonly ParameterType GameStagePlayerObjectType = new("game_stage_player_object_type", typeof(string));
    public static readonly ParameterType GameStageRewardID = new("game_stage_reward_id", typeof(string));
    public static readonly ParameterType GameStageRewardType = new("game_stage_reward_type", typeof(string));
    public static readonly ParameterType GameStageType = new("game_stage_type", typeof(string));
    public static readonly ParameterType GameVendorID = new("game_vendor_id", typeof(string));
    /// <summary>
    /// The key is just "hash", with no prefix.
    /// </summary>
    public static readonly ParameterType GameSecretHash = new("hash", typeof(string));

    // int
    public static readonly ParameterType AppActionValue = new("app_action_value", typeof(int));
    /// <summary>
    /// The impression passes a nullable int: a null is left out, while a priority of 0 is written.
    /// </summary>
    public static readonly ParameterType AppAdGroupPriority = new("app_ad_group_priority", typeof(int));
    public static readonly ParameterType AppAdImpressionsCount = new("app_ad_impressions_count", typeof(int));
    public static readonly ParameterType AppAdPartitionIndex = new("app_ad_partition_index", typeof(int));
    public static readonly ParameterType AppAdStackCount = new("app_ad_stack_count", typeof(int));
    public static readonly ParameterType AppAdStageIndex = new("app_ad_stage_index", typeof(int));
    /// <summary>
    /// Holds the number of rewarded advertisements offered in RewardAdOfferedSchema. Being an int,
    /// it cannot carry a fractional amount.
    /// </summary>
    public static readonly ParameterType AppAdValue = new("app_ad_value", typeof(int));
    /// <summary>
    /// Holds a conversion's own value as a whole number; the running total is a float under
    /// AppAttributionCummulative.
    /// </summary>
    public static readonly ParameterType AppAttributionValue = new("app_attribution_value", typeof(int));
    public static readonly ParameterType AppCampaignImpressionIndex = new("app_campaign_impression_index", typeof(int));
    /// <summary>
    /// Filled from the UTC offset in hours. As an int it cannot express an offset such as 5.5
    /// hours.
    /// </summary>
    public static readonly ParameterType EventInfoTimezoneOffset = new("event_info_timezone_offset", typeof(int));
    /// <summary>
    /// Left out of the start event when the core or its use statistics are not available.
    /// </summary>
    public static readonly ParameterType GameBootCount = new("game_boot_count", typeof(int));
    public static readonly ParameterType GameDeviceScreenHeight = new("game_device_screen_height", typeof(int));
    public static readonly ParameterType GameDeviceScreenWidth = new("game_device_screen_width", typeof(int));
    public static readonly ParameterType GameDeviceSystemMemory = new("game_device_system_memory", typeof(int));
    public static readonly ParameterType GameItemValue = new("game_item_value", typeof(int));
    public static readonly ParameterType GameLevelValue = new("game_level_value", typeof(int));
    public static readonly ParameterType GameStageBalance = new("game_stage_balance", typeof(int));
    public static readonly ParameterType GameStageCount = new("game_stage_count", typeof(int));
    public static readonly ParameterType GameStageEnvObjectCount = new("game_stage_env_object_count", typeof(int));
    public static readonly ParameterType GameStageEnvObjectDamage = new("game_stage_env_object_damage", typeof(int));
    public static readonly ParameterType GameStageEnvObjectHealth = new("game_stage_env_object_health", typeof(int));
    public static readonly ParameterType GameStagePlayerObjectCount = new("game_stage_player_object_count", typeof(int));
    public static readonly ParameterType GameStagePlayerObjectDamage = new("game_stage_player_object_damage", typeof(int));
    public static readonly ParameterType GameStagePlayerObjectHealth = new("game_stage_player_object_health", typeof(int));
    public static readonly ParameterType GameStagePosition = new("game_stage_position", typeof(int));
    public static readonly ParameterType GameStageScore = new("game_stage_score", typeof(int));
    public static readonly ParameterType GameStageValue = new("game_stage_value", typeof(int));

    // long
    public static readonly ParameterType AppAdLoadTime = new("app_ad_load_time", typeof(long));
    /// <summary>
    /// Long keys do not accept an int: 5 would be dropped here, while 5L is kept.
    /// </summary>
    public static readonly ParameterType AppAdTime = new("app_ad_time", typeof(long));
    public static readonly ParameterType AppPlayTime = new("app_play_time", typeof(long));
    /// <summary>
    /// This id is a long, unlike the text ids above, so a transaction id held as a string is
    /// dropped.
    /// </summary>
    public static readonly ParameterType AppTransactionID = new("app_transaction_id", typeof(long));
    /// <summary>
    /// Epoch milliseconds, set once when the event is made.
    /// </summary>
    public static readonly ParameterType EventInfoCreated = new("event_info_created", typeof(long));
    /// <summary>
    /// Epoch milliseconds, rewritten each time the event's data is taken. Created at 1000 and taken
    /// at 1500 and 4000, an event ends with 4000, a wait of 3000 ms.
    /// </summary>
    public static readonly ParameterType EventInfoSubmitted = new("event_info_submitted", typeof(long));
    public static readonly ParameterType GameCurrencyAdjustment = new("game_currency_adjustment", typeof(long));
    /// <summary>
    /// Balance and adjustment are both long, so int amounts must be widened by the caller before
    /// they are boxed.
    /// </summary>
    public static readonly ParameterType GameCurrencyBalance = new("game_currency_balance", typeof(long));
    /// <summary>
    /// A long, whereas the load and settings durations are floats; a value measured for one kind
    /// must be converted for the other.
    /// </summary>
    public static readonly ParameterType GameStageDuration = new("game_stage_duration", typeof(long));

    // float
    public static readonly ParameterType AppAdBid = new("app_ad_bid_usd", typeof(float));
    /// <summary>
    /// The spelling with a double m is part of the key, so correcting the string would send the
    /// total under a different name.
    /// </summary>
    public static readonly ParameterType AppAttributionCummulative = new("app_attribution_cummulative", typeof(float));
    public static readonly ParameterType AppCampaignBid = new("app_campaign_bid", typeof(float));
    public static readonly ParameterType AppCampaignLtv = new("app_campaign_ltv", typeof(float));
    public static readonly ParameterType AppCampaignMinBid = new("app_campaign_min_bid", typeof(float));
    public static readonly ParameterType AppCampaignProbability = new("app_campaign_probability", typeof(float));
    /// <summary>
    /// A price held as a double or decimal must be cast to float first, or it is dropped.
    /// </summary>
    public static readonly ParameterType AppIAPPrice = new("app_iap_price", typeof(float));
    public static readonly ParameterType AppUserLtv = new("app_user_ltv", typeof(float));
    public static readonly ParameterType GameDeviceScreenDpi = new("game_device_screen_dpi", typeof(float));
    public static readonly ParameterType GameDeviceScreenSize = new("game_device_screen_size", typeof(float));
    public static readonly ParameterType GameLoadDuration = new("game_load_duration", typeof(float));
    public static readonly ParameterType GameSettingsDuration = new("game_settings_duration", typeof(float));
    /// <summary>
    /// A float, unlike the int GameStagePosition: a distance of 3 must be passed as 3f.
    /// </summary>
    public static readonly ParameterType GameStageDistance = new("game_stage_distance", typeof(float));
    public static readonly ParameterType GameStageProgression = new("game_stage_progression", typeof(float));

    // double
    public static readonly ParameterType AppAdPublisherRevenue = new("app_ad_publisher_revenue", typeof(double));

    // bool
    public static readonly ParameterType AppActionAccepted = new("app_action_accepted", typeof(bool));
    public static readonly ParameterType AppAdNoFill = new("app_ad_no_fill", typeof(bool));
    /// <summary>
    /// False is written as well as true, so a missing key means that SetSimulated was not called.
    /// </summary>
    public static readonly ParameterType AppAdSimulation = new("app_ad_simulation", typeof(bool));
    public static readonly ParameterType AppIAPRestore = new("app_iap_restore", typeof(bool));
    /// <summary>
    /// Takes a real bool; the text "true" or the number 1 would be dropped.
    /// </summary>
    public static readonly ParameterType GameSettingsReceived = new("game_settings_received", typeof(bool));
    public static readonly ParameterType GameStageRewardUsed = new("game_stage_reward_used", typeof(bool));

    /// <summary>The generic parameter of <see cref="GenericEvent"/> for a kind and an index 0 to 4.</summary>
    public static ParameterType GenericParameter<T>(int index) => GenericParameters<T>.s_byIndex[index];

    /// <summary>"generic_" + kind word + "_" + index; "unkown" for a kind without a word.</summary>
    static string GenericName(Type kind, int index)
    {
        // Four kinds have a word of their own, so an int with index 2 gives "generic_int_2".
        // Others share one word: long and double with index 0 both give "generic_unkown_0", so in
        // one event they would take the same place in the dictionary.
        string word = kind == typeof(int) ? "int"
            : kind == typeof(string) ? "string"
            : kind == typeof(float) ? "float"
            : kind == typeof(bool) ? "bool"
            : "unkown";
        // The invariant culture keeps the key the same whatever the device's language.
        return "generic_" + word + "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The runtime keeps separate static fields for each T, so each kind gets its own array, built
    /// once and then reused.
    /// </summary>
    static class GenericParameters<T>
    {
        /// <summary>
        /// The position in the array is the index in the name. There are five entries, so an index
        /// below 0 or above 4 makes GenericParameter throw.
        /// </summary>
        public static readonly ParameterType[] s_byIndex =
        [
            new(GenericName(typeof(T), 0), typeof(T)),
            new(GenericName(typeof(T), 1), typeof(T)),
            new(GenericName(typeof(T), 2), typeof(T)),
            new(GenericName(typeof(T), 3), typeof(T)),
            new(GenericName(typeof(T), 4), typeof(T)),
        ];
    }
}
