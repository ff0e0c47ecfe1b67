/*
 * Builds the scene and gives tests direct references to the objects they press or read. The
 * constructor prepares texts and the fixture, with Tune adjusting its settings, and then registers
 * and loads the scene, which is filled by Build. Build creates the managers first, then the
 * widgets, and configures the upgrade registry last. From then on the button drives everything:
 * FinishLevel hands out the earnings and records each progress result in Progress.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Kit;
using Bazzle.Settings;

namespace Bazzle.Tests.Gameplay.Kit.Host;

/// <summary>
/// A small game that starts the template kit, as a host game would: one upgrade and offline
/// earnings, three cosmetics, the prize box, the progress reward, experience and a ranking, with a
/// "level finished" button that hands out what a level earns.
/// </summary>
internal sealed class KitHostScene
{
    public const string SCENE = "KitHost";
    public const string SPEED = "Kit.Upgrades.Speed";
    public const string OFFLINE = "Kit.Upgrades.OfflineEarnings";
    /// <summary>
    /// These ids serve three purposes: the remote order, the catalogue and, with a capital first
    /// letter, the text keys. The first one is the default cosmetic.
    /// </summary>
    public static readonly string[] COSMETICS = ["hat", "cap", "crown"];

    public KitFixture Kit { get; }
    public SceneObject FinishLevelButton { get; private set; } = null!;
    public SceneObject UpgradeCard { get; private set; } = null!;
    public RealTimeRankingWidget RankingWidget { get; private set; } = null!;
    public ExperienceWidget ExperienceBar { get; private set; } = null!;
    public RankedPlayer Me { get; private set; } = null!;
    public List<ProgressRewardManager.Result> Progress { get; } = [];

    public KitHostScene()
    {
        // Language files go in before the text manager is initialised, and the fixture is handed a
        // manager that is ready for use.
        LanguageFiles.Register();
        Fonts.Install();
        var texts = new TextManager();
        texts.Initialise();
        Kit = new KitFixture(Tune, texts);
        KitPopUps.Register();
        // Set before the scene loads, so the first layout already works with this screen size.
        DrawList.Current.ScreenSize = new Vector2(540f, 960f);
        Scenes.Register(SCENE, _ => Build());
        Scenes.Load(SCENE);
        // Build assigns the properties that start out null. The frames stepped here also let the
        // new objects start, so a test can use them as soon as the constructor returns.
        KitFixture.Step(2);
    }

    static void Tune(GameSettings settings)
    {
        // The gameplay settings must already exist. Cosmetic settings are extended if present,
        // while the prize box and progress reward settings are replaced as a whole.
        var gameplay = settings.gameplaySettings!;
        (gameplay.cosmeticSettings ??= new()).cosmeticOrder = KitFixture.Order(COSMETICS);
        gameplay.prizeBoxSettings = new PrizeBoxSettings
        {
            enabled = true,
            giveKeyEveryX = 1,
            prizeOrder = [25, 50, 75, 100, 150],
            repeatLastXPrizeOrder = 2,
            cosmeticUnlockOrder = [0],
            repeatLastCosmeticUnlockOrder = 1,
            forceCosmeticAfterX = 5,
            adLocation = "prize_box_keys",
            timeBeforeNoThanksAppears = 1000,
        };
        gameplay.progressRewardSettings = new ProgressRewardSettings
        {
            isEnabled = true,
            progressTowardsRewardDefault = 40,
            fillLerpTime = 600,
            adLocation = "progress_reward",
        };
    }

    void Build()
    {
        // The namespace is written out because the imports also bring in another UpgradeManager,
        // the one with fixed upgrade types.
        var registry = Bazzle.Kit.UpgradeManager.Instance;
        // A finished level pays 400, so from an empty bank the first upgrade at 500 needs two of
        // them.
        registry.Register(SPEED, new UpgradeSettings
        {
            upgradeName = SPEED,
            costFormat = "Kit.Upgrades.Cost",
            benefitFormat = "Kit.Upgrades.SpeedValue",
            cost = new UpgradeSettings.Cost { initialValue = 500, increaseValue = 250 },
            value = new UpgradeSettings.Value { initialValue = 3f, increaseValue = 0.5f },
            levelCapSettings = new LevelCapSettings { isCapped = true, maxLevel = 5 },
        }, 0);
        registry.RegisterOfflineEarnings(OFFLINE, new UpgradeSettings
        {
            upgradeName = OFFLINE,
            costFormat = "Kit.Upgrades.Cost",
            benefitFormat = "Kit.Upgrades.OfflineValue",
            cost = new UpgradeSettings.Cost { initialValue = 1000 },
            value = new UpgradeSettings.Value { initialValue = 12.5f, increaseValue = 5f },
            minTimeAway = 60_000,
            maxTimeAway = 7_200_000,
        }, new VideoRewardButtonSettings
        {
            adLocationDouble = "offline_double",
            adLocationTriple = "offline_triple",
            earningsType = "offline",
            ignoreDoubleTargetShowTriple = 3,
            collectButtonDelayTime = 1,
            doubleTripleButtonDelayTime = 500,
        }, 0);

        var cosmeticsHolder = new SceneObject("Cosmetics");
        var cosmetics = cosmeticsHolder.AddComponent<CosmeticManager>();
        // The text key is made from the id by raising its first letter, so "hat" looks up
        // "Kit.Cosmetics.Hat". An empty id would fail at id[0].
        foreach (var id in COSMETICS)
            cosmetics.m_cosmetics.Add(new CosmeticData { clientID = id, localKey = "Kit.Cosmetics." + char.ToUpperInvariant(id[0]) + id[1..] });
        // Taken from the list just filled, so the default is the same object as its catalogue
        // entry.
        cosmetics.m_defaultCosmetic = cosmetics.m_cosmetics[0];

        var experienceHolder = new SceneObject("Experience");
        var experience = experienceHolder.AddComponent<Experience>();
        // The holder is active from the start, so the table must be filled before the manager is
        // added below. Each reward equals its target here.
        experience.m_xpData.levelData = [.. new[] { 100, 250, 450, 700, 1000 }.Select(xp => new ExpData.LevelData { nextLevelXP = xp, reward = xp })];
        experienceHolder.AddComponent<ExperienceManager>().m_saveBetweenBoots = true;

        // The interface comes after the managers, which its widgets ask for when they wake.
        var canvas = Widgets.Canvas("Host canvas");
        Kit.Core.SetCanvas(canvas.Transform);
        UpgradeCard = KitWidgets.UpgradeButton(SPEED);
        var level = Widgets.Label("", 48f);
        ExperienceBar = level.AddComponent<ExperienceWidget>();
        ExperienceBar.m_levelText = KitWidgets.Bind(level);
        ExperienceBar.m_prefix = "Level";
        FinishLevelButton = Widgets.FatButton("Finish level", Palette.Money, null, FinishLevel);

        // There are three rows for four players, the local one and three rivals, so the widget
        // cannot show everyone at once.
        var rows = Enumerable.Range(0, 3).Select(_ => KitWidgets.RankingRow()).ToArray();
        var ranking = Widgets.Column(8f, rows);
        RankingWidget = ranking.AddComponent<RealTimeRankingWidget>();
        RankingWidget.m_elements = [.. rows.Select(r => r.GetComponent<RankingCell>()!)];
        Me = new SceneObject("Me").AddComponent<RankedPlayer>();
        // The local player is given no points here, while each finished level adds 50. Against
        // 120, 60 and 30 that means third place with 50, second with 100 and first with 150.
        Me.Init("You", true);
        // Shuffled before the first name is drawn, so all three rivals take theirs from the
        // shuffled order.
        RandomAINameManager.ShuffleList(11);
        foreach (int points in new[] { 120, 60, 30 })
        {
            var rival = new SceneObject("Rival").AddComponent<RankedPlayer>();
            rival.Init(RandomAINameManager.GetRandomNameRestricted(), false);
            rival.SetPoints(points);
        }
        var page = Widgets.Column(Widgets.GAP, level, UpgradeCard, ranking, FinishLevelButton);
        RectLayout.Of(page).SetSize(960f, 1500f);
        Widgets.Screen("Host", canvas.Transform, page.At(new Vector2(0.5f, 0.5f)));

        // Comes last, when both upgrades are registered and the upgrade card exists.
        registry.Configure(true);
    }

    /// <summary>What a finished level hands out: money, experience, points and a key, then the level-end rewards.</summary>
    void FinishLevel()
    {
        // Read before the experience is given, so the rewards below get the number of the level
        // just finished, counted from 1. The first 150 points already pass the target of 100, so
        // reading it afterwards would pass 2 instead of 1.
        int level = ExperienceManager.Instance.Level + 1;
        SimpleBank.Instance.AddMoney(400);
        ExperienceManager.Instance.GiveXP(150);
        Me.AddPoints(50);
        // The key is handed out before the reward flows start, so the prize flow at the end can
        // already count it.
        PrizeManager.Instance.TryGiveKey(level);
        // The prize flow starts only from this callback, after the progress reward has reported
        // its result, so the two follow one another.
        ProgressRewardManager.Instance.TryDoUnlockFlow(level, result =>
        {
            Progress.Add(result);
            PrizeManager.Instance.TryDoUnlockFlow(null);
        });
    }
}
