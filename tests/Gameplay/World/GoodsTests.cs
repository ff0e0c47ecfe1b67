/*
 * Follows goods from loading through delivery to what is saved, counted and paid for them. A test
 * builds a WorldFixture, places goods with Good, makes a delivery zone with Truck, and steps at
 * least one frame before it asks for a delivery or reads a count. RequestDelivery then hands the
 * good to the zone, and a few more frames let it be banked. The results are read from the save
 * through Zororuvi.Core, from PickupManager, or from GameplayEvents. The managers are reached
 * through static instances, so each body runs through FreshProcess.Run.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;
using static Bazzle.Tests.Gameplay.World.WorldFixture;

namespace Bazzle.Tests.Gameplay.World;

public sealed class GoodsTests
{
    [Fact]
    public void AGoodIsSavedUnderTheStoreItWasLoadedInEvenAfterTheIndexMovesOn() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture(settings => settings.gameplaySettings!.itemsCollectedForever = true);
        // A banked good is remembered only once this flag is set, so without it the saved key
        // below would stay false.
        GameSave.SetBool(GameKeys.FTUE_SHOWN, true);
        GameProgressManager.Instance.OverrideLevel(3);
        var milk = Good(new Vector3(12.7f, 0.2f, -4.9f), name: "Milk");
        var zone = Truck();
        // The good must load while the store index is still 3, because that index goes into its
        // key.
        Step(1);
        // The key is the store index, a fixed middle part, the name, then the position cut towards
        // zero: 12.7 gives 12, 0.2 gives 0 and -4.9 gives -4, not -5.
        Assert.Equal("3item_collected_subMilk120-4", milk.GetCollectedSubKey());

        // Reaching the store's target mid-run moves the index on before this good lands.
        GameProgressManager.Instance.OverrideLevel(4);
        milk.RequestDelivery(zone, 100f);
        Step(3);
        Assert.True(milk.IsBanked);
        Assert.True(Zororuvi.Core!.GetBool(GameKeys.ITEM_COLLECTED, false, "3item_collected_subMilk120-4"));
        // Reading the key for store 4 as well shows that the good was not saved under the index
        // current at delivery.
        Assert.False(Zororuvi.Core!.GetBool(GameKeys.ITEM_COLLECTED, false, "4item_collected_subMilk120-4"));
    });

    [Fact]
    public void ASpecialItemIsRememberedForTheStoreItWasLoadedInEvenAfterTheIndexMovesOn() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        GameProgressManager.Instance.OverrideLevel(3);
        var crown = Good(new Vector3(0f, 0.2f, 0f), name: "Crown");
        var special = crown.SceneObject.AddComponent<SpecialItem>();
        var zone = Truck();
        Step(1);
        GameProgressManager.Instance.OverrideLevel(4);
        crown.RequestDelivery(zone, 100f);
        Step(3);
        Assert.True(special.IsPickedUp());
        // A special item's key is its name followed by the store index, with no position, unlike
        // the key of an ordinary good.
        Assert.True(Zororuvi.Core!.GetBool(GameKeys.SPECIAL_PICKED_UP, false, "Crown3"));
        Assert.False(Zororuvi.Core!.GetBool(GameKeys.SPECIAL_PICKED_UP, false, "Crown4"));
    });

    [Fact]
    public void ACollectedGoodStaysAwayNextRunButStillCountsTowardTheStore() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture(settings => settings.gameplaySettings!.itemsCollectedForever = true);
        var first = Good(new Vector3(1f, 0f, 1f), name: "Tin");
        Step(1);
        // The save is written directly, so this test depends on neither a delivery nor the
        // tutorial flag.
        Zororuvi.Core!.SetBool(GameKeys.ITEM_COLLECTED, true, first.GetCollectedSubKey());
        // Without the reset the first good would still be counted, and the totals below could not
        // show the second one alone.
        PickupManager.Instance.Reset();
        // The same name and position in the same store give the same key, so this good finds
        // itself already collected.
        var again = Good(new Vector3(1f, 0f, 1f), name: "Tin");
        Step(1);
        Assert.False(again.SceneObject.ActiveSelf);
        // The hidden good still adds its value to the store's total, although no active pickup is
        // left.
        Assert.Equal(1, PickupManager.Instance.LevelTotalValue);
        Assert.Equal(0, PickupManager.Instance.NumActivePickupables());
    });

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ABankedGoodIsRememberedAsCollectedOnlyOnceTheTutorialIsDone(bool tutorialDone, bool remembered)
    {
        bool saved = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(settings => settings.gameplaySettings!.itemsCollectedForever = true);
            if (tutorialDone)
                GameSave.SetBool(GameKeys.FTUE_SHOWN, true);
            var tin = Good(new Vector3(0f, 0.2f, 0f), name: "Tin");
            var zone = Truck();
            Step(1);
            tin.RequestDelivery(zone, 100f);
            Step(3);
            return Zororuvi.Core!.GetBool(GameKeys.ITEM_COLLECTED, false, tin.GetCollectedSubKey());
        });
        Assert.Equal(remembered, saved);
    }

    [Fact]
    public void AGoldGoodOnAnOrdinaryStoreIsNeitherRegisteredNorCounted() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        var picked = new List<IPickupable>();
        int allPicked = 0;
        GameplayEvents.ItemPicked += picked.Add;
        GameplayEvents.AllItemsPicked += () => allPicked++;
        var gold = Good(new Vector3(0f, 0f, 1f), name: "Gold");
        // The flag is set before the first frame, so it is in place by the time the counts are
        // read.
        gold.m_bonusGoldItem = true;
        var plain = Good(new Vector3(0f, 0f, 2f), name: "Plain");
        var zone = Truck();
        Step(1);
        Assert.Equal(1, PickupManager.Instance.LevelTotalValue);
        Assert.Equal(1, PickupManager.Instance.NumActivePickupables());
        gold.RequestDelivery(zone, 100f);
        Step(2);
        // Delivering the gold good raises neither event. AllItemsPicked must wait for the one good
        // that was registered.
        Assert.Empty(picked);
        Assert.Equal(0, allPicked);
        plain.RequestDelivery(zone, 100f);
        // Without a crowd one good leaves every 0.48 s.
        Step(30);
        // The list holds only the plain good, so the gold one raised nothing during the longer
        // wait either.
        Assert.Equal([plain], picked);
        Assert.Equal(1, allPicked);
    });

    /// <summary>
    /// The boost is rounded to a whole number, half to even, so 2.5 counts as 2 and 100 becomes
    /// 200; the setting is not rounded, so 1.5 gives 150. In the last row 100 * 1e7 still fits an
    /// int, but times 3 it is 3e9 and is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, 200)]
    [InlineData(1f, 3f, 300)]
    [InlineData(1.5f, 1f, 150)]
    [InlineData(1e12f, 1f, int.MaxValue)] // past the 32-bit range: the top, not a wrapped loss
    [InlineData(1e7f, 3f, int.MaxValue)]
    public void TheValueScalesOnceByTheSettingAndByTheRoundedBoost(float multiplier, float boost, int expected) => FreshProcess.Run(() =>
    {
        _ = new WorldFixture(settings => settings.gameplaySettings!.objectValueMultiplier = multiplier);
        var good = Good(Vector3.Zero, value: 100);
        Step(1);
        // The boost is set by reflection after the good has loaded, and Value must still take it
        // into account.
        typeof(BoostManager).GetProperty(nameof(BoostManager.CurrentEarningsBoost))!.SetValue(BoostManager.Instance, boost);
        Assert.Equal(expected, good.Value);
    });

    [Fact]
    public void HarderBumpsMakeBiggerSoundsAtMostEveryThreeTenths() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        var good = Good(Vector3.Zero);
        ((TestBody)good.m_rigidBody!).Mass = 2f;
        Step(40);
        float before = good.m_timeOfLastImpactSound;
        good.Collided(40f);
        Assert.NotEqual(before, good.m_timeOfLastImpactSound);
        float stamp = good.m_timeOfLastImpactSound;
        // Twelve frames are 0.2 s at 60 frames a second, inside the 0.3 s gap, so even the harder
        // bump that follows must leave the time stamp alone.
        Step(12);
        good.Collided(60f);
        Assert.Equal(stamp, good.m_timeOfLastImpactSound);
    });

    /// <summary>
    /// Builds a delivery zone at z = 20 whose bin is a child one unit up, at (0, 1, 20) in the
    /// world. The bin is assigned by hand, so call this before stepping the frames that deliver to
    /// it.
    /// </summary>
    internal static DeliveryZone Truck()
    {
        var truck = new SceneObject("Truck");
        truck.Transform.Position = new Vector3(0f, 0f, 20f);
        var zone = truck.AddComponent<DeliveryZone>();
        var bin = new SceneObject("Bin", truck.Transform);
        bin.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        zone.m_bin = bin.Transform;
        return zone;
    }
}
