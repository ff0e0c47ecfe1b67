using Bazzle.Game;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// The playing bot plays in the real window with the X server's pointer. With PLAY_PICTURES naming
/// a folder, it also keeps a picture of every screen and pop-up it passes, for a person to look at.
/// </summary>
public sealed class PlayInWindowTests
{
    const int SCREEN_WIDTH = 720;
    const int SCREEN_HEIGHT = 1280;

    static readonly string? s_pictures = Environment.GetEnvironmentVariable("PLAY_PICTURES");

    [WindowFact]
    // A slow software renderer gives the bot few frames to steer with, so the timed run's takings are not asked for here.
    public void TheTutorialAndATimedRunPlayInTheWindowToTheirTalliesAndTheWalletHoldsWhatWasBanked()
    {
        using var display = VirtualDisplay.Start(SCREEN_WIDTH, SCREEN_HEIGHT);
        using var data = new TemporaryFolder();
        string name = display.Name;
        string? pictures = s_pictures;
        var first = FreshProcess.Run(data.Path, () =>
        {
            var seen = new Dictionary<string, long>();
            WindowBotHost.Play(name, pictures, bot =>
            {
                bot.Photograph("start screen");
                bot.StartRun();
                bot.PlayRun();
                bot.Claim();
                bot.Photograph("start screen after the tutorial");
                bot.StartRun();
                bot.PlayRun(holdBack: true);
                bot.Claim();
                foreach (var type in new[] { UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS })
                    seen["bought " + type] = bot.BuyUpgrade(type);
                bot.Photograph("start screen after upgrades");
                bot.CloseSettings(bot.OpenSettings());
                seen["runs"] = bot.Runs;
                seen["banked"] = bot.Banked;
                seen["expected wallet"] = bot.ExpectedWallet;
                seen["wallet"] = SimpleBank.Instance.Money;
            });
            return seen;
        });
        Assert.Equal(2, first["runs"]);
        Assert.True(first["banked"] > 0);
        Assert.Equal(first["expected wallet"], first["wallet"]);

        if (pictures == null)
            return;
        // An hour away: the next launch offers the time's earnings.
        FreshProcess.Run(data.Path, () =>
        {
            FreshProcess.Time.Advance(TimeSpan.FromHours(1));
            WindowBotHost.Play(name, pictures, bot => bot.CollectWhileAway());
        });
    }
}
