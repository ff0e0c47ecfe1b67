using Bazzle.Game;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// The bot's part in a game binary that a test starts with <see cref="StartupHook"/>: it plays one
/// plan in the real window and says on the standard output what it is about to do, as lines
/// "bot: WORD [details]", so that the test can time a kill to the moment it wants.
/// </summary>
/// <remarks>
/// Plans: "idle" only reaches the start screen; "run" starts a run and steers through it; "claim"
/// plays a run and claims its tally; "upgrade" buys what it can afford. Every plan first says
/// "ready" with the progress the game loaded (<see cref="SavedProgress.Live"/>), and the window
/// closes in good order after the last line, "done". A bot that fails says "failed".
/// </remarks>
internal static class BotInGame
{
    public const string PLAN_VARIABLE = "BAZZLE_TEST_BOT_PLAN";
    public const string PREFIX = "bot: ";

    static readonly UpgradeManager.Type[] s_upgrades = [UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS];

    public static void Start()
    {
        string? plan = Environment.GetEnvironmentVariable(PLAN_VARIABLE);
        if (string.IsNullOrEmpty(plan))
            return;
        WindowBotHost.PlayInOwnWindow(Environment.GetEnvironmentVariable("DISPLAY") ?? "", bot => Play(bot, plan),
            failure => Say("failed " + failure.ToString().ReplaceLineEndings(" | ")));
    }

    static void Play(GameBot bot, string plan)
    {
        Say("ready " + SavedProgress.Live());
        switch (plan)
        {
            case "run":
                bot.StartRun();
                Say("run");
                bot.PlayRun();
                break;
            case "claim":
                bot.StartRun();
                bot.PlayRun();
                Say("claim banked=" + bot.LastRunBanked);
                bot.Claim();
                break;
            case "upgrade":
                bot.DismissPopUps();
                Say("upgrade");
                foreach (var type in s_upgrades)
                {
                    if (bot.BuyUpgrade(type) > 0)
                        Say("bought " + type);
                }
                break;
        }
        Say("done " + SavedProgress.Live());
    }

    static void Say(string line)
    {
        Console.Out.WriteLine(PREFIX + line);
        Console.Out.Flush();
    }
}
