using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Monetisation;

namespace Bazzle.StandIns;

/// <summary>When a rewarded sample that was watched to its end grants its reward.</summary>
public enum RewardTiming
{
    BeforeClose,
    AfterClose,
    Never,
}

/// <summary>
/// The mediation service on the desktop: sample advertisements for invented products, drawn over
/// the game, with every notice the adapter listens to and made-up revenue. While one shows, the
/// game stands still and takes no presses. Tests steer it through the switches below.
/// </summary>
public sealed partial class StandInMediation : IMediationService
{
    public const int NO_FILL_CODE = 509;
    public const int LOAD_FAILED_CODE = 510;

    IMediationListener? m_listener;
    StandInMediationRunner? m_runner;
    bool m_initialised;
    bool m_interstitialLoading;
    bool m_interstitialReady;
    bool m_rewardedLoading;
    bool m_rewardedReady;
    int m_sampleIndex;

    /// <summary>Frames from the initialise call to the initialised notice; at least one.</summary>
    public int InitialiseAfterFrames { get; set; } = 2;

    /// <summary>Seconds a load takes, of real time.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Every load fails with "no fill".</summary>
    public bool NoFill { get; set; }

    /// <summary>This many next loads fail, of any format.</summary>
    public int FailNextLoads { get; set; }

    /// <summary>When set, the next show fails with this code instead.</summary>
    public int? FailNextShowWithCode { get; set; }

    public RewardTiming Reward { get; set; } = RewardTiming.BeforeClose;

    /// <summary>Seconds after the close that a late reward comes.</summary>
    public float LateRewardSeconds { get; set; } = 0.2f;

    /// <summary>Seconds a rewarded sample must be watched.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>US dollars each impression reports.</summary>
    public double Revenue { get; set; } = 0.012;

    public bool Initialised => m_initialised;

    public bool? Consent { get; private set; }

    public string? AppKey { get; private set; }

    public bool TracksNetworkState { get; private set; }

    /// <summary>Rewarded samples load only when asked for; the adapter always asks, so this only records the switch.</summary>
    public bool ManualRewardedLoading { get; private set; }

    /// <summary>Loads asked for so far, by format: interstitial, rewarded, banner.</summary>
    public (int Interstitial, int Rewarded, int Banner) LoadRequests { get; private set; }

    /// <summary>The sample on screen, or none.</summary>
    public StandInAdView? Showing => m_runner?.Showing;

    /// <summary>The banner on screen, or none.</summary>
    public StandInBannerView? Banner => m_runner?.Banner;

    /// <summary>Makes this the service the adapter uses.</summary>
    public static StandInMediation Install()
    {
        var service = new StandInMediation();
        new HostDescription { Mediation = service }.Install();
        return service;
    }

    public void SetListener(IMediationListener listener) => m_listener = listener;

    public void SetConsent(bool consented) => Consent = consented;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void SetManualLoadRewardedVideo(bool manual) => ManualRewardedLoading = manual;

    public void Init(string? appKey, bool rewarded, bool interstitial, bool banner)
    {
        AppKey = appKey;
        StandInLog.Write("mediation", "initialise");
        Runner.After(Math.Max(1, InitialiseAfterFrames), () =>
        {
            m_initialised = true;
            m_listener?.OnInitialised();
        });
    }

    public void OnApplicationPause(bool isPaused)
    {
    }

    public void LoadInterstitial()
    {
        LoadRequests = LoadRequests with { Interstitial = LoadRequests.Interstitial + 1 };
        if (!m_initialised || m_interstitialLoading || m_interstitialReady)
            return;
        m_interstitialLoading = true;
        Runner.AfterSeconds(LoadSeconds, () =>
        {
            m_interstitialLoading = false;
            if (TakeLoadFailure() is { } error)
            {
                m_listener?.OnInterstitialLoadFailed(error);
                return;
            }
            m_interstitialReady = true;
            m_listener?.OnInterstitialReady(Info("interstitial"));
        });
    }

