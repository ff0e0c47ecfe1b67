/*
 * Checks upgrade prices, effects and caps, the saving of levels, and the path from time away to
 * offline earnings paid into the bank. The curve and cap tests work on plain UpgradeData; the
 * others run in FreshProcess.Run with a KitFixture, and those that show a pop-up also register
 * KitTemplates first. For offline earnings the registry is given its data, the leaving time is
 * stamped, the clock moves on, and OfflineEarningsCheck returns the seconds that count and shows
 * the pop-up. The pop-up turns seconds and a rate into an amount, which its buttons pay out.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Kit;
using Bazzle.Monetisation;
using Bazzle.Settings;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;
using UpgradeCost = Bazzle.Kit.UpgradeCost;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class UpgradeRegistryTests
{
    /// <summary>
    /// The value and level cap are left at their defaults; tests that need an effect or a cap fill
    /// them in on the returned record.
    /// </summary>
    static UpgradeData Linear(long initial, float increase) =>
        new() { m_cost = new UpgradeCost { initialValue = initial, increaseValue = increase }, m_value = new UpgradeValue(), m_levelCap = new UpgradeLevelCap() };

    /// <summary>
    /// A manual table repeats its last entry past the end, so level 7 gives 30, and it drops
    /// fractions, so 12.9 gives 12. The linear step is rounded before it is multiplied: 2.5 becomes
    /// 2 and 100 + 4 × 2 = 108, while 3.5 becomes 4 and 100 + 4 × 4 = 116. Quadratic is 10 + 1.5 ×
    /// 9 = 23.5, which comes out as 23, and exponential is 100 × 2³ = 800.
    /// </summary>
    public static TheoryData<string, int, long> Costs => new()
    {
        { "manual", 0, 10 }, { "manual", 2, 30 }, { "manual", 7, 30 }, { "manual truncated", 0, 12 },
        { "linear 2.5", 4, 108 }, { "linear 3.5", 4, 116 },
        { "quadratic", 3, 23 },
        { "exponential", 3, 800 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void CostsFollowTheirCurveInSinglePrecisionWithHalvesToEven(string curve, int level, long expected)
    {
        var data = curve switch
        {
            "manual" => Linear(0, 0),
            "manual truncated" => Linear(0, 0),
            "linear 2.5" => Linear(100, 2.5f),
            "linear 3.5" => Linear(100, 3.5f),
            "quadratic" => Linear(10, 1.5f),
            _ => Linear(100, 2f),
        };
        // The manual cases have a zero base and step, so their expected prices can only come from
        // the table. A null table leaves the price to the formula, which is linear when neither
        // flag below is set.
        data.m_cost!.manualEntry = curve switch { "manual" => [10, 20, 30], "manual truncated" => [12.9f], _ => null };
        data.m_cost.quadratic = curve == "quadratic";
        data.m_cost.exponential = curve == "exponential";
        Assert.Equal(expected, data.GetCost(level));
    }

    [Fact]
    public void AnInternalCapStopsTheEffectButNotTheDisplayAndAPlainCapStopsPurchases()
    {
        var data = Linear(10, 1);
        data.m_value = new UpgradeValue { initialValue = 1f, increaseValue = 0.5f };
        // With an internal cap, level 9 has the same effect as level 5 and can still be bought
        // past. The text goes on growing: 1 + 0.5 × 9 = 5.5, where the capped level would read
        // 3.5.
        data.m_levelCap = new UpgradeLevelCap { isCapped = true, cappedInternal = true, maxLevel = 5 };
        Assert.False(data.IsAtLevelCap(9));
        Assert.Equal(data.GetValue(5, true), data.GetValue(9, true));
        Assert.Equal("5.5s", data.GetValueFormatted(9));
        // As a plain cap the limit is inclusive: level 5 already counts as capped, level 4 does
        // not.
        data.m_levelCap.cappedInternal = false;
        Assert.False(data.IsAtLevelCap(4));
        Assert.True(data.IsAtLevelCap(5));
    }

    [Fact]
    public void LevelsAreSavedPerNameAndASecondRegistrationIsRefused()
    {
        // Both runs below use this one folder, which is how the second finds what the first saved;
        // it is removed only after both have ended.
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new KitFixture();
            var registry = Bazzle.Kit.UpgradeManager.Instance;
            int raised = 0;
            Bazzle.Kit.UpgradeManager.UpgradeUpgraded += _ => raised++;
            Assert.True(registry.Register("Speed", Linear(100, 50), 0));
            // The refused record must not replace the first one. The price of 200 further down is
            // 100 + 50 × 2, where the second record would give 3.
            Assert.False(registry.Register("Speed", Linear(1, 1), 0));
            registry.Upgrade("Speed");
            registry.Upgrade("Speed");
            Assert.Equal(2, raised);
            Assert.Equal(200, registry.GetCost("Speed"));
            Assert.Equal("Speed", registry.GetLastUpgradeType());
            // An unknown name must be tolerated. The event count was checked earlier, so this line
            // only shows that the call does not throw.
            registry.Upgrade("Nothing");
            // Writes the levels out before this run ends; the next run has nothing else to read
            // them from.
            Zororuvi.Core!.SaveBucketData();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            _ = new KitFixture();
            var registry = Bazzle.Kit.UpgradeManager.Instance;
            // Nothing is upgraded in this run, so the level of 2 can only come from the saved
            // data.
            registry.Register("Speed", Linear(100, 50), 0);
            Assert.Equal(2, registry.GetLevel("Speed"));
        });
    }

    [Fact]
    public void ASettingsRecordGivesWholeSecondsOfAwayWindow() => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        var registry = Bazzle.Kit.UpgradeManager.Instance;
        // The record holds its times in milliseconds while the registry reports seconds without
        // the fraction: 90,500 becomes 90 and 3,600,999 becomes 3,600. It sets no level cap, so
        // even level 100 is not at one.
        var record = new UpgradeSettings
        {
            upgradeName = "Offline",
            cost = new UpgradeSettings.Cost { initialValue = 5 },
            value = new UpgradeSettings.Value { initialValue = 2f },
            minTimeAway = 90500,
            maxTimeAway = 3600999,
        };
        registry.RegisterOfflineEarnings("Offline", record, null, 0);
        Assert.Equal(90f, registry.MinTimeAway);
        Assert.Equal(3600f, registry.MaxTimeAway);
        Assert.False(registry.IsAtLevelCap("Offline", 100));
        Assert.Equal(5, registry.GetCost("Offline"));
    });

    /// <summary>
    /// Exactly 60 seconds away is not enough and 61 is. Three hours are 10,800 seconds and are cut
    /// to 7,200.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)] // no stamp: never away
    [InlineData(60, true, 0)]
    [InlineData(61, true, 61)]
    [InlineData(3 * 3600, true, 7200)]
    public void OfflineEarningsAreOfferedOnlyPastTheMinimumAndCappedAtTheMaximum(int away, bool stamped, int paid) => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        KitTemplates.Register();
        var registry = Bazzle.Kit.UpgradeManager.Instance;
        var data = Linear(1, 1);
        data.m_value = new UpgradeValue { initialValue = 2f };
        registry.RegisterOfflineEarnings("Offline", data, 0);
        // The stamp has to be set before the clock advances, since time away is measured from it.
        if (stamped)
            registry.ResetOfflineTime();
        FreshProcess.Time.Advance(TimeSpan.FromSeconds(away));
        // The result is seconds, not money, in spite of the parameter's name: 61 seconds away
        // gives 61. The pop-up must be showing exactly when it is above zero.
        Assert.Equal(paid, registry.OfflineEarningsCheck());
        Assert.Equal(paid > 0, OfflineEarningsPopUp.IsShowing());
    });

    /// <summary>
    /// 150 seconds hold two whole minutes, and halves in the rate round to even: 2 × 2 = 4 for 2.5
    /// and 2 × 4 = 8 for 3.5. 59 seconds hold no whole minute and pay nothing. The last case is
    /// about 35.8 million minutes times a million, far above the int range, so the amount stops at
    /// the maximum.
    /// </summary>
    [Theory]
    [InlineData(150, 2.5f, 4)]
    [InlineData(150, 3.5f, 8)]
    [InlineData(59, 100f, 0)]
    [InlineData(int.MaxValue, 1e6f, int.MaxValue)] // would wrap round in 32 bits
    public void TheAmountPaysWholeMinutesAtTheRoundedRate(int seconds, float rate, int amount) => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        KitTemplates.Register();
        var popUp = PopUpBase.ShowPopup<OfflineEarningsPopUp>("PopUps/" + nameof(OfflineEarningsPopUp), null)!;
        popUp.Configure(seconds, rate, null);
        Assert.Equal(amount, popUp.Amount);
        if (amount == 4)
            Assert.Equal("$4", popUp.m_amountUI.Text);
    });

    [Theory]
    [InlineData(VideoResult.Finished, 2000)]
    [InlineData(VideoResult.Failed, 1000)]
    public void DoublingPaysTheBaseAtThePressAndOneMoreWhenTheVideoIsWatched(VideoResult result, long expected) => FreshProcess.Run(() =>
    {
        var kit = new KitFixture();
        KitTemplates.Register();
        var popUp = PopUpBase.ShowPopup<OfflineEarningsPopUp>("PopUps/" + nameof(OfflineEarningsPopUp), null)!;
        // 600 seconds are ten minutes, and at 100 a minute the base amount is 1,000.
        popUp.Configure(600, 100f, new VideoRewardButtonSettings { adLocationDouble = "double_offline" });
        Step(2);
        popUp.m_earningsButtons!.OnDoublePressed();
        // The base is paid before the video has ended, so a failed video cannot take it away.
        Assert.Equal(1000, SimpleBank.Instance.Money);
        Step(2);
        Assert.False(popUp.IsAlive);
        Assert.False(OfflineEarningsPopUp.IsShowing());
        // The pop-up is already gone when the result arrives, so the second 1,000 has to be paid
        // without it.
        kit.Ads.Finish(result);
        Assert.Equal(expected, SimpleBank.Instance.Money);
        Assert.Equal(["double_offline"], kit.Ads.Requested);
    });

    [Fact]
    public void TheShowingFlagClearsHoweverThePopUpGoes() => FreshProcess.Run(() =>
    {
        _ = new KitFixture();
        KitTemplates.Register();
        var popUp = PopUpBase.ShowPopup<OfflineEarningsPopUp>("PopUps/" + nameof(OfflineEarningsPopUp), null)!;
        Assert.True(OfflineEarningsPopUp.IsShowing());
        // Destroys the object directly without pressing any of its buttons, so the flag must be
        // cleared by the removal itself.
        SceneObject.Destroy(popUp.SceneObject);
        Step(1);
        Assert.False(OfflineEarningsPopUp.IsShowing());
    });
}
