using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Backend;

/// <summary>POST "partial-online-data": the local ledger's balance changes.</summary>
public static class PartialOnlineData
{
    public const string INVENTORY_OBJECT = "base_inventory";
    public const string BANK_OBJECT = "bank";

    /// <summary>One balance change of the store's local ledger.</summary>
    public interface IMutation
    {
        int Index { get; }

        /// <summary>True for an inventory change, false for a bank change.</summary>
        bool IsInventory { get; }

        string? Type { get; }

        int Amount { get; }

        string? Description { get; }

        /// <summary>The item code of an inventory change or the currency code of a bank change.</summary>
        string? ObjectKey { get; }
    }

    public sealed class PartialOnlineDataOptions(List<IMutation> data, string[]? returnedTypes) : BaseOptions
    {
        public List<IMutation> m_data = data;
        public string[]? m_returnedTypes = returnedTypes;

        public override void UpdateArgs(JsonObject args)
        {
            base.UpdateArgs(args);
            var queue = new List<object?>();
            foreach (var mutation in m_data)
            {
                var parameters = new JsonObject
                {
                    ["type"] = mutation.Type,
                    ["amount"] = mutation.Amount,
                    ["description"] = mutation.Description,
                    [mutation.IsInventory ? "item_code" : "currency_code"] = mutation.ObjectKey,
                };
                queue.Add(new JsonObject
                {
                    ["mutation_index"] = mutation.Index,
                    ["object_type"] = mutation.IsInventory ? INVENTORY_OBJECT : BANK_OBJECT,
                    ["parameters"] = parameters,
                });
            }
            args.Add("queue", queue);
            if (m_returnedTypes != null)
                args.Add("returned_object_types", new List<object?>(m_returnedTypes));
        }
    }

    public static void SendPartialOnlineData(PartialOnlineDataOptions options, Action<JsonObject>? error, Action<ResponseObjectHandler>? finished) =>
        BaseServer.Queue(new Server.Request { method = "POST", endpoint = "partial-online-data" }, options, error, finished, null);
}
