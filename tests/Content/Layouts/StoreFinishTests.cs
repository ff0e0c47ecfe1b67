/*
 * Tests that shipped stores can be played through, first by working out routes and then by
 * playing. The reach test follows the layout's routes from the spawn and looks for the truck and
 * the goods; the other two let StoreRun lead a crowd of 20 and look at what it delivers. Engine
 * work happens inside FreshProcess, and the results come back to be asserted on.
 */
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

public sealed class StoreFinishTests
{
    public static TheoryData<string, string> Shipped()
    {
        var stores = new TheoryData<string, string>();
        foreach (var (scene, file, _, _) in Bazzle.Content.Stores.All)
            stores.Add(scene, file);
        return stores;
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void FromWhereTheCrowdStartsEveryGoodAndTheTruckCanBeWalkedTo(string scene, string file)
    {
        var unreachable = FreshProcess.Run(() =>
        {
            _ = new Bazzle.Tests.Gameplay.World.WorldFixture(crowd: false);
            Bazzle.Content.Stores.Register();
            var routes = new StoreRoutes(StoreLayout.Parse(Bazzle.Content.Stores.LayoutText(file)));
            Scenes.Load(scene);
            Runtime.Step(1 / 60.0);
            var reach = routes.Reach(routes.Spawn);
            var missing = new List<string>();
            if (!reach.ContainsKey(routes.Truck))
                missing.Add("the truck");
            foreach (var good in Scenes.Active.RootObjects.SelectMany(r => r.GetComponentsInChildren<Pickupable>()))
            {
                // Treasure waits overhead until it drops onto its spot.
                if (good.GetComponent<TreasureDrop>() is { m_dropInFromAbove: true })
                    continue;
                // Routes come from the layout's text but goods from the loaded scene, so this
                // joins the two: a good passes when Beside finds a place next to it among those
                // reached from the spawn.
                if (routes.Beside(good, reach) == null)
                    missing.Add($"{good.Name} at {good.Transform.Position:F1}");
            }
            return missing;
        });
        Assert.True(unreachable.Count == 0, $"{file}: the crowd cannot reach {string.Join(", ", unreachable)}");
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void ACrowdLedByDragCarriesGoodsIntoTheTruck(string scene, string file)
    {
        var (delivered, faults) = FreshProcess.Run(() =>
        {
            var run = StoreRun.Start(scene, file, shoppers: 20);
            // The largest stores put the truck a long walk from the door.
            run.PlayUntil(target: 3, frameBudget: 60 * 120);
            return (run.Delivered, run.Faults);
        });
        Assert.Empty(faults);
        Assert.True(delivered >= 3, $"{file}: {delivered} goods delivered in two minutes");
    }

    [Theory]
    [InlineData(Bazzle.Content.Stores.CAR, "car-platform")]
    public void TheCrowdBringsGoodsDownTheRampsFromTheUpperFloor(string scene, string file)
    {
        var fromAbove = FreshProcess.Run(() =>
        {
            var run = StoreRun.Start(scene, file, shoppers: 20);
            // The set is taken before play begins, because a good carried down the ramps drops
            // below 1.8 m and could no longer be told from the ground floor's. It then serves both
            // as the filter for the run and as the list the deliveries are counted from.
            var upstairs = PickupManager.Instance.m_pickupables.Where(g => g.Transform.Position.Y > 1.8f).ToHashSet();
            run.PlayUntil(target: 1000, frameBudget: 60 * 150, only: upstairs.Contains);
            return upstairs.Count(g => g.m_delivered);
        });
        Assert.True(fromAbove > 0, $"{file}: nothing from the upper floor was delivered");
    }
}
