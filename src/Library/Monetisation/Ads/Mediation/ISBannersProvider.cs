/*
 * Serves banners through the mediation service for as long as they are enabled. ShowAds sets the
 * flag and asks for a load; the outcome comes back through the internal On methods, and a failed
 * load is handed to the back-off with LoadAd as its retry. LoadAd checks the flag again, so a
 * retry that comes due after StopAds does nothing.
 */
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>The banner unit of the mediation adapter: one banner at the top or bottom while enabled.</summary>
public sealed class ISBannersProvider(AdsProviderIS adsProvider, IMediationService service)
{
    readonly AdsProviderIS m_adsProvider = adsProvider;
    readonly IMediationService m_service = service;
    bool m_adsEnabled;
    int m_retryAttempt;
    BannerPosition m_bannerPosition = BannerPosition.BOTTOM;

    public bool Enabled => m_adsEnabled;

    public void ShowAds()
    {
        m_adsEnabled = true;
        LoadAd();
    }

    public void LoadAd()
    {
        if (m_adsEnabled)
            m_service.LoadBanner(m_bannerPosition != BannerPosition.BOTTOM);
    }

    public void StopAds()
    {
        if (!m_adsEnabled)
            return;
        m_adsEnabled = false;
        m_service.DestroyBanner();
    }

    /// <summary>Anything but the bottom means the top; it takes effect with the next load.</summary>
    public void SetBannerPosition(BannerPosition position) =>
        m_bannerPosition = position == BannerPosition.BOTTOM ? BannerPosition.BOTTOM : BannerPosition.TOP;

    internal void OnLoaded(MediationAdInfo? info)
    {
        m_retryAttempt = 0;
        MediationNotices.SendBannerLoaded(info?.Revenue);
        AdsProviderBase.OnBannerAdLoaded();
    }

    internal void OnLoadFailed(MediationError error)
    {
        // Counts failures in a row, as OnLoaded sets it back to 0: the third failure running
        // passes 3 to the back-off.
        m_retryAttempt++;
        AdsProviderBase.OnBannerAdLoadFailed(error.ToString());
        AdsProviderIS.RetryAfterBackOff(m_retryAttempt, LoadAd);
    }

    internal void OnImpressionData(string json)
    {
        // No banner record is kept between notices, so each impression fills its own; start and
        // load follow at once, which makes its load duration about 0 ms.
        var record = new ISImpressionDataWrapper();
        record.StartLoad();
        record.AdLoaded(json);
        m_adsProvider.SendCustomImpressionData(ImpressionKind.Standard, record);
    }
}
