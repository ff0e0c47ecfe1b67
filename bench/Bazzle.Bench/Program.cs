using Bazzle.Bench;

// The benchmark: plays the real game with the bot and prints each figure as "name: value".
// "campaign" plays every store in order instead.
string mode = args.Length > 0 ? args[0] : "figures";
return mode switch
{
    "campaign" => Campaign.Play(Console.Out),
    "figures" => Figures(),
    "window-runs" => WindowFigures.PlayRuns(),
    "first-frame" => WindowFigures.FirstFrame(),
    "blank-frame" => WindowFigures.BlankFrame(),
    "headless" => Headless(),
    "crowd" => HeadlessFigures.PrintCrowd(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40),
    _ => Usage(),
};

static int Figures()
{
    HeadlessFigures.Print(Console.Out);
    WindowFigures.Print(Console.Out);
    return 0;
}

// The headless figures but the heap's growth, which takes sixty runs.
static int Headless()
{
    HeadlessFigures.Print(Console.Out, heapGrowth: false);
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: bench.sh [campaign]");
    return 2;
}
