using Bazzle.Engine;
using Bazzle.Game;

namespace Bazzle.Bench;

/// <summary>
/// Plays every store of the level list in order, as a player who watches no advertisements: each
/// run to its tally and plain claim, then every upgrade the wallet allows, cheapest first, until
/// the store's target is reached. Prints each store's runs, game time, money and crowd as it ends,
/// then the figures the balance is tuned to.
/// </summary>
internal static class Campaign
{
    /// <summary>Runs a store may take before the campaign gives up on it.</summary>
    const int MAX_RUNS_A_STORE = 30;

    /// <summary>The stores through which an upgrade should be affordable at least every second run.</summary>
    const int EARLY_STORES = 5;

    static readonly UpgradeManager.Type[] s_upgrades = [UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS];

    /// <summary>Plays the campaign; from a later store (0 the first) when <paramref name="from"/> is set, after the tutorial run, to try the bot there.</summary>
    public static int Play(TextWriter output, int from = 0)
    {
        var started = DateTime.UtcNow;
        var result = FreshProcess.Run(() => PlayAll(from));
        output.WriteLine($"fewest_runs_for_a_store: {result.FewestRuns}");
        output.WriteLine($"tutorial_seconds: {result.TutorialSeconds:0}");
        output.WriteLine($"longest_wait_for_an_upgrade_early: {result.LongestWait}");
        output.WriteLine($"crowd_first_last_cap: {result.FirstCrowd}/{result.LastCrowd}/{result.CrowdCap}");
        output.WriteLine($"campaign_wall_minutes: {(DateTime.UtcNow - started).TotalMinutes:0.0}");
        output.WriteLine($"stores_completed: {result.Completed}");
        output.WriteLine($"most_runs_for_a_store: {result.MostRuns}");
        return 0;
    }

    // What the campaign found, in framework types: a type of ours would not cross out of the fresh process.
    static (int Completed, int MostRuns, int FewestRuns, double TutorialSeconds, int LongestWait, int FirstCrowd, int LastCrowd, int CrowdCap) PlayAll(int from)
    {
        var bot = GameBot.Launch();
        if (from > 0)
        {
            bot.StartRun();
            bot.PlayRun();
            GameProgressManager.Instance.OverrideLevel(from);
            bot.Claim();
        }
        int stores = LevelCount();
        int completed = 0, mostRuns = 0, fewestRuns = int.MaxValue, longestWait = 0, firstCrowd = GameManager.SizeOfMob(), lastCrowd = 0;
        double tutorialSeconds = 0;
        for (int store = from; store < stores; store++)
        {
            string name = GameManager.Instance.GetActiveLevel().scene;
            int level = GameProgressManager.CurrentLevel, runs = 0, wait = 0, storeWait = 0;
            lastCrowd = GameManager.SizeOfMob();
            int storeStart = Time.FrameCount;
            long earned = 0;
            while (GameProgressManager.CurrentLevel == level && runs < MAX_RUNS_A_STORE)
            {
                DismissPopUps(bot);
                int runStart = Time.FrameCount;
                long before = SimpleBank.Instance.Money;
                bot.StartRun();
                bot.PlayRun();
                bot.Claim();
                if (store == 0 && runs == 0)
                    tutorialSeconds = (Time.FrameCount - runStart) * GameBot.FRAME;
                runs++;
                DismissPopUps(bot);
                earned += SimpleBank.Instance.Money - before;
                wait = BuyWhatTheWalletAllows(bot) > 0 ? 0 : wait + 1;
                storeWait = Math.Max(storeWait, wait);
            }
            bool done = GameProgressManager.CurrentLevel != level;
            double minutes = (Time.FrameCount - storeStart) * GameBot.FRAME / 60;
            // Printed as each store ends: a campaign takes a while. The console is the process's own.
            Console.Out.WriteLine($"store {store + 1} \"{name}\": runs {runs}, game minutes {minutes:0.0}, earned {earned}, money {SimpleBank.Instance.Money}, "
                + $"crowd {lastCrowd}->{GameManager.SizeOfMob()}, run seconds {UpgradeManager.Instance.GetTimeAmount()}, "
                + $"upgrades {string.Join("/", s_upgrades.Select(t => UpgradeManager.Instance.GetLevel(t)))}, runs without an upgrade {storeWait}"
                + (store == 0 && runs > 0 ? $", first run seconds {tutorialSeconds:0}" : "") + (done ? "" : ", not completed"));
            if (!done)
                break;
            completed++;
            mostRuns = Math.Max(mostRuns, runs);
            fewestRuns = Math.Min(fewestRuns, runs);
            if (store < EARLY_STORES)
                longestWait = Math.Max(longestWait, storeWait);
        }
        var crowd = GameSave.Settings?.upgradeSettings?.crowd;
        return (completed, mostRuns, fewestRuns == int.MaxValue ? 0 : fewestRuns, tutorialSeconds, longestWait, firstCrowd, lastCrowd, crowd?.maxLevel ?? 0);
    }

    static int LevelCount() => GameManager.Instance.GetComponent<LevelManager>()?.Data.Levels.Count ?? 0;

    /// <summary>Closes whatever pop-up the game opened between runs (a rating request, an offer) with its own cross.</summary>
    public static void DismissPopUps(GameBot bot)
    {
        // Some open a moment after the start screen does.
        bot.RunUntil(() => GameBot.PopUpOpen, 90);
        bot.DismissPopUps();
    }

    /// <summary>Buys upgrades, the cheapest first, while any is affordable; answers how many.</summary>
    static int BuyWhatTheWalletAllows(GameBot bot)
    {
        int bought = 0;
        for (bool any = true; any;)
        {
            any = false;
            var byPrice = s_upgrades.OrderBy(type => UpgradeManager.Instance.GetCost(UpgradeManager.Instance.GetLevel(type), type));
            foreach (var type in byPrice)
            {
                if (bot.BuyUpgrade(type) > 0)
                {
                    bought++;
                    any = true;
                    break;
                }
            }
        }
        return bought;
    }
}
