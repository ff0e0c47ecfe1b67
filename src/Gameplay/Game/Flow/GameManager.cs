using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// The spine of the game: loads the current store, places the crowd, starts a run, ends it when
/// every good is delivered or the countdown has run out and the carried goods are banked, plays
/// the end-of-run sequence to the tally, checks the store's target and resets for the next run.
/// </summary>
public sealed partial class GameManager : SceneSingleton<GameManager>
{
    public enum GameState
    {
        FRONT_END = 0,
        GAMEPLAY = 1,
        AUTOBANK = 2,
    }

    /// <summary>Shoppers stand this far behind (towards −z of) the spawn point.</summary>
    public const float DISTANCE_BEHIND_PLAYER_CURSOR_THAT_PAWNS_SPAWN = 5f;

    /// <summary>Counter of goods delivered toward the store's target; carries over until the store is complete.</summary>
    public const string GAME_BANK = "game_bank";

    /// <summary>Counter of the money earned in the current run.</summary>
    public const string CURRENT_SHOPPING = "current_shoppig";

    /// <summary>Seconds between the time-out and automatic banking.</summary>
    public const float WAIT_FOR_AUTO_BANK_TIME = 1.5f;

    readonly float[] m_cursorOpacityPerLevel = [0.278f, 0.3f, 0.5f, 0.7f, 0.8f, 1f, 1f, 1f, 1f];

    public Transform? m_canvas;
    public Template? m_ragdollTemplate;
    public Template? m_flockAgentTemplate;
    /// <summary>The cursor pawn's paint, whose alpha follows the store (see <see cref="CursorOpacity"/>).</summary>
    public Material? m_cursorMaterial;
    public ITallyCorner? m_tallyCorner;
    public Template? m_moneyUnitHUD;

    Transform? m_initPoint;
    SceneObject? m_player;
    readonly List<SceneObject> m_ragdolls = [];
    readonly List<SceneObject> m_tempRagdolls = [];
    long m_levelTargetValue;
    int m_lastLeveLoaded;
    IDeliveryZone? m_deliveryZone;
    Transform? m_unitHUDsRoot;
    SceneObject? m_invisibleWalls;
    bool m_levelComplete;
    LevelManager? m_levelManager;
    IGameScreen? m_gameScreen;
    int m_specialItemsCollected;
    LevelData.Level m_activeLevel = LevelData.FallbackLevel;
    readonly List<ISpecialItem> m_specialItems = [];
    bool m_timedOut;
    bool m_allCollected;
    bool m_gamePaused;
    bool m_audioMobEnabled;
    bool m_audioAdRunning;
    bool m_endSequenceStarted;
    bool m_levelLoaded;
    GameState m_gameState;

    public GameState State => m_gameState;

    public long LevelTargetValue => m_levelTargetValue;

    public IDeliveryZone? CurrentDeliverZone => m_deliveryZone;

    public IReadOnlyList<ISpecialItem> SpecialItems => m_specialItems;

    public bool LevelComplete
    {
        get => m_levelComplete;
        set => m_levelComplete = value;
    }

    /// <summary>The cursor pawn of the loaded store, none after a reset.</summary>
    public SceneObject? Player => m_player;

    /// <summary>Every shopper placed for the store, boost shoppers included.</summary>
    public IReadOnlyList<SceneObject> Ragdolls => m_ragdolls;

    public bool IsPaused => m_gamePaused;

    /// <summary>True once the store scene has loaded and its target is known.</summary>
    public bool IsLevelLoaded => m_levelLoaded;

