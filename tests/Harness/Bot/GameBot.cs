using System.Numerics;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;
using Bazzle.Telemetry;

namespace Bazzle.Harness;

/// <summary>
/// Plays the real game on the headless host with nothing but a finger on the screen: it starts the
/// game as the desktop does, taps through the start screen, the tutorial card, the tally and the
/// pop-ups, and steers the crowd through any store to its goods and back to the truck. It keeps a
/// ledger of what the world banked and what the player spent, so that a test can check the wallet.
/// Use it inside <see cref="FreshProcess.Run(System.Action)"/>; a second bot on the same data folder is a restart.
/// </summary>
public sealed partial class GameBot
{
    /// <summary>Seconds of one frame of the bot's game.</summary>
    public const double FRAME = 1 / 60.0;

    readonly IBotHost m_host;
    readonly Finger m_finger;
    double m_frameSeconds = FRAME;
    bool m_loadScreenClosed;
    long m_runBanked;
    long m_runTallied;

    GameBot(IBotHost host)
    {
        m_host = host;
        m_finger = new Finger(host);
        OVLoadEvents.LoadScreenClosedEvent += () => m_loadScreenClosed = true;
        ResourcesManager.ResourceValueChanged += OnCounterChanged;
        GameplayEvents.TallyElementShowed += (price, _) => m_runTallied += price;
    }

    /// <summary>Money the world banked in runs whose takings reached the wallet.</summary>
    public long Banked { get; private set; }

    /// <summary>Money the tallies counted up in those runs.</summary>
    public long Tallied { get; private set; }

    /// <summary>Money paid for upgrades.</summary>
    public long Spent { get; private set; }

    /// <summary>Money collected from the while-away pop-up.</summary>
    public long CollectedWhileAway { get; private set; }

    /// <summary>Money the time-outs banked from goods still in hand, in every run.</summary>
    public long AutoBanked { get; private set; }

    /// <summary>Runs played to their tally.</summary>
    public int Runs { get; private set; }

    /// <summary>Goods thrown into the truck in the last run, by hand or at the time-out.</summary>
    public long LastRunBanked => m_runBanked;

    /// <summary>What the wallet should hold, from the ledger and the wallet this launch opened with.</summary>
    public long ExpectedWallet => OpeningWallet + Banked - Spent + CollectedWhileAway;

    /// <summary>The wallet's balance when this launch's start screen first showed.</summary>
    public long OpeningWallet { get; private set; }

    /// <summary>The device's region for the next launch: "US" has no consent rules, an EU region asks the consent question.</summary>
    public static string Region { get; set; } = "US";

    /// <summary>
    /// Installs the headless host's outside services as the desktop chooses them on the current
    /// data folder: the stand-in backend and advertisements; and the device's <see cref="Region"/>.
    /// </summary>
    public static void PrepareServices()
    {
        ChooseRegion();
        Services().Install();
    }

    /// <summary>Gives the consent rules the device's <see cref="Region"/>.</summary>
    public static void ChooseRegion()
    {
        string region = Region;
        GDPRManager.Region = () => region;
    }

    /// <summary>The headless host's outside services (the process's clock is already given) on the current data folder.</summary>
    public static HostDescription Services() =>
        BackendChoice.Describe(null, null, null, AppFolders.Persistent) with { Mediation = new StandInMediation() };

    /// <summary>
    /// Starts the game headless on the current data folder and waits for the start screen over a
    /// loaded store with its crowd. A while-away pop-up is left open for the caller.
    /// </summary>
    public static GameBot Launch() => Launch(FRAME);

    /// <summary>Starts the game as <see cref="Launch()"/> does, on frames of <paramref name="frameSeconds"/> game seconds.</summary>
    public static GameBot Launch(double frameSeconds)
    {
        PrepareServices();
        var bot = new GameBot(new HeadlessBotHost(frameSeconds)) { m_frameSeconds = frameSeconds };
        FirstScene.Start();
        bot.WaitForStartScreen();
        return bot;
    }

    /// <summary>
    /// Joins a game that <paramref name="host"/> has started (after <see cref="PrepareServices"/>)
    /// and waits for its start screen, as <see cref="Launch"/> does.
    /// </summary>
    public static GameBot Join(IBotHost host)
    {
        var bot = new GameBot(host);
        bot.WaitForStartScreen();
        return bot;
    }

    void WaitForStartScreen()
    {
        var bot = this;
        // The load screen stays up until all it waits for has let go, and some of that is done on other threads.
        bot.Require(Patience.Until(() => bot.m_loadScreenClosed && GameManager.Exist && GameManager.Instance.IsLevelLoaded
            && GameManager.Instance.Player != null && GameScreenManager.Current == GameScreenManager.ScreenID.START_SCREEN, bot.Frame),
            "the start screen never opened over a store with its crowd");
        bot.RunUntil(() => false, 30);
        bot.OpeningWallet = SimpleBank.Instance.Money;
    }

