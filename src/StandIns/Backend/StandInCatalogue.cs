/*
 * Builds the catalogue replies as fresh document trees on each call. Products and InventoryItems
 * each return documents keyed by id, a list giving their order, and helper documents they refer
 * to. RealMoney and CoinProduct describe what is sold, SideEffect describes what a purchase
 * grants, and Document puts the common header on each. The parts are linked by plain strings, so a
 * code or id changed in one place must be changed wherever it is repeated.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.StandIns;

/// <summary>
/// The stand-in backend's store catalogue: no-ads, the weekly and monthly subscriptions, a
/// coin-priced product, their inventory items, and a special offer with a picture.
/// </summary>
static class StandInCatalogue
{
    /// <summary>
    /// Used both as the category document's id and as each product's category_id, which keeps the
    /// link between them intact.
    /// </summary>
    public const string CATEGORY_ID = "pcat_shop";
    /// <summary>
    /// A path relative to the content-delivery address; the backend's lookup drops the extension to
    /// find the registered picture.
    /// </summary>
    public const string OFFER_PICTURE = "offers/no_ads_offer.png";
    /// <summary>
    /// Stamped on each document as both created and updated time, so repeated replies do not look
    /// like newer versions.
    /// </summary>
    const long CREATED = 1_767_225_600_000;

    public static JsonObject Products()
    {
        var hits = new JsonObject();
        var order = new List<object?>();
        // The last argument is the item granted, so two products can lead to one item: both no-ads
        // products grant "no_ads", and both VIP products grant "vip_membership". The array's
        // sequence becomes the reply's order.
        foreach (var product in new[]
        {
            RealMoney("prod_no_ads", "no_ads", "No ads", "no_ads"),
            RealMoney("prod_no_ads_banner", "no_ads_banner", "No ads (banner)", "no_ads"),
            RealMoney("prod_vip_weekly", "vip_weekly", "VIP weekly", "vip_membership"),
            RealMoney("prod_vip_monthly", "vip_monthly", "VIP monthly", "vip_membership"),
            CoinProduct(),
        })
        {
            hits[(string)product["object_id"]!] = product;
            order.Add(product["object_id"]);
        }
        // The offer refers to its product by code ("no_ads"), not by the object id "prod_no_ads".
        // Its trigger names boot_count with the value 3.
        var helpers = new JsonObject
        {
            [CATEGORY_ID] = Document(CATEGORY_ID, "product_category", new JsonObject { ["name"] = "Shop", ["code"] = "shop" }),
            ["offer_no_ads"] = Document("offer_no_ads", "product_special_offer", new JsonObject
            {
                ["product_code"] = "no_ads",
                ["old_product_code"] = "",
                ["image_url"] = OFFER_PICTURE,
                ["title"] = "Shop in peace",
                ["subtitle"] = "No more interruptions",
                ["body"] = "Remove banners and full-screen advertisements for good.",
                ["current_pricing_descriptor"] = "Get it",
                ["previous_pricing_descriptor"] = "",
                ["locations"] = new List<object?> { Monetisation.SpecialOfferLocations.LOCATION_HOME, Monetisation.SpecialOfferLocations.LOCATION_LEVEL_COMPLETE },
                ["triggers"] = new List<object?> { new JsonObject { ["condition_type"] = "boot_count", ["value"] = 3L } },
                ["repeat_count"] = 2,
                ["cooldown_timer"] = 0L,
                ["cooldown_sessions"] = 0,
                ["cooldown_boots"] = 2,
            }),
        };
        return new JsonObject { ["hits"] = hits, ["order"] = order, ["helper_objects"] = helpers };
    }

    public static JsonObject InventoryItems()
    {
        var hits = new JsonObject();
        var order = new List<object?>();
        foreach (var (code, name, consumable) in new[] { ("no_ads", "No ads", false), ("vip_membership", "VIP membership", false), ("golden_trolley", "Golden trolley", false) })
        {
            // The id is derived from the code, as in "item_no_ads". Products refer to the bare
            // code in their side effects, so the code is the part that must match.
            var id = "item_" + code;
            hits[id] = Document(id, "inventory_item", new JsonObject
            {
                ["code"] = code,
                ["client_id"] = code,
                ["name"] = name,
                ["consumable"] = consumable,
                ["item_category_id"] = "icat_extras",
                ["max_quantity"] = 1,
            });
            order.Add(id);
        }
        var helpers = new JsonObject
        {
            ["icat_extras"] = Document("icat_extras", "inventory_item_category", new JsonObject { ["name"] = "Extras", ["code"] = "extras" }),
        };
        return new JsonObject { ["hits"] = hits, ["order"] = order, ["helper_objects"] = helpers };
    }

    /// <summary>
    /// Costs are empty because payment is proved by a store receipt; the document itself carries no
    /// price.
    /// </summary>
    static JsonObject RealMoney(string id, string code, string name, string item) => Document(id, "product", new JsonObject
    {
        ["client_id"] = code,
        ["code"] = code,
        ["name"] = name,
        ["requires_store_receipt"] = true,
        ["consumable"] = false,
        ["active"] = true,
        ["show_in_shop"] = true,
        ["category_id"] = CATEGORY_ID,
        ["costs"] = new List<object?>(),
        ["side_effects"] = new List<object?> { SideEffect(item, "inventory_item", 1) },
    });

    /// <summary>
    /// The reverse of RealMoney: no receipt is required, and the price is in costs as 100 of the
    /// currency "coin". Its side effect must name the code "golden_trolley" that InventoryItems
    /// lists.
    /// </summary>
    static JsonObject CoinProduct() => Document("prod_golden_trolley", "product", new JsonObject
    {
        ["client_id"] = "golden_trolley",
        ["code"] = "golden_trolley",
        ["name"] = "Golden trolley",
        ["currencyCode"] = "coin",
        ["requires_store_receipt"] = false,
        ["consumable"] = false,
        ["active"] = true,
        ["show_in_shop"] = true,
        ["category_id"] = CATEGORY_ID,
        ["costs"] = new List<object?> { new JsonObject { ["value"] = 100, ["related_object_type"] = "currency", ["related_code"] = "coin" } },
        ["side_effects"] = new List<object?> { SideEffect("golden_trolley", "inventory_item", 1) },
    });

    /// <summary>
    /// Names its target by type and code together, the same pair of keys that the coin cost uses.
    /// </summary>
    static JsonObject SideEffect(string code, string type, int quantity) =>
        new() { ["quantity"] = quantity, ["related_object_type"] = type, ["related_code"] = code };

    /// <summary>
    /// The header goes in first and the fields are copied after it, so a field with a header's
    /// name, such as updated_on, would replace the header's value.
    /// </summary>
    static JsonObject Document(string id, string type, JsonObject fields)
    {
        var document = new JsonObject { ["object_id"] = id, ["object_type"] = type, ["created_on"] = CREATED, ["updated_on"] = CREATED };
        foreach (var (key, value) in fields)
            document[key] = value;
        return document;
    }
}
