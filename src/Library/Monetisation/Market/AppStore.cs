namespace Bazzle.Monetisation;

/// <summary>
/// The platform's app store as the catalogue sees it: the display price of each real-money
/// product, in the player's currency, and whether purchases are only a test.
/// </summary>
public interface IAppStore
{
    /// <summary>The price of the product with that client id, as the store shows it ("$3.99") and as a number.</summary>
    bool TryGetPrice(string clientId, out string displayPrice, out decimal price);

    /// <summary>A sentence for purchase cards when the store charges nothing (a test store); none for a real one.</summary>
    string? TestModeNote { get; }
}

/// <summary>The app store chosen at launch; none where the device has no store.</summary>
public static class AppStore
{
    public static IAppStore? Current { get; set; }
}
