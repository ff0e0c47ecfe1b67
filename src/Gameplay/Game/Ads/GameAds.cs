using Bazzle.Core;

namespace Bazzle.Game;

/// <summary>
/// The game's advertisement requests. A rewarded request hands the controls back at once (they
/// are covered while an advertisement shows), so no outcome, not even a request that ends without
/// an answer, can leave them dead; <c>success</c> runs only for a video watched to its reward.
/// </summary>
public static class GameAds
{
    public const string REWARD_UPGRADE = "reward_upgrade";
    public const string DOUBLE_GAME_OVER = "double_game_over";
    public const string TRIPLE_GAME_OVER = "triple_game_over";
    public const string INTERSTITIAL_GAME_OVER = "interstitial_gameover";

    public static void ShowReward(string location, Action success, Action fail)
    {
        if (Zororuvi.Ads == null || Zororuvi.Core == null)
        {
            fail();
            return;
        }
        Orvane.ShowRewardAd(location, success, fail);
    }

    /// <summary>
    /// The interstitial after a plain claim. Whether one may show (start delays, cool-downs, the
    /// location's switch) is the interstitial rules' call, so a player's first runs stay free of
    /// them through the start delays of the settings.
    /// </summary>
    public static void ShowInterstitialAfterClaim() => Zororuvi.Ads?.ShowInterstitialAd(INTERSTITIAL_GAME_OVER, null);
}
