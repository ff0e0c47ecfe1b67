namespace Bazzle.CrossPromo;

/// <summary>
/// One shown cross-promotion advertisement as the counters service receives it, with the counts
/// and rates that came before it; the same layout serves as the record of the persistent counters.
/// The wire key of each field is its name, in declaration order; "quorin" fields count our own
/// cross-promotion advertisements and "mopub" fields the mediation provider's.
/// </summary>
public sealed class Impression
{
    public string ad_unit = "";
    public string app_creative_id = "";
    public string app_campaign_id = "";
    public string event_timestamp_utc = "";
    public int day;
    public int minute;
    public string app_ad_location = "";
    public string app_creative_target_game_id = "";
    public double app_user_ltv;
    public bool clicked;
    public bool app_ad_no_fill;
    public float cost;
    public string model_bid = "";
    public float applied_bid;
    public string pLTV = "";
    public int app_ad_impressions_count;
    public string app_ad_unique_id = "";
    public int previous_quorin_interstitial_impressions;
    public int previous_quorin_reward_impressions;
    public int previous_mopub_interstitial_impressions;
    public int previous_mopub_reward_impressions;
    public int previous_quorin_interstitial_impressions_game;
    public int previous_quorin_reward_impressions_game;
    public int previous_mopub_interstitial_impressions_game;
    public int previous_mopub_reward_impressions_game;
    public int previous_quorin_interstitial_impressions_game_day;
    public int previous_quorin_reward_impressions_game_day;
    public int previous_mopub_interstitial_impressions_game_day;
    public int previous_mopub_reward_impressions_game_day;
    public int previous_quorin_interstitial_impressions_session;
    public int previous_quorin_reward_impressions_session;
    public int previous_mopub_interstitial_impressions_session;
    public int previous_mopub_reward_impressions_session;
    public int previous_quorin_interstitial_impressions_creative;
    public int previous_quorin_reward_impressions_creative;
    public int previous_quorin_interstitial_clicks;
    public int previous_quorin_reward_clicks;
    public int previous_mopub_interstitial_clicks;
    public int previous_mopub_reward_clicks;
    public int previous_quorin_interstitial_clicks_game;
    public int previous_quorin_reward_clicks_game;
    public int previous_mopub_interstitial_clicks_game;
    public int previous_mopub_reward_clicks_game;
    public int previous_quorin_interstitial_clicks_game_day;
    public int previous_quorin_reward_clicks_game_day;
    public int previous_mopub_interstitial_clicks_game_day;
    public int previous_mopub_reward_clicks_game_day;
    public int previous_quorin_interstitial_clicks_session;
    public int previous_quorin_reward_clicks_session;
    public int previous_mopub_interstitial_clicks_session;
    public int previous_mopub_reward_clicks_session;
    public int previous_quorin_interstitial_clicks_creative;
    public int previous_quorin_reward_clicks_creative;
    // The rates, written in place among these keys.
    public ClickRates rates = new();
}
