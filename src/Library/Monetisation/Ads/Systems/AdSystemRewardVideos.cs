using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

/// <summary>
/// Shows rewarded videos at named locations and tells the caller once whether the video was
/// watched to its reward, skipped or failed. A blocker may hold the player meanwhile, retrying the
/// show and giving up after remote time limits. No-ads leaves rewarded videos on.
/// </summary>
public sealed partial class AdSystemRewardVideos : AdSystemBase, RewardAdBlocker.IDelegate
{
    /// <summary>The mediation service's error code for a missing connection.</summary>
    public const int ERROR_CODE_NO_INTERNET = 520;

    public const string AD_UNIT_TYPE_REWARD = "reward";

    const string FORMAT = "Rewarded Ad";

    Action<VideoResult>? m_adCallback;
    IDelegate? m_delegate;
    RewardAdBlocker? m_rewardAdBlocker;

    /// <summary>Where the blocker's template comes from.</summary>
    public interface IDelegate
    {
        Template? GetRewardAdBlocker();
    }

    /// <summary>A rewarded placement with the reward it grants; nothing in this game makes one.</summary>
    public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount)
    {
        public override string ToString() =>
            PlacementName + " : " + RewardName + " : " + RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override string SystemName => "Reward Videos";

    /// <summary>The blocker on screen, or none.</summary>
    public RewardAdBlocker? Blocker => m_rewardAdBlocker;

    public void Initialise(AdsProviderBase? provider, ICrossPromotionAds? xPromoManager, IDelegate? rvDelegate)
    {
        Initialise(provider, xPromoManager);
        m_delegate = rvDelegate;
        AdsProviderBase.OnRewardedVideoAdLoadedEvent += OnVideoLoaded;
        AdsProviderBase.OnRewardedVideoAdStartedEvent += _ => OnStarted();
        AdsProviderBase.OnRewardedVideoAdShowFailedEvent += (code, _) => OnShowFailed(false, code);
        AdsProviderBase.OnRewardedVideoAdClickedEvent += _ => SendAdInteractionEvent(AdInteraction.CLICKED, false, 0);
        AdsProviderBase.OnRewardedVideoAdRewardedEvent += () => OnRewarded(false);
        AdsProviderBase.OnRewardedVideoAdSkippedEvent += () => OnSkipped(false);
        m_xPromoManager.RewardStarted += _ =>
        {
            if (!IsXPromoSimulationMode())
                OnStarted();
        };
        m_xPromoManager.RewardShowFailed += (code, _) => OnShowFailed(true, code);
        m_xPromoManager.RewardRewarded += _ => OnRewarded(true);
        m_xPromoManager.RewardSkipped += _ => OnSkipped(true);
        m_xPromoManager.RewardClicked += _ => SendAdInteractionEvent(AdInteraction.CLICKED, true, 0);
    }

    public bool CanShowRewardAd(string location) =>
        (m_adsProvider != null && m_adsProvider.IsRewardedVideoAvailable(location)) || m_xPromoManager.IsRewardAdAvailable();

    /// <summary>Starts a request; an earlier pending callback is dropped and never called.</summary>
    public void ShowRewardAd(string location, Action<VideoResult>? onFinish)
    {
        m_adCallback = onFinish;
        m_currentAdLocation = location;
        // A blocker of the request this one replaces would otherwise wait on and, at its end, fail this one.
        RemoveBlocker();
        var blocker = Zororuvi.GameSettings?.GetGameSettings()?.adSettings?.rewardAdBlockerSettings;
        var template = m_delegate?.GetRewardAdBlocker();
        if (blocker is { enabled: true } && template != null)
        {
            m_rewardAdBlocker = PopUpBase.ShowPopup<RewardAdBlocker>(template, null);
            m_rewardAdBlocker?.SetDelegate(this);
        }
        var provider = m_adsProvider;
        if (TryCrossPromotion(provider, location, noFill: false) || TryProvider(provider, location) || TryCrossPromotion(provider, location, noFill: true))
            return;
        SendAdShowRejectedAnalyticEvent(FORMAT, "NO_FILL");
        SendNoFillEvent(AD_UNIT_TYPE_REWARD);
    }

    bool TryCrossPromotion(AdsProviderBase? provider, string location, bool noFill)
    {
        if (!m_xPromoManager.IsRewardAdAvailable())
            return false;
        if (noFill ? !m_xPromoManager.IsRewardNoFillAllowed() : !m_xPromoManager.CanDisplayRewardAd(provider))
            return false;
        string id = noFill ? GenerateUniqueAdId("XPromoRVNoFill")
            : provider != null && provider.IsRewardedVideoAvailable(location) && (provider as AdsProviderIS)?.PendingRVImpressionData?.GetAdUniqueID() is { } pending
                ? pending
                : GenerateUniqueAdId("XPromoRV");
        m_xPromoManager.ShowRewardAd(id, location, provider, noFill, () => SendAdInteractionEvent(AdInteraction.SHOWN, true, 0));
        return !m_xPromoManager.SimulationMode();
    }

    bool TryProvider(AdsProviderBase? provider, string location)
    {
        if (provider == null || !provider.IsRewardedVideoAvailable(location))
            return false;
        provider.ShowRewardedVideo(location, () => SendAdInteractionEvent(AdInteraction.SHOWN, false, 0));
        return true;
    }

    public void RetryRewardVideo()
    {
        if (!string.IsNullOrEmpty(m_currentAdLocation) && m_adsProvider != null)
            m_adsProvider.ShowRewardedVideo(m_currentAdLocation, null);
    }

    public void KillRewardAdBlocker()
    {
        RemoveBlocker();
        CallRewardCallback(VideoResult.Failed);
        OnAdFinished();
        AdEvents.SendAdFailedShowEvent();
    }

    void RemoveBlocker()
    {
        var blocker = m_rewardAdBlocker;
        m_rewardAdBlocker = null;
        if (blocker != null && blocker.IsAlive)
            SceneObject.Destroy(blocker.SceneObject);
    }

    // The field is cleared before the call, so a request made from inside the callback keeps its own.
    void CallRewardCallback(VideoResult result)
    {
        var callback = m_adCallback;
        m_adCallback = null;
        if (callback == null)
            return;
        try
        {
            callback(result);
        }
        catch (Exception ex)
        {
            Log.Error("A rewarded video's callback failed: " + ex.Message);
        }
    }
}
