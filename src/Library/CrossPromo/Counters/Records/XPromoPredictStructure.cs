/*
 * Holds one flat set of prediction inputs as public fields, which RecordJson can turn into JSON
 * keys by reflection. Field names and declaration order therefore decide the key names and their
 * sequence, so a rename or a move here changes the output. The declared type matters too, because
 * RecordJson writes floats and doubles with a decimal point or exponent and integers without.
 */
namespace Bazzle.CrossPromo;

/// <summary>
/// The counts and rates that the backend's bid prediction reads, in the order of its keys; the wire
/// key of each field is its name. Some counts are floats on the wire, and stay so.
/// </summary>
public sealed class XPromoPredictStructure
{
    /// <summary>
    /// Texts start empty, and RecordJson also writes a null text as an empty one, so the key is
    /// present either way.
    /// </summary>
    public string player_idfv = "";
    public string game_device_model = "";
    public int day;
    public int minute;
    /// <summary>
    /// RecordJson replaces a NaN or infinite double with zero, written as 0.0.
    /// </summary>
    public double app_user_ltv;
    public string ad_unit = "";
    public string app_ad_location = "";
    public int app_ad_no_fill;
    public double cost;
    public int previous_quorin_interstitial_impressions;
    public int previous_quorin_reward_impressions;
    public int previous_mopub_interstitial_impressions;
    public int previous_mopub_reward_impressions;
    public int previous_quorin_interstitial_impressions_game;
    public int previous_quorin_reward_impressions_game;
    public int previous_mopub_interstitial_impressions_game;
    public int previous_mopub_reward_impressions_game;
    public int previous_quorin_interstitial_impressions_game_day;
    /// <summary>
    /// A float among integer neighbours: a count of 3 is written as 3.0 here but as 3 for the int
    /// fields.
    /// </summary>
    public float previous_quorin_reward_impressions_game_day;
    public int previous_mopub_interstitial_impressions_game_day;
    public int previous_mopub_reward_impressions_game_day;
    public int previous_quorin_interstitial_impressions_session;
    public float previous_quorin_reward_impressions_session;
    public int previous_mopub_interstitial_impressions_session;
    public int previous_mopub_reward_impressions_session;
    public int previous_quorin_interstitial_impressions_creative;
    public float previous_quorin_reward_impressions_creative;
    public int previous_quorin_interstitial_clicks;
    public float previous_quorin_reward_clicks;
    public int previous_mopub_interstitial_clicks;
    public int previous_mopub_reward_clicks;
    public int previous_quorin_interstitial_clicks_game;
    public float previous_quorin_reward_clicks_game;
    public int previous_mopub_interstitial_clicks_game;
    public int previous_mopub_reward_clicks_game;
    public int previous_quorin_interstitial_clicks_game_day;
    public float previous_quorin_reward_clicks_game_day;
    public int previous_mopub_interstitial_clicks_game_day;
    public int previous_mopub_reward_clicks_game_day;
    public int previous_quorin_interstitial_clicks_session;
    public float previous_quorin_reward_clicks_session;
    public int previous_mopub_interstitial_clicks_session;
    public int previous_mopub_reward_clicks_session;
    /// <summary>
    /// Float here, although the matching interstitial impressions field for the creative is an int.
    /// </summary>
    public float previous_quorin_interstitial_clicks_creative;
    public float previous_quorin_reward_clicks_creative;
    // The rates, written in place among these keys.
    public ClickRates rates = new();
    /// <summary>
    /// Follows the rates, so their keys come before this one in the output.
    /// </summary>
    public float previous_quorin_interstitial_ipm_session;
    public float previous_quorin_reward_ipm_session;
    public float previous_quorin_ipm_session;
    public string orvane_sdk_version = "";
}
