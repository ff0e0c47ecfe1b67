using System.Diagnostics;
using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Desktop;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Monetisation;
using Bazzle.Telemetry;
using Bazzle.Tests.Desktop.Window;
using Bazzle.World;
using Raylib_cs;

namespace Bazzle.Tests.Content.Layouts;

/// <summary>
/// Photographs the real game in its real window, played by the bot with the X server's pointer:
/// the tutorial, every store a few seconds into a run with its crowd, the in-level screen over it,
/// the time-out and the tally, the start screen before and after upgrades, and each pop-up. The
/// window takes the whole screen of the X server named by DISPLAY, so an Xvfb of 540x960 gives the
/// portrait pictures and one of 1600x900 the wide ones. It runs only when GAME_PICTURES names a
/// folder for them; GAME_PICTURES_ONLY narrows them to a comma-separated list of layout file names
/// and parts of the screens ("tutorial", "tally", "popups", "while-away", or "screens" for all four),
/// so that a slow renderer can take them in several runs side by side.
/// </summary>
public sealed class GamePictures
{
    static readonly string? s_folder = Environment.GetEnvironmentVariable("GAME_PICTURES");
    static readonly string? s_display = Environment.GetEnvironmentVariable("DISPLAY");

    /// <summary>Seconds of a run before its picture: the crowd has reached the goods and carries some.</summary>
    const float MID_RUN_SECONDS = 11f;

    public sealed class PicturesFactAttribute : FactAttribute
    {
        public PicturesFactAttribute()
        {
            if (string.IsNullOrEmpty(s_folder) || string.IsNullOrEmpty(s_display))
                Skip = "set GAME_PICTURES to a folder and DISPLAY to an X server to photograph the game";
            Timeout = 0;
        }
    }

    [PicturesFact]
    public void PhotographTheGame()
    {
        string folder = s_folder!;
        Directory.CreateDirectory(folder);
        using var data = new TemporaryFolder();
        string[]? only = Environment.GetEnvironmentVariable("GAME_PICTURES_ONLY")?.Split(',');
        bool Wants(string part) => only == null || only.Contains(part)
            || (s_screenParts.Contains(part) && only.Contains("screens"));

        if (Wants("tutorial"))
        {
            FreshProcess.Run(data.Path, () => InWindow(folder, bot =>
            {
                bot.Photograph("00 start tutorial");
                bot.StartRun();
                bot.PlayRun(holdBack: false, MID_RUN_SECONDS);
                bot.Photograph("01 tutorial");
            }));
        }
        // The tutorial ends only once enough is delivered, which a software renderer makes slow.
        FreshProcess.Run(data.Path, () =>
        {
            var bot = GameBot.Launch();
            bot.StartRun();
            bot.PlayRun();
            bot.Claim();
            bot.Quit();
        });
        FreshProcess.Run(data.Path, () => InWindow(folder, bot =>
        {
            bot.DismissPopUps();
            SimpleBank.Instance.AddMoney(20_000);
            bot.RunUntil(() => false, 30);
            if (Wants("tally"))
                Tally(bot);
            if (Wants("popups"))
                PopUps(bot);
            for (int level = 1; level < Bazzle.Content.Stores.All.Length; level++)
            {
                var (_, file, _, _) = Bazzle.Content.Stores.All[level];
                if (!Wants(file))
                    continue;
                Store(bot, level);
                bot.StartRun();
                bot.PlayRun(holdBack: false, MID_RUN_SECONDS);
                bot.Photograph($"2{level:00} {file}");
                if (file == "car-platform")
                    AtTheCar(bot);
            }
        }));
        if (!Wants("while-away"))
            return;
        FreshProcess.Run(data.Path, () =>
        {
            FreshProcess.Time.Advance(TimeSpan.FromHours(3));
            InWindow(folder, bot => bot.CollectWhileAway());
        });
    }

    static readonly string[] s_screenParts = ["tutorial", "tally", "popups", "while-away"];

    // The start screen, and a whole run to its time-out and tally.
    static void Tally(Harness.GameBot bot)
    {
        bot.Photograph("10 start");
        bot.StartRun();
        bot.PlayRun(holdBack: true);
        bot.Photograph("11 tally");
        bot.Claim();
        bot.DismissPopUps();
    }

