/*
 * Chooses which advertisement each type shows next and prepares it. Each type has a testing lane,
 * filled by a random draw, and a model-bid lane, filled from bid predictions; each lane preselects
 * one advertisement and SelectNextAd picks between the two. CacheAd requests the stage files, and
 * GetWebResourceCacheFinished builds a displayer once they are all cached. A failure goes to
 * AdLoadFailed, which drops the lane and selects again. An advertisement must be preselected
 * before CacheAd is called, because the callback finds it by creative name among the preselected
 * ones.
 */
using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.Engine;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;

namespace Bazzle.CrossPromo;

public sealed partial class XPromoManager
{
    /// <summary>Draws a testing advertisement for the type; the earlier one stays when none passes its draw.</summary>
    void PreselectTestingAd(AdType adType)
    {
        // This method changes only the preselection; the caller has to run SelectNextAd for it to
        // take effect.
        if (!m_isDeviceSupported || m_allAds.Get(adType, XPromoLaneType.TESTING) is not { } testingAds)
            return;
        testingAds.Shuffle();
        // A margin that is missing or 0 counts as 1, which leaves the probabilities unscaled.
        var margin = Settings?.testingAdProbabilityMargin ?? 0f;
        if (margin == 0f)
            margin = 1f;
        foreach (var ad in testingAds)
        {
            if (ad.Campaign is null)
                continue;
            // Seeded with the millisecond tick, so advertisements looked at within one millisecond share a draw.
            var draw = new Random((int)MillisecondTicks()).NextSingle();
            // With a margin of 2 and a probability of 0.3, a draw up to 0.6 passes. The first
            // advertisement to pass wins, which is why the list is shuffled beforehand.
            if (draw <= margin * ad.GetProbability())
            {
                Preselect(adType, XPromoLaneType.TESTING, ad);
                CacheAd(ad);
                return;
            }
        }
    }

    /// <summary>
    /// Multiplies before dividing to keep the milliseconds: 25,000,000 ticks at 10,000,000 per
    /// second give 2500.
    /// </summary>
    static long MillisecondTicks() => Clock.Provider.GetTimestamp() * 1000 / Clock.Provider.TimestampFrequency;

    /// <summary>Takes the bid predictions: each sets its model-bid advertisement's bid, and the best per type is preselected.</summary>
    public void SetXPromoPredictResponse(List<XPromoPredict>? predictions)
    {
        if (predictions is null)
            return;
        // The best per type is gathered first and preselected afterwards, so files are requested
        // for the winner and not for each passing leader. Types without a usable prediction keep
        // the preselection they have.
        var best = new OrderedDictionary<AdType, XPromoAd>();
        foreach (var prediction in predictions)
        {
            if (prediction is null)
                continue;
            var adType = prediction.GetAdType();
            if (m_allAds.Get(adType, XPromoLaneType.ML) is not { } lane)
                continue;
            var ad = lane.Find(candidate => candidate.Campaign is { } campaign && campaign.campaignID == prediction.campaignId);
            if (ad?.Campaign is not { } current)
                continue;
            current.maxBid = prediction.bid;
            ad.SetMlPredictValues(prediction.model_bid, prediction.ltv);
            // The strict comparison keeps the earlier advertisement on a tie: bids of 0.4, 0.7 and
            // 0.7 leave the second one. Entries in the table have a campaign, since those without
            // one were skipped above.
            if (!best.TryGetValue(adType, out var kept) || current.maxBid > kept.Campaign!.maxBid)
                best[adType] = ad;
        }
        foreach (var (adType, ad) in best)
            PreselectMLAd(adType, ad);
    }

    void PreselectMLAd(AdType adType, XPromoAd ad)
    {
        m_preselectedAds.Remove(adType, XPromoLaneType.ML);
        Preselect(adType, XPromoLaneType.ML, ad);
        CacheAd(ad);
        SelectNextAd(adType);
    }

    void Preselect(AdType adType, XPromoLaneType lane, XPromoAd ad)
    {
        // A displayer built for the lane's earlier advertisement would show that one instead.
        if (m_adDisplayers.Get(adType, lane) is { } prepared && !ReferenceEquals(prepared.Ad, ad))
            m_adDisplayers.Remove(adType, lane);
        m_preselectedAds.Add(adType, lane, ad);
    }

    /// <summary>
    /// Clears the old choice first, so a type with nothing preselected ends up with no selection.
    /// </summary>
    void SelectNextAd(AdType adType)
    {
        m_selectedAds.Remove(adType);
        if (!m_preselectedAds.ContainsAdType(adType))
            return;
        var testing = m_preselectedAds.Get(adType, XPromoLaneType.TESTING);
        var ml = m_preselectedAds.Get(adType, XPromoLaneType.ML);
        if (SelectAdFromAllLanes(testing, ml) is { } chosen)
            m_selectedAds[adType] = chosen;
    }

