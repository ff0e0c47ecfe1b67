using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;
using Bazzle.World;

namespace Bazzle.Harness;

public sealed partial class GameBot
{
    /// <summary>Seconds of game time a run may take before the bot gives up on it.</summary>
    public const int MAX_RUN_SECONDS = 240;

    static GameManager Manager => GameManager.Instance;

    /// <summary>Now and then during the last run, where the cursor was and what it was after.</summary>
    public IReadOnlyList<string> LastRunTrace { get; private set; } = [];

    /// <summary>The screen on top of the stack, when it carries <typeparamref name="T"/>.</summary>
    public static T? Screen<T>() where T : class => GameScreenManager.CurrentScreen is { IsAlive: true } screen ? screen.GetComponent<T>() : null;

    /// <summary>
    /// Starts a run from the start screen with a tap where no control is, then, on the tutorial
    /// run, dismisses the tutorial card with a second tap; answers once the crowd may move.
    /// </summary>
    public void StartRun()
    {
        DismissPopUps();
        if (WhileAway != null)
            CollectWhileAway();
        DismissPopUps();
        Require(GameScreenManager.Current == GameScreenManager.ScreenID.START_SCREEN && !PopUpOpen, "the start screen is not free to start a run");
        bool tutorial = GameManager.FTUEIsActive();
        Note("tap to start" + (tutorial ? " the tutorial" : ""));
        Tap(OpenSpot());
        Require(RunUntil(() => Screen<GameScreen>() != null, 60 * 5), "the tap on the start screen did not open the in-level screen");
        var screen = Screen<GameScreen>()!;
        if (tutorial)
        {
            Require(RunUntil(() => screen.m_ftueTapToContinueText is { ActiveInHierarchy: true }, 60 * 10), "the tutorial card never asked for a tap");
            RunUntil(() => false, 20);
            Photograph("tutorial card");
            TapOn(screen.m_ftueContinueButton?.SceneObject ?? screen.m_ftueTapToContinueText!);
        }
        Require(RunUntil(() => Manager.GameIsPlaying() && !Manager.IsPaused, 60 * 10), "the run did not start");
        Note("the run started");
        m_runBanked = 0;
        m_runTallied = 0;
        m_lastShopping = ResourcesManager.Instance.GetResource(GameManager.CURRENT_SHOPPING);
    }

    /// <summary>
    /// Steers the crowd through the store until the run has ended and the level-complete screen
    /// is up: to the nearest goods while hands are free, to the truck once enough are full or
    /// time runs short. With <paramref name="holdBack"/> set the bot keeps what it carries away
    /// from the truck in the run's last seconds, so that the time-out banks it.
    /// </summary>
    public void PlayRun(bool holdBack = false) => PlayRun(holdBack, MAX_RUN_SECONDS);

    /// <summary>
    /// Steers as <see cref="PlayRun(bool)"/> does for at most <paramref name="seconds"/> of game time;
    /// answers whether the run ended in that time (and its level-complete screen is up).
    /// </summary>
    public bool PlayRun(bool holdBack, float seconds)
    {
        var cursor = Manager.Player?.GetComponentInChildren<FlockAgentPawn>() ?? throw new BotStuckException("the store has no cursor pawn");
        var truck = Manager.CurrentDeliverZone ?? throw new BotStuckException("the store has no truck");
        var spawn = SceneObject.Find("SpawnPoint")?.Transform.Position ?? cursor.GetPosition();
        var map = StoreMap.Read(truck.Bin.Position, spawn, cursor.GetPosition());
        var pilot = new Pilot(map, cursor, truck, holdBack);
        LastRunTrace = pilot.Trace;
        m_finger.Press();
        int frames = (int)(seconds / m_frameSeconds);
        int steered = 0;
        bool tutorial = GameManager.FTUEIsActive();
        for (; steered < frames && !RunOver(); steered++)
        {
            if (steered == 60 * 6)
                Photograph(tutorial ? "tutorial hint" : "in level");
            var direction = pilot.Steer(steered);
            m_finger.Hold(direction);
        }
        Note($"steered {steered} frames; playing {Manager.GameIsPlaying()}, auto-banking {Manager.GameIsAutoBanking()}");
        m_finger.Lift();
        if (Manager.GameIsAutoBanking())
            Photograph("time out");
        if (!RunOver() && seconds < MAX_RUN_SECONDS)
            return false;
        Require(RunUntil(() => Screen<LevelCompleteScreen>() != null, 60 * 30),
            "the run never reached the level-complete screen:\n" + string.Join("\n", pilot.Trace.TakeLast(30)) + "\n" + map.Picture(cursor.GetPosition()));
        return true;
    }