    // The start screen after upgrades, and each pop-up it can lead to, photographed once it has sprung in.
    static void PopUps(Harness.GameBot bot)
    {
        foreach (var type in new[] { UpgradeManager.Type.CROWD, UpgradeManager.Type.TIME, UpgradeManager.Type.EARNINGS })
            bot.BuyUpgrade(type);
        bot.Photograph("12 start after upgrades");
        bot.CloseSettings(bot.OpenSettings());

        void Shoot(string name, Func<PopUpBase?> open)
        {
            var popUp = open();
            if (popUp == null)
                return;
            bot.RunUntil(() => false, 50);
            bot.Photograph(name);
            // Some, such as the update notice, offer no way out on purpose.
            popUp.Close(false);
            bot.RunUntil(() => !Harness.GameBot.PopUpOpen, 60 * 2);
            bot.RunUntil(() => false, 30);
        }
        Shoot("13 pop-up rating", () => PopUpBase.ShowPopup<RatePopUp>(RatingPopUp.TEMPLATE, null));
        Shoot("14 pop-up info", () => PopUpBase.ShowPopup<PopUpInfo>(CorePopUps.INFO, null));
        Shoot("15 pop-up update", () => PopUpBase.ShowPopup<PopupForceUpgrade>(ForceUpgradePopUp.Template, null));
        var vip = SceneObject.FindAll<SubscriptionButton>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);
        if (vip != null)
        {
            bot.TapOn(vip.SceneObject);
            if (bot.RunUntil(() => Harness.GameBot.PopUpOpen, 60))
                Shoot("16 pop-up vip", () => SceneObject.FindAll<PopUpBase>().LastOrDefault(p => p.SceneObject.ActiveInHierarchy));
        }
    }

    // Puts the crowd on the platform behind the car, and photographs it taking the car.
    static void AtTheCar(Harness.GameBot bot)
    {
        var car = SceneObject.FindAll<Pickupable>().FirstOrDefault(p => p.Name == "Car");
        if (car == null)
            return;
        var behind = car.Transform.Position - new Vector3(0f, 0.3f, 3.2f);
        var pawns = SceneObject.FindAll<FlockAgentPawn>().ToArray();
        for (int i = 0; i < pawns.Length; i++)
            pawns[i].SetPosition(behind + GameManager.CalculateOffset(i) * 0.7f);
        bot.PlayRun(holdBack: false, 6f);
        bot.Photograph("2081 car-platform car");
    }

    // Opens the store at a level of the list as the next run's store, with a crowd that grows along the list.
    static void Store(Harness.GameBot bot, int level)
    {
        GameProgressManager.Instance.OverrideLevel(level);
        GameSave.SetInt(GameKeys.UPGRADE_LEVEL, 2 + level * 2, UpgradeManager.Type.CROWD.ToString());
        GameManager.Instance.ResetGame(false);
        bot.RunUntil(() => GameManager.Instance.IsLevelLoaded && GameManager.Instance.Player != null
            && GameScreenManager.Current == GameScreenManager.ScreenID.START_SCREEN, 60 * 20);
        bot.RunUntil(() => false, 40);
        bot.DismissPopUps();
    }

    // Opens the game's window over the whole screen, so that a picture of the screen is one of the
    // window, and lets the bot play it with frames of a fixed length however slowly they draw.
    static void InWindow(string folder, Action<Harness.GameBot> play)
    {
        Harness.GameBot.ChooseRegion();
        using var session = GameWindow.Open(DesktopHost.Describe(Harness.GameBot.Services()), FirstScene.Start);
        session.FixedFrame = Harness.GameBot.FRAME;
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(0, 0);
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var host = new Host(session, folder);
        for (int i = 0; i < 10; i++)
            host.Frame();
        play(Harness.GameBot.Join(host));
        session.Quit();
    }

    /// <summary>The window's own frames, with the engine's pointer fed by the bot as a finger on the glass would.</summary>
    sealed class Host(GameWindow.Session session, string folder) : Harness.PointerBotHost
    {
        public override void Frame()
        {
            FeedPointer();
            if (!session.NextFrame())
                throw new OperationCanceledException("the window closed while the bot played");
        }

        public override void Photograph(string name)
        {
            // A button or card that has just appeared is still springing in: a player sees it settled.
            for (double waited = 0; waited < Motion.SPRING_IN + 0.1; waited += Harness.GameBot.FRAME)
                Frame();
            VirtualDisplay.SaveScreen(Path.Combine(folder, name + ".png"));
        }
    }
}
