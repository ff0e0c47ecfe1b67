namespace Bazzle.Game;

/// <summary>
/// The game's rewarded advertisements: success runs for a video watched to its end; failure runs
/// as soon as the request is handed over, so the buttons come back whatever the outcome, even when
/// a request ends without an answer.
/// </summary>
internal static class RewardAds
{
    public static void Show(string location, Action success, Action failure) => GameAds.ShowReward(location, success, failure);

    /// <summary>
    /// Offers a video for <paramref name="claim"/>: the press sounds and the claim's buttons lock
    /// while it runs. <paramref name="watched"/> runs for a video watched to its end unless the claim
    /// was paid meanwhile; a failure before the claim gives the buttons back.
    /// </summary>
    public static void ShowForClaim(IRewardedClaim claim, string location, Action watched)
    {
        ScreenServices.Play(list => list.ButtonPositive);
        claim.RewardPending = true;
        claim.SetInteractable(false);
        Show(location, () =>
        {
            claim.RewardPending = false;
            if (!claim.Claimed)
                watched();
        }, () =>
        {
            claim.RewardPending = false;
            if (!claim.Claimed)
                claim.SetInteractable(true);
        });
    }
}

/// <summary>A screen that pays its claim once, which a rewarded video may multiply.</summary>
internal interface IRewardedClaim
{
    /// <summary>Set while a video for the claim is on its way.</summary>
    bool RewardPending { set; }

    bool Claimed { get; }

    void SetInteractable(bool interactable);
}
