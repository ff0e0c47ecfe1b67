namespace Bazzle.Monetisation;

/// <summary>
/// The outside ad-mediation service as the adapter drives it. Every notice reaches the listener on
/// the main thread; the initialised notice comes after <see cref="Init"/> has returned.
/// </summary>
public interface IMediationService
{
    void SetListener(IMediationListener listener);

    void SetConsent(bool consented);

    /// <summary>Whether the service watches the network itself, to load again when it returns.</summary>
    void ShouldTrackNetworkState(bool track);

    /// <summary>With manual loading on, rewarded videos load only when asked for.</summary>
    void SetManualLoadRewardedVideo(bool manual);

    void Init(string? appKey, bool rewarded, bool interstitial, bool banner);

    void OnApplicationPause(bool isPaused);

    void LoadInterstitial();

    void ShowInterstitial(string? placement);

    bool IsRewardedVideoAvailable();

    void LoadRewardedVideo();

    void ShowRewardedVideo(string? placement);

    /// <summary>Loads and shows a banner of the standard size.</summary>
    void LoadBanner(bool atTop);

    void DestroyBanner();
}

/// <summary>The notices of the mediation service.</summary>
public interface IMediationListener
{
    void OnInitialised();

    void OnInterstitialReady(MediationAdInfo info);

    void OnInterstitialLoadFailed(MediationError error);

    void OnInterstitialOpened();

    void OnInterstitialClicked();

    void OnInterstitialShowSucceeded();

    void OnInterstitialShowFailed(MediationError error);

    /// <param name="info">The closed advertisement's information with its revenue; none when the service gave none.</param>
    void OnInterstitialClosed(MediationAdInfo? info);

    void OnRewardedReady(MediationAdInfo info);

    void OnRewardedLoadFailed(MediationError error);

    void OnRewardedOpened();

    void OnRewardedShowFailed(MediationError error);

    void OnRewardedClicked();

    void OnRewarded();

    /// <param name="info">The closed advertisement's information with its revenue; none when the service gave none.</param>
    void OnRewardedClosed(MediationAdInfo? info);

    /// <param name="info">The loaded banner's information with its revenue; none when the service gave none.</param>
    void OnBannerLoaded(MediationAdInfo? info);

    void OnBannerLoadFailed(MediationError error);

    void OnBannerClicked();

    void OnBannerScreenPresented();

    void OnBannerScreenDismissed();

    void OnBannerLeftApplication();

    /// <summary>The revenue data of an impression: its ad unit and the full JSON text.</summary>
    void OnImpressionData(string? adUnit, string json);
}

/// <summary>A mediation error: its code and description.</summary>
public sealed record MediationError(int Code, string Description)
{
    public override string ToString() => "code: " + Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", description: " + Description;
}

/// <summary>
/// The mediation service's slot for its implementation, chosen once by the host at launch; the
/// neutral service never initialises, so no provider advertisement ever shows.
/// </summary>
public static class MediationServices
{
    public static IMediationService Current { get; set; } = new NeutralMediation();

    sealed class NeutralMediation : IMediationService
    {
        public void SetListener(IMediationListener listener)
        {
        }

        public void SetConsent(bool consented)
        {
        }

        public void ShouldTrackNetworkState(bool track)
        {
        }

        public void SetManualLoadRewardedVideo(bool manual)
        {
        }

        public void Init(string? appKey, bool rewarded, bool interstitial, bool banner)
        {
        }

        public void OnApplicationPause(bool isPaused)
        {
        }

        public void LoadInterstitial()
        {
        }

        public void ShowInterstitial(string? placement)
        {
        }

        public bool IsRewardedVideoAvailable() => false;

        public void LoadRewardedVideo()
        {
        }

        public void ShowRewardedVideo(string? placement)
        {
        }

        public void LoadBanner(bool atTop)
        {
        }

        public void DestroyBanner()
        {
        }
    }
}
