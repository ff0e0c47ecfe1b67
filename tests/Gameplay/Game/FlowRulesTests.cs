/*
 * Pins down exact results of the game flow, from level lookup and targets to labels, saved numbers
 * and event order. Theories mostly compute a value inside FreshProcess.Run, return it and compare
 * it outside; facts run whole inside it. Most build a GameFixture first, which supplies saving,
 * settings, templates and stores. Tests that need special fields on GameManager assemble it by
 * hand on an inactive object, fill the fields, activate it and step some frames. The run test near
 * the end ties level list, deliveries and progress together.
 */
using Bazzle.Engine;
using Bazzle.Game;
using static Bazzle.Tests.Gameplay.Game.GameFixture;

namespace Bazzle.Tests.Gameplay.Game;

/// <summary>The exact figures of the game flow: level lookup, targets, cursor alpha, boost labels, stored numbers.</summary>
public sealed class FlowRulesTests
{
    // Ten shipped stores "s0".."s9"; past the end the last few repeat, or the first when the repeat is longer than the list.
    [Theory]
    [InlineData(3, new[] { 9, 10, 11, 12, 13, 14 }, new[] { 9, 7, 8, 9, 7, 8 })]
    [InlineData(1, new[] { 10, 25 }, new[] { 9, 9 })]
    [InlineData(0, new[] { 10, 11 }, new[] { 9, 9 })]
    [InlineData(-4, new[] { 10 }, new[] { 9 })]
    [InlineData(30, new[] { 10, 40, 5 }, new[] { 0, 0, 5 })]
    public void LevelsPastTheEndRepeatTheLastOnes(int repeat, int[] levels, int[] expected)
    {
        // With ten levels and a repeat of 3, level 10 maps to 7, 11 to 8, 12 to 9, and 13 starts
        // again at 7. A repeat of 0 or -4 behaves like 1, so the last level comes back each time.
        // Levels inside the list are unaffected: level 5 stays 5 even with a repeat of 30.
        var scenes = FreshProcess.Run(() =>
        {
            _ = new GameFixture(s => s.gameplaySettings!.repeatLastXLevels = repeat);
            var hits = new Dictionary<string, Level>();
            var ids = new string[10];
            for (int i = 0; i < 10; i++)
            {
                // The scene must be registered, since a level whose scene is unknown is given
                // another one.
                Scenes.Register("s" + i, _ => { });
                // The ids run downwards while the stores run upwards: position 0 holds "id9",
                // whose document names "s0".
                ids[i] = "id" + (9 - i); // the order, not the hits, decides
                hits[ids[i]] = new Level { sceneName = "s" + i, targetPercentage = 80 };
            }
            var data = new LevelData();
            Assert.True(data.Rebuild(10, new LevelOrder { orderedLevelIDs = ids }, hits.GetValueOrDefault));
            // ToArray forces the lazy query to run here, while the state of this run still exists.
            return levels.Select(l => data.GetLevel(l).scene).ToArray();
        });
        Assert.Equal(expected.Select(i => "s" + i).ToArray(), scenes);
    }

    [Fact]
    public void BeforeAnyReplyEveryLevelIsTheTutorialAndASecondReplyReplacesTheFirst() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        var data = new LevelData();
        // With no list there is no last level to repeat, so 0 and 500 give the same built-in
        // level.
        foreach (int level in new[] { 0, 1, 7, 500 })
            Assert.Equal(new LevelData.Level("supermarket8 - tutorial", 90, false), data.GetLevel(level));

