using Bazzle.Game;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// The playing bot plays a run in the real window with the X server's pointer. With PLAY_PICTURES naming
/// a folder, it also keeps a picture of every screen and pop-up it passes, for a person to look at.
/// </summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed class PlayInWindowTests
{
    const int SCREEN_WIDTH = 720;
    const int SCREEN_HEIGHT = 1280;

    static readonly string? s_pictures = Environment.GetEnvironmentVariable("PLAY_PICTURES");

    /// <summary>The clear colour of the tally corner's camera: the sky of the level-complete screen.</summary>
    static readonly Color s_tallySky = Color.FromHex("#8FD8D2");

    [WindowFact]
    public void ATimedRunPlaysInTheWindowToItsTallyAndTheWalletHoldsWhatWasBankedAndSpent()
    {
        using var display = VirtualDisplay.Start(SCREEN_WIDTH, SCREEN_HEIGHT);
        using var data = new TemporaryFolder();
        string name = display.Name;
        string? pictures = s_pictures;
        // The tutorial is played headless first: it ends only when the crowd has delivered enough,
        // which a slow software renderer can make take long, while a timed run always ends.
        FreshProcess.Run(data.Path, () =>
        {
            var bot = GameBot.Launch();
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            bot.Quit();
        });
        var first = FreshProcess.Run(data.Path, () =>
        {
            var seen = new Dictionary<string, long>();
            WindowBotHost.Play(name, pictures, bot =>
            {
                bot.CollectWhileAway();
                bot.Photograph("start screen with upgrades");
                bot.StartRun();
                bot.PlayRun(holdBack: true);
                // The tally corner films into a texture that only this screen shows; the run before
                // it never did, so its picture must be drawn as the screen comes up.
                var tally = GameBot.Screen<LevelCompleteScreen>()!;
                bot.RunUntil(() => tally.m_continueButton is { Interactable: true } button && button.SceneObject.ActiveInHierarchy, 60 * 30);
                seen["tally sky"] = SkyPoints(name);
                bot.Claim();
                foreach (var type in new[] { UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS })
                    seen["bought " + type] = bot.BuyUpgrade(type);
                bot.Photograph("start screen after upgrades");
                bot.CloseSettings(bot.OpenSettings());
                seen["runs"] = bot.Runs;
                seen["spent"] = bot.Spent;
                seen["expected wallet"] = bot.ExpectedWallet;
                seen["wallet"] = SimpleBank.Instance.Money;
            });
            return seen;
        });
        Assert.Equal(1, first["runs"]);
        Assert.True(first["spent"] > 0, "no upgrade was bought in the window");
        Assert.Equal(first["expected wallet"], first["wallet"]);
        Assert.Equal(3, first["tally sky"]);

        if (pictures == null)
            return;
        // An hour away: the next launch offers the time's earnings.
        FreshProcess.Run(data.Path, () =>
        {
            FreshProcess.Time.Advance(TimeSpan.FromHours(1));
            WindowBotHost.Play(name, pictures, bot => bot.CollectWhileAway());
        });
    }

    // How many of three points across the top of the game's window show the tally corner's sky.
    static long SkyPoints(string display)
    {
        var lines = VirtualDisplay.Run(display, "xdotool", "search", "--name", "^Bazzle$", "getwindowgeometry", "--shell").Split('\n');
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        int x = Value("X"), y = Value("Y"), width = Value("WIDTH"), height = Value("HEIGHT");
        var picture = VirtualDisplay.Capture(display);
        long matching = 0;
        foreach (float across in new[] { 0.4f, 0.5f, 0.6f })
        {
            var c = picture[x + (int)(width * across), y + height / 50];
            if (MathF.Abs(c.R - s_tallySky.R) < 0.02f && MathF.Abs(c.G - s_tallySky.G) < 0.02f && MathF.Abs(c.B - s_tallySky.B) < 0.02f)
                matching++;
        }
        return matching;
    }
}
