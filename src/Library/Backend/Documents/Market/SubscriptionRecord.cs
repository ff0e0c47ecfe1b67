namespace Bazzle.Backend;

/// <summary>The player's subscriptions (object type "player_subscription_record").</summary>
public sealed class SubscriptionRecord : ServerObjectDocument
{
    /// <summary>One subscription with the time ranges it covered.</summary>
    public sealed class Subscription : ServerObjectBase
    {
        public string? productCode;
        public string? originalTransactionID;
        public bool sandBox;

        /// <summary>One inner array per range of time stamps, as the backend sends them.</summary>
        public long[]?[]? dateRanges;

        protected internal override void AddMappings()
        {
            AddMapping("product_code", nameof(productCode));
            AddMapping("original_transaction_id", nameof(originalTransactionID));
            AddMapping("sandBox", nameof(sandBox));
            AddMapping("dateRanges", nameof(dateRanges));
        }
    }

    public string? playerID;
    public Subscription[]? subscriptions;

    protected internal override void AddMappings()
    {
        base.AddMappings();
        AddMapping("player_id", nameof(playerID));
        AddMapping("subscriptions", nameof(subscriptions));
    }
}
