namespace Bazzle.Game;

/// <summary>
/// The while-away pop-up's rewarded advertisements: success runs for a video watched to its end;
/// failure runs as soon as the request is handed over, so the buttons come back whatever the
/// outcome, even when a request ends without an answer.
/// </summary>
internal static class RewardAds
{
    public static void Show(string location, Action success, Action failure) => GameAds.ShowReward(location, success, failure);
}
