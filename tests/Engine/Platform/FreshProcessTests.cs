namespace Bazzle.Tests.Engine.Platform;

public sealed class FreshProcessTests
{
    static int s_runs;

    [Fact]
    public void ClassWideStateStartsCleanInEveryRun()
    {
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
    public void ARestartOnTheSameFolderSeesWhatWasSavedButNothingElse()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            Preferences.SetString("saved", "yes");
            Preferences.Save();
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
        var store = new List<PreferenceKind> { PreferenceKind.Int };
        Assert.Throws<NotSupportedException>(() => FreshProcess.Run(() => Assert.Single(store)));
    }

    [Fact]
    public void AnExceptionWrittenToTheLogFailsTheRun()
    {
        var failure = Assert.Throws<LoggedExceptionsException>(() => FreshProcess.Run(() =>
        {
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
        Assert.Throws<Xunit.Sdk.EqualException>(() => FreshProcess.Run(() => Assert.Equal(1, 2)));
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
            Assert.Equal(FreshProcess.StartTime.ToUnixTimeMilliseconds() + 90_000, Clock.EpochMilliseconds);
        });
    }

    sealed class Sample
    {
        public int Level { get; init; }
    }
}
