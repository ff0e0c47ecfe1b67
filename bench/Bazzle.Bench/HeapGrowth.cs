using Bazzle.Content;
using Bazzle.Game;

namespace Bazzle.Bench;

/// <summary>
/// The live heap's growth over many runs in one store: after the tutorial the bot plays the
/// largest ordinary store of the level list again and again (a completed store is played once
/// more rather than left), and the heap after the last run is compared with that after the tenth.
/// </summary>
internal static class HeapGrowth
{
    const int FIRST = 10;
    const int LAST = 60;

    /// <summary>Live heap after the last run over that after the tenth, in percent above 100.</summary>
    public static double Percent() => Measure(_ => { });

    /// <summary>As <see cref="Percent"/>, telling <paramref name="progress"/> of each run's live heap in bytes.</summary>
    public static double Measure(Action<string> progress)
    {
        return FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch();
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            int store = LargestStore();
            GameProgressManager.Instance.OverrideLevel(store);
            // The claim has loaded the next store already; a run there and back brings the chosen one.
            Campaign.DismissPopUps(bot);
            long atFirst = 0, live = 0;
            for (int run = 0; run <= LAST; run++)
            {
                bot.StartRun();
                bot.PlayRun();
                GameProgressManager.Instance.OverrideLevel(store);
                bot.Claim();
                Campaign.DismissPopUps(bot);
                if (run == 0)
                    continue;
                live = LiveHeap();
                progress($"run {run}: live heap {live / 1024} KiB, {GameManager.Instance.GetActiveLevel().scene}");
                if (run == FIRST)
                    atFirst = live;
            }
            return (live - atFirst) * 100.0 / atFirst;
        });
    }

    static int LargestStore()
    {
        var levels = GameManager.Instance.GetComponent<LevelManager>()!.Data.Levels;
        int largest = levels.Count - 1;
        while (largest > 0 && levels[largest].isBonus)
            largest--;
        return largest;
    }

    static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
