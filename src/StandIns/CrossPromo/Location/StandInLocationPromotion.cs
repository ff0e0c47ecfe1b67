using Bazzle.Backend;
using Bazzle.CrossPromo;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in's "cross-promotion" documents: an "Ambient" location for the start screen that
/// plays the trailer of an invented game, Hop Frog, then its still card, then rests a moment, and
/// an "Interstitial" location with the same trailer. There is no "Boot" location, so nothing shows
/// at boot.
/// </summary>
public static class StandInLocationPromotion
{
    public const string FOLDER = "location/";
    public const string TRAILER = FOLDER + "hop_frog_trailer.mp4";
    public const string CARD = FOLDER + "hop_frog_card.png";

    /// <summary>Where pressing the promotion leads: the invented game's store page.</summary>
    public const string STORE_PAGE = "https://hopfrog.invalid/play";

    public static JsonObject Documents()
    {
        // The trailer gets a full address here, while Ad stores CARD as a bare relative path.
        string trailer = BackendAddresses.ContentDelivery + TRAILER;
        var hits = new JsonObject();
        var order = new List<object?>();
        void Add(JsonObject ad)
        {
            // Ids must differ: a repeated one would replace the earlier ad in hits yet stand twice
            // in order.
            hits[(string)ad["object_id"]!] = ad;
            order.Add(ad["object_id"]);
        }
        // The index restarts in each location: 0, 1, 2 for the ambient ads, then 0 again for the
        // interstitial one.
        Add(Ad("ad-ambient-trailer", "loc-ambient", "hop_frog_trailer", 0, trailer, 1, "active", 0));
        Add(Ad("ad-ambient-card", "loc-ambient", "hop_frog_card", 1, "", 0, "active", 4000));
        // The rest is an ad too, with the empty status and a 2000 ms timer; Ad still gives it the
        // card and store page.
        Add(Ad("ad-ambient-rest", "loc-ambient", "rest", 2, "", 0, CrossPromotionLocation.EMPTY_STATUS, 2000));
        Add(Ad("ad-interstitial-trailer", "loc-interstitial", "hop_frog_trailer", 0, trailer, 0, "active", 0));
        var helpers = new JsonObject
        {
            ["loc-ambient"] = Location("loc-ambient", CrossPromotionTypes.AMBIENT, mute: true, new JsonObject
            {
                [CrossPromotionLocation.LOOP_LIST] = true,
                [CrossPromotionLocation.BOOTS_BEFORE_FIRST] = 0,
                [CrossPromotionLocation.BOOTS_BETWEEN] = 0,
                [CrossPromotionLocation.TIME_BEFORE] = 0,
            }),
            ["loc-interstitial"] = Location("loc-interstitial", CrossPromotionTypes.INTERSTITIAL, mute: false, new JsonObject
            {
                [CrossPromotionLocation.LOOP_LIST] = true,
                [CrossPromotionLocation.DELAY_BEFORE_CLOSE] = 3000,
                [CrossPromotionLocation.COOL_DOWN] = 600000,
                [CrossPromotionLocation.ADS_BEFORE_FIRST] = 2,
                [CrossPromotionLocation.ADS_BETWEEN] = 3,
            }),
        };
        return new JsonObject { ["hits"] = hits, ["order"] = order, ["helper_objects"] = helpers };
    }

    /// <summary>
    /// Numbers are boxed with their parameter's type, so timer_ms holds a long but ad_index and
    /// loop_count an int; a direct unboxing cast must match.
    /// </summary>
    static JsonObject Ad(string id, string location, string name, int index, string video, int loops, string status, long timer) => new()
    {
        ["object_id"] = id,
        ["object_type"] = "cross_promotion_ad",
        ["location_id"] = location,
        ["name"] = name,
        ["ad_index"] = index,
        ["video_url"] = video,
        ["loop_count"] = loops,
        ["status"] = status,
        ["actioned_url"] = STORE_PAGE,
        ["backup_image_url"] = CARD,
        ["timer_ms"] = timer,
    };

    static JsonObject Location(string id, string name, bool mute, JsonObject settings) => new()
    {
        ["object_id"] = id,
        ["object_type"] = "cross_promotion_location",
        ["name"] = name,
        ["show_ads"] = true,
        ["mute"] = mute,
        ["daily_reset"] = false,
        ["custom_settings"] = settings,
    };
}
