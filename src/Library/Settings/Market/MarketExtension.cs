namespace Bazzle.Settings;

/// <summary>Reads the subscription switch of this platform.</summary>
public static class MarketExtension
{
    public static bool GetSubscriptionEnabled(this SubscriptionSettings settings) => settings.subscriptionEnabledAndroid;
}
