using Bazzle.Game;

namespace Bazzle.Bench;

/// <summary>
/// The live heap's growth over many runs in one store: after the tutorial the bot plays the
/// largest ordinary store of the level list again and again (a completed store is played once
/// more rather than left), and the heap after the last run is compared with that after the tenth.
/// Each is the median of the five runs that end there: the heap after a run swings by a few
/// megabytes with what the collector kept of the run's short-lived buffers.
/// </summary>
internal static class HeapGrowth
{
    const int FIRST = 10;
    const int LAST = 60;
    const int SPREAD = 5;

    /// <summary>Live heap after the last run over that after the tenth, in percent above 100.</summary>
    public static double Percent() => Measure(tell: false);

    /// <summary>As <see cref="Percent"/>, writing each run's live heap to standard output when <paramref name="tell"/> is set.</summary>
    /// <remarks>A fresh process takes only plain values from outside, so the flag rather than a writer crosses over.</remarks>
    public static double Measure(bool tell)
    {
        return FreshProcess.Run(() =>
        {
            var bot = GameBot.Launch();
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            int store = CarryingCrowd.LargestStore();
            GameProgressManager.Instance.OverrideLevel(store);
            // The claim has loaded the next store already; a run there and back brings the chosen one.
            Campaign.DismissPopUps(bot);
            var heaps = new List<long>();
            for (int run = 0; run <= LAST; run++)
            {
                bot.StartRun();
                bot.PlayRun();
                GameProgressManager.Instance.OverrideLevel(store);
                bot.Claim();
                Campaign.DismissPopUps(bot);
                if (run == 0)
                    continue;
                heaps.Add(LiveHeap());
                if (tell)
                    Console.Out.WriteLine($"run {run}: live heap {heaps[^1] / 1024} KiB, {GameManager.Instance.GetActiveLevel().scene}");
            }
            double atFirst = MedianEndingAt(heaps, FIRST), atLast = MedianEndingAt(heaps, LAST);
            return (atLast - atFirst) * 100.0 / atFirst;
        });
    }

    // Runs count from 1; the list holds run 1 first.
    static double MedianEndingAt(List<long> heaps, int run) => HeadlessFigures.Median(heaps.Skip(run - SPREAD).Take(SPREAD).Select(h => (double)h));

    static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
