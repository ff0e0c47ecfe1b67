/*
 * Uploads store purchases through two routes that share the owner's success and failure callbacks.
 * Each route decodes the receipt text itself and forwards only the parts its request needs. Unlike
 * a plain notification, a failure hands the owner the request's error table.
 */
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>The purchase upload wrapper: store products and subscriptions; failures carry their error table.</summary>
public sealed class PurchaseServer(PurchaseServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void PurchaseSuccess(ResponseObjectHandler handler);

        void PurchaseFail(JsonObject errorTable);
    }

    /// <summary>Sends the receipt's "Payload"; a receipt that is not a JSON object sends an empty one.</summary>
    public void PurchaseAppStoreProduct(string productDefinitionID, string? receipt, bool restore, string localisedPrice, string currencyCode)
    {
        // A string payload is sent unchanged, and any other value is encoded back to JSON:
        // {"Payload":{"a":1}} sends {"a":1}. A missing or null entry gives the empty text.
        var payload = JSON.JsonDecode(receipt) is JsonObject decoded && decoded.GetValueOrDefault("Payload") is { } value
            ? value as string ?? JSON.JsonEncode(value) ?? ""
            : "";
        var options = new Economy.AppStorePurchaseOptions(productDefinitionID, payload, restore, localisedPrice, currencyCode, "");
        Economy.RequestAppStorePurchase(options, owner.PurchaseFail, owner.PurchaseSuccess);
    }

    public void PurchaseAppStoreSubscription(string productID, string? transactionID, string? receipt)
    {
        string? store = null;
        string? payload = null;
        // Without a receipt that decodes to an object, store and payload stay null and the request
        // is still sent; an entry that is not a string also becomes null.
        if (receipt != null && JSON.JsonDecode(receipt) is JsonObject decoded)
        {
            store = decoded.GetValueOrDefault("Store") as string;
            payload = decoded.GetValueOrDefault("Payload") as string;
        }
        Subscriptions.Purchase(new Subscriptions.SubscriptionOptions(store, transactionID, payload), productID, owner.PurchaseFail,
            owner.PurchaseSuccess, null);
    }
}
