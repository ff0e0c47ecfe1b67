/*
 * Turns rewarded video events into the single result the caller receives. The provider and
 * cross-promotion events subscribed in Initialise end here as Finished, Skipped or one of the
 * failures, passed on through CallRewardCallback. While a blocker is up it takes part in loads and
 * failures and can keep a failed request open for another try. Simulated cross-promotion events
 * send their interaction event and then stop, leaving the real request untouched.
 */
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.Telemetry;

namespace Bazzle.Monetisation;

public sealed partial class AdSystemRewardVideos
{
    protected override void DealProviderAd() => m_adsProvider?.DealRewards();

    public override string[]? GetWaterfallFromAdsPlacementProvider(AdPlacementProviderWaterfall waterfall) => waterfall.reward;

    protected override AdSchema GetNewAdSchema(bool isXPromoAd) => new AdRewardSchema(GetMediatorName(isXPromoAd) ?? "", m_currentAdLocation);

    protected override void SetAdUniqueIDToSchema(bool isXPromoAd, AdSchema schema) =>
        schema.SetAdUniqueID(isXPromoAd ? m_xPromoManager.GetDisplayingRewardAdId() : (m_adsProvider as AdsProviderIS)?.PendingRVImpressionData?.GetAdUniqueID());

    void OnVideoLoaded()
    {
        var blocker = m_rewardAdBlocker;
        if (blocker == null)
            return;
        // The blocker has this object as its delegate, so the call may come back and clear
        // m_rewardAdBlocker; the local copy keeps the check below valid.
        blocker.AdLoaded();
        if (blocker.IsFinished)
            RemoveBlocker();
    }

    void OnStarted()
    {
        OnAdStarted();
        RemoveBlocker();
    }

    void OnRewarded(bool isXPromoAd)
    {
        SendAdInteractionEvent(AdInteraction.REWARDED, isXPromoAd, 0);
        if (isXPromoAd && IsXPromoSimulationMode())
            return;
        if (!isXPromoAd)
            FirebaseAdsTracker.FirebaseAdWatchedEvent();
        // Sent before the callback, so an interstitial requested from inside the callback already
        // meets the cool-down that a rewarded video starts.
        SendShownEvents();
        CallRewardCallback(VideoResult.Finished);
        OnAdFinished();
    }

    void OnSkipped(bool isXPromoAd)
    {
        SendAdInteractionEvent(AdInteraction.SKIPPED, isXPromoAd, 0);
        if (isXPromoAd && IsXPromoSimulationMode())
            return;
        CallRewardCallback(VideoResult.Skipped);
        OnAdFinished();
        // A skipped video also counts as shown, so it restarts that cool-down as well.
        SendShownEvents();
    }

    void OnShowFailed(bool isXPromoAd, int code)
    {
        SendAdInteractionEvent(AdInteraction.FAILED, isXPromoAd, 0);
        if (isXPromoAd && IsXPromoSimulationMode())
            return;
        // A missing connection ends the request at once, without offering the blocker a retry.
        if (code == ERROR_CODE_NO_INTERNET)
        {
            RemoveBlocker();
            CallRewardCallback(VideoResult.FailedNoInternet);
        }
        else
        {
            var blocker = m_rewardAdBlocker;
            if (blocker != null)
            {
                blocker.AdShowFailed();
                // An unfinished blocker keeps the request open, so neither the callback nor
                // OnAdFinished runs yet. If a first try and two retries fail and the blocker then
                // gives up, three FAILED events go out but the caller gets one result.
                if (!blocker.IsFinished)
                    return;
            }
            RemoveBlocker();
            CallRewardCallback(VideoResult.Failed);
        }
        OnAdFinished();
        AdEvents.SendAdFailedShowEvent();
    }

    void SendShownEvents()
    {
        // Listeners are kept from breaking the flow: in OnRewarded an exception here would
        // otherwise stop the player's Finished result. If the first event throws, the second is
        // not sent.
        try
        {
            AdEvents.SendRewardAdShownEvent(m_currentAdLocation);
            AdEvents.SendAdShownEvent(m_currentAdLocation);
        }
        catch (Exception ex)
        {
            Debugger.Log("A listener of a shown rewarded video failed: " + ex.Message, (int)SharedSystems.Systems.ADS);
        }
    }
}