    /// <summary>Alpha of the cursor pawn's material on the loaded store: fainter on the first stores.</summary>
    public float CursorOpacity => m_cursorOpacityPerLevel[Math.Clamp(m_lastLeveLoaded, 0, m_cursorOpacityPerLevel.Length - 1)];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsAlive)
            return;
        GameplayEvents.CrowdUpgraded += HandleCrowdUpgraded;
        GameplayEvents.BoostActivated += HandleBoostActivated;
        GameplayEvents.BoostCancelled += HandleBoostCancelled;
        GameplayEvents.Leveloaded += HandleLevelLoaded;
        GameplayEvents.TimeOut += HandleTimeOut;
        GameplayEvents.AudioAdPlayback += HandleAudioAdPlayback;
        ResourcesManager.ResourceValueChanged += HandleResourceValueChanged;
        GameplayEvents.SpecialItemPicked += HandleSpecialItemPicked;
        GameplayEvents.AllItemsPicked += HandleAllItemsPicked;
        UIEvents.SubscriptionOpened += PauseGame;
        UIEvents.SubscriptionClosed += UnpauseGame;
        m_levelManager = GetComponent<LevelManager>() ?? SceneObject.AddComponent<LevelManager>();
    }

    protected override void OnDestroy()
    {
        GameplayEvents.CrowdUpgraded -= HandleCrowdUpgraded;
        GameplayEvents.BoostActivated -= HandleBoostActivated;
        GameplayEvents.BoostCancelled -= HandleBoostCancelled;
        GameplayEvents.Leveloaded -= HandleLevelLoaded;
        GameplayEvents.TimeOut -= HandleTimeOut;
        GameplayEvents.AudioAdPlayback -= HandleAudioAdPlayback;
        ResourcesManager.ResourceValueChanged -= HandleResourceValueChanged;
        GameplayEvents.SpecialItemPicked -= HandleSpecialItemPicked;
        GameplayEvents.AllItemsPicked -= HandleAllItemsPicked;
        UIEvents.SubscriptionOpened -= PauseGame;
        UIEvents.SubscriptionClosed -= UnpauseGame;
        base.OnDestroy();
    }

    protected override void Init()
    {
        // The game's screens are made under this canvas, and so are the library's pop-ups.
        if (m_canvas?.SceneObject.GetComponent<Canvas>() is { } canvas)
            Bazzle.Core.UI.ScreenManager.Instance.SetRootCanvas(canvas);
        if (m_canvas != null)
            Zororuvi.Core?.SetCanvas(m_canvas);
        // The start screen banks the last run's money as it opens, so the counters load first.
        ResourcesManager.Instance.RegisterResource(GAME_BANK);
        ResourcesManager.Instance.RegisterResource(CURRENT_SHOPPING);
        GameScreenManager.PushScreen(GameScreenManager.ScreenID.START_SCREEN, false);
        m_gameState = GameState.FRONT_END;
        Zororuvi.Ads?.SetBannerAdsEnabled(true);
        m_audioMobEnabled = GameSave.Settings?.audioMobSettings?.enabled ?? false;
    }

    protected override void OnStart()
    {
        ResourcesManager.Instance.RegisterResource(GAME_BANK);
        ResourcesManager.Instance.RegisterResource(CURRENT_SHOPPING);
        LoadLevel();
    }

    public bool GameIsPlaying() => m_gameState is GameState.GAMEPLAY or GameState.AUTOBANK;

    public bool GameIsAutoBanking() => m_gameState == GameState.AUTOBANK;

    /// <summary>True until the tutorial run has timed out once.</summary>
    public static bool FTUEIsActive() => !GameSave.GetBool(GameKeys.FTUE_SHOWN, false);

    public bool CurrentLevelIsBonusLevel() => LevelFor(GameProgressManager.CurrentLevel).isBonus;

    public LevelData.Level GetActiveLevel() => m_activeLevel;

    /// <summary>Shoppers at the current CROWD level.</summary>
    public static int SizeOfMob()
    {
        var crowd = GameSave.Settings?.upgradeSettings?.crowd;
        if (crowd == null)
            return 0;
        return crowd.initialCrowdSize + crowd.crowdIncreasePerLevel * (UpgradeManager.Instance.GetLevel(UpgradeManager.Type.CROWD) - 1);
    }

    /// <summary>Runs the connection check; its pop-up, when closed, checks again.</summary>
    public bool CheckCanPlay()
    {
        if (Zororuvi.Core is not { } core)
            return true;
        return core.CheckForConnectionToPlay(() => CheckCanPlay());
    }

    public void PauseGame()
    {
        if (m_gamePaused)
            return;
        Time.TimeScale = 0f;
        m_gamePaused = true;
        GameplayEvents.SendGamePaused(true);
    }

    public void UnpauseGame()
    {
        if (!m_gamePaused)
            return;
        Time.TimeScale = 1f;
        m_gamePaused = false;
        GameplayEvents.SendGamePaused(false);
    }

    public void RegisterSpecialItem(ISpecialItem item) => m_specialItems.Add(item);

    public void RegisterTallyObject(IPickupable good) => m_tallyCorner?.AddObjectToTallyLIst(good);

    public void SetInitPoint(Transform initPoint) => m_initPoint = initPoint;

    public void RegisterDeliveryZone(IDeliveryZone zone) => m_deliveryZone = zone;

    public void RegisterUnitHUDsRoot(Transform root) => m_unitHUDsRoot = root;

    public void RegisterGameScreen(IGameScreen screen) => m_gameScreen = screen;

    public void RegisterInvisibleWalls(SceneObject walls) => m_invisibleWalls = walls;

    public int NumberOfPeopleInTheDeliveryZone() => m_deliveryZone?.CharacterTouchingCount ?? 0;

    /// <summary>A floating money label at a good that landed; highlighted for boosted or high-value goods.</summary>
    public void ShowMoneyUnitHUD(Transform target, int amount, bool updatePos)
    {
        var label = m_moneyUnitHUD?.Instantiate(m_unitHUDsRoot);
        if (label?.GetComponent<IUnitHUD>() is not { } hud)
            return;
        hud.Init(target, "$" + amount, true, updatePos);
        bool highlight = m_audioMobEnabled
            ? BoostManager.Instance.CurrentEarningsBoost > 1f
            : amount > (GameSave.Settings?.gameplaySettings?.highValueThreshold ?? long.MaxValue);
        if (!highlight)
            return;
        label.Transform.LocalScale *= 1.5f;
        hud.SetTextColour(new Color(1f, 0.92f, 0.016f, 1f));
    }

    LevelData.Level LevelFor(int level) => m_levelManager?.GetDataForLevel(level) ?? LevelData.FallbackLevel;

    void HandleAudioAdPlayback(bool completed)
    {
        m_audioAdRunning = !completed;
        Zororuvi.Ads?.SetBannerAdsEnabled(completed);
    }

    void HandleSpecialItemPicked(ISpecialItem item) => m_specialItemsCollected++;
}
