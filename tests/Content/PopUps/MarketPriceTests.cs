/*
 * Launches the game on a temporary folder, collects four product prices and the visible texts of
 * the subscription pop-up, then checks both against fixed wording once the launch has returned.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Harness;
using Bazzle.Monetisation;

namespace Bazzle.Tests.Content.PopUps;

public sealed class MarketPriceTests
{
    [Fact]
    public void TheTestStorePricesEveryProductAndItsCardsSayNoMoneyIsCharged()
    {
        using var folder = new TemporaryFolder();
        var (prices, texts) = FreshProcess.Run(folder.Path, () =>
        {
            var bot = GameBot.Launch();
            // A product the store does not know becomes "(missing)", so the comparison shows the
            // gap instead of throwing here.
            var prices = new[] { "no_ads", "no_ads_banner", "vip_weekly", "vip_monthly" }
                .Select(id => Zororuvi.Market!.GetProductWithClientID(id)?.localizedPrice ?? "(missing)").ToArray();
            var popup = PopUpBase.ShowPopup<SubscriptionFullScreenPopUp>(Bazzle.Content.MarketPopUps.SUBSCRIPTION, null)!;
            // The condition never holds, so this spends the whole limit and lets the pop-up settle
            // before its texts are read.
            bot.RunUntil(() => false, 40);
            var texts = popup.SceneObject.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Value).ToList();
            return (prices, texts);
        });
        Assert.Equal(["$3.99", "$1.99", "$2.99", "$7.99"], prices);
        Assert.Contains("3 days free, then $2.99 a week", texts);
        Assert.Contains("$7.99 a month", texts);
        Assert.Contains("Test store: no money is charged.", texts);
        Assert.DoesNotContain(texts, t => t.Contains(" - ") || t.StartsWith("- ") || t == "-");
    }
}
