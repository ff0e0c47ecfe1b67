/*
 * Routes the mediation service's notices to the interstitial, rewarded or banner unit of the
 * owning provider. AdsProviderIS.Init registers the listener before it starts the service, so that
 * OnInitialised can be heard. That notice makes the owner create its units; a notice for a format
 * without a unit is dropped by the null check. The listener holds no state besides its owner and
 * reads the unit afresh on each notice.
 */
namespace Bazzle.Monetisation;

public sealed partial class AdsProviderIS
{
    /// <summary>Hands each notice of the service to the unit of its format, when that unit exists.</summary>
    sealed class Listener(AdsProviderIS owner) : IMediationListener
    {
        readonly AdsProviderIS m_owner = owner;

        /// <summary>
        /// The units are created inside this call, so notices of a format can have an effect only
        /// after it.
        /// </summary>
        public void OnInitialised() => m_owner.OnSDKInitialised();

        public void OnInterstitialReady(MediationAdInfo info) => m_owner.m_interstitialsProvider?.OnReady(info);

        public void OnInterstitialLoadFailed(MediationError error) => m_owner.m_interstitialsProvider?.OnLoadFailed(error);

        public void OnInterstitialOpened() => m_owner.m_interstitialsProvider?.OnOpened();

        public void OnInterstitialClicked() => m_owner.m_interstitialsProvider?.OnClicked();

        /// <summary>
        /// Left empty: the interstitial unit is told of the opening, a failed show and the closing
        /// instead.
        /// </summary>
        public void OnInterstitialShowSucceeded()
        {
        }

        public void OnInterstitialShowFailed(MediationError error) => m_owner.m_interstitialsProvider?.OnShowFailed(error);

        public void OnInterstitialClosed(MediationAdInfo? info) => m_owner.m_interstitialsProvider?.OnClosed(info);

        public void OnRewardedReady(MediationAdInfo info) => m_owner.m_rewardVideosProvider?.OnReady(info);

        public void OnRewardedLoadFailed(MediationError error) => m_owner.m_rewardVideosProvider?.OnLoadFailed(error);

        public void OnRewardedOpened() => m_owner.m_rewardVideosProvider?.OnOpened();

        public void OnRewardedShowFailed(MediationError error) => m_owner.m_rewardVideosProvider?.OnShowFailed(error);

        public void OnRewardedClicked() => m_owner.m_rewardVideosProvider?.OnClicked();

        public void OnRewarded() => m_owner.m_rewardVideosProvider?.OnRewarded();

        public void OnRewardedClosed(MediationAdInfo? info) => m_owner.m_rewardVideosProvider?.OnClosed(info);

        public void OnBannerLoaded(MediationAdInfo? info) => m_owner.m_bannersProvider?.OnLoaded(info);

        public void OnBannerLoadFailed(MediationError error) => m_owner.m_bannersProvider?.OnLoadFailed(error);

        /// <summary>
        /// The three banner notices from here on go to static methods of the base class, so they
        /// need no banner unit and arrive even when none was made.
        /// </summary>
        public void OnBannerClicked() => AdsProviderBase.OnBannerAdClicked();

        public void OnBannerScreenPresented() => AdsProviderBase.OnBannerAdScreenPresented();

        public void OnBannerScreenDismissed() => AdsProviderBase.OnBannerAdScreenDismissed();

        public void OnBannerLeftApplication()
        {
        }

        public void OnImpressionData(string? adUnit, string json)
        {
            // The service reports impressions of all formats through one method, so the ad unit's
            // name picks the receiver: "rewarded_video" sends the json to the rewarded unit. A
            // null or other name matches no case and the report is dropped.
            switch (adUnit)
            {
                case "interstitial":
                    m_owner.m_interstitialsProvider?.OnImpressionData(json);
                    break;
                case "rewarded_video":
                    m_owner.m_rewardVideosProvider?.OnImpressionData(json);
                    break;
                case "banner":
                    m_owner.m_bannersProvider?.OnImpressionData(json);
                    break;
            }
        }
    }
}
