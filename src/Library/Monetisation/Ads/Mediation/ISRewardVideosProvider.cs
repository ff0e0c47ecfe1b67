using System.Collections;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>
/// The rewarded unit of the mediation adapter. The service sends the reward and the close in
/// either order; a close without a reward within a short grace counts as a skip.
/// </summary>
public sealed class ISRewardVideosProvider
{
    /// <summary>Seconds a close waits for its reward before it counts as a skip.</summary>
    public const float AD_REWARD_MAX_WAIT_TIME = 0.5f;

    readonly AdsProviderIS m_adsProvider;
    readonly IMediationService m_service;
    bool m_isAdRewarded;
    bool m_isAdClosed;
    int m_retryAttempt;
    string? m_currentAdLocation;
    IEnumerator? m_skipAdRoutine;

    // Set from a show until its reward or skip is settled: a reward notice outside it belongs to no
    // video on screen, and letting it stand would pay for the next video even when that is skipped.
    bool m_showing;

    public ISRewardVideosProvider(AdsProviderIS adsProvider, IMediationService service)
    {
        m_adsProvider = adsProvider;
        m_service = service;
        PendingImpressionData = new ISImpressionDataWrapper();
        LoadAd();
    }

    public ISImpressionDataWrapper PendingImpressionData { get; private set; }

    public bool IsAdReady => m_service.IsRewardedVideoAvailable();

    public void LoadAd()
    {
        if (!m_service.IsRewardedVideoAvailable())
        {
            PendingImpressionData.StartLoad();
            m_service.LoadRewardedVideo();
        }
        AdsProviderBase.OnRewardedAdLoad();
    }

    public void ShowAd(string? placement)
    {
        m_currentAdLocation = placement;
        if (!m_service.IsRewardedVideoAvailable())
            return;
        m_showing = true;
        m_isAdRewarded = false;
        m_isAdClosed = false;
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Early, PendingImpressionData);
        m_service.ShowRewardedVideo(placement);
    }

    internal void OnReady(MediationAdInfo info)
    {
        m_retryAttempt = 0;
        PendingImpressionData.AdLoaded(info);
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Loaded, PendingImpressionData);
        AdsProviderBase.OnRewardedVideoAdLoaded();
    }

    internal void OnLoadFailed(MediationError error)
    {
        m_retryAttempt++;
        AdsProviderIS.RetryAfterBackOff(m_retryAttempt, LoadAd);
    }

    internal void OnOpened()
    {
        var data = new CoreAdImpressionData(PendingImpressionData.GetAdUniqueID(), null, m_currentAdLocation, (float)PendingImpressionData.GetRevenue());
        AdsProviderBase.OnRewardedVideoAdStarted(data);
    }

    internal void OnShowFailed(MediationError error)
    {
        m_showing = false;
        AdsProviderBase.OnRewardedVideoAdShowFailed(error.Code, error.Description);
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Error, PendingImpressionData);
        PendingImpressionData = new ISImpressionDataWrapper();
        // Without a load here nothing would ask for the next video until some later load trigger.
        LoadAd();
    }

    internal void OnClicked()
    {
        MediationNotices.SendRewardedClicked();
        AdsProviderBase.OnRewardedVideoAdClicked(m_currentAdLocation);
    }

    internal void OnRewarded()
    {
        if (!m_showing)
            return;
        m_isAdRewarded = true;
        if (m_isAdClosed && m_skipAdRoutine != null)
        {
            RoutineRunner.Instance.Stop(m_skipAdRoutine);
            GiveReward();
        }
    }

    internal void OnClosed(MediationAdInfo? info)
    {
        MediationNotices.SendRewardedClosed((info ?? PendingImpressionData.GetImpressionData())?.Revenue);
        if (!m_showing)
            return;
        m_isAdClosed = true;
        if (m_isAdRewarded)
        {
            GiveReward();
            return;
        }
        m_skipAdRoutine = SkipAfterGrace();
        RoutineRunner.Instance.Run(m_skipAdRoutine);
    }

    internal void OnImpressionData(string json)
    {
        PendingImpressionData.AdPaid(json);
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Standard, PendingImpressionData);
    }

    IEnumerator SkipAfterGrace()
    {
        yield return new WaitSeconds(AD_REWARD_MAX_WAIT_TIME);
        m_skipAdRoutine = null;
        Settle();
        AdsProviderBase.OnRewardedVideoAdSkipped();
        LoadAd();
    }

    void GiveReward()
    {
        m_skipAdRoutine = null;
        Settle();
        AdsProviderBase.OnRewardedVideoAdRewarded();
        LoadAd();
    }

    void Settle()
    {
        m_showing = false;
        m_isAdRewarded = false;
        m_isAdClosed = false;
        PendingImpressionData = new ISImpressionDataWrapper();
    }
}