        var hits = new Dictionary<string, Level>
        {
            ["a"] = new() { sceneName = STORE, targetPercentage = 70 },
            ["b"] = new() { sceneName = STORE, targetPercentage = 60, isBonus = true },
        };
        Assert.True(data.Rebuild(2, new LevelOrder { orderedLevelIDs = ["a", "b"] }, hits.GetValueOrDefault));
        // The shorter second reply must leave one level, not overwrite the first entry and keep
        // the old second one.
        Assert.True(data.Rebuild(1, new LevelOrder { orderedLevelIDs = ["b"] }, hits.GetValueOrDefault));
        Assert.Equal([new LevelData.Level(STORE, 60, true)], data.Levels);
    });

    // 90 % of the goods, truncated: 57 goods need 51, a single good needs none.
    [Theory]
    [InlineData(57, 51L)]
    [InlineData(20, 18L)]
    [InlineData(1, 0L)]
    public void TheTargetIsTheStoresShareOfItsGoodsRoundedDown(int goods, long target)
    {
        long value = FreshProcess.Run(() =>
        {
            var fixture = new GameFixture();
            // This is the scene LevelData gives before any list arrives. It replaces the fixture's
            // store of 20 goods and must be registered before Boot, whose first frames load it.
            Scenes.Register("supermarket8 - tutorial", _ => BuildStore(goods));
            return fixture.Boot().LevelTargetValue;
        });
        Assert.Equal(target, value);
    }

    /// <summary>
    /// The alpha rises with each level up to 5 and stays at 1 from there, which the row for level
    /// 12 checks.
    /// </summary>
    [Theory]
    [InlineData(0, 0.278f)]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.7f)]
    [InlineData(4, 0.8f)]
    [InlineData(5, 1f)]
    [InlineData(12, 1f)]
    public void TheCursorIsFainterOnTheFirstLevels(int level, float alpha)
    {
        var (seen, red) = FreshProcess.Run(() =>
        {
            _ = new GameFixture();
            // The level is written to the save store before the manager exists, so that it starts
            // at that level.
            GameSave.SetInt("progress_manager_level", level);
            var glass = new Material("glass", new Color(0.2f, 0.4f, 0.6f, 1f));
            var holder = new SceneObject("game");
            // Built by hand because Boot sets no cursor material. The object stays inactive until
            // the material and both templates are in place.
            holder.SetActive(false);
            holder.AddComponent<LevelManager>();
            var manager = holder.AddComponent<GameManager>();
            manager.m_ragdollTemplate = Resources.GetTemplate("test/shopper");
            manager.m_flockAgentTemplate = Resources.GetTemplate("test/cursor");
            manager.m_cursorMaterial = glass;
            holder.SetActive(true);
            Step(3);
            // The material is changed in place, so its colour is read from the same object that
            // was handed to the manager.
            return (glass.Color.A, glass.Color.R);
        });
        Assert.Equal(alpha, seen, 3);
        Assert.Equal(0.2f, red, 3); // the colour channels stay as they are
    }

    /// <summary>
    /// 15.5 and 14.5 both lie halfway between whole seconds and go to the even neighbours, 16 and
    /// 14. Ordinary rounding up would give +15s for the last of these.
    /// </summary>
    [Theory]
    [InlineData(15000, "+15s")]
    [InlineData(15500, "+16s")]
    [InlineData(14500, "+14s")]
    [InlineData(0, "+0s")]
    public void TheTimeBoostLabelRoundsHalvesToEven(int milliseconds, string label) =>
        Assert.Equal(label, BoostLabel(true, milliseconds, 1f));

    /// <summary>
    /// Trailing zeros are dropped, so 2 shows as x2, and 1.333 is cut to x1.33.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "x1.5")]
    [InlineData(2f, "x2")]
    [InlineData(1.333f, "x1.33")]
    public void TheEarningsBoostLabelHasAtMostTwoDecimals(float multiplier, string label) =>
        Assert.Equal(label, BoostLabel(false, 0, multiplier));

    /// <summary>
    /// Sets both amounts but adds only the label for the chosen kind; callers pass a neutral value
    /// for the other amount. The returned text is what that label wrote into the Text on its own
    /// object.
    /// </summary>
    static string BoostLabel(bool time, int milliseconds, float multiplier) => FreshProcess.Run(() =>
    {
        _ = new GameFixture(s =>
        {
            s.audioMobSettings!.boostSettings!.timeBoost = milliseconds;
            s.audioMobSettings.boostSettings.earningsBoost = multiplier;
        });
        var holder = new SceneObject("label");
        // The Text comes first because the label added next writes into it.
        var text = holder.AddComponent<Text>();
        if (time)
            holder.AddComponent<TimeBoostText>();
        else
            holder.AddComponent<EarningsBoostText>();
        Step(1);
        return text.Value;
    });

    [Fact]
    public void AnEarningsBoostRunsUntilTheResetAndAOneKindListWrapsOntoItself() => FreshProcess.Run(() =>
    {
        _ = new GameFixture(s =>
        {
            // This reward type leaves a single kind in the list, so the kind after EARNINGS is
            // EARNINGS again.
            s.audioMobSettings!.rewardType = "earnings";
            s.audioMobSettings.boostSettings!.earningsBoost = 2f;
        });
        var boosts = BoostManager.Instance;
        var cancelled = new List<BoostManager.Boost>();
        GameplayEvents.BoostCancelled += cancelled.Add;
        boosts.ActivateNextBoost();
        Assert.Equal(2f, boosts.CurrentEarningsBoost);
        // The restart takes the multiplier back to 1 although BoostFinished was not called.
        GameplayEvents.SendRestartGameEvent();
        Assert.Equal((1f, BoostManager.Boost.EARNINGS), (boosts.CurrentEarningsBoost, boosts.NextBoost));
        Assert.Empty(cancelled); // a reset ends the boost without a cancellation
        boosts.ActivateNextBoost();
        boosts.BoostFinished(true);
        // The second call finds no boost running and must not raise the event again, so the list
        // below holds one entry.
        boosts.BoostFinished(true);
        Assert.Equal([BoostManager.Boost.EARNINGS], cancelled);
        Assert.Equal(1f, boosts.CurrentEarningsBoost);
    });

    // Counters are stored as decimal text; flags as the integer 1 or 0.
    [Theory]
    [InlineData("12ab", 0L)]
    [InlineData("", 5L)]
    [InlineData(" 42 ", 42L)]
    [InlineData("-9000000000", -9000000000L)]
    [InlineData(null, 5L)]
    public void StoredNumbersReadAsWrittenOrFallBack(string? stored, long expected)
    {
        // Text that is present but not a number, such as "12ab", reads as 0 and not as the
        // fallback. An empty or absent entry gives the fallback of 5. Spaces around the digits are
        // ignored, and -9000000000 shows that values beyond 32 bits survive.
        long value = FreshProcess.Run(() =>
        {
            // A null row writes nothing, which leaves the key absent.
            if (stored != null)
                Preferences.SetString("n", stored);
            return PreferencesExtension.GetLong("n", 5);
        });
        Assert.Equal(expected, value);
    }

    [Fact]
    public void StoredFlagsAreTrueOnlyForOne() => FreshProcess.Run(() =>
    {
        Preferences.SetInt("two", 2);
        // The fallback of true applies to an absent key; a stored 2 is a value, and it reads as
        // false.
        Assert.False(PreferencesExtension.GetBool("two", true));
        Assert.True(PreferencesExtension.GetBool("absent", true));
        PreferencesExtension.SetBool("set", true);
        Assert.Equal(1, Preferences.GetInt("set", 0));
        // Read back as a string below, because a long is kept as text while a flag is kept as an
        // integer.
        PreferencesExtension.SetLong("Resource_x", -3);
        Assert.Equal("-3", Preferences.GetString("Resource_x", ""));
    });

    [Fact]
    public void APurchaseTakesTheWholeBalanceButNotOneMore() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        var wallet = SimpleBank.Instance;
        var seen = new List<long>();
        // The handler receives the new balance, not the change: 100 after the payment and 0 after
        // the purchase.
        SimpleBank.MoneyValueChanged += seen.Add;
        wallet.AddMoney(100);
        Assert.False(wallet.Purchase(101));
        Assert.True(wallet.Purchase(100));
        Assert.Equal(0, wallet.Money);
        Assert.Equal([100L, 0L], seen); // the refused purchase raised nothing
        // The fallback of -1 tells a balance saved as 0 from one that was not saved at all.
        Assert.Equal(0, GameSave.GetLong("simple_bank_money", -1));

        // A payment past the 64-bit range would wrap the balance round to a debt.
        wallet.AddMoney(long.MaxValue - 5);
        // The sum would be 5 past the limit, so the balance must stop at long.MaxValue.
        wallet.AddMoney(10);
        Assert.Equal(long.MaxValue, wallet.Money);
        Assert.True(wallet.CanAfford(long.MaxValue));
    });

    /// <summary>
    /// Seven levels less a loop of three puts the start of the loop at 4. Index 7 gives 4, 8 gives
    /// 5, 9 gives 6, and 10 wraps to 4.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(8, 5)]
    [InlineData(9, 6)]
    [InlineData(10, 4)]
    public void SevenSimpleLevelsWithALoopOfThreeRepeatTheLastThree(int index, int simple)
    {
        int looped = FreshProcess.Run(() =>
        {
            var manager = new SceneObject("scenarios").AddComponent<ScenarioManager>();
            // The seven entries stand for the list length the loop is worked out from; their text
            // is not examined here.
            Chunks.SimpleLevels = ["a", "b", "c", "d", "e", "f", "g"];
            manager.m_loopedLevelbuffer = 3;
            return manager.GetLoopedLevel(index);
        });
        Assert.Equal(simple, looped);
    }
    [Fact]
    public void TheRunControllersCanvasIsTheRootOfTheGamesScreens() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        var canvas = new SceneObject("interface").AddComponent<Canvas>();
        var holder = new SceneObject("game");
        holder.SetActive(false);
        holder.AddComponent<LevelManager>();
        var manager = holder.AddComponent<GameManager>();
        // The manager is given a Transform, yet the screen manager must return the Canvas
        // component that sits on the same object.
        manager.m_canvas = canvas.Transform;
        manager.m_ragdollTemplate = Resources.GetTemplate("test/shopper");
        manager.m_flockAgentTemplate = Resources.GetTemplate("test/cursor");
        holder.SetActive(true);
        Step(1);
        Assert.Same(canvas, Bazzle.Core.UI.ScreenManager.Instance.GetCanvas());
    });
    /// <summary>
    /// Each key is matched by its exact spelling, odd ones included. A changed letter here or in
    /// the game's bucket would break the match, because saved values are found by this text.
    /// </summary>
    [Theory]
    [InlineData("BUCKET_GAMEPLAY", new[] { "claim_double_count", "special_picked_up", "game_number", "upgrade_unnafordable_count", "FTUE_shown", "item_collected", "upgrade_ftue_completed", "level_complete", "all_unaffordable_counter" })]
    [InlineData("BUCKET_GAMEPLAYSUBMODULE", new[] { "simple_bank_money", "progress_manager_level", "progress_manager_stage", "upgrade_manager_upgrade", "while_away_time_stamp", "upgrade_purchased", "upgrade_unafford_cost", "unlocked_items", "skipped_items", "current_cosmetic", "prize_box_keys", "prize_box_current_index", "progress_reward_current_progress", "seen_cosmetics", "double_button_ignore_count", "visits_to_prize_box_screen", "cosmetic_unlock_index", "visits_to_prize_box_screen_no_cosmetic", "upgrade_afford_cost" })]
    [InlineData("BUCKET_UPGRADES", new[] { "upgrade_level", "times_upgrades_seen", "last_session_time", "time_bank" })]
    public void EveryGameKeyIsKeptInItsBucket(string bucket, string[] keys)
    {
        var found = FreshProcess.Run(() =>
        {
            var game = new GameFixture();
            // A key that no bucket claims becomes null instead of throwing, and the comparison
            // below then fails on it.
            return keys.Select(k => game.Save.GetBucketForKey(k)?.GetBucketKey()).ToArray();
        });
        Assert.All(found, b => Assert.Equal(bucket, b));
    }

    [Fact]
    public void TheGamesBucketsComeInTheirOrderAndItsDocumentsAreKnownByType() => FreshProcess.Run(() =>
    {
        // CreateProjectBuckets adds to the caller's list, and the order it adds them in is part of
        // what is checked.
        var buckets = new List<Bazzle.Core.BucketBase>();
        new SceneObject("save").AddComponent<ProjectSaveDataInterface>().CreateProjectBuckets(buckets);
        Assert.Equal(["BUCKET_GAMEPLAYSUBMODULE", "BUCKET_GAMEPLAY", "BUCKET_UPGRADES"], buckets.Select(b => b.GetBucketKey()));

        // The factory can turn a type name into a document object after this registration; the
        // names are the text the lookup goes by.
        new SceneObject("server").AddComponent<GameServerInterface>().RegisterServerObjects();
        Assert.IsType<Level>(Bazzle.Backend.ServerObjectFactory.CreateInstance("bazzle_level"));
        Assert.IsType<LevelOrder>(Bazzle.Backend.ServerObjectFactory.CreateInstance("level_order"));
    });
    // With audio advertisements on, a label stands out only under an earnings boost; with them off,
    // only above the high-value threshold.
    [Theory]
    [InlineData(false, false, 251, true)]
    [InlineData(false, false, 250, false)]
    [InlineData(false, true, 10, false)]
    [InlineData(true, false, 1000, false)]
    [InlineData(true, true, 5, true)]
    public void AMoneyLabelShowsTheAmountAndStandsOutByTheRules(bool audioAds, bool boosted, int amount, bool highlighted)
    {
        // The threshold is exclusive: 251 stands out and 250 does not. With audio advertisements
        // on, an amount of 1000 stays plain without a boost, while 5 stands out with one.
        var (text, scale, yellow) = FreshProcess.Run(() =>
        {
            _ = new GameFixture(s =>
            {
                s.audioMobSettings!.enabled = audioAds;
                s.audioMobSettings.rewardType = "earnings";
                s.audioMobSettings.boostSettings!.earningsBoost = 2f;
                s.gameplaySettings!.highValueThreshold = 250;
            });
            // The template supplies the fake Label below, so the test can read back what the
            // manager told it.
            Resources.RegisterTemplate("test/label", () => new SceneObject("label").AddComponent<Label>().SceneObject);
            var holder = new SceneObject("game");
            holder.SetActive(false);
            holder.AddComponent<LevelManager>();
            var manager = holder.AddComponent<GameManager>();
            manager.m_moneyUnitHUD = Resources.GetTemplate("test/label");
            holder.SetActive(true);
            Step(1);
            // The boost is started even in the row with audio advertisements off, where it must
            // not affect the label.
            if (boosted)
                BoostManager.Instance.ActivateNextBoost();
            manager.ShowMoneyUnitHUD(new SceneObject("good").Transform, amount, true);
            // Single also checks that the call made exactly one label.
            var label = SceneObject.FindAll<Label>().Single();
            // The pattern is false for a null colour, so a label whose colour was not set counts
            // as plain. Green is not checked.
            return (label.Shown, label.Transform.LocalScale.X, label.Colour is { R: 1f, B: < 0.1f });
        });
        Assert.Equal("$" + amount, text);
        Assert.Equal(highlighted ? 1.5f : 1f, scale);
        Assert.Equal(highlighted, yellow);
    }

    /// <summary>
    /// Stands in for the money label and records the text and colour it is given. Colour stays null
    /// until SetTextColour is called, which is how a plain label is recognised.
    /// </summary>
    sealed class Label : Component, IUnitHUD
    {
        public string? Shown { get; private set; }

        public Color? Colour { get; private set; }

        public void Init(Transform target, string text, bool enabled, bool updatePos) => Shown = text;

        public void SetTextColour(Color colour) => Colour = colour;
    }
    [Fact]
    public void FourTreasuresDropAnEighthOfASecondApartAndOneDropsAtOnce() => FreshProcess.Run(() =>
    {
        // Every Drop writes its time into this one list, so its order is the order of the drops.
        var times = new List<float>();
        var treasures = TreasureManager.Instance;
        for (int i = 0; i < 4; i++)
            treasures.RegisterTreasure(new Drop(times));
        float start = Time.Elapsed;
        treasures.DropAllTreasures();
        // A step of 1/64 s is exact in binary, so eight frames make exactly 0.125 s and the drops
        // can fall on whole frames. Forty frames cover 0.625 s, enough for the last drop at 0.375
        // s.
        for (int i = 0; i < 40; i++)
            Runtime.Step(1f / 64f);
        Assert.Equal([0f, 0.125f, 0.25f, 0.375f], times.Select(t => MathF.Round(t - start, 4)));

        times.Clear();
        // Reset forgets the four earlier treasures; without it the next drop would include them.
        treasures.Reset();
        treasures.RegisterTreasure(new Drop(times));
        treasures.DropAllTreasures();
        // No frame has run since the call, so the single treasure must have dropped inside it.
        Assert.Single(times);
    });

    sealed class Drop(List<float> times) : ITreasureDrop
    {
        public void DoDrop() => times.Add(Time.Elapsed);
    }
    [Fact]
    public void AHubSendCallsInOrderKeepsItsListAndStopsAtAThrowingHandler() => FreshProcess.Run(() =>
    {
        var calls = new List<string>();
        // Declared before it is assigned because the lambda has to name itself to unsubscribe.
        GameplayEvents.BasicDelegate? self = null;
        self = () =>
        {
            calls.Add("self");
            // Removing a handler during a send builds a new delegate list, so the send under way
            // still reaches both "twice" handlers.
            GameplayEvents.TallyFinished -= self;
        };
        GameplayEvents.BasicDelegate twice = () => calls.Add("twice");
        GameplayEvents.TallyFinished += self;
        GameplayEvents.TallyFinished += twice;
        GameplayEvents.TallyFinished += twice;
        GameplayEvents.SendTallyFinishedEvent();
        // Removing takes away one of the two equal subscriptions. The first send gave self, twice,
        // twice; the second, with self gone as well, gives a single twice.
        GameplayEvents.TallyFinished -= twice;
        GameplayEvents.SendTallyFinishedEvent();
        Assert.Equal(["self", "twice", "twice", "twice"], calls);

        // The exception leaves through the send call, so handlers subscribed later are not
        // reached.
        GameplayEvents.StageComplete += () => throw new InvalidOperationException("handler");
        GameplayEvents.StageComplete += () => calls.Add("after");
        Assert.Throws<InvalidOperationException>(GameplayEvents.SendStageCompleteEvent);
        Assert.DoesNotContain("after", calls);
        GameplayEvents.SendGameOverEvent(); // nobody listens: nothing happens
    });
    [Fact]
    public void ReachingTheTargetMidRunMovesTheLevelOnAtOnceAndTheEndCheckAgrees() => FreshProcess.Run(() =>
    {
        _ = new GameFixture();
        GameSave.SetBool("FTUE_shown", true);
        // Index 1 is "s" in the order below: the store of ten goods with a target of 50 %.
        GameProgressManager.Instance.OverrideLevel(1);
        Scenes.Register("bonus store", _ => BuildStore(4));
        var holder = new SceneObject("game");
        holder.SetActive(false);
        var levels = holder.AddComponent<LevelManager>();
        var hits = new Dictionary<string, Level>
        {
            ["t"] = new() { sceneName = "supermarket8 - tutorial", targetPercentage = 90 },
            ["s"] = new() { sceneName = STORE, targetPercentage = 50 },
            ["b"] = new() { sceneName = "bonus store", targetPercentage = 90, isBonus = true },
        };
        var manager = holder.AddComponent<GameManager>();
        manager.m_ragdollTemplate = Resources.GetTemplate("test/shopper");
        manager.m_flockAgentTemplate = Resources.GetTemplate("test/cursor");
        holder.SetActive(true);
        // The catalogue's reply, arriving before the first level load.
        Assert.True(levels.Data.Rebuild(3, new LevelOrder { orderedLevelIDs = ["t", "s", "b"] }, hits.GetValueOrDefault));
        Step(3);
        Assert.Equal(5, manager.LevelTargetValue); // 50 % of 10 goods
        manager.StartGame();
        Step(1);
        // The goods are collected once, before any is delivered, so the indexes below keep naming
        // the same ones.
        var goods = SceneObject.FindAll<FakeGood>();
        // Four goods leave the bank one short of the target of 5, so the level must not move yet.
        for (int i = 0; i < 4; i++)
            Deliver(goods[i]);
        Assert.Equal(1, GameProgressManager.CurrentLevel);
        // The fifth good reaches the target, and no frame runs before the checks, so progress must
        // move during the delivery.
        Deliver(goods[4]);
        Assert.Equal(2, GameProgressManager.CurrentLevel);
        Assert.True(GameSave.GetBool("level_complete", false));
        // Progress now points at the bonus level while the store being played remains the active
        // one. Code that needs the current run has to use GetActiveLevel.
        Assert.True(manager.CurrentLevelIsBonusLevel());
        Assert.Equal(new LevelData.Level(STORE, 50, false), manager.GetActiveLevel());
        Deliver(goods[5]);
        Assert.Equal(2, GameProgressManager.CurrentLevel); // completed once per run
        // The end check reports success for the run but must not advance the level a second time.
        Assert.True(manager.CheckLevelComplete());
        Assert.Equal(2, GameProgressManager.CurrentLevel);
    });
}
