/*
 * Follows an upgrade offer from repeated shortage of money, through a press that shows a video, to
 * the level, money and time scale left behind.
 */
using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Tests.Library.Monetisation.Ads;

namespace Bazzle.Tests.Gameplay.Game.Ads;

public sealed class FreeUpgradeOfferTests
{
    [Theory]
    [InlineData(6.0, 2)]
    [InlineData(1.0, 1)]
    public void AFreeUpgradeComesWithAVideoWatchedToItsEndAndIsUsedUpEitherWay(double watchedSeconds, int expectedLevel)
    {
        var seen = FreshProcess.Run(() =>
        {
            var run = new AdsRun();
            var offer = new FreeUpgradeOffer(UpgradeManager.Type.CROWD);
            int limit = GameSave.Settings!.upgradeSettings!.crowd!.timesShownCantAffordUntilFree;
            // Short of money on one restart more than the settings allow.
            for (int i = 0; i <= limit && !offer.IsFree; i++)
                offer.CheckVideoCount();
            bool wasFree = offer.IsFree;
            int redraws = 0;
            offer.Press(() => redraws++);
            run.Seconds(watchedSeconds);
            run.Mediation.CloseShowing();
            run.Seconds(1);
            return (wasFree, offer.IsFree, UpgradeManager.Instance.GetLevel(UpgradeManager.Type.CROWD), SimpleBank.Instance.Money, redraws > 0,
                Bazzle.Engine.Time.TimeScale);
        });
        // Six seconds of video give level 2 and one second leaves level 1, but the offer is spent
        // in both cases.
        Assert.Equal((true, false, expectedLevel, 0L, true, 1f), seen);
    }
}
