namespace Bazzle.CrossPromo;

/// <summary>
/// The click-through rates that an impression record and a bid prediction both carry: all time,
/// then per game, day, session and creative, "quorin" for our own cross-promotion advertisements
/// and "mopub" for the mediation provider's. Its keys stand in place among those of the record
/// that holds it (<see cref="IInlineRecord"/>).
/// </summary>
public sealed class ClickRates : IInlineRecord
{
    public float previous_quorin_interstitial_ctr;
    public float previous_quorin_reward_ctr;
    public float previous_quorin_ctr;
    public float previous_mopub_interstitial_ctr;
    public float previous_mopub_reward_ctr;
    public float previous_mopub_ctr;
    public float previous_ctr;
    public float previous_quorin_interstitial_ctr_game;
    public float previous_quorin_reward_ctr_game;
    public float previous_quorin_ctr_game;
    public float previous_mopub_interstitial_ctr_game;
    public float previous_mopub_reward_ctr_game;
    public float previous_mopub_ctr_game;
    public float previous_ctr_game;
    public float previous_quorin_interstitial_ctr_game_day;
    public float previous_quorin_reward_ctr_game_day;
    public float previous_quorin_ctr_game_day;
    public float previous_mopub_interstitial_ctr_game_day;
    public float previous_mopub_reward_ctr_game_day;
    public float previous_mopub_ctr_game_day;
    public float previous_ctr_game_day;
    public float previous_quorin_interstitial_ctr_session;
    public float previous_quorin_reward_ctr_session;
    public float previous_quorin_ctr_session;
    public float previous_mopub_interstitial_ctr_session;
    public float previous_mopub_reward_ctr_session;
    public float previous_mopub_ctr_session;
    public float previous_ctr_session;
    public float previous_quorin_interstitial_ctr_creative;
    public float previous_quorin_reward_ctr_creative;
    public float previous_quorin_ctr_creative;
}