    static bool RunOver() => !Manager.GameIsPlaying() || Manager.GameIsAutoBanking() || Screen<GameScreen>() == null;

    /// <summary>Waits for the tally to offer its plain claim and taps it; answers once the next start screen is up.</summary>
    public void Claim()
    {
        var screen = Screen<LevelCompleteScreen>() ?? throw new BotStuckException("no level-complete screen to claim on");
        Require(RunUntil(() => screen.m_continueButton is { Interactable: true } button && button.SceneObject.ActiveInHierarchy, 60 * 30),
            "the tally never offered its claim");
        // The next start screen pays the run's takings out, unless the tutorial is still on.
        if (!GameManager.FTUEIsActive())
        {
            Banked += m_runBanked;
            Tallied += m_runTallied;
        }
        Runs++;
        Photograph("level complete");
        TapOn(screen.m_continueButton!.SceneObject);
        for (int i = 0; i < 60 * 20 && !AtStartScreen(); i++)
        {
            CloseAdvertisement();
            Frame();
        }
        Require(AtStartScreen(), "the claim did not lead back to the start screen");
        RunUntil(() => false, 30);
    }

    static bool AtStartScreen() =>
        GameScreenManager.Current == GameScreenManager.ScreenID.START_SCREEN && Manager.IsLevelLoaded && Manager.Player != null
        && !SceneObject.FindAll<StandInAdView>().Any();

    /// <summary>Closes a full-screen sample advertisement with its close button, when one is up.</summary>
    public bool CloseAdvertisement()
    {
        var view = SceneObject.FindAll<StandInAdView>().FirstOrDefault(v => v.SceneObject.ActiveInHierarchy);
        if (view == null)
            return false;
        RunUntil(() => false, 20);
        var close = view.SceneObject.GetComponentsInChildren<Button>().LastOrDefault() ?? throw new BotStuckException("the advertisement has no close button");
        TapOn(close.SceneObject);
        return true;
    }

    /// <summary>The start screen's button for an upgrade type.</summary>
    public static UpgradeButton? UpgradeButtonFor(UpgradeManager.Type type) =>
        SceneObject.FindAll<UpgradeButton>().FirstOrDefault(b => b.m_type == type && b.SceneObject.ActiveInHierarchy);

    /// <summary>Taps an upgrade's button when it can be paid for with money; answers the price paid, 0 when it could not buy.</summary>
    public long BuyUpgrade(UpgradeManager.Type type)
    {
        var button = UpgradeButtonFor(type);
        if (button?.m_button is not { Interactable: true } control || button.IsFree)
            return 0;
        long before = SimpleBank.Instance.Money;
        int level = UpgradeManager.Instance.GetLevel(type);
        TapOn(control.SceneObject);
        RunUntil(() => UpgradeManager.Instance.GetLevel(type) != level, 30);
        RunUntil(() => false, 20);
        long paid = before - SimpleBank.Instance.Money;
        Spent += paid;
        Require(GameScreenManager.Current == GameScreenManager.ScreenID.START_SCREEN && !Manager.GameIsPlaying(), "a tap on an upgrade started a run");
        return paid;
    }

