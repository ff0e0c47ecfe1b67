/*
 * Supplies the small world the gameplay tests run in. The constructor installs save store,
 * settings, goods registry and screen stack in the game's shared services, then registers the
 * templates and scenes; Boot adds the managers and steps the first frames, in which a store is
 * loaded. The fakes in that store report to GameManager and ScenarioManager as they are created,
 * so those must exist first. Tests then move time with Step or StepUntil, or land goods by hand
 * with Deliver.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Settings;

namespace Bazzle.Tests.Gameplay.Game;

/// <summary>
/// A small game inside a fresh process: the save store with the game's buckets, the default
/// settings, a screen stack of simple screens, and stores whose goods, truck and spawn point
/// register themselves as the world's do.
/// </summary>
internal sealed class GameFixture
{
    public const string STORE = "store one";

    public SaveDataManager Save { get; }
    public Screens Stack { get; } = new();
    public Goods Registry { get; } = new();
    /// <summary>
    /// Null until Boot is called; tests that build their own manager leave it so.
    /// </summary>
    public GameManager Manager { get; private set; } = null!;

    public GameFixture(Action<GameSettings>? tune = null)
    {
        Save = new SaveDataManager();
        Save.Initialise(new SceneObject("save").AddComponent<ProjectSaveDataInterface>());
        Zororuvi.InitialiseCoreZororuvi(Save, null, null, null, null, null, null, null, null);
        var settings = FixedSettings.Defaults();
        // The callback gets the very object the game will use, before the game sees it. A test may
        // keep the reference and change settings later.
        tune?.Invoke(settings);
        Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(settings));
        // Set before any store is built, because each FakeGood counts itself here when it is
        // created.
        GameWorld.Goods = Registry;
        GameScreenManager.Stack = Stack;
        Resources.RegisterTemplate("test/cursor", () => new SceneObject("cursor"));
        Resources.RegisterTemplate("test/shopper", () => new SceneObject("shopper"));
        Resources.RegisterTemplate("Screens/StartScreen", () => new SceneObject("start"));
        Resources.RegisterTemplate("Screens/GameScreen", () => Screen<FakeGameScreen>("game"));
        Resources.RegisterTemplate("Screens/LevelCompleteScreen", () => Screen<FakeLevelComplete>("complete"));
        // The two stores differ in size, so a target shows which one was loaded: 90 % of 20 is 18,
        // 50 % of 10 is 5.
        Scenes.Register(LevelData.FALLBACK_SCENE, scene => BuildStore(goods: 20));
        Scenes.Register(STORE, scene => BuildStore(goods: 10));
    }

    /// <summary>Adds the English texts of the language files.</summary>
    public GameFixture WithTexts()
    {
        Bazzle.Content.LanguageFiles.Register();
        var texts = new TextManager();
        texts.Initialise();
        Zororuvi.InitialiseLocalisationZororuvi(texts);
        return this;
    }

    /// <summary>Makes the run controller as the main scene holds it and lets its first frames pass.</summary>
    public GameManager Boot()
    {
        var holder = new SceneObject("game");
        // The object stays inactive until both templates are set, so the manager does not start
        // without them.
        holder.SetActive(false);
        holder.AddComponent<LevelManager>();
        Manager = holder.AddComponent<GameManager>();
        Manager.m_ragdollTemplate = Resources.GetTemplate("test/shopper");
        Manager.m_flockAgentTemplate = Resources.GetTemplate("test/cursor");
        holder.SetActive(true);
        Step(3);
        return Manager;
    }

    public static void Step(int frames, float seconds = 0.05f)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    /// <summary>Runs frames of <paramref name="seconds"/> until <paramref name="done"/> holds; fails after a game minute.</summary>
    public static void StepUntil(Func<bool> done, float seconds = 0.05f)
    {
        // The condition is tested before each frame, so one that already holds runs none. The
        // assert tests it once more after the last frame.
        for (int i = 0; i < 20 * 60 * 3 && !done(); i++)
            Runtime.Step(seconds);
        Assert.True(done(), "the game did not get there");
    }

    public static long Bank => ResourcesManager.Instance.GetResource(GameManager.GAME_BANK);

    /// <summary>What the truck does when a good lands in it by hand.</summary>
    public static void Deliver(FakeGood good)
    {
        // The bank counts goods, one for each, while CURRENT_SHOPPING adds up their value. Level
        // targets are compared with the count, so a good's price does not affect them.
        ResourcesManager.Instance.Add(GameManager.GAME_BANK, 1);
        ResourcesManager.Instance.Add(GameManager.CURRENT_SHOPPING, good.Value);
        GameManager.Instance.RegisterTallyObject(good);
        good.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The chunk root comes first because the spawn point, truck and goods are placed under it.
    /// GameManager and ScenarioManager must exist by now, since the parts look them up on creation.
    /// </summary>
    internal static void BuildStore(int goods)
    {
        var root = new SceneObject("chunk");
        root.AddComponent<FakeChunk>();
        new SceneObject("spawn", root.Transform).AddComponent<FakeSpawn>();
        new SceneObject("truck", root.Transform).AddComponent<FakeTruck>();
        for (int i = 0; i < goods; i++)
            new SceneObject("good " + i, root.Transform).AddComponent<FakeGood>();
    }

    static SceneObject Screen<T>(string name) where T : Component, new()
    {
        var screen = new SceneObject(name);
        screen.AddComponent<T>();
        return screen;
    }

    /// <summary>A stack that keeps only the top screen, as the game uses it.</summary>
    internal sealed class Screens : IScreenStack
    {
        public SceneObject? Top { get; private set; }
        /// <summary>
        /// Keeps the path of each screen ever shown, in order, including those destroyed since.
        /// </summary>
        public List<string> Shown { get; } = [];

        /// <summary>
        /// The screen before stays alive and merely stops being Top; Replace destroys it.
        /// </summary>
        public SceneObject? Push(string templatePath, bool animate) => Show(templatePath);

        public SceneObject? Replace(string templatePath, bool animate)
        {
            // The old screen may already have been destroyed elsewhere, so it is destroyed here
            // only while alive.
            if (Top is { IsAlive: true })
                SceneObject.Destroy(Top);
            return Show(templatePath);
        }

        SceneObject? Show(string path)
        {
            Shown.Add(path);
            Top = Resources.Instantiate(path);
            return Top;
        }
    }

    internal sealed class Goods : IGoodsRegistry
    {
        /// <summary>
        /// Despite the name this is a number of goods: each FakeGood adds 1 whatever its price.
        /// </summary>
        public long LevelTotalValue { get; set; }

        /// <summary>
        /// Follows the total, so it does not fall when goods are delivered.
        /// </summary>
        public int NumActivePickupables() => (int)LevelTotalValue;

        public void Reset() => LevelTotalValue = 0;
    }

    internal sealed class FakeChunk : Component, IChunkRoot
    {
        public Vector3 EndPoint => Vector3.Zero;

        protected internal override void OnCreate()
        {
            // The position is taken before the chunk registers itself, so the manager receives it
            // already in place.
            Transform.Position = ScenarioManager.NextChunkPosition;
            ScenarioManager.Instance.RegisterChunk(this);
        }
    }

    internal sealed class FakeSpawn : Component
    {
        protected internal override void OnCreate() => GameManager.Instance.SetInitPoint(Transform);
    }

    internal sealed class FakeTruck : Component, IDeliveryZone
    {
        public Transform Bin => Transform;

        public int CharacterTouchingCount => 0;

        public bool DroveOff { get; private set; }

        public void AnimateTruckDrivingOff() => DroveOff = true;

        protected internal override void OnCreate() => GameManager.Instance.RegisterDeliveryZone(this);
    }

    /// <summary>A good worth 7 that, banked automatically, flies for the given time and then lands.</summary>
    internal sealed class FakeGood : Component, IPickupable
    {
        public bool Carried { get; set; }

        public int Price { get; set; } = 7;

        public int Value => Price;

        /// <summary>
        /// The cast ties this fake to the fixture's own registry; another one would make creation
        /// throw.
        /// </summary>
        protected internal override void OnCreate() => ((Goods)GameWorld.Goods!).LevelTotalValue++;

        public bool IsBeingCarried() => Carried;

        /// <summary>A good whose carriers never let go: asked to bank, it stays in their hands.</summary>
        public bool Stuck { get; set; }

        /// <summary>
        /// The time arrives in milliseconds and the wait takes seconds. A Stuck good ignores the
        /// request and stays Carried.
        /// </summary>
        public void RequestAutoBank(float durationMs)
        {
            if (!Stuck)
                StartRoutine(Fly(durationMs / 1000f));
        }

        public void SetOriginalScaleBack()
        {
        }

        System.Collections.IEnumerator Fly(float seconds)
        {
            yield return new WaitSeconds(seconds);
            // Cleared before the search below, or the good would find itself still carried. Of two
            // goods in flight, the first to land sees the other and stays silent; the second finds
            // none and reports. A Stuck good that is carried therefore holds the report back.
            Carried = false;
            Deliver(this);
            bool last = true;
            foreach (var good in SceneObject.FindAll<FakeGood>())
                last &= !good.Carried;
            if (last)
                GameManager.Instance.AutoBankComplete();
        }
    }

    /// <summary>The in-level screen's part in a run: the countdown from the TIME upgrade, held until the run starts.</summary>
    internal sealed class FakeGameScreen : Component, IGameScreen
    {
        public SupermarketTimerWidget Timer { get; private set; } = null!;
        public int Blackouts { get; private set; }
        public bool TimeOutShown { get; private set; }

        protected internal override void OnCreate()
        {
            Timer = SceneObject.AddComponent<SupermarketTimerWidget>();
            // The length is read from the upgrade when the screen is created. The countdown is
            // started and paused at once, so it keeps its full time until GameStarted resumes it.
            Timer.StartCountDown(UpgradeManager.Instance.GetTimeAmount(), GameplayEvents.SendTimeOutEvent);
            Timer.PauseTimer();
            GameManager.Instance.RegisterGameScreen(this);
            GameplayEvents.GameStarted += Timer.ResumeTimer;
            GameplayEvents.AllItemsPicked += Timer.PauseTimer;
        }

        protected internal override void OnDestroy()
        {
            // The events are shared by the whole game, so without this they would go on driving
            // the timer of a destroyed screen.
            GameplayEvents.GameStarted -= Timer.ResumeTimer;
            GameplayEvents.AllItemsPicked -= Timer.PauseTimer;
        }

        public void ShowAllItemsCllectedOut()
        {
        }

        public void ShowTimeOut() => TimeOutShown = true;

        public void HideTimeOut()
        {
        }

        public void HideAnimation()
        {
        }

        /// <summary>
        /// Calls back at once, so the game goes on without waiting for frames.
        /// </summary>
        public void PlayBlackoutAnim(Action finished)
        {
            Blackouts++;
            finished();
        }
    }

    internal sealed class FakeLevelComplete : Component, ILevelCompleteScreen
    {
        /// <summary>
        /// Belongs to the type, so it adds up over all complete screens of a run, while
        /// ShopCompleted belongs to one screen.
        /// </summary>
        public static int Tallies { get; private set; }
        public bool ShopCompleted { get; private set; }

        public void ShowShopCompleted() => ShopCompleted = true;

        public void ShowTallyText() => Tallies++;
    }
}
