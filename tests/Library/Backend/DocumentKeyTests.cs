/*
 * Pins the JSON keys that the backend record types register, so that a renamed, moved, added or
 * dropped key fails a test. Keys pairs each type with its expected keys as one comma-separated
 * text, and the test compares that text with what ServerObjectMappings holds for the type. The
 * same rows also check which keys may be uploaded. A change to a record's keys needs the same
 * change in its row.
 */
using Bazzle.Backend;

namespace Bazzle.Tests.Library.Backend;

public sealed class DocumentKeyTests
{
    /// <summary>
    /// Keys shared by the rows that start with it. It ends in a comma so a row can append its own:
    /// with "name,code" the text ends in "updated_on,name,code". Some nested records, such as
    /// Product.Cost, list only their own keys, while others, such as XPromoCreative.Stage, carry
    /// these too, so nesting does not tell which form a row needs.
    /// </summary>
    const string DOCUMENT = "object_id,object_type,deleted_on,created_on,updated_on,";

    /// <summary>Every backend record's JSON keys, in the order it registers them.</summary>
    public static TheoryData<Type, string> Keys() => new()
    {
        { typeof(Product), DOCUMENT + "client_id,requires_store_receipt,consumable,active,code,name,image_url,currencyCode,priceCountry,description,description_2,description_3,category_id,sub_category,product_type,order,costs,side_effects,extra_data,descriptions,show_in_shop" },
        { typeof(Product.Cost), "value,related_object_type,related_code,id" },
        { typeof(Product.SideEffect), "quantity,related_object_type,related_code,related_object_id" },
        { typeof(Product.ExtraData), "cost_url,cost_facebook_share,cost_facebook_invite,cost_facebook_like,cost_twitter_follow,cost_challenge_count,cost_point_count,cost_star_count,rewardVideoRequirement,levelUnlockRequirement" },
        { typeof(Product.Descriptions), "description_1,description_2,description_3,description_4,banner_text_1,banner_text_2,rosette_text_1,rosette_text_2" },
        { typeof(ProductCategory), DOCUMENT + "name,code" },
        { typeof(ProductSpecialOffer), DOCUMENT + "product_code,old_product_code,category_id,image_url,title,subtitle,body,current_pricing_descriptor,previous_pricing_descriptor,locations,triggers,repeat_count,cooldown_timer,cooldown_sessions,cooldown_boots" },
        { typeof(ProductSpecialOffer.Trigger), "condition_type,value" },
        { typeof(Purchase), DOCUMENT + "product_code,is_restore,price_charged_usd" },
        { typeof(SubscriptionRecord), DOCUMENT + "player_id,subscriptions" },
        { typeof(SubscriptionRecord.Subscription), "product_code,original_transaction_id,sandBox,dateRanges" },
        { typeof(PurchaseRule), "product_code,multiplier,quantity" },
        { typeof(Currency), DOCUMENT + "purchase_rules,name,plural,code,gifted_at_registration,image_url" },
        { typeof(Bank), DOCUMENT + "balances" },
        { typeof(MutationHistoryData), DOCUMENT + "current_mutation_index" },
        { typeof(InventoryItem), DOCUMENT + "name,description,consumable,client_id,item_category_id,inventory_group_id,image_url,code,purchase_rules,max_quantity,item_rarity_id" },
        { typeof(InventoryGroup), DOCUMENT + "name,description,code,image_url" },
        { typeof(InventoryCategory), DOCUMENT + "name,code" },
        { typeof(ItemRarity), DOCUMENT + "name,description,code,weight,payback" },
        { typeof(Inventory), DOCUMENT + "balances,player_id" },
        { typeof(XPromoStruct), DOCUMENT + "current_ltv,max_impressions_per_session,impression_cooldown_count,impression_cooldown_ms,ordered_campaigns,weighted_campaigns" },
        { typeof(XPromoCampaign), DOCUMENT + "xpromo_creative_id,xpromo_campaign_id,campaign_type,click_url,tenjin_campaign_name,xpromo_campaign_impression_index,probability,min_ltv,max_bid,min_bid" },
        { typeof(XPromoCreative), DOCUMENT + "name,ad_type,target_game_id,orientation,stages" },
        { typeof(XPromoCreative.Stage), DOCUMENT + "url,asset_type,timers" },
        { typeof(XPromoCreative.Timer), DOCUMENT + "key,value" },
        { typeof(XPromoPredict), DOCUMENT + "app_creative_campaign_id,app_creative_target_game_id,bid,model_bid,ltv,ad_type,ad_unit" },
        { typeof(CrossPromotionAd), DOCUMENT + "location_id,name,ad_index,video_url,loop_count,status,actioned_url,backup_image_url,timer_ms" },
        { typeof(CrossPromotionLocationInfo), DOCUMENT + "name,mute,show_ads,daily_reset,custom_settings" },
        { typeof(GDPRConsentRecord), DOCUMENT + "consents" },
        { typeof(GDPRConsentRecord.Element), "consent_id,status,device_time" },
    };

    /// <summary>
    /// Each row runs as its own case, so a wrong key is reported against its record type.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void EachRecordRegistersItsKeysInOrderAndUploadsOnlyConsentElements(Type type, string keys)
    {
        // The instance is dropped; creating it is what gets the type's keys registered before they
        // are looked up below. Activator needs a public parameterless constructor here and throws
        // for a type without one.
        Activator.CreateInstance(type);
        // Joining the keys makes one comparison cover spelling, letter case, order, extras and
        // gaps: "code,name" would fail against "name,code".
        Assert.Equal(keys, string.Join(",", ServerObjectMappings.GetKeys(type)!));
        // Where keeps the registered order, so for the consent element the filtered keys can be
        // compared with the very same row text.
        var uploaded = ServerObjectMappings.GetKeys(type)!.Where(k => ServerObjectMappings.GetUploadable(type, k));
        // The consent element must have all three of its keys uploadable: consent_id, status and
        // device_time. Any other type must have none, which joins to an empty text, so making a
        // key uploadable on another record fails here until this condition is widened.
        // GDPRConsentRecord itself, which holds the consents, counts among the others.
        Assert.Equal(type == typeof(GDPRConsentRecord.Element) ? keys : "", string.Join(",", uploaded));
    }
}
