using Bazzle.Game;

namespace Bazzle.Bench;

/// <summary>
/// Plays every store of the level list in order, as a player who watches no advertisements: each
/// run to its tally and plain claim, then every upgrade the wallet allows, cheapest first, until
/// the store's target is reached. Prints each store's runs, money and crowd, then the totals.
/// </summary>
internal static class Campaign
{
    /// <summary>Runs a store may take before the campaign gives up on it.</summary>
    const int MAX_RUNS_A_STORE = 30;

    static readonly UpgradeManager.Type[] s_upgrades = [UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS];

    public static int Play(TextWriter output)
    {
        var (completed, mostRuns) = FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch();
            int stores = LevelCount();
            int completed = 0, mostRuns = 0;
            for (int store = 0; store < stores; store++)
            {
                string name = GameManager.Instance.GetActiveLevel().scene;
                int level = GameProgressManager.CurrentLevel, runs = 0;
                while (GameProgressManager.CurrentLevel == level && runs < MAX_RUNS_A_STORE)
                {
                    DismissPopUps(bot);
                    bot.StartRun();
                    bot.PlayRun();
                    bot.Claim();
                    runs++;
                    DismissPopUps(bot);
                    BuyWhatTheWalletAllows(bot);
                }
                bool done = GameProgressManager.CurrentLevel != level;
                // Printed as each store ends: a campaign takes minutes. The console is the process's own.
                Console.Out.WriteLine($"store {store + 1} \"{name}\": runs {runs}, money {SimpleBank.Instance.Money}, crowd {GameManager.SizeOfMob()}, "
                    + $"upgrades {string.Join("/", s_upgrades.Select(t => UpgradeManager.Instance.GetLevel(t)))}{(done ? "" : ", not completed")}");
                if (!done)
                    break;
                completed++;
                mostRuns = Math.Max(mostRuns, runs);
            }
            return (completed, mostRuns);
        });
        output.WriteLine($"stores_completed: {completed}");
        output.WriteLine($"most_runs_for_a_store: {mostRuns}");
        return 0;
    }

    static int LevelCount() => GameManager.Instance.GetComponent<LevelManager>()?.Data.Levels.Count ?? 0;

    /// <summary>Closes whatever pop-up the game opened between runs (a rating request, an offer) with its own cross.</summary>
    public static void DismissPopUps(GameBot bot)
    {
        // Some open a moment after the start screen does.
        bot.RunUntil(() => GameBot.PopUpOpen, 90);
        bot.DismissPopUps();
    }

    static void BuyWhatTheWalletAllows(GameBot bot)
    {
        bool bought = true;
        while (bought)
        {
            bought = false;
            var byPrice = s_upgrades.OrderBy(type => UpgradeManager.Instance.GetCost(UpgradeManager.Instance.GetLevel(type) + 1, type));
            foreach (var type in byPrice)
            {
                if (bot.BuyUpgrade(type) > 0)
                {
                    bought = true;
                    break;
                }
            }
        }
    }
}