    XPromoAd? SelectAdFromAllLanes(XPromoAd? testing, XPromoAd? ml)
    {
        // With one lane empty the other wins without a draw or a bid comparison; with both empty
        // the result is null.
        if (testing is null || ml is null)
            return testing ?? ml;
        if (Settings is { useAdExclusiveFlag: true } settings)
        {
            // The draw starts just above zero, so a probability of 0 does not pick the testing
            // advertisement, while 1 does.
            var draw = GameRandom.Range(float.Epsilon, 1f);
            return draw <= settings.testingAdExclusiveProbability ? testing : ml;
        }
        // A missing campaign bids 0, and equal bids go to the model-bid advertisement.
        var mlBid = ml.Campaign?.maxBid ?? 0f;
        var testingBid = testing.Campaign?.maxBid ?? 0f;
        return mlBid >= testingBid ? ml : testing;
    }

    /// <summary>
    /// The creative's name goes along as the resource id, which the finished callback uses to find
    /// the advertisement again.
    /// </summary>
    void CacheAd(XPromoAd ad)
    {
        var name = ad.Creative.name ?? "";
        foreach (var stage in ad.Creative.stages ?? [])
            Zororuvi.Core?.CacheResource(stage?.url ?? "", name, this);
    }

    public void GetWebResourceCacheFinished(string resourceId, bool succeeded)
    {
        // A name that is no longer preselected is ignored, which covers files that arrive after
        // the lane has moved on.
        var found = FindPreselected(resourceId);
        if (found is not var (adType, lane, ad))
            return;
        if (!succeeded)
        {
            AdLoadFailed(ad);
            return;
        }
        // Waits until every stage file is present, and builds no second displayer when further
        // callbacks arrive for the same lane.
        if (!AreStagesCached(ad) || m_adDisplayers.ContainsLaneType(adType, lane))
            return;
        var displayer = new DisplayDriverManager();
        // Stored before it is initialised, so a failure reported during initialisation is not
        // followed by putting the failed displayer back.
        m_adDisplayers.Add(adType, lane, displayer);
        displayer.InitializeCrossPromo(ad, AdLoadFailed);
    }

    (AdType, XPromoLaneType, XPromoAd)? FindPreselected(string creativeName)
    {
        // When both lanes hold a creative of the same name, the testing lane is found first.
        foreach (var adType in AD_TYPES)
        {
            foreach (var lane in s_lanes)
            {
                if (m_preselectedAds.Get(adType, lane) is { } ad && ad.Creative.name == creativeName)
                    return (adType, lane, ad);
            }
        }
        return null;
    }

    static readonly XPromoLaneType[] s_lanes = [XPromoLaneType.TESTING, XPromoLaneType.ML];

    /// <summary>
    /// False without stages, without the core, or when a stage has no address, so such a creative
    /// gets no displayer.
    /// </summary>
    static bool AreStagesCached(XPromoAd ad)
    {
        var stages = ad.Creative.stages;
        if (stages is null || stages.Length == 0 || Zororuvi.Core is not { } core)
            return false;
        foreach (var stage in stages)
        {
            if (stage?.url is not { Length: > 0 } url || !core.IsResourceCached(url))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A stage file of <paramref name="ad"/> could not be fetched or built: its lane is dropped until
    /// the next intake and the type selects again. Only the failed advertisement is counted as shown;
    /// whatever is on screen of that type carries on.
    /// </summary>
    void AdLoadFailed(XPromoAd ad)
    {
        var adType = ad.AdType;
        var lane = XPromoLanesGroup<XPromoAd>.GetLaneFromCampaign(ad.CampaignType);
        m_allAds.Remove(adType, lane);
        // The reference checks protect a newer advertisement that has taken the failed one's place
        // in the lane, the displayers or the selection.
        if (ReferenceEquals(m_preselectedAds.Get(adType, lane), ad))
            m_preselectedAds.Remove(adType, lane);
        if (ReferenceEquals(m_adDisplayers.Get(adType, lane)?.Ad, ad))
            m_adDisplayers.Remove(adType, lane);
        if (m_selectedAds.TryGetValue(adType, out var selected) && ReferenceEquals(selected, ad))
            m_selectedAds.Remove(adType);
        ad.CampaignDisplayed();
        if (ad.IsTestingAd())
            PreselectTestingAd(adType);
        // Lets the other lane step in: when the testing advertisement fails, a preselected
        // model-bid one becomes the selection.
        SelectNextAd(adType);
    }

    /// <summary>Forgets the type's displaying record and, when an advertisement is selected, its selection and preselection.</summary>
    void ClearPreviousAd(AdType adType, bool wasAdDisplayed)
    {
        m_displayingAdInfo.Remove(adType);
        if (!m_selectedAds.TryGetValue(adType, out var selected))
            return;
        if (wasAdDisplayed)
            selected.CampaignDisplayed();
        // Clears just the lane the selection came from; the other lane's preselection stays
        // available to SelectNextAd. Displayers are not touched here, so a caller that replaces
        // the advertisement must remove them itself.
        m_preselectedAds.Remove(adType, selected.CampaignType);
        m_selectedAds.Remove(adType);
    }
}
