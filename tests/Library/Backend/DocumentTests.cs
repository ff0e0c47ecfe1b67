/*
 * Checks how backend JSON turns into typed documents and how the documents' own accessors answer.
 * The parsing tests feed a JSON literal through Parse, then read fields or call lookup methods
 * such as GetCost, GetTimerValue or GetParam, with missing, empty and wrongly typed input beside
 * the normal case. Two tests also go the other way and check what a document writes out. The last
 * theory needs no JSON: it registers the document types and then checks that names and types map
 * to each other and that the key lists have the expected head.
 */
using Bazzle.Backend;
using Bazzle.Settings;
using static Bazzle.Backend.XPromoCreativeExtensions;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class DocumentTests
{
    /// <summary>
    /// The text must hold an object at its top level, because the decoded value is cast to
    /// JsonObject before ParseResponse sees it. The document begins as a default instance, so keys
    /// left out of the JSON show how a type reads without them.
    /// </summary>
    static T Parse<T>(string json) where T : ServerObjectBase, new()
    {
        var document = new T();
        document.ParseResponse((JsonObject)JSON.JsonDecode(json)!, true);
        return document;
    }

    /// <summary>
    /// An empty cost list and a missing one read alike, as -1 and an empty currency. With costs of
    /// 100 "c" and 5 "d" the answer is 100 "c": position decides, not the lowest price.
    /// </summary>
    [Theory]
    [InlineData("{\"costs\": []}", -1, "")]
    [InlineData("{}", -1, "")]
    [InlineData("{\"costs\": [{\"value\": 100, \"related_code\": \"c\"}, {\"value\": 5, \"related_code\": \"d\"}]}", 100, "c")]
    public void AProductsPriceIsItsFirstCost(string json, int cost, string currency)
    {
        var product = Parse<Product>(json);
        Assert.Equal((cost, currency), (product.GetCost(), product.GetCostCurrency()));
    }

    [Fact]
    public void AProductGrantsItsSideEffects()
    {
        var product = Parse<Product>("""
            {"side_effects": [{"related_code": "a", "quantity": 1}, {"related_code": "b", "quantity": 2},
                              {"related_code": "a", "quantity": 3}],
             "currencyCode": "USD", "extra_data": {"rewardVideoRequirement": 2}, "descriptions": {"banner_text_1": "New"}}
            """);
        // Quantities of one code are summed over the side effects: "a" appears with 1 and 3, which
        // gives 4. The lookup is case-sensitive, so "A" finds nothing and yields 0.
        Assert.Equal(4, product.GetCurrencyQuantity("a"));
        Assert.Equal(0, product.GetCurrencyQuantity("A"));
        // Codes are listed one per side effect in document order, so the repeated "a" is kept
        // rather than merged as it is in the quantity.
        Assert.Equal(["a", "b", "a"], product.GetInventoryItemCodes());
        // JSON keys don't follow one naming style: currencyCode and rewardVideoRequirement are
        // camel case while extra_data and banner_text_1 use underscores, so a key can't be derived
        // from its field's name.
        Assert.Equal(("USD", 2, "New"), (product.currencyCode, product.extraData!.rewardVideoRequirement, product.descriptions!.bannerText1));
        // A product that was never parsed gives an empty list, not null, so callers can loop over
        // it at once.
        Assert.Empty(new Product().GetInventoryItemCodes());
    }

    [Fact]
    public void StoreRecordsKeepTheirOwnShapes()
    {
        var rule = Parse<PurchaseRule>("{\"object_id\": \"r\", \"product_code\": \"p\", \"multiplier\": 2}");
        // The JSON does carry an object_id, yet objectID stays null, because the purchase rule's
        // key list has no such entry.
        Assert.Equal(((string?)null, "p", 2), (rule.objectID, rule.productCode, rule.multiplier));

        var record = Parse<SubscriptionRecord>("{\"subscriptions\": [{\"sandBox\": true, \"dateRanges\": [[1, 2], [3, 4], []]}]}");
        var subscription = record.subscriptions![0];
        Assert.True(subscription.sandBox);
        // An empty inner array becomes null but keeps its place, so three ranges in the JSON still
        // give three entries.
        Assert.Equal([[1L, 2L], [3L, 4L], null], subscription.dateRanges!);

        var offer = Parse<ProductSpecialOffer>("{\"cooldown_timer\": 5, \"locations\": [\"shop\"], \"triggers\": [{\"condition_type\": \"boots\", \"value\": 3}]}");
        Assert.Equal((5L, "shop", 3L), (offer.cooldownTimer, offer.locations![0], offer.triggers![0].value));

        var bank = Parse<Bank>("{\"balances\": {\"coins\": 12, \"gems\": 1}}");
        Assert.Equal(["coins", "gems"], bank.balances!.Keys);
    }

    [Fact]
    public void InventoryValuesAreConvertedToTheirFieldTypes()
    {
        var inventory = Parse<Inventory>("{\"balances\": {\"sword\": 2, \"shield\": 2.5}, \"player_id\": \"p\"}");
        // The balance of 2.5 is read as the integer 2, and a code that isn't in the table counts
        // as 0.
        Assert.Equal((2, 2, 0), (inventory.GetInventoryItemBalance("sword"), inventory.GetInventoryItemBalance("shield"), inventory.GetInventoryItemBalance("bow")));
        // Without any parsed balances the lookup still answers 0 instead of throwing.
        Assert.Equal(0, new Inventory().GetInventoryItemBalance("sword"));

        // A numeric string is accepted for an integer field, and below an integer is widened for a
        // float field.
        Assert.Equal(5, Parse<InventoryItem>("{\"max_quantity\": \"5\"}").maxQuantity);
        Assert.Equal(3f, Parse<ItemRarity>("{\"weight\": 3}").weight);
        // Text that is no number leaves the field at 0 and doesn't make the parse fail.
        Assert.Equal(0f, Parse<ItemRarity>("{\"weight\": \"heavy\"}").weight);
        Assert.False(Parse<InventoryGroup>("{\"consumable\": true}").consumable);
    }

    /// <summary>
    /// Matching is exact, so "RV" is as unknown as null. Both fall back to BANNER as the type, and
    /// only the analytics name tells them from a real "ban": "unknown" against "banner". BIG_BANNER
    /// shares the analytics name "banner" with BANNER.
    /// </summary>
    [Theory]
    [InlineData("rv", AdType.REWARD, "reward")]
    [InlineData("int", AdType.INTERSTITIAL, "interstitial")]
    [InlineData("bigban", AdType.BIG_BANNER, "banner")]
    [InlineData("ban", AdType.BANNER, "banner")]
    [InlineData("RV", AdType.BANNER, "unknown")]
    [InlineData(null, AdType.BANNER, "unknown")]
    public void CreativeAdTypesAreReadExactly(string? code, AdType type, string analytics)
    {
        var creative = new XPromoCreative { adType = code };
        Assert.Equal((type, analytics), (creative.GetAdType(), creative.GetAnalyticsAdType()));
        // The prediction document has its own adType field and must read the same codes as the
        // creative, fallback included.
        Assert.Equal(type, new XPromoPredict { adType = code }.GetAdType());
    }

    [Fact]
    public void StagesReadTheirFirstMatchingTimer()
    {
        var creative = Parse<XPromoCreative>("""
            {"orientation": "landscape", "stages": [
                {"asset_type": "mp4", "timers": [{"key": "skip", "value": 5}, {"key": "skip", "value": 9}]},
                {"url": "page.html"}]}
            """);
        var (video, page) = (creative.stages![0], creative.stages[1]);

        // Two "skip" timers of 5 and 9 give 5, since the first match wins. A key that isn't there
        // gives -1, and so does the second stage, which has no timer list at all.
        Assert.Equal((5, -1), (video.GetTimerValue(TimerType.SKIP), video.GetTimerValue(TimerType.CLOSE)));
        Assert.Equal(-1, page.GetTimerValue(TimerType.DURATION));
        // The second stage names no asset_type and is read as HTML5.
        Assert.Equal((AssetType.MP4, AssetType.HTML5), (video.GetAssetType(), page.GetAssetType()));
        Assert.Equal(Orientation.LANDSCAPE, creative.GetOrientation());
        // This overload goes from the enum value back to the code that the JSON uses.
        Assert.Equal("rv", GetAdType(AdType.REWARD));

        // The dump is keyed by field names, so its first key is "objectID" where the JSON would
        // say "object_id".
        var dump = creative.GetHashtable()!;
        Assert.Equal("objectID", dump.Keys.First());
        // Nested documents are dumped too: each one becomes a JsonObject and each list of them a
        // List<object?>, hence the chain of casts down to the first timer's value.
        Assert.Equal(5, ((JsonObject)((List<object?>)((JsonObject)((List<object?>)dump["stages"]!)[0]!)["timers"]!)[0]!)["value"]);
    }

    [Fact]
    public void CampaignsAndPredictionsReadTheirCodes()
    {
        var structure = Parse<XPromoStruct>("{\"ordered_campaigns\": [{\"campaign_type\": \"ml\", \"max_bid\": 2}, {}]}");
        Assert.Equal(XPromoCampaignExtensions.CampaignType.ML, structure.orderedCampaigns![0].GetCampaignType());
        // The empty second campaign has no campaign_type, and that reads as DISABLED.
        Assert.Equal(XPromoCampaignExtensions.CampaignType.DISABLED, structure.orderedCampaigns[1].GetCampaignType());
        Assert.Equal(2f, structure.orderedCampaigns[0].maxBid);
        Assert.Equal(2f, Parse<XPromoPredict>("{\"bid\": 2}").bid);
    }

    [Fact]
    public void LocationSettingsFallBackWhenMissingOrOfAnotherKind()
    {
        // The type of the fallback argument decides what counts as usable. The number 2.5 is
        // converted to the int 2, but the text "yes" is no bool, so "mute" yields the fallback
        // true. A key with a null value is treated like an absent one, which is why "gone" gives
        // 7.
        var location = Parse<CrossPromotionLocationInfo>("{\"custom_settings\": {\"adsBetween\": 3, \"mute\": \"yes\", \"ratio\": 2.5, \"gone\": null}}");
        Assert.Equal(3, location.GetParam("adsBetween", 0));
        Assert.Equal(2, location.GetParam("ratio", 0));
        Assert.Equal(0, location.GetParam("adsBeforeFirst", 0));
        Assert.Equal(7, location.GetParam("gone", 7));
        Assert.True(location.GetParam("mute", true));
        Assert.Equal(1, new CrossPromotionLocationInfo().GetParam("adsBetween", 1));
    }

    [Fact]
    public void ConsentElementsUploadExactlyTheirThreeKeys()
    {
        var record = Parse<GDPRConsentRecord>("{\"consents\": [{\"consent_id\": \"device_constent\", \"status\": \"refused\", \"device_time\": 5}]}");
        var element = Assert.Single(record.consents!);
        Assert.Equal(("device_constent", "refused", 5L), (element.consentID, element.status, element.deviceTime));

        // The comparison is on the encoded text, so it fixes the key order as well, and it shows
        // that an unset status is sent as null rather than left out.
        Assert.Equal("{\"consent_id\":\"v2\", \"status\":null, \"device_time\":9}",
            JSON.JsonEncode(new GDPRConsentRecord.Element { consentID = "v2", deviceTime = 9 }.GenerateHashTable(true)));
        // Only the elements have an upload form. The record itself generates an empty table even
        // though it holds a parsed consent.
        Assert.Empty(record.GenerateHashTable(true));
        // An empty list is stored as null, so code reading consents has to expect null.
        Assert.Null(Parse<GDPRConsentRecord>("{\"consents\": []}").consents);
    }

    public static TheoryData<string, Type> Registered() => new()
    {
        { "game", typeof(GameSettings) },
        { "product", typeof(Product) },
        { "purchase", typeof(Purchase) },
        { "bank", typeof(Bank) },
        { "currency", typeof(Currency) },
        { "player_subscription_record", typeof(SubscriptionRecord) },
        { "product_category", typeof(ProductCategory) },
        { "inventory_item", typeof(InventoryItem) },
        { "base_inventory", typeof(Inventory) },
        { "inventory_group", typeof(InventoryGroup) },
        { "inventory_item_category", typeof(InventoryCategory) },
        { "purchase_rule", typeof(PurchaseRule) },
        { "item_rarity", typeof(ItemRarity) },
        { "mutation_history_data", typeof(MutationHistoryData) },
        { "product_special_offer", typeof(ProductSpecialOffer) },
        { "cross_promotion_ad", typeof(CrossPromotionAd) },
        { "cross_promotion_location", typeof(CrossPromotionLocationInfo) },
        { "xpromo_struct", typeof(XPromoStruct) },
        { "xpromo_creative", typeof(XPromoCreative) },
        { "xpromo_predict_creative", typeof(XPromoPredict) },
        { "gdpr_consent_record", typeof(GDPRConsentRecord) },
    };

    [Theory]
    [MemberData(nameof(Registered))]
    public void EveryLibraryDocumentTypeIsRegisteredByName(string objectType, Type type)
    {
        // Registration has to come before the lookups by name. Each case calls it again, so
        // repeated registration must leave the same mapping.
        DocumentTypes.Register();
        Assert.IsType(type, ServerObjectFactory.CreateInstance(objectType));
        Assert.Equal(objectType, ServerObjectFactory.GetObjectType(type));
        // Every document leads with the five document keys, except the purchase rule, which has none of them.
        var keys = ServerObjectMappings.GetKeys(type)!;
        if (type == typeof(PurchaseRule))
            Assert.DoesNotContain("object_id", keys);
        else
            Assert.Equal(["object_id", "object_type", "deleted_on", "created_on", "updated_on"], keys.Take(5));
    }
}
