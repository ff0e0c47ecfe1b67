namespace Bazzle.Engine.Tests;

/// <summary>
/// The runtime's state is class-wide, so every test that drives it runs in this one collection,
/// one at a time.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string NAME = "Engine runtime";
}

/// <summary>
/// Base of tests that drive the runtime: each starts in a scene of its own with normal time,
/// keeps a journal of notices, and fails when an exception it did not expect was logged.
/// </summary>
[Collection(EngineCollection.NAME)]
public abstract class EngineTest : IDisposable
{
    public const double FRAME = 1.0 / 60.0;

    static int s_sceneCount;

    readonly List<Exception> m_exceptions = [];
    readonly Action<Exception, string> m_onException;

    protected EngineTest()
    {
        Time.TimeScale = 1f;
        var name = $"test-scene-{++s_sceneCount}";
        Scenes.Register(name, static _ => { });
        Scenes.Load(name);
        // The load destroyed the objects of earlier tests; their notices are not this test's.
        Journal.Clear();
        m_onException = (exception, _) => m_exceptions.Add(exception);
        Log.ExceptionLogged += m_onException;
    }

    /// <summary>Notices and marks written by the test's components, in the order they came.</summary>
    public static List<string> Journal { get; } = [];

    /// <summary>Exceptions logged since the test began; a test that expects some clears them.</summary>
    protected List<Exception> LoggedExceptions => m_exceptions;

    protected static string UniqueName(string stem) => $"{stem}-{++s_sceneCount}";

    protected static void Frames(int count, double seconds = FRAME)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(seconds);
    }

    /// <summary>Takes the journal's entries so far, leaving it empty.</summary>
    protected static string[] TakeJournal()
    {
        var entries = Journal.ToArray();
        Journal.Clear();
        return entries;
    }

    public void Dispose()
    {
        Log.ExceptionLogged -= m_onException;
        Time.TimeScale = 1f;
        GC.SuppressFinalize(this);
        Assert.Empty(m_exceptions);
    }
}