    /// <summary>Closes the game as the desktop window does: focus lost, paused (which saves), then the quit notice.</summary>
    public void Quit()
    {
        if (Application.IsFocused)
            Runtime.SendFocus(false);
        if (!Application.IsPaused)
            Runtime.SendPause(true);
        Runtime.SendQuit();
        RunUntil(() => false, 30);
    }

    /// <summary>Runs one frame of game time.</summary>
    public void Frame() => m_host.Frame();

    /// <summary>The host the bot plays on, for a test that works its pointer by hand.</summary>
    public IBotHost Host => m_host;

    /// <summary>Keeps a picture of the screen as it is, where the host can take one.</summary>
    public void Photograph(string name) => m_host.Photograph(name);

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="frames"/> have passed; answers the condition.</summary>
    public bool RunUntil(Func<bool> condition, int frames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < frames && !condition(); i++)
            Frame();
        return condition();
    }

    /// <summary>Presses and lifts at a point of the window (pixels, bottom-left origin).</summary>
    public void Tap(Vector2 at) => m_finger.Tap(at);

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/> over <paramref name="frames"/> frames and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        m_host.Press(from);
        m_host.Frame();
        for (int i = 1; i <= frames; i++)
        {
            m_host.Move(Vector2.Lerp(from, to, i / (float)frames));
            m_host.Frame();
        }
        m_host.Release(to);
        m_host.Frame();
    }

    /// <summary>Taps the middle of an interface element.</summary>
    public void TapOn(SceneObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var layout = RectLayout.Of(element) ?? throw new BotStuckException(element.Name + " has no place on the screen");
        Tap(layout.ScreenRect.Center);
    }

    /// <summary>True while some pop-up is open over the screens.</summary>
    public static bool PopUpOpen => PopUpBase.IsTherePopupActive();

    /// <summary>The open while-away pop-up, if one is showing.</summary>
    public static WhileYouWereAwayPopUp? WhileAway =>
        SceneObject.FindAll<WhileYouWereAwayPopUp>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy && !p.IsClaimed);

    /// <summary>Collects the while-away earnings with the plain button once it shows; answers the amount, 0 without a pop-up.</summary>
    public long CollectWhileAway()
    {
        var popUp = WhileAway;
        if (popUp == null)
            return 0;
        Require(RunUntil(() => popUp.m_continueButton is { ActiveInHierarchy: true }, 60 * 5), "the while-away pop-up never offered its collect button");
        RunUntil(() => false, 40); // the card springs in
        Photograph("while away");
        long before = SimpleBank.Instance.Money;
        TapOn(popUp.m_continueButton!);
        Require(RunUntil(() => popUp.IsClaimed, 60), "the collect button did not collect");
        RunUntil(() => !PopUpOpen, 60 * 3);
        long paid = SimpleBank.Instance.Money - before;
        CollectedWhileAway += paid;
        return paid;
    }

    void OnCounterChanged(string id, long value)
    {
        if (id != GameManager.CURRENT_SHOPPING || !GameManager.Exist || !GameManager.Instance.GameIsPlaying())
            return;
        long delta = value - m_lastShopping;
        m_lastShopping = value;
        if (delta <= 0)
            return;
        m_runBanked += delta;
        if (GameManager.Instance.GameIsAutoBanking())
            AutoBanked += delta;
    }

    long m_lastShopping;

    readonly List<string> m_journal = [];

    /// <summary>Writes a line of what the bot did into its journal, which a stuck bot reports.</summary>
    public void Note(string line) => m_journal.Add(Time.FrameCount + ": " + line);

    /// <summary>Where the game stands, the journal's last lines and the last run's trace: what a test that gives up on the bot reports.</summary>
    public string Story() => Describe() + "\n" + string.Join("\n", m_journal.TakeLast(20)) + "\n" + string.Join("\n", LastRunTrace.TakeLast(40));

    internal void Require(bool ok, string what)
    {
        if (!ok)
            throw new BotStuckException(what + " (" + Describe() + ")\n" + string.Join("\n", m_journal.TakeLast(20)));
    }

    static string Describe()
    {
        var manager = GameManager.Exist ? GameManager.Instance : null;
        var popUps = string.Join(",", SceneObject.FindAll<PopUpBase>().Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.Name));
        return $"screen {GameScreenManager.Current}, state {manager?.State}, paused {manager?.IsPaused}, level {GameProgressManager.CurrentLevel}, "
            + $"pop-ups [{popUps}], frame {Time.FrameCount}";
    }
}

/// <summary>The bot could not get the game where it wanted: what it waited for and where the game stood.</summary>
public sealed class BotStuckException(string message) : Exception(message);
