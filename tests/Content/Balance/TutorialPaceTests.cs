/*
 * Lets GameBot play the opening run and checks that it ends within a minute and that its takings
 * make at least one of three upgrade buttons pressable.
 */
using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Tests.Content.Balance;

public sealed class TutorialPaceTests
{
    [Fact]
    public void TheTutorialTakesUnderAMinuteAndPaysForAnUpgrade()
    {
        var (ended, seconds, affordable, story) = FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch();
            int start = Time.FrameCount;
            bot.StartRun();
            bool ended = bot.PlayRun(holdBack: false, seconds: 60f);
            // Time is counted in frames of fixed length, so a slow machine does not change the
            // result.
            double seconds = (Time.FrameCount - start) * GameBot.FRAME;
            // A run still on would fail the claim below and hide why it did not end.
            if (!ended)
                return (ended, seconds, 0, bot.Story());
            // The takings must be claimed before the buttons are counted, since they are what
            // should pay for an upgrade.
            bot.Claim();
            bot.DismissPopUps();
            var types = new[] { UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS };
            return (ended, seconds, types.Count(t => GameBot.UpgradeButtonFor(t)?.m_button is { Interactable: true }), "");
        });
        Assert.True(ended, "the tutorial run was still on after a minute of play:\n" + story);
        Assert.InRange(seconds, 5, 60);
        Assert.True(affordable > 0, "the tutorial's takings paid for no upgrade");
    }
}
