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

    /// <summary>Plays recorded by the use statistics after which a plain claim may be followed by an interstitial.</summary>
    public const int RUNS_WITHOUT_INTERSTITIAL = 3;

    /// <summary>The interstitial after a plain claim, under its rules; none during a player's first runs.</summary>
    public static void ShowInterstitialAfterClaim()
    {
        if ((Zororuvi.Core?.GetUseStats()?.GetTotalNumberOfPlays() ?? 0) > RUNS_WITHOUT_INTERSTITIAL)
            Zororuvi.Ads?.ShowInterstitialAd(INTERSTITIAL_GAME_OVER, null);
    }
}
