/*
 * Plays the prepared largest store in fresh processes and reduces what each frame recorded to
 * medians and ratios. Print and PrintCrowd first have PrepareLargestStore play into a temporary
 * folder, then Measure runs the game on a copy of that folder for each crowd size. The lists that
 * come back are aligned: index i means the same frame in all of them, so figures choose frame
 * indices first and then read several lists by them. Median and Percentile also serve the heap and
 * window figures.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Game;

namespace Bazzle.Bench;

/// <summary>
/// The figures of the game played headless by the bot in the largest store: frame time over the
/// solver's step, the cost of a crowd of 80 over one of 10, the spread of frame times, managed
/// allocation per frame, and the live heap's growth over many runs.
/// </summary>
internal static class HeadlessFigures
{
    public static void Print(TextWriter output, bool heapGrowth = true)
    {
        using var prepared = new TemporaryFolder();
        FreshProcess.Run(prepared.Path, PrepareLargestStore);

        // The copied crowd steps only after a frame's time and bytes have been taken, so its cost
        // enters neither list.
        var forty = Measure(prepared.Path, 40, bareCrowd: true);
        var ten = Measure(prepared.Path, 10);
        var eighty = Measure(prepared.Path, 80);
        // Indices are kept rather than values, so that a ratio compares the same frames on both
        // sides. A frame in which the solver's clock did not advance reads 0 and is left out.
        var carrying = Enumerable.Range(0, forty.FrameMs.Count).Where(i => forty.Carrying[i] && forty.SolverMs[i] > 0).ToArray();
        // BareMs is 0 until the copy exists, and the carrying frame that creates the copy still
        // records 0, so this set is narrower than the carrying one.
        var beside = carrying.Where(i => forty.BareMs[i] > 0).ToArray();
        double bare = Median(beside.Select(i => forty.BareMs[i]));
        // A ratio of two medians, not the median of each frame's ratio: medians of 6 ms and 4 ms
        // print 1.50.
        output.WriteLine($"frame_over_bare_physics: {Median(beside.Select(i => forty.FrameMs[i])) / bare:0.00}");
        output.WriteLine($"bare_physics_over_game_solver: {bare / Median(beside.Select(i => forty.SolverMs[i])):0.00}");
        output.WriteLine($"frame_over_physics: {Median(carrying.Select(i => forty.FrameMs[i])) / Median(carrying.Select(i => forty.SolverMs[i])):0.00}");
        // Taken over the whole recorded runs, carrying or not.
        output.WriteLine($"cost_80_over_10: {Median(eighty.FrameMs) / Median(ten.FrameMs):0.00}");
        output.WriteLine($"p99_over_median: {Percentile(forty.FrameMs, 0.99) / Median(forty.FrameMs):0.00}");
        output.WriteLine($"bytes_per_frame: {Median(carrying.Select(i => (double)forty.Bytes[i])):0}");
        if (heapGrowth)
            output.WriteLine($"heap_growth_percent: {HeapGrowth.Percent():0.0}");
    }

    /// <summary>The frame and solver medians of one run with <paramref name="shoppers"/> shoppers, for profiling.</summary>
    public static int PrintCrowd(TextWriter output, int shoppers)
    {
        using var prepared = new TemporaryFolder();
        FreshProcess.Run(prepared.Path, PrepareLargestStore);
        var run = Measure(prepared.Path, shoppers, bareCrowd: true);
        var carrying = Enumerable.Range(0, run.FrameMs.Count).Where(i => run.Carrying[i] && run.SolverMs[i] > 0).ToArray();
        // With no carrying frame there is no first or last index to read, and -1 is printed for
        // both.
        output.WriteLine($"frames: {run.FrameMs.Count}, carrying: {carrying.Length} (frames {(carrying.Length > 0 ? carrying[0] : -1)} to {(carrying.Length > 0 ? carrying[^1] : -1)})");
        output.WriteLine($"frame_ms: {Median(run.FrameMs):0.000}");
        output.WriteLine($"carrying_frame_ms: {Median(carrying.Select(i => run.FrameMs[i])):0.000}");
        output.WriteLine($"carrying_solver_ms: {Median(carrying.Select(i => run.SolverMs[i])):0.000}");
        var beside = carrying.Where(i => run.BareMs[i] > 0).ToArray();
        output.WriteLine($"bare_frames: {beside.Length}, bare_ms: {Median(beside.Select(i => run.BareMs[i])):0.000}, solver_ms beside: {Median(beside.Select(i => run.SolverMs[i])):0.000}, frame_ms beside: {Median(beside.Select(i => run.FrameMs[i])):0.000}");
        output.WriteLine($"p99_ms: {Percentile(run.FrameMs, 0.99):0.000}");
        output.WriteLine($"bytes: {Median(carrying.Select(i => (double)run.Bytes[i])):0}");
        var collected = Enumerable.Range(0, run.FrameMs.Count).Where(i => run.Collections[i] > 0).ToArray();
        // The frame that sets the percentile is listed too: of 200 frames with distinct times, the
        // two slowest appear.
        output.WriteLine($"frames with a collection: {collected.Length}, their median ms: {Median(collected.Select(i => run.FrameMs[i])):0.000}; frames over p99: {string.Join(' ', Enumerable.Range(0, run.FrameMs.Count).Where(i => run.FrameMs[i] >= Percentile(run.FrameMs, 0.99)).Select(i => $"{i}:{run.FrameMs[i]:0.0}ms/{run.Bytes[i] / 1024}kB{(run.Collections[i] > 0 ? "/gc" : "")}"))}");
        return 0;
    }

    // The tutorial played, then the last ordinary store of the level list next, with the first crowd.
    static void PrepareLargestStore()
    {
        var bot = GameBot.Launch();
        bot.StartRun();
        bot.PlayRun();
        bot.Claim();
        GameProgressManager.Instance.OverrideLevel(CarryingCrowd.LargestStore());
        bot.Quit();
    }

    /// <summary>A run in the prepared store with <paramref name="shoppers"/> shoppers, every frame recorded from its first.</summary>
    static Frames Measure(string prepared, int shoppers, bool bareCrowd = false)
    {
        // Each run gets its own copy, so what one run writes cannot change where the next one
        // starts.
        using var folder = Copy(prepared);
        var (frameMs, solverMs, bytes, carrying, bareMs, collections) = FreshProcess.Run(folder.Path, () =>
        {
            GameBot.PrepareServices();
            var host = new FrameRecorder { WithBareCrowd = bareCrowd };
            FirstScene.Start();
            var bot = GameBot.Join(host);
            // The host adds to its lists only while this callback has recording switched on.
            CarryingCrowd.PlayRecordedRun(bot, shoppers, on => host.Recording = on);
            if (bareCrowd)
            {
                var goods = Bazzle.World.PickupManager.Instance?.m_pickupables;
                int banked = goods?.Count(good => good.IsBanked) ?? 0;
                // Standard error keeps this line out of the figures on standard output.
                Console.Error.WriteLine($"{shoppers} shoppers at the run's end: {banked} of {goods?.Count ?? 0} goods banked; {host.DescribeBare()}");
            }
            return (host.FrameMs, host.SolverMs, host.Bytes, host.Carrying, host.BareMs, host.Collections);
        });
        return new Frames(frameMs, solverMs, bytes, carrying, bareMs, collections);
    }

    /// <summary>What was recorded of each frame of a run (framework types, to leave the fresh process).</summary>
    sealed record Frames(List<double> FrameMs, List<double> SolverMs, List<long> Bytes, List<bool> Carrying, List<double> BareMs, List<int> Collections);

    /// <summary>
    /// Rebuilds the tree by relative path; empty folders are not carried over. The caller owns the
    /// result and must dispose of it.
    /// </summary>
    static TemporaryFolder Copy(string from)
    {
        var folder = new TemporaryFolder();
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder.Path, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return folder;
    }

    /// <summary>
    /// With an even count this is the upper of the two middle values, not their mean: 1, 2, 3, 4
    /// gives 3.
    /// </summary>
    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Picks a measured value without interpolating: share 0.99 of 200 values reads sorted index
    /// 198. The cap lets a share of 1 give the largest value, and an empty input gives NaN, which
    /// passes through the ratios instead of throwing.
    /// </summary>
    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }
}
