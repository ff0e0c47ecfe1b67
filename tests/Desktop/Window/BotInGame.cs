using Bazzle.Game;

namespace Bazzle.Tests.Desktop.Window;

/// <summary>
/// The bot's part in a game binary that a test starts with <see cref="StartupHook"/>: it plays one
/// plan in the real window and says on the standard output what it is about to do, as lines
/// "bot: WORD [details]", so that the test can time a kill to the moment it wants.
/// </summary>
/// <remarks>
/// Plans: "idle" only reaches the start screen; "run" starts a run and steers through it; "claim"
/// plays a run and claims its tally; "upgrade" buys what it can afford; "claimed" and "bought" tap
/// the tally's claim or one upgrade, say so with the progress the game then shows, and leave the
/// game to itself for a while, so that a kill can fall right after the tap. Every plan first says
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
                Say("claim " + SavedProgress.Live());
                bot.Claim();
                break;
            case "claimed":
                bot.StartRun();
                bot.PlayRun();
                var tally = GameBot.Screen<LevelCompleteScreen>() ?? throw new InvalidOperationException("no level-complete screen");
                if (!bot.RunUntil(() => tally.m_continueButton is { Interactable: true } button && button.SceneObject.ActiveInHierarchy, 60 * 30))
                    throw new InvalidOperationException("the tally never offered its claim");
                bot.TapOn(tally.m_continueButton!.SceneObject);
                if (!bot.RunUntil(() => tally.Claimed, 60))
                    throw new InvalidOperationException("the tap did not claim");
                Say("claimed " + SavedProgress.Live());
                Idle(bot);
                break;
            case "bought":
                bot.DismissPopUps();
                BuyOne(bot);
                Say("bought " + SavedProgress.Live());
                Idle(bot);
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

    // One tap on the first upgrade that money can buy, and the frames until it is bought.
    static void BuyOne(GameBot bot)
    {
        foreach (var type in s_upgrades)
        {
            if (GameBot.UpgradeButtonFor(type) is not { IsFree: false, m_button: { Interactable: true } control })
                continue;
            int level = UpgradeManager.Instance.GetLevel(type);
            bot.TapOn(control.SceneObject);
            bot.RunUntil(() => UpgradeManager.Instance.GetLevel(type) != level, 30);
            return;
        }
    }

    // Frames go on, with nothing tapped, long enough for the test to kill the game.
    static void Idle(GameBot bot) => bot.RunUntil(() => false, 60 * 20);

    static void Say(string line)
    {
        Console.Out.WriteLine(PREFIX + line);
        Console.Out.Flush();
    }
}
