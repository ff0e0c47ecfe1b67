namespace Bazzle.Monetisation;

/// <summary>
/// The store's notices to the rest of the game: catalogue and inventory arrivals, purchases and
/// currency changes. A send with no subscriber does nothing; subscribers run in subscription order.
/// </summary>
public static class MarketEvents
{
    public delegate void BasicEvent();

    /// <summary>A product catalogue has been taken in.</summary>
    public static event BasicEvent? ProductsFetched;

    /// <summary>A real-money product has been granted, after its buyer heard of it.</summary>
    public static event BasicEvent? ProductPurchased;

    public static event BasicEvent? InventoryItemsFetched;

    /// <summary>A fresh backend inventory (not a cached one) has been taken in.</summary>
    public static event BasicEvent? InventoryFetched;

    public static event BasicEvent? BankFetched;

    /// <summary>A currency change has been recorded in the ledger.</summary>
    public static event BasicEvent? CurrencyUpdated;

    public static void SendProductsFetchedEvent() => ProductsFetched?.Invoke();

    public static void SendProductPurchasedEvent() => ProductPurchased?.Invoke();

    public static void SendInventoryItemsFetchedEvent() => InventoryItemsFetched?.Invoke();

    public static void SendInventoryFetchedEvent() => InventoryFetched?.Invoke();

    public static void SendBankFetchedEvent() => BankFetched?.Invoke();

    public static void SendEventCurrencyUpdate() => CurrencyUpdated?.Invoke();
}
