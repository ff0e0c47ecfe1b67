using Bazzle.Backend;
using Bazzle.Core;
using Bazzle.CrossPromo;
using Bazzle.Engine;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Core;
using Bazzle.Tests.Library.Monetisation.Ads;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.CrossPromo.Engine;

/// <summary>
/// The real start-up with the stand-in mediation and no backend, so the engine only ever sees the
/// campaigns a test hands it. Stage files come from the stand-in's content files: <see cref="PICTURE"/>
/// exists, <see cref="MISSING"/> does not.
/// </summary>
sealed class XPromoRig
{
    public const string PICTURE = "offers/no_ads_offer.png";
    public const string MISSING = "xpromo-tests/missing.png";

    readonly JsonObject m_hits = [];
    readonly List<object?> m_order = [];
    readonly List<object?> m_campaigns = [];

    public XPromoRig(Action<StandInMediation>? mediation = null)
    {
        Analytics = RecordingAnalytics.Install();
        Run = new AdsRun(mediation);
        WebDownload.Client = new HttpClient(new StandInBackend(AppFolders.Persistent));
        Settings.testingAdProbabilityMargin = 1f;
        Settings.onlyNoFillMode = false;
        Settings.simulationMode = false;
        Settings.useAdExclusiveFlag = false;
        Settings.systemMemorySize = 0;
    }

    public AdsRun Run { get; }

    public RecordingAnalytics Analytics { get; }

    public static XPromoManager Engine => Bootstrap.Instance!.XPromoManager!;

    public static XPromoSettings Settings => Zororuvi.GameSettings!.GetGameSettings()!.xPromoSettings!;

    public XPromoRig Creative(string id, string adType, params string[] stageFiles)
    {
        m_hits[id] = new JsonObject
        {
            ["object_id"] = id,
            ["object_type"] = "xpromo_creative",
            ["name"] = id,
            ["ad_type"] = adType,
            ["target_game_id"] = "game-" + id,
            ["stages"] = stageFiles.Select(static file => (object?)new JsonObject
            {
                ["url"] = file,
                ["asset_type"] = "png",
                ["timers"] = new List<object?> { new JsonObject { ["key"] = "close", ["value"] = 1000 } },
            }).ToList(),
        };
        m_order.Add(id);
        return this;
    }

    public XPromoRig Campaign(string creativeId, string campaignId, string type, int impressionIndex = 1, float probability = 1f,
        float maxBid = 1f, float minBid = 0f, float minLtv = 0f)
    {
        m_campaigns.Add(new JsonObject
        {
            ["xpromo_creative_id"] = creativeId,
            ["xpromo_campaign_id"] = campaignId,
            ["campaign_type"] = type,
            ["click_url"] = "",
            ["tenjin_campaign_name"] = campaignId,
            ["xpromo_campaign_impression_index"] = impressionIndex,
            ["probability"] = probability,
            ["min_ltv"] = minLtv,
            ["max_bid"] = maxBid,
            ["min_bid"] = minBid,
        });
        return this;
    }

    /// <summary>Hands the engine the creatives and campaigns named so far as one query reply, then lets the stage files arrive.</summary>
    public XPromoRig Intake(float currentLtv = 0f)
    {
        var structure = new JsonObject
        {
            ["object_id"] = "structure",
            ["object_type"] = "xpromo_struct",
            ["current_ltv"] = currentLtv,
            ["ordered_campaigns"] = m_campaigns.ToList(),
        };
        var resources = new JsonObject
        {
            ["hits"] = new JsonObject(m_hits),
            ["order"] = m_order.ToList(),
            ["helper_objects"] = new JsonObject { ["structure"] = structure },
        };
        Engine.GetXPromoFromServerSuccess(new ResponseObjectHandler(resources, Bootstrap.Instance!.Server!.GetServerCache()));
        Run.Seconds(0.5);
        return this;
    }

    /// <summary>Hands the engine bid predictions, as pairs of campaign id and bid, then lets their stage files arrive.</summary>
    public XPromoRig Predict(string adType, params (string CampaignId, float Bid)[] bids)
    {
        var predictions = bids.Select(bid => new XPromoPredict { campaignId = bid.CampaignId, bid = bid.Bid, model_bid = bid.Bid, ltv = 1f, adType = adType }).ToList();
        Engine.SetXPromoPredictResponse(predictions);
        Run.Seconds(0.5);
        return this;
    }

    /// <summary>Shows the type's selected advertisement as advertising would, without a provider.</summary>
    public static void Show(XPromoCreativeExtensions.AdType adType, bool noFill = false)
    {
        if (adType == XPromoCreativeExtensions.AdType.REWARD)
            Engine.ShowRewardAd("unique", "location", null, noFill, null);
        else
            Engine.ShowInterstitialAd("unique", "location", null, noFill, null);
    }

    /// <summary>Presses the close button of the creative on screen and lets the frame run.</summary>
    public void Close()
    {
        XPromoDisplayDriverEvents.SendExitButtonPressedEvent();
        Run.Frames(2);
    }

    public static string? Selected(XPromoCreativeExtensions.AdType adType) => Engine.GetSelectedAd(adType)?.CampaignID;
}
