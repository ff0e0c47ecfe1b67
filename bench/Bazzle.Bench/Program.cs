using Bazzle.Bench;

// The benchmark: plays the real game with the bot and prints each figure as "name: value".
// "campaign" plays every store in order instead; "heap" measures only the live heap's growth.
string mode = args.Length > 0 ? args[0] : "figures";
return mode switch
{
    "campaign" => Campaign.Play(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0),
    "heap" => Heap(),
    "figures" => Figures(),
    "window-runs" => WindowFigures.PlayRuns(),
    "first-frame" => WindowFigures.FirstFrame(),
    "blank-frame" => WindowFigures.BlankFrame(),
    "headless" => Headless(),
    "window" => Window(),
    "crowd" => HeadlessFigures.PrintCrowd(Console.Out, args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 40),
    _ => Usage(),
};

static int Figures()
{
    HeadlessFigures.Print(Console.Out);
    WindowFigures.Print(Console.Out);
    return 0;
}

static int Heap()
{
    var started = DateTime.UtcNow;
    double percent = HeapGrowth.Measure(tell: true);
    Console.Out.WriteLine($"heap_growth_percent: {percent:0.0}");
    Console.Out.WriteLine($"heap_wall_minutes: {(DateTime.UtcNow - started).TotalMinutes:0.0}");
    return 0;
}

// The headless figures but the heap's growth, which takes sixty runs.
static int Headless()
{
    HeadlessFigures.Print(Console.Out, heapGrowth: false);
    return 0;
}

// The real window's figures alone.
static int Window()
{
    WindowFigures.Print(Console.Out);
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: bench.sh [figures|headless|window|heap|crowd N|campaign [first-store]|window-runs|first-frame|blank-frame]");
    return 2;
}
