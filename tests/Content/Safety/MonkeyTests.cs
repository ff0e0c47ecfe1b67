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

    /// <summary>Bounds, in frames, of how long one launch plays before the game is quit: from a few seconds to two minutes.</summary>
    const int SHORTEST_LAUNCH = 60 * 4;
    const int LONGEST_LAUNCH = 60 * 120;

    /// <summary>
    /// One launch of random play for a random length: taps, drags, focus and pause changes, with
    /// advertisements failing at random, every change of the wallet matched to a payment the game
    /// owed. Some launches quit wherever the play left them; the others must first find their way
    /// back to the start screen. Answers the wallet the launch opened with, the lowest it saw, the
    /// wallet and unbanked takings it quit with, and the frames it played.
    /// </summary>
    static (long Opening, long Lowest, long Closing, long Takings, int Frames, string Failure) Play(string folder, int seed, int launch, int minutesSoFar) => FreshProcess.Run(folder, () =>
    {
        FreshProcess.Time.Advance(TimeSpan.FromMinutes(minutesSoFar + 5 * launch));
        var bot = GameBot.Launch();
        var ads = (StandInMediation)Bazzle.Monetisation.MediationServices.Current!;
        var random = new Random(seed * 1000 + launch);
        using var ledger = new WalletLedger();
        long opening = SimpleBank.Instance.Money;
        long lowest = opening;
        int frames = random.Next(SHORTEST_LAUNCH, LONGEST_LAUNCH);
        bool goHomeFirst = random.Next(2) == 0;
        int start = Time.FrameCount;
        string failure = "";
        while (Time.FrameCount - start < frames && failure == "")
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
            failure = ledger.Check();
        }
        try
        {
            if (!goHomeFirst || failure != "")
                throw new QuitWhereItStands();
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
        catch (QuitWhereItStands)
        {
        }
        catch (BotStuckException exception)
        {
            failure = $"{exception.Message[..Math.Min(600, exception.Message.Length)]} (run paused {GameManager.Instance.IsPaused}, focused {Application.IsFocused}, paused {Application.IsPaused}, time scale {Time.TimeScale})";
        }
        lowest = Math.Min(lowest, SimpleBank.Instance.Money);
        if (failure == "")
            failure = ledger.Check();
        long closing = SimpleBank.Instance.Money;
        long takings = Bazzle.Game.ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
        int played = Time.FrameCount - start;
        Console.WriteLine($"monkey seed {seed} launch {launch}: {played / 60} s, {(goHomeFirst ? "home first" : "quit where it stood")}, payments {string.Join(", ", ledger.Payments.Select(p => $"{p.Key} {p.Value}"))}");
        bot.Quit();
        return (opening, lowest, closing, takings, played, failure);
    });

    sealed class QuitWhereItStands : Exception;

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
        long unbanked = 0;
        int played = 0;
        for (int launch = 0; played < Minutes * 60 * 60; launch++)
        {
            var (opening, lowest, closing, takings, frames, failure) = Play(folder.Path, seed, launch, played / (60 * 60));
            Assert.True(failure == "", $"launch {launch}: {failure}");
            Assert.True(lowest >= 0, $"launch {launch}: the wallet fell to {lowest}");
            // Takings a quit left in the counter are banked as the next start screen opens.
            if (closed != null)
                Assert.True(opening == closed || opening == closed + unbanked, $"launch {launch} opened with {opening}, the last one quit with {closed} and {unbanked} takings unbanked");
            closed = closing;
            unbanked = takings;
            played += frames;
        }
    }
}
