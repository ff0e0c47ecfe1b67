using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Monetisation;

public sealed partial class MutationHistoryManager
{
    /// <summary>What a ledger record changes.</summary>
    public enum ObjectType
    {
        BANK = 0,
        INVENTORY = 1,
    }

    /// <summary>One numbered change to a currency balance or an item count, kept until the backend acknowledges it.</summary>
    public sealed class Mutation : PartialOnlineData.IMutation
    {
        public int mutationIndex;
        public int amount;
        public string type = "";
        public string? description;
        public ObjectType objectType;
        public string objectKey = "";

        int PartialOnlineData.IMutation.Index => mutationIndex;

        bool PartialOnlineData.IMutation.IsInventory => objectType == ObjectType.INVENTORY;

        string? PartialOnlineData.IMutation.Type => type;

        int PartialOnlineData.IMutation.Amount => amount;

        string? PartialOnlineData.IMutation.Description => description;

        string? PartialOnlineData.IMutation.ObjectKey => objectKey;

        /// <summary>The stored form: six keys in a fixed order, numbers as integers.</summary>
        public string ToJson() => JSON.JsonEncode(new JsonObject
        {
            ["mutationIndex"] = mutationIndex,
            ["amount"] = amount,
            ["type"] = type,
            ["description"] = description,
            ["objectType"] = (int)objectType,
            ["objectKey"] = objectKey,
        }) ?? "{}";

        /// <summary>The record stored as <paramref name="json"/>, or none when the text is not one.</summary>
        public static Mutation? FromJson(string? json)
        {
            if (JSON.JsonDecode(json) is not JsonObject data)
                return null;
            return new Mutation
            {
                mutationIndex = ToInt(data.GetValueOrDefault("mutationIndex")),
                amount = ToInt(data.GetValueOrDefault("amount")),
                type = data.GetValueOrDefault("type") as string ?? "",
                description = data.GetValueOrDefault("description") as string,
                objectType = ToInt(data.GetValueOrDefault("objectType")) == (int)ObjectType.INVENTORY ? ObjectType.INVENTORY : ObjectType.BANK,
                objectKey = data.GetValueOrDefault("objectKey") as string ?? "",
            };
        }

        static int ToInt(object? value) => value switch
        {
            int i => i,
            long l => (int)l,
            double d => (int)d,
            _ => 0,
        };
    }
}
