using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;
using Bazzle.StandIns;
using Bazzle.Telemetry;

namespace Bazzle.Tests.Content.MainScene;

public sealed class StartPopUpTests
{
    // The third launch of a player who never answered the consent question, back after an hour:
    // the consent question, the subscription's boot prompt, the home offer and the while-away
    // earnings all want the screen at once.
    [Fact]
    public void AStartThatOpensFourCardsShowsThemOneAtATimeConsentFirstAndNoBannerUnderTheQuestion()
    {
        using var folder = new TemporaryFolder();
        for (int launch = 1; launch <= 2; launch++)
        {
            FreshProcess.Run(folder.Path, () =>
            {
                GameBot.Region = "DE";
                var bot = GameBot.Launch();
                bot.RunUntil(() => false, 60 * 8);
                bot.Quit();
            });
        }
        var seen = FreshProcess.Run(folder.Path, () =>
        {
            FreshProcess.Time.Advance(TimeSpan.FromHours(1));
            GameBot.Region = "DE";
            var order = new List<string>();
            int most = 0;
            bool bannerUnderConsent = false;
            CoreEvents.PopupShown += popUp => order.Add(popUp.GetType().Name);
            UIEvents.PopUpShown += open => most = Math.Max(most, open);
            var bot = GameBot.Launch();
            // The consent question stays up while a banner would long have come.
            for (int frame = 0; frame < 60 * 12; frame++)
            {
                bot.Frame();
                bannerUnderConsent |= PopUpGDPR.Showing && SceneObject.FindAll<StandInBannerView>().Any(b => b.SceneObject.ActiveInHierarchy);
            }
            bot.DismissPopUps();
            bot.RunUntil(() => false, 60);
            return (order, most, bannerUnderConsent, waiting: PopUpLine.Waiting, open: PopUpBase.NumPopupsActive());
        });
        Assert.Equal(1, seen.most);
        Assert.False(seen.bannerUnderConsent, "a banner showed under the consent question");
        Assert.Equal(nameof(PopUpGDPR), seen.order.SkipWhile(name => name == "SplashScreenUI").First());
        foreach (var card in new[] { nameof(SubscriptionFullScreenPopUp), nameof(SpecialOfferPopup), nameof(WhileYouWereAwayPopUp) })
            Assert.Contains(card, seen.order);
        Assert.Equal(0, seen.waiting);
        Assert.Equal(0, seen.open);
    }
}
