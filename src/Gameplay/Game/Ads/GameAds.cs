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

    public static void ShowInterstitial(string location, Action? finished)
    {
        if (Zororuvi.Ads is { } ads)
            ads.ShowInterstitialAd(location, finished);
        else
            finished?.Invoke();
    }
}
