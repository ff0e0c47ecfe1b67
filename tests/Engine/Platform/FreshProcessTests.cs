/*
 * Checks what FreshProcess.Run keeps apart from the test and what it lets through. Each test hands
 * Run a body that works on its own copy of the code, with static state of its own, then judges
 * from outside by the return value, the exception thrown or the state left behind. Bodies that
 * need stored data pass a folder, which lets a second run find what the first one saved. Time
 * inside a run moves only through FreshProcess.Time.
 */
using Bazzle.Engine;

namespace Bazzle.Tests.Engine.Platform;

public sealed class FreshProcessTests
{
    /// <summary>
    /// Raised only inside the bodies, so the test's own copy stays 0 while each run's copy goes
    /// from 0 to 1.
    /// </summary>
    static int s_runs;

    [Fact]
    public void ClassWideStateStartsCleanInEveryRun()
    {
        // Two runs are needed: if they shared state, the second would count to 2.
        for (int i = 0; i < 2; i++)
        {
            FreshProcess.Run(() =>
            {
                s_runs++;
                Assert.Equal(1, s_runs);
            });
        }
        Assert.Equal(0, s_runs);
    }

    [Fact]
    public void AnEndedRunLeavesNothingBehindThatHoldsItsCode()
    {
        // Comparing and serialising product types puts them in class-wide caches of shared
        // libraries; thousands of runs that could not be unloaded once ended the whole test host.
        var code = FreshProcess.Run(() =>
        {
            Assert.Equal([CurveWrap.Loop], new List<CurveWrap> { Enum.Parse<CurveWrap>("Loop") });
            Assert.Equal("[1]", System.Text.Json.JsonSerializer.Serialize(new List<CurveWrap> { CurveWrap.Loop }));
            Assert.StartsWith("[{", System.Text.Json.JsonSerializer.Serialize(new[] { new Bazzle.CrossPromo.CPCacheData() }, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }), StringComparison.Ordinal);
            // A weak reference lets the test watch the run's copy of the type without keeping it
            // alive.
            return new WeakReference(typeof(CurveWrap));
        });
        // Other runs beside this one may hold the finalizer thread for a while on a busy machine.
        bool gone = Patience.Poll(() =>
        {
            // IsAlive turns false only after a garbage collection, so every try asks for the
            // release before it looks.
            FreshProcess.ReleaseUnloaded();
            return !code.IsAlive;
        }, TimeSpan.FromMilliseconds(100));
        Assert.True(gone, "the run's code was never unloaded");
    }

    [Fact]
    public void ARestartOnTheSameFolderSeesWhatWasSavedButNothingElse()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            Preferences.SetString("saved", "yes");
            Preferences.Save();
            // Written after Save and never saved itself, so this key must be missing in the second
            // run.
            Preferences.SetString("unsaved", "yes");
        });

        var seen = FreshProcess.Run(folder.Path, () => (Preferences.GetString("saved"), Preferences.HasKey("unsaved"), AppFolders.Persistent));

        Assert.Equal(("yes", false, folder.Path), seen);
    }

    [Fact]
    public void TheBodyGetsCapturedValuesAndTheTestsOwnObjects()
    {
        string name = "player";
        var settings = new Sample { Level = 3 };
        var result = FreshProcess.Run(() => name + settings.Level);
        Assert.Equal("player3", result);
    }

    [Fact]
    public void AProductObjectCannotCrossIntoAFreshProcess()
    {
        // The enum belongs to the test's copy of the product code, which the run does not share,
        // so capturing the list makes Run throw.
        var store = new List<PreferenceKind> { PreferenceKind.Int };
        Assert.Throws<NotSupportedException>(() => FreshProcess.Run(() => Assert.Single(store)));
    }

    [Fact]
    public void AnExceptionWrittenToTheLogFailsTheRun()
    {
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
            // The body catches the exception itself, so nothing escapes it: the entry written by
            // Log.Exception is what makes Run throw.
            try
            {
                throw new InvalidOperationException("spinner broke");
            }
            catch (InvalidOperationException exception)
            {
                Log.Exception(exception, "Spinner.Update");
            }
        }));
        Assert.Contains("Spinner.Update: System.InvalidOperationException: spinner broke", Assert.Single(failure.Logged));
    }

    [Fact]
    public void AssertionsAndExceptionsInTheBodyReachTheTest()
    {
        // The body's assertions are the fresh process's own copy, so the type is matched by name.
        var failed = Assert.ThrowsAny<Exception>(() => FreshProcess.Run(() => Assert.Equal(1, 2)));
        Assert.Equal(typeof(Xunit.Sdk.EqualException).FullName, failed.GetType().FullName);
        Assert.Contains("Values differ", failed.Message, StringComparison.Ordinal);
        // FormatException comes from the core library, which both sides share, so here the type
        // itself can be matched.
        Assert.Throws<FormatException>(() => FreshProcess.Run(() => int.Parse("x", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheClockStandsStillUntilTheBodyMovesIt()
    {
        FreshProcess.Run(() =>
        {
            Assert.Equal(FreshProcess.StartTime.UtcDateTime, Clock.UtcNow);
            Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(90));
            // 90 seconds are 90,000 milliseconds on top of the start time.
            Assert.Equal(FreshProcess.StartTime.ToUnixTimeMilliseconds() + 90_000, Clock.EpochMilliseconds);
        });
    }

    sealed class Sample
    {
        public int Level { get; init; }
    }
}
