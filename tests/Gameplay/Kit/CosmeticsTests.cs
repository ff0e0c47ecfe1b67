/*
 * Checks how cosmetics are owned, worn, skipped and cycled through, and how the order in the
 * remote settings shapes the catalogue. The fixture with that order is built first, then Cosmetics
 * builds the catalogue from its own ids. Results are read from the manager, from its Unlocks
 * object and, where saving matters, from the saved list or a second run over the same folder.
 */
using Bazzle.Core;
using Bazzle.Kit;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class CosmeticsTests
{
    /// <summary>
    /// Puts the ids into the remote order in the sequence given. Cosmetic settings are created only
    /// if absent, so values already there survive. Callers may drop the result, since the fixture
    /// installs itself.
    /// </summary>
    static KitFixture WithOrder(params string[] ids) =>
        new(settings => (settings.gameplaySettings!.cosmeticSettings ??= new()).cosmeticOrder = Order(ids));

    [Fact]
    public void AFreshInstallOwnsAndWearsTheDefaultAndSavesItAtOnce()
    {
        // Both runs use this folder, so the second one knows only what the first one saved.
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            _ = WithOrder("hat", "cap", "crown");
            var cosmetics = Cosmetics("hat", "cap", "crown");
            Assert.Equal("hat", cosmetics.GetClientIDOfCurrentCosmetic());
            Assert.Equal(["hat"], cosmetics.Unlocks.GetUnlockedItems());
            Assert.Equal(1, cosmetics.Unlocks.GetSeenCosmeticCount());
            // Passing true also puts the item on, which is why the next run finds the crown worn.
            cosmetics.UnlockItemWithClientID("crown", true);
        });
        FreshProcess.Run(folder.Path, () =>
        {
            _ = WithOrder("hat", "cap", "crown");
            var cosmetics = Cosmetics("hat", "cap", "crown");
            Assert.Equal("crown", cosmetics.GetClientIDOfCurrentCosmetic());
            Assert.True(cosmetics.HasUnlockedCosmetic("crown"));
        });
    }

    [Fact]
    public void TheRemoteOrderSortsTheCatalogueAndDropsWhatItDoesNotName() => FreshProcess.Run(() =>
    {
        // The order values decide, not the position in the list: a with 1 comes before b with 2. c
        // is not named, so it leaves the catalogue.
        _ = new KitFixture(settings => (settings.gameplaySettings!.cosmeticSettings ??= new()).cosmeticOrder =
            [new() { clientID = "b", order = 2 }, new() { clientID = "a", order = 1 }]);
        var cosmetics = Cosmetics("a", "b", "c");
        Assert.Equal(["a", "b"], cosmetics.m_cosmetics.Select(c => c.clientID));
        Zororuvi.GameSettings!.GetGameSettings()!.gameplaySettings!.cosmeticSettings!.cosmeticOrder =
            [new() { clientID = "b", order = 1 }, new() { clientID = "a", order = 5 }];
        // The new values reach the catalogue through this event. Only their relative size matters,
        // so 1 and 5 work as well as 1 and 2.
        Bazzle.Settings.GameSettingsEvents.SendGameSettingsUpdatedEvent();
        Assert.Equal(["b", "a"], cosmetics.m_cosmetics.Select(c => c.clientID));
    });

    [Fact]
    public void UnlockingTwiceRaisesOnceAndInvalidIdsAreRefused() => FreshProcess.Run(() =>
    {
        _ = WithOrder("a", "b", "c");
        var cosmetics = Cosmetics("a", "b", "c");
        var unlocked = new List<string>();
        var skipped = new List<string>();
        UnlockManager.CosmeticUnlocked += unlocked.Add;
        UnlockManager.CosmeticSkipped += skipped.Add;
        // The second unlock of b is silent, the unknown zz is neither unlocked nor worn, and
        // skipping b is refused because it is already owned. Passing false leaves a on.
        cosmetics.UnlockItemWithClientID("b", false);
        cosmetics.UnlockItemWithClientID("b", false);
        cosmetics.UnlockItemWithClientID("zz", true);
        cosmetics.SkipItemWithClientID("b");
        Assert.Equal(["b"], unlocked);
        Assert.Empty(skipped);
        Assert.Equal("a", cosmetics.GetClientIDOfCurrentCosmetic());
    });

    [Fact]
    public void OnceEveryItemIsSeenTheSkippedOnesComeRoundAgainAndTheSeenListHasNoRepeats() => FreshProcess.Run(() =>
    {
        _ = WithOrder("a", "b", "c");
        var cosmetics = Cosmetics("a", "b", "c");
        // Two skips of b count once, so a and b make two seen items. Unlocking c completes the set
        // of three, which takes b off both the skipped and the seen list so that it can be offered
        // again.
        cosmetics.SkipItemWithClientID("b");
        cosmetics.SkipItemWithClientID("b");
        Assert.Equal(2, cosmetics.Unlocks.GetSeenCosmeticCount());
        cosmetics.UnlockItemWithClientID("c", false);
        Assert.Equal(0, cosmetics.Unlocks.NumberOfCosmeticsSkipped());
        Assert.Equal(["a", "c"], cosmetics.Unlocks.GetSeenCosmetics());
        Assert.Equal(["a", "c"], Zororuvi.Core!.GetList<string>(UnlockManager.SEEN_COSMETICS, ""));
    });

    [Fact]
    public void CyclingWrapsRoundTheUnlockedItemsInCatalogueOrder() => FreshProcess.Run(() =>
    {
        _ = WithOrder("a", "b", "c");
        var cosmetics = Cosmetics("a", "b", "c");
        cosmetics.UnlockItemWithClientID("b", false);
        // c is now worn and is last in the catalogue, so the next item wraps to a; after cycling,
        // the one before a wraps back to c.
        cosmetics.UnlockItemWithClientID("c", true);
        Assert.Equal("a", cosmetics.GetNextCosmeticID());
        cosmetics.CycleForwardsThroughCosmetics();
        Assert.Equal("a", cosmetics.GetClientIDOfCurrentCosmetic());
        Assert.Equal("c", cosmetics.GetPreviousCosmeticID());
    });

    [Fact]
    public void TheNextUnlockPassesOverOwnedAndSkippedItemsButReturnsASkippedLastOne() => FreshProcess.Run(() =>
    {
        var kit = WithOrder("a", "b", "c");
        var cosmetics = Cosmetics("a", "b", "c");
        cosmetics.SkipItemWithClientID("b");
        Assert.Equal("c", cosmetics.GetNextUnlock(false)!.clientID);
        // With the order cut to a and b, only the skipped b is still unowned, so it is returned
        // after all. No update event is sent, so the lookup must read the current order itself.
        kit.Settings.gameplaySettings!.cosmeticSettings!.cosmeticOrder = Order("a", "b");
        Assert.Equal("b", cosmetics.GetNextUnlock(false)!.clientID);
        Assert.False(cosmetics.HasUnlockedAllItemsInCosmeticOrder());
        cosmetics.UnlockItemWithClientID("b", false);
        Assert.Null(cosmetics.GetNextUnlock(false));
        Assert.True(cosmetics.HasUnlockedAllItemsInCosmeticOrder());
    });
}