    /// <summary>Opens the settings pop-up with its button on the current screen; answers the pop-up.</summary>
    public PopUpSettings OpenSettings()
    {
        var button = SceneObject.FindAll<SettingsButton>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy)
            ?? throw new BotStuckException("no settings button on the screen");
        TapOn(button.SceneObject);
        Require(RunUntil(() => SceneObject.FindAll<PopUpSettings>().Any(p => p.SceneObject.ActiveInHierarchy), 60), "the settings pop-up did not open");
        RunUntil(() => false, 40);
        Photograph("settings");
        return SceneObject.FindAll<PopUpSettings>().First(p => p.SceneObject.ActiveInHierarchy);
    }

    /// <summary>Closes the settings pop-up with its cross.</summary>
    public void CloseSettings(PopUpSettings popUp)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        TapOn(Cross(popUp));
        Require(RunUntil(() => !PopUpOpen, 60 * 2), "the settings pop-up did not close");
    }

    /// <summary>
    /// Closes, with their crosses, the pop-ups that offer something at the start (a special offer, the
    /// subscription), and collects a while-away offer or closes an advertisement that lies over them. Whichever is drawn on top
    /// takes the tap: a pop-up opened later may lie beneath an earlier one.
    /// </summary>
    public void DismissPopUps()
    {
        for (int tries = 0; tries < 12 && (PopUpOpen || PopUpLine.Waiting > 0 || WhileAway is { } && OnTop(WhileAway.SceneObject) || AdvertisementUp); tries++)
        {
            // A card waiting for its turn opens on the frame after the one before it closed.
            RunUntil(() => PopUpOpen, 10);
            RunUntil(() => false, 40); // a card springs in before it takes taps
            // An advertisement that a pop-up's button brought up covers everything.
            if (CloseAdvertisement())
            {
                RunUntil(() => !AdvertisementUp, 60 * 2);
                continue;
            }
            if (WhileAway is { } away && OnTop(away.SceneObject))
            {
                CollectWhileAway();
                continue;
            }
            var open = SceneObject.FindAll<PopUpBase>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
            var popUp = open.LastOrDefault(p => OnTop(p.SceneObject)) ?? open.LastOrDefault();
            if (popUp == null)
                return;
            if (!HasButton(popUp))
            {
                // One without a button (the wait for a rewarded advertisement) goes by itself.
                Note("waiting out " + popUp.Name);
                RunUntil(() => !popUp.IsAlive || !popUp.SceneObject.ActiveInHierarchy, 60 * 20);
                continue;
            }
            Note("closing " + popUp.Name);
            TapOn(Cross(popUp));
            RunUntil(() => !popUp.IsAlive || !popUp.SceneObject.ActiveInHierarchy, 60 * 2);
        }
        Require(!PopUpOpen && PopUpLine.Waiting == 0, "a pop-up would not close");
    }

    static bool AdvertisementUp => SceneObject.FindAll<StandInAdView>().Any(v => v.SceneObject.ActiveInHierarchy);

    // True when a tap in the middle of the screen lands on the pop-up (its dimmed backdrop included).
    static bool OnTop(SceneObject popUp)
    {
        var hit = PointerEvents.Raycast(DrawList.Current.ScreenSize / 2f)?.SceneObject;
        for (var at = hit?.Transform; at != null; at = at.Parent)
        {
            if (at.SceneObject == popUp)
                return true;
        }
        return false;
    }

    static bool HasButton(Component popUp) => popUp.SceneObject.GetComponentsInChildren<Button>().Any(b => b.SceneObject.ActiveInHierarchy && b.Interactable);

    // A card's way out: the button that says so ("Maybe later", "No thanks"), else its top-right
    // button, the cross. A card without a cross has its offer's button on top, which a player
    // closing it would not press.
    static SceneObject Cross(Component popUp)
    {
        var buttons = popUp.SceneObject.GetComponentsInChildren<Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable)
            .ToList();
        var saysNo = buttons.FirstOrDefault(b => b.SceneObject.GetComponentInChildren<Text>() is { } label &&
            s_wayOut.Any(words => label.Value.Contains(words, StringComparison.OrdinalIgnoreCase)));
        return (saysNo ?? buttons
            .OrderByDescending(b => RectLayout.Of(b.SceneObject)!.ScreenRect.Center.Y + RectLayout.Of(b.SceneObject)!.ScreenRect.Center.X)
            .FirstOrDefault())?.SceneObject ?? throw new BotStuckException(popUp.Name + " has no button to close it with");
    }

    static readonly string[] s_wayOut = ["later", "no thanks", "no, thanks", "not now"];

    // A point of the start screen over no control: the store itself, a little above the middle.
    static Vector2 OpenSpot()
    {
        var size = DrawList.Current.ScreenSize;
        for (float y = 0.55f; y < 0.9f; y += 0.05f)
        {
            for (float x = 0.5f; x > 0.1f; x -= 0.1f)
            {
                var at = new Vector2(size.X * x, size.Y * y);
                if (!PointerEvents.IsPointerOverInterface(at))
                    return at;
            }
        }
        throw new BotStuckException("the start screen has no spot free of controls");
    }
}
