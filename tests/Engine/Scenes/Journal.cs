namespace Bazzle.Tests.Engine.Scenes;

/// <summary>Notices and marks written by a test's components, in the order they came.</summary>
public static class Journal
{
    public static List<string> Entries { get; } = [];

    public static void Add(string entry) => Entries.Add(entry);

    public static void Clear() => Entries.Clear();

    /// <summary>The entries so far, leaving the journal empty.</summary>
    public static string[] Take()
    {
        var entries = Entries.ToArray();
        Entries.Clear();
        return entries;
    }
}

/// <summary>Runs whole frames of the runtime, as a headless host does.</summary>
public static class Frames
{
    public const double SIXTIETH = 1.0 / 60.0;

    public static void Run(int count, double seconds = SIXTIETH)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(seconds);
    }
}
