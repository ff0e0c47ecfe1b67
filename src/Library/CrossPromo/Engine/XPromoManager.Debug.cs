/*
 * Offers a debug view two ways into the advertisement engine. ForceAdSelection overrides the
 * normal choice by writing to the same preselected, selected and displayer tables that the
 * selection code uses, then requests the stage files so that the usual caching callback builds the
 * displayer. GenerateHashTable reads those tables into nested dictionaries and leaves the
 * selection as it is.
 */
using System.Globalization;
using Bazzle.Core;
using AdType = Bazzle.Backend.XPromoCreativeExtensions.AdType;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.CrossPromo;

public sealed partial class XPromoManager
{
    /// <summary>For a debug view: makes the advertisement whose current campaign has the id the selected one of its type.</summary>
    public void ForceAdSelection(string campaignID)
    {
        // Takes the first match in lane order and leaves everything unchanged when no campaign has
        // the id.
        XPromoAd? found = null;
        foreach (var lane in m_allAds.GetAllLanes())
        {
            found = lane.Find(ad => ad.Campaign?.campaignID == campaignID);
            if (found is not null)
                break;
        }
        // An advertisement that is already selected is left alone, so its prepared displayer is
        // not thrown away.
        if (found is null || (m_selectedAds.TryGetValue(found.AdType, out var selected) && ReferenceEquals(selected, found)))
            return;
        var adType = found.AdType;
        // Passing false drops the old selection without counting it as shown.
        ClearPreviousAd(adType, false);
        // Needed for the rebuild: GetWebResourceCacheFinished makes no displayer for a lane that
        // still has one.
        m_adDisplayers.Remove(adType);
        m_preselectedAds.Add(adType, found.CampaignType, found);
        m_selectedAds[adType] = found;
        // Comes last because the caching callback looks the creative up among the preselected
        // advertisements.
        CacheAd(found);
    }

    /// <summary>A snapshot of every lane, the preselected and selected advertisements and the lifetime value, for a debug view.</summary>
    public JsonObject GenerateHashTable()
    {
        var all = new JsonObject();
        var preselected = new JsonObject();
        var selected = new JsonObject();
        // With 2 testing and 3 model-bid advertisements, a type gets the keys "TESTING Lane (2)"
        // and "ML Lane (3)", and its own key ends in "(5)". A lane with no list is left out here,
        // whereas a missing preselection or selection is written as "None".
        foreach (var adType in AD_TYPES)
        {
            var lanes = new JsonObject();
            var count = 0;
            foreach (var lane in s_lanes)
            {
                if (m_allAds.Get(adType, lane) is not { } ads)
                    continue;
                var entries = new JsonObject();
                // The index in front keeps creatives with the same name from overwriting each
                // other.
                for (var i = 0; i < ads.Count; i++)
                    entries[Number(i) + ". " + ads[i].Creative.name] = ads[i].GenerateHashTable();
                lanes[lane + " Lane (" + Number(ads.Count) + ")"] = entries;
                count += ads.Count;
            }
            all[adType + " (" + Number(count) + ")"] = lanes;
            var preselectedOfType = new JsonObject();
            foreach (var lane in s_lanes)
            {
                if (m_preselectedAds.Get(adType, lane) is { } ad)
                    preselectedOfType[lane + " - " + ad.Creative.name] = ad.GenerateHashTable();
                else
                    preselectedOfType[lane.ToString()] = "None";
            }
            preselected[adType.ToString()] = preselectedOfType;
            if (m_selectedAds.TryGetValue(adType, out var chosen))
                selected[adType + " - " + chosen.CampaignType + " - " + chosen.Creative.name] = chosen.GenerateHashTable();
            else
                selected[adType.ToString()] = "None";
        }
        return new JsonObject
        {
            ["all ads"] = all,
            ["preselected ads"] = preselected,
            ["selected ads"] = selected,
            ["ltv"] = new JsonObject { ["lifetime"] = m_lifetimeLtv, ["since boost"] = m_ltvSinceBoot, ["total"] = GetCurrentLtv() },
            ["playCount"] = new JsonObject { ["play Count"] = GetImpressionsCount() },
        };
    }

    /// <summary>
    /// The invariant culture keeps the keys the same whatever the device's language.
    /// </summary>
    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The advertisement the next show of the type uses, or none.</summary>
    public XPromoAd? GetSelectedAd(AdType adType) => m_selectedAds.GetValueOrDefault(adType);
}
