using System.Globalization;
using Bazzle.Monetisation;

namespace Bazzle.StandIns;

/// <summary>
/// A test app store: sample prices for the catalogue's real-money products, shown in US dollars,
/// and a note for purchase cards that it charges nothing, since the game takes no payments.
/// </summary>
public sealed class AppStoreStandIn : IAppStore
{
    static readonly CultureInfo s_shownIn = CultureInfo.GetCultureInfo("en-US");

    static readonly Dictionary<string, decimal> s_prices = new()
    {
        ["no_ads"] = 3.99m,
        ["no_ads_banner"] = 1.99m,
        ["vip_weekly"] = 2.99m,
        ["vip_monthly"] = 7.99m,
    };

    public string? TestModeNote => "Test store: no money is charged.";

    public bool TryGetPrice(string clientId, out string displayPrice, out decimal price)
    {
        if (!s_prices.TryGetValue(clientId, out price))
        {
            displayPrice = "";
            return false;
        }
        displayPrice = price.ToString("C", s_shownIn);
        return true;
    }
}
