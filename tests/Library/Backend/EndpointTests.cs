/*
 * Checks what the server wrappers and static senders put on the request queue, without looking at
 * any reply. Builders pairs a short name with an expected line, Build turns the name into the real
 * call, and the main theory renders the queued item into the same compact text and compares the
 * two. The other tests look at argument values, at queuing without a player and at group
 * numbering. Each scenario runs through FreshProcess.Run, because group ids come from a counter
 * that all wrappers share and the expectations assume that it starts at 0.
 */
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class EndpointTests
{
    /// <summary>
    /// One delegate that fits the wrappers built here. Its callbacks do nothing, since these tests
    /// look only at the queued request and never at an answer.
    /// </summary>
    sealed class Owner : GameSettingsServer.IDelegate, ProductServer.IDelegate, InventoryServer.IDelegate, XPromoServer.IDelegate,
        CrossPromotionServer.IDelegate, PurchaseServer.IDelegate, BankServer.IDelegate
    {
        public void GetGameSettingsSuccess(ResponseObjectHandler objHandler) { }
        public void GetGameSettingsCache(ResponseObjectHandler objHandler) { }
        public void GetGameSettingsFail() { }
        public void GetProductsCacheSuccess(ResponseObjectHandler handler) { }
        public void GetProductsSuccess(ResponseObjectHandler handler) { }
        public void GetProductsFail() { }
        public void InventorySuccess(ResponseObjectHandler handler) { }
        public void InventoryCacheSuccess(ResponseObjectHandler handler) { }
        public void FailedInventory() { }
        public void SetInventoryItems(List<InventoryItem?> items, List<InventoryGroup> groups, List<InventoryCategory> categories, List<ItemRarity> rarities) { }
        public void FailedInventoryItems() { }
        public void GetXPromoFromServerSuccess(ResponseObjectHandler handler) { }
        public void GetXPromoCacheFromServer(ResponseObjectHandler handler) { }
        public void GetXPromoFromServerFail() { }
        public void GetCrossPromotionSuccess(ResponseObjectHandler handler) { }
        public void GetCrossPromotionCache(ResponseObjectHandler handler) { }
        public void GetCrossPromotionFailed() { }
        public void PurchaseSuccess(ResponseObjectHandler handler) { }
        public void PurchaseFail(JsonObject errorTable) { }
        public void GetBankSuccess(ResponseObjectHandler handler) { }
        public void GetBankCacheSuccess(ResponseObjectHandler handler) { }
        public void GetBankFail() { }
        public void GetCurrenciesSuccess(List<Currency?> currencies) { }
        public void GetCurrenciesFail() { }
    }

    /// <summary>
    /// Only the index and the inventory flag vary. The flag decides whether ObjectKey is sent as
    /// item_code or as currency_code, which the argument test checks.
    /// </summary>
    sealed class Mutation(int index, bool inventory) : PartialOnlineData.IMutation
    {
        public int Index => index;
        public bool IsInventory => inventory;
        public string? Type => "add";
        public int Amount => 3;
        public string? Description => "d";
        public string? ObjectKey => "k";
    }

    /// <summary>
    /// Each builder's queued call: method, address tail, flags (d disk, f frozen, F force, r retry),
    /// argument keys, cache time-out (wrappers are asked with 7000), group (- none, '' empty, w the
    /// wrapper's own) and whether a cache callback is given (c).
    /// </summary>
    public static TheoryData<string, string> Builders => new()
    {
        { "settings", "GET games-settings d limit,sort_by 7000 - c" },
        { "consent", "PUT gdpr/consent fr limit,sort_by,consent_list 0 '' -" },
        { "products", "GET products d limit,sort_by 7000 w c" },
        { "inventory items", "GET inventory-items d limit,sort_by 7000 w c" },
        { "inventory", "GET inventory df limit,sort_by 7000 w c" },
        { "bank", "GET bank df limit,sort_by 7000 w c" },
        { "currencies", "GET currencies d limit,sort_by 0 - c" },
        { "purchase", "POST products/gem%20pack/purchase f limit,sort_by,google_play_receipt,price_charged,currency_code,is_restore 0 - -" },
        { "subscription", "POST subscriptions/sub1/subscribe  limit,sort_by,store,transaction_id,payload 0 '' -" },
        { "partial", "POST partial-online-data  limit,sort_by,queue,returned_object_types 0 - -" },
        { "cross promotion", "GET cross-promotion d limit,sort_by 7000 - c" },
        { "xpromo", "GET xpromo/query  limit,sort_by,orvane_sdk_version 0 - c" },
        { "predict", "POST xpromo/predict F bids 0 - -" },
        { "impressions", "POST mopub-impressions  limit,sort_by,vendor_id,ildr_response,device_time_ms,client_unique_id 0 - -" },
        { "analytics", "POST analytics_events fr limit,sort_by,events 0 - -" },
        { "update user", "PUT users/p1  limit,sort_by,push_notification_token 0 - -" },
    };

    /// <summary>
    /// The names must match the first column of Builders. An unknown name falls through the switch
    /// and queues nothing, and the caller's Single then throws.
    /// </summary>
    static void Build(string name)
    {
        var owner = new Owner();
        switch (name)
        {
            // The 7000 is handed in so that it can be recognised in the queued item. Builders
            // without a time-out parameter, such as GetCurrencies, show 0 in their expected line.
            case "settings": new GameSettingsServer(owner).GetGameSettings(7000); break;
            case "consent": new GDPRServer().SendUpdatedGDPRAgreed("v2", true, 1234567890123L); break;
            case "products": new ProductServer(owner).GetProducts(7000); break;
            case "inventory items": new InventoryServer(owner).GetInventoryItems(7000); break;
            case "inventory": new InventoryServer(owner).GetInventory(7000); break;
            case "bank": new BankServer(owner).GetBank(7000); break;
            case "currencies": new BankServer(owner).GetCurrencies(); break;
            // The space in the product code is deliberate input for the address, where it must
            // appear as gem%20pack.
            case "purchase": new PurchaseServer(owner).PurchaseAppStoreProduct("gem pack", "{\"Store\":\"GooglePlay\"}", true, "0.99", "USD"); break;
            case "subscription": new PurchaseServer(owner).PurchaseAppStoreSubscription("sub1", "t1", null); break;
            case "partial":
                // One inventory mutation and one other, so that both parameter shapes are produced
                // by a single call.
                PartialOnlineData.SendPartialOnlineData(new PartialOnlineData.PartialOnlineDataOptions([new Mutation(7, true), new Mutation(8, false)], ["bank", "base_inventory"]), null, null);
                break;
            case "cross promotion": new CrossPromotionServer(owner).GetCrossPromotion(7000); break;
            case "xpromo": new XPromoServer(owner).GetXPromo("5.7.0"); break;
            case "predict": XPromoPredictRequest.RequestXPromoPredict(new XPromoPredictRequest.XPromoOptions(new JsonObject { ["bids"] = new List<object?>() }), null, null, null); break;
            case "impressions": new AdsServer().SendMopubILRD("{}", "u1"); break;
            case "analytics": ServerAnalytics.Send(new ServerAnalytics.AnalyticsOptions([], false), null, null); break;
            case "update user": new PlayerServer(new NoPlayer()).UpdatePlayerNotificationToken("p1", "tok"); break;
        }
    }

    /// <summary>
    /// PlayerServer needs a delegate interface that Owner doesn't implement. Nothing here calls
    /// back into it.
    /// </summary>
    sealed class NoPlayer : PlayerServer.IDelegate
    {
        public void HandlePlayer(Player player, ResponseObjectHandler handler) { }
        public void PlayerCreated(Player player) { }
        public void Error() { }
    }

    [Theory]
    [MemberData(nameof(Builders))]
    public void EachBuilderQueuesItsEndpointWithItsFlagsAndArguments(string builder, string expected)
    {
        var seen = FreshProcess.Run(() =>
        {
            // A saved player is needed before the calls are built: without one the settings
            // request isn't queued at all, as a later test shows.
            BackendRig.SavePlayer("p1", "key");
            var rig = BackendRig.Start();
            Build(builder);
            // Single also checks the count: a builder that queued two requests, or none, fails
            // here.
            var item = rig.Server.GetRequestQueue().Values.Single();
            var request = item.request;
            // The letters always come out in the order d, f, F, r. A request with no flags gives
            // an empty string, which is why some expected lines have two spaces in a row.
            var flags = (request.cacheToDisk ? "d" : "") + (request.ignoreFrozenRequestsFlag ? "f" : "") + (request.forceDoRequest ? "F" : "")
                + (request.retryRequestFromDisk ? "r" : "");
            var callbacks = item.callbacks.Single();
            // Null and the empty string are different groups and must stay apart in the text. A
            // wrapper's own id becomes "w" only if it ends in "Server0", which holds because Build
            // creates the first wrapper of the process; any other id is printed as it is and so
            // shows up in the failure.
            var group = callbacks.group switch
            {
                null => "-",
                "" => "''",
                var id when id.StartsWith("Bazzle.Backend.", StringComparison.Ordinal) && id.EndsWith("Server0", StringComparison.Ordinal) => "w",
                var id => id,
            };
            // The base address is cut off by length, leaving a tail such as
            // "products/gem%20pack/purchase". Argument keys are joined in their stored order, so
            // reordering them breaks the expected line.
            return request.method + " " + item.uri![FakeBackend.BASE.Length..] + " " + flags + " " + string.Join(",", request.requestData.args.Keys)
                + " " + item.cacheTimeout + " " + group + " " + (callbacks.cache != null ? "c" : "-");
        });
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void TheArgumentsCarryTheirDocumentedShapes()
    {
        FreshProcess.Run(() =>
        {
            BackendRig.SavePlayer("p1", "key");
            var rig = BackendRig.Start();
            // All builders share one process here, so the queue is emptied before each call.
            // Otherwise the earlier requests would still be there and Single would throw.
            JsonObject Args(string builder)
            {
                rig.Server.GetRequestQueue().Clear();
                Build(builder);
                return rig.Server.GetRequestQueue().Values.Single().request.requestData.args;
            }
            // These two entries are the ones that head nearly all the key lists above; the
            // settings call adds nothing to them.
            Assert.Equal(new JsonObject { ["limit"] = 1000, ["sort_by"] = "new" }, Args("settings"));
            // A prediction sends exactly the table given in its options, without limit or sort_by.
            Assert.Equal(new JsonObject { ["bids"] = new List<object?>() }, Args("predict"));
            // The true passed in Build turns into the text "consented", and the device time goes
            // through unchanged as a long.
            var consent = (JsonObject)((List<object?>)Args("consent")["consent_list"]!)[0]!;
            Assert.Equal(new JsonObject { ["consent_id"] = "v2", ["status"] = "consented", ["device_time"] = 1234567890123L }, consent);
            var purchase = Args("purchase");
            // The receipt in Build names a store but has no payload, and the argument is then an
            // empty string, not null.
            Assert.Equal("", purchase["google_play_receipt"]);
            Assert.Equal(true, purchase["is_restore"]);
            var subscription = Args("subscription");
            // The indexer throws on an absent key, so these checks also prove that store and
            // payload are sent, with null as their value.
            Assert.Null(subscription["store"]);
            Assert.Null(subscription["payload"]);
            // Queue entries keep the order of the mutations: index 7 is the inventory one and uses
            // item_code, and index 8 follows with currency_code.
            var queue = (List<object?>)Args("partial")["queue"]!;
            Assert.Equal(7, ((JsonObject)queue[0]!)["mutation_index"]);
            Assert.Equal("base_inventory", ((JsonObject)queue[0]!)["object_type"]);
            Assert.Equal("k", ((JsonObject)((JsonObject)queue[0]!)["parameters"]!)["item_code"]);
            Assert.Equal("k", ((JsonObject)((JsonObject)queue[1]!)["parameters"]!)["currency_code"]);
            // With no events the argument is still an empty list rather than missing.
            Assert.Equal(new List<object?>(), Args("analytics")["events"]);
        });
    }

    [Fact]
    public void APredictionIsQueuedEvenBeforeAPlayerExists()
    {
        FreshProcess.Run(() =>
        {
            // No player is saved this time. Both calls are made, but only the prediction, the one
            // builder with the force flag, reaches the queue.
            var rig = BackendRig.Start();
            Build("predict");
            Build("settings");
            Assert.Equal("xpromo/predict", rig.Server.GetRequestQueue().Values.Single().request.endpoint);
        });
    }

    [Fact]
    public void WrapperGroupIdsAreNumberedAcrossAllWrappers()
    {
        // The second wrapper gets 1 although it is the first of its own type, so the number is
        // taken from one shared counter and not from one per class.
        var ids = FreshProcess.Run(() =>
        {
            var owner = new Owner();
            return new GameSettingsServer(owner).GetRequestGroup() + " " + new ProductServer(owner).GetRequestGroup();
        });
        Assert.Equal("Bazzle.Backend.GameSettingsServer0 Bazzle.Backend.ProductServer1", ids);
    }
}
