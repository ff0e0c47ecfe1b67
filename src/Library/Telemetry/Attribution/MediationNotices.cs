namespace Bazzle.Telemetry;

/// <summary>
/// The mediation service's own click, close and banner-load notices, as attribution counts them.
/// The advertising adapter sends them as the service reports them; revenue is in US dollars, none
/// when the advertisement carried none.
/// </summary>
public static class MediationNotices
{
    public static event Action? InterstitialClicked;

    public static event Action? RewardedClicked;

    public static event Action<double?>? InterstitialClosed;

    public static event Action<double?>? RewardedClosed;

    public static event Action<double?>? BannerLoaded;

    public static void SendInterstitialClicked() => InterstitialClicked?.Invoke();

    public static void SendRewardedClicked() => RewardedClicked?.Invoke();

    public static void SendInterstitialClosed(double? revenue) => InterstitialClosed?.Invoke(revenue);

    public static void SendRewardedClosed(double? revenue) => RewardedClosed?.Invoke(revenue);

    public static void SendBannerLoaded(double? revenue) => BannerLoaded?.Invoke(revenue);
}
