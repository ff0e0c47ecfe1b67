/*
 * Plays sessions that span several processes sharing one temporary data folder, to check that
 * progress survives a quit and a restart. Inside each process a GameBot plays, and numbers come
 * back for the asserts outside. The long test gathers them in a dictionary, where yes and no are
 * stored as 1 and 0, and compares two launches key by key. The other quits twice during the
 * tutorial and then finishes it on the same folder.
 */
using Bazzle.Content;
using Bazzle.Game;

namespace Bazzle.Tests.Content.MainScene;

public sealed class PlayThroughTests
{
    /// <summary>
    /// The order in which upgrades are tried after a run; their names also serve as dictionary
    /// keys.
    /// </summary>
    static readonly UpgradeManager.Type[] s_upgrades = [UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS];

    [Fact]
    public void APlayerWhoPlaysTheTutorialARunAndEveryUpgradeFindsItAllAfterARestartAndIsPaidForTimeAway()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, () =>
        {
            var notifications = new Bazzle.Tests.Library.Core.Notifications.RecordingNotificationService();
            // Set before the launch, so that what the game schedules lands in the recorder.
            Bazzle.Core.NativeServices.Notifications = notifications;
            var bot = GameBot.Launch();
            var seen = new Dictionary<string, long> { ["tutorial offered"] = GameManager.FTUEIsActive() ? 1 : 0 };
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            seen["tutorial done"] = GameManager.FTUEIsActive() ? 0 : 1;
            // Nothing has been bought at this point, so the wallet must equal what the tutorial
            // banked.
            seen["wallet after tutorial"] = SimpleBank.Instance.Money;
            seen["tutorial banked"] = bot.Banked;

            // Timed runs, each ending with goods in hand for the time-out to bank, until every upgrade is bought.
            for (int run = 0; run < 8 && !s_upgrades.All(t => seen.ContainsKey("bought " + t)); run++)
            {
                bot.StartRun();
                // Counts from 0 when the key is missing. With four runs in total, tutorial
                // included, this must reach 3.
                seen["timed runs in the first store"] = seen.GetValueOrDefault("timed runs in the first store")
                    + (GameManager.Instance.GetActiveLevel().scene == Stores.FIRST ? 1 : 0);
                bot.PlayRun(holdBack: true);
                bot.Claim();
                foreach (var type in s_upgrades)
                {
                    // Once a type has its key the call is skipped, so it is bought at most once. A
                    // result of zero or less records nothing, and the type is tried again after
                    // the next run.
                    if (!seen.ContainsKey("bought " + type) && bot.BuyUpgrade(type) is > 0 and var paid)
                        seen["bought " + type] = paid;
                }
            }
            bot.CloseSettings(bot.OpenSettings());
            // The time of leaving, despite the name: the reminder's delay is measured from here.
            var launched = Bazzle.Engine.Clock.LocalNow;
            bot.Quit();
            // Going away leaves a reminder for when the longest absence that pays is up.
            var reminder = notifications.Scheduled.Select(s => s.Notification).FirstOrDefault(n => n.Title == "Earnings full!");
            // A missing reminder gives -1, which fails the later assert instead of throwing;
            // rounding absorbs a difference of a few seconds.
            seen["reminder minutes"] = reminder == null ? -1 : (long)Math.Round((reminder.FireTime - launched).TotalMinutes);
            seen["runs"] = bot.Runs;
            seen["auto-banked"] = bot.AutoBanked;
            seen["banked"] = bot.Banked;
            seen["tallied"] = bot.Tallied;
            seen["spent"] = bot.Spent;
            seen["expected wallet"] = bot.ExpectedWallet;
            Record(seen);
            return seen;
        });
        Assert.Equal(1, first["tutorial offered"]);
        Assert.Equal(1, first["tutorial done"]);
        Assert.True(first["tutorial banked"] > 0);
        Assert.Equal(first["tutorial banked"], first["wallet after tutorial"]);
        Assert.Equal(first["runs"] - 1, first["timed runs in the first store"]); // the catalogue's next store follows the tutorial's
        Assert.All(s_upgrades, type => Assert.True(first.ContainsKey("bought " + type), $"{type} was never bought in {first["runs"]} runs"));
        Assert.True(first["auto-banked"] > 0, "no good was banked by the time-out");
        Assert.Equal(first["banked"], first["tallied"]);
        // The wallet must balance from the bot's own books: 500 banked and 180 spent would leave
        // 320.
        Assert.Equal(first["banked"] - first["spent"], first["wallet"]);
        Assert.Equal(first["expected wallet"], first["wallet"]);
        Assert.Equal(120, first["reminder minutes"]);

        // An hour later the game opens on the same data folder: all of it is still there, and the time away pays.
        var second = FreshProcess.Run(folder.Path, () =>
        {
            // Moved before the launch, so the game finds an hour's absence when it starts.
            FreshProcess.Time.Advance(TimeSpan.FromHours(1));
            var bot = GameBot.Launch();
            var seen = new Dictionary<string, long> { ["tutorial offered"] = GameManager.FTUEIsActive() ? 1 : 0 };
            // Taken before the while-away money is collected; afterwards the wallet would no
            // longer match the one from before the restart.
            Record(seen);
            // No open offer is reported as -1, apart from an offer of zero.
            seen["offered"] = GameBot.WhileAway?.Amount ?? -1;
            seen["collected"] = bot.CollectWhileAway();
            seen["wallet after collecting"] = SimpleBank.Instance.Money;
            return seen;
        });
        Assert.Equal(0, second["tutorial offered"]);
        foreach (var key in new[] { "wallet", "level", "delivered", "CROWD", "TIME", "EARNINGS" })
            Assert.True(first[key] == second[key], $"{key} was {first[key]} and is {second[key]} after the restart");
        // Ten a minute for each earnings level: at level 2 that is 20 a minute, so 1200 for the
        // hour.
        long perMinute = 10 * second["EARNINGS"];
        Assert.Equal(60 * perMinute, second["offered"]);
        Assert.Equal(second["offered"], second["collected"]);
        Assert.Equal(second["wallet"] + second["collected"], second["wallet after collecting"]);
    }

    /// <summary>
    /// Both launches are recorded through this method, so the keys match and the values can be
    /// compared directly.
    /// </summary>
    static void Record(Dictionary<string, long> seen)
    {
        seen["wallet"] = SimpleBank.Instance.Money;
        seen["level"] = GameProgressManager.CurrentLevel;
        seen["delivered"] = ResourcesManager.Instance.GetResource(GameManager.GAME_BANK);
        foreach (var type in s_upgrades)
            seen[type.ToString()] = UpgradeManager.Instance.GetLevel(type);
    }

    [Fact]
    public void TheTutorialCanStillBeFinishedAfterThePlayerQuitsInTheMiddleOfItTwice()
    {
        using var folder = new TemporaryFolder();
        var delivered = new List<long>();
        for (int quit = 0; quit < 2; quit++)
        {
            // The second pass opens the folder the first one left, so it resumes a tutorial
            // already interrupted once.
            delivered.Add(FreshProcess.Run(folder.Path, () =>
            {
                var bot = GameBot.Launch();
                bot.StartRun();
                // Well short of the whole tutorial, which the crowd now finishes in under 40 s.
                bool ended = bot.PlayRun(holdBack: false, seconds: 22f);
                // The pop-ups the bot closed at the start were closed, not taken up.
                if (ScreenServices.Subscribed)
                    return -2L;
                // -1 stands for a tutorial that ended too soon, as -2 above does for a
                // subscription taken up. Both lie outside the range asserted below, so either
                // fails the test.
                long count = ended ? -1 : Bazzle.World.PickupManager.Instance.m_pickedItemCount;
                bot.Quit();
                return count;
            }));
        }
        // At least one good, so the quit really is in the middle, and fewer than the number that
        // completes the tutorial.
        Assert.All(delivered, count => Assert.InRange(count, 1, Bazzle.World.DeliveryZone.REQUIRED_FTUE_DELIVERIES - 1));

        var (wasTutorial, finished, level) = FreshProcess.Run(folder.Path, () =>
        {
            var bot = GameBot.Launch();
            bool tutorial = GameManager.FTUEIsActive();
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            return (tutorial, !GameManager.FTUEIsActive(), GameProgressManager.CurrentLevel);
        });
        Assert.True(wasTutorial);
        Assert.True(finished);
        Assert.Equal(1, level);
    }
}
