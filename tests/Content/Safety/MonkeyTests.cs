using System.Globalization;
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;

namespace Bazzle.Tests.Content.Safety;

public sealed class MonkeyTests
{
    /// <summary>Minutes of game time the monkey plays; the environment variable lengthens a run by hand.</summary>
    static int Minutes => int.TryParse(Environment.GetEnvironmentVariable("BAZZLE_MONKEY_MINUTES"), NumberStyles.None, CultureInfo.InvariantCulture, out int minutes)
        ? minutes : 2;

    const int MINUTES_PER_LAUNCH = 1;

    /// <summary>
    /// One launch of random play: taps, drags, focus and pause changes, with advertisements failing
    /// at random; then the bot must find its way back to the start screen. Answers the wallet the
    /// launch opened with, the lowest it saw, and the wallet it quit with.
    /// </summary>
    static (long Opening, long Lowest, long Closing, string Failure) Play(string folder, int seed, int launch) => FreshProcess.Run(folder, () =>
    {
        FreshProcess.Time.Advance(TimeSpan.FromMinutes(launch * (MINUTES_PER_LAUNCH + 5)));
        var bot = GameBot.Launch();
        var ads = (StandInMediation)Bazzle.Monetisation.MediationServices.Current!;
        var random = new Random(seed * 1000 + launch);
        long opening = SimpleBank.Instance.Money;
        long lowest = opening;
        int frames = 60 * 60 * MINUTES_PER_LAUNCH;
        int start = Time.FrameCount;
        while (Time.FrameCount - start < frames)
        {
            var size = DrawList.Current.ScreenSize;
            Vector2 Anywhere() => new((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
            if (random.Next(10) == 0)
                ads.FailNextLoads = random.Next(3);
            if (random.Next(12) == 0)
                ads.FailNextShowWithCode = 509;
            switch (random.Next(20))
            {
                case < 9:
                    bot.Tap(Anywhere());
                    break;
                case < 14:
                    bot.Drag(Anywhere(), Anywhere(), random.Next(5, 180));
                    break;
                case < 16:
                    Runtime.SendFocus(false);
                    bot.RunUntil(() => false, random.Next(1, 30));
                    Runtime.SendFocus(true);
                    break;
                case 16:
                    Runtime.SendPause(true);
                    bot.RunUntil(() => false, random.Next(1, 10));
                    Runtime.SendPause(false);
                    break;
                default:
                    bot.RunUntil(() => false, random.Next(1, 90));
                    break;
            }
            lowest = Math.Min(lowest, SimpleBank.Instance.Money);
        }
        string failure = "";
        try
        {
            bot.CloseAdvertisement();
            bot.DismissPopUps();
            // A run still starting (its doors opening, the cursor not yet out) is waited for and
            // played; one whose end is already under way (the cursor gone) needs no more steering.
            var manager = GameManager.Instance;
            if (GameBot.Screen<LevelCompleteScreen>() == null && manager.GameIsPlaying())
            {
                bot.RunUntil(() => !manager.GameIsPlaying() || manager.Player is { ActiveInHierarchy: true } || GameBot.Screen<LevelCompleteScreen>() is not null, 60 * 10);
                if (GameBot.Screen<LevelCompleteScreen>() == null && manager.GameIsPlaying() && manager.Player is { ActiveInHierarchy: true })
                    bot.PlayRun(false, GameBot.MAX_RUN_SECONDS);
            }
            bot.RunUntil(() => GameBot.Screen<LevelCompleteScreen>() is not null || GameScreenManager.Current == GameScreenManager.ScreenID.START_SCREEN, 60 * GameBot.MAX_RUN_SECONDS);
            // The random taps may already have claimed, and the tally be on its way out.
            if (GameBot.Screen<LevelCompleteScreen>() is { } complete)
                bot.RunUntil(() => GameBot.Screen<LevelCompleteScreen>() == null || complete.m_continueButton is { Interactable: true } claim && claim.SceneObject.ActiveInHierarchy, 60 * 30);
            if (GameBot.Screen<LevelCompleteScreen>() != null)
                bot.Claim();
            bot.CloseAdvertisement();
            bot.DismissPopUps();
            if (!bot.RunUntil(() => GameScreenManager.Current == GameScreenManager.ScreenID.START_SCREEN && !GameBot.PopUpOpen && GameBot.WhileAway == null, 60 * 10))
                failure = $"the bot could not get back to the start screen from {GameScreenManager.Current} (state {GameManager.Instance.State}, run paused {GameManager.Instance.IsPaused}, time scale {Time.TimeScale}, pop-ups {Bazzle.Core.PopUpBase.NumPopupsActive()}, cursor {GameManager.Instance.Player?.ActiveInHierarchy.ToString() ?? "none"}, since the store loaded {Time.SinceLevelLoad:0} s)";
        }
        catch (BotStuckException exception)
        {
            failure = $"{exception.Message[..Math.Min(600, exception.Message.Length)]} (run paused {GameManager.Instance.IsPaused}, focused {Application.IsFocused}, paused {Application.IsPaused}, time scale {Time.TimeScale})";
        }
        lowest = Math.Min(lowest, SimpleBank.Instance.Money);
        long closing = SimpleBank.Instance.Money;
        bot.Quit();
        return (opening, lowest, closing, failure);
    });

    /// <summary>Seeds the monkey plays: one in the suite, to stay well under a minute; the environment variable (a comma-separated list) picks others by hand.</summary>
    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        foreach (var word in (Environment.GetEnvironmentVariable("BAZZLE_MONKEY_SEEDS") ?? "7").Split(','))
            seeds.Add(int.Parse(word, CultureInfo.InvariantCulture));
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ARandomPlayerWithFailingAdvertisementsNeverBreaksTheGameOrItsWallet(int seed)
    {
        // Each launch is a fresh process, which fails on any exception the game logged while it ran.
        using var folder = new TemporaryFolder();
        long? closed = null;
        for (int launch = 0; launch * MINUTES_PER_LAUNCH < Minutes; launch++)
        {
            var (opening, lowest, closing, failure) = Play(folder.Path, seed, launch);
            Assert.True(failure == "", $"launch {launch}: {failure}");
            Assert.True(lowest >= 0, $"launch {launch}: the wallet fell to {lowest}");
            if (closed != null)
                Assert.True(opening == closed, $"launch {launch} opened with {opening}, the last one quit with {closed}");
            closed = closing;
        }
    }
}