    public void ShowInterstitial(string? placement)
    {
        var failure = TakeShowFailure() ?? (!m_interstitialReady ? new MediationError(LOAD_FAILED_CODE, "No sample is ready") : null);
        if (failure != null)
        {
            m_interstitialReady = false;
            Runner.After(1, () => m_listener?.OnInterstitialShowFailed(failure));
            return;
        }
        m_interstitialReady = false;
        var view = Runner.Open(StandInAdView.Kind.Interstitial, NextSample(), 0f);
        var info = Info("interstitial");
        view.Closed += _ => m_listener?.OnInterstitialClosed(info);
        view.Clicked += () => m_listener?.OnInterstitialClicked();
        m_listener?.OnInterstitialOpened();
        m_listener?.OnInterstitialShowSucceeded();
        m_listener?.OnImpressionData("interstitial", info.ToJson());
    }

    public bool IsRewardedVideoAvailable() => m_rewardedReady;

    public void LoadRewardedVideo()
    {
        LoadRequests = LoadRequests with { Rewarded = LoadRequests.Rewarded + 1 };
        if (!m_initialised || m_rewardedLoading || m_rewardedReady)
            return;
        m_rewardedLoading = true;
        Runner.AfterSeconds(LoadSeconds, () =>
        {
            m_rewardedLoading = false;
            if (TakeLoadFailure() is { } error)
            {
                m_listener?.OnRewardedLoadFailed(error);
                return;
            }
            m_rewardedReady = true;
            m_listener?.OnRewardedReady(Info("rewarded_video"));
        });
    }

    public void ShowRewardedVideo(string? placement)
    {
        var failure = TakeShowFailure() ?? (!m_rewardedReady ? new MediationError(LOAD_FAILED_CODE, "No sample is ready") : null);
        if (failure != null)
        {
            // A show that fails uses up the video it was given.
            m_rewardedReady = false;
            Runner.After(1, () => m_listener?.OnRewardedShowFailed(failure));
            return;
        }
        m_rewardedReady = false;
        var view = Runner.Open(StandInAdView.Kind.Rewarded, NextSample(), RewardedSeconds);
        var info = Info("rewarded_video");
        view.Closed += watched => RewardedClosed(watched, info);
        view.Clicked += () => m_listener?.OnRewardedClicked();
        m_listener?.OnRewardedOpened();
        m_listener?.OnImpressionData("rewarded_video", info.ToJson());
    }

    /// <summary>Closes the sample on screen the way its close button does.</summary>
    public void CloseShowing() => Showing?.Close();

    void RewardedClosed(bool watched, MediationAdInfo info)
    {
        if (!watched || Reward == RewardTiming.Never)
        {
            m_listener?.OnRewardedClosed(info);
            return;
        }
        if (Reward == RewardTiming.BeforeClose)
        {
            m_listener?.OnRewarded();
            m_listener?.OnRewardedClosed(info);
            return;
        }
        m_listener?.OnRewardedClosed(info);
        Runner.AfterSeconds(LateRewardSeconds, () => m_listener?.OnRewarded());
    }

    MediationError? TakeLoadFailure()
    {
        if (NoFill)
            return new MediationError(NO_FILL_CODE, "No fill");
        if (FailNextLoads <= 0)
            return null;
        FailNextLoads--;
        return new MediationError(LOAD_FAILED_CODE, "The sample failed to load");
    }

    MediationError? TakeShowFailure()
    {
        if (FailNextShowWithCode is not { } code)
            return null;
        FailNextShowWithCode = null;
        return new MediationError(code, code == 520 ? "No internet connection" : "The sample failed to show");
    }

    MediationAdInfo Info(string adUnit) =>
        new(adUnit, Guid.NewGuid().ToString("N"), "GB", "BID", "Sample network", Revenue);

    StandInSample NextSample() => StandInSample.All[m_sampleIndex++ % StandInSample.All.Length];

    StandInMediationRunner Runner
    {
        get
        {
            if (m_runner is { IsAlive: true })
                return m_runner;
            var holder = new SceneObject("Sample advertisements");
            SceneObject.KeepAcrossLoads(holder);
            m_runner = holder.AddComponent<StandInMediationRunner>();
            return m_runner;
        }
    }
}
