using Bazzle.Core;
using Bazzle.Monetisation;

namespace Bazzle.Game;

/// <summary>
/// The game's rewarded advertisements: success runs when the advertisement finished, failure for
/// any other end, and at once when there is no advertising module.
/// </summary>
internal static class RewardAds
{
    public static void Show(string location, Action success, Action failure)
    {
        if (Zororuvi.Ads is not { } ads)
        {
            failure();
            return;
        }
        ads.ShowRewardAd(location, result =>
        {
            if (result == VideoResult.Finished)
                success();
            else
                failure();
        });
    }
}
