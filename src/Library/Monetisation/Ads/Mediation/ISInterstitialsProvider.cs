/*
 * Keeps one interstitial loaded ahead of time and shows it on request. The constructor asks for
 * the first load, OnReady marks it showable, and ShowAd uses that mark up. A close, a failed show
 * or ClearCurrentAd ends the attempt, which swaps in a new record and calls LoadAd again. A failed
 * load keeps the same record and retries through the back-off.
 */
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>The interstitial unit of the mediation adapter: loads, shows and reloads after every attempt.</summary>
public sealed class ISInterstitialsProvider
{
    readonly AdsProviderIS m_adsProvider;
    readonly IMediationService m_service;
    bool m_isAdReady;
    int m_retryAttempt;
    string? m_currentAdLocation;

    public ISInterstitialsProvider(AdsProviderIS adsProvider, IMediationService service)
    {
        m_adsProvider = adsProvider;
        m_service = service;
        // The record must exist before LoadAd, which stamps the start of the load on it.
        PendingImpressionData = new ISImpressionDataWrapper();
        LoadAd();
    }

    /// <summary>The record of the advertisement loading, loaded or showing.</summary>
    public ISImpressionDataWrapper PendingImpressionData { get; private set; }

    public bool IsAdReady => m_isAdReady;

    public void LoadAd()
    {
        if (!m_isAdReady)
        {
            PendingImpressionData.StartLoad();
            m_service.LoadInterstitial();
        }
        // Raised even when an advertisement is already waiting and the service was asked for
        // nothing.
        AdsProviderBase.OnInterstitialAdLoad();
    }

    public void ShowAd(string? placement)
    {
        if (!m_isAdReady)
            return;
        m_currentAdLocation = placement;
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Early, PendingImpressionData);
        // Cleared before the service is called, so a second ShowAd is ignored until the next
        // OnReady, and the LoadAd that follows the attempt gets past its ready check.
        m_isAdReady = false;
        m_service.ShowInterstitial(placement);
    }

    public void ClearCurrentAd() => AdAttemptCompleted();

    internal void OnReady(MediationAdInfo info)
    {
        m_retryAttempt = 0;
        m_isAdReady = true;
        PendingImpressionData.AdLoaded(info);
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Loaded, PendingImpressionData);
        AdsProviderBase.OnInterstitialAdReady();
    }

    internal void OnLoadFailed(MediationError error)
    {
        m_isAdReady = false;
        m_retryAttempt++;
        AdsProviderBase.OnInterstitialAdLoadFailed(error.ToString());
        AdsProviderIS.RetryAfterBackOff(m_retryAttempt, LoadAd);
    }

    internal void OnOpened()
    {
        // The id was made when the advertisement loaded; the revenue is 0 when the service gave
        // none.
        var data = new CoreAdImpressionData(PendingImpressionData.GetAdUniqueID(), null, m_currentAdLocation, (float)PendingImpressionData.GetRevenue());
        AdsProviderBase.OnInterstitialAdStarted(data);
        AdsProviderBase.OnInterstitialAdShowSucceeded();
    }

    internal void OnClicked()
    {
        MediationNotices.SendInterstitialClicked();
        AdsProviderBase.OnInterstitialAdClicked(m_currentAdLocation);
    }

    internal void OnShowFailed(MediationError error)
    {
        AdsProviderBase.OnInterstitialAdShowFailed(error.ToString());
        AdAttemptCompleted();
    }

    internal void OnClosed(MediationAdInfo? info)
    {
        // A close notice without information falls back to what the record holds, so this must run
        // before AdAttemptCompleted replaces the record.
        MediationNotices.SendInterstitialClosed((info ?? PendingImpressionData.GetImpressionData())?.Revenue);
        AdsProviderBase.OnInterstitialAdFinished(null);
        AdAttemptCompleted();
    }

    internal void OnImpressionData(string json)
    {
        PendingImpressionData.AdPaid(json);
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Standard, PendingImpressionData);
    }

    void AdAttemptCompleted()
    {
        // A new record keeps the finished advertisement's id, revenue and load times out of the
        // next one.
        PendingImpressionData = new ISImpressionDataWrapper();
        LoadAd();
    }
}
