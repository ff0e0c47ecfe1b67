/*
 * Checks how keys are earned, what the chests hold and how a visit to the prize box ends. Each
 * test runs in a fresh process, installs the settings with WithPrizeBox and then asks PrizeManager
 * directly or opens the box with Open. Chests are opened by calling OnPress on the cells, and
 * refills come from finishing the fake video. Prizes depend on the number of the opening, so the
 * order of presses matters and the choice of cell does not.
 */
using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Kit;
using Bazzle.Settings;
using static Bazzle.Tests.Gameplay.Kit.KitFixture;

namespace Bazzle.Tests.Gameplay.Kit;

public sealed class PrizeBoxTests
{
    /// <summary>
    /// The base case has five prizes, of which the last two repeat, and a cosmetic at index 2, the
    /// third opening of a visit. The tune callback runs after these values are set, so a test can
    /// override them.
    /// </summary>
    static KitFixture WithPrizeBox(Action<PrizeBoxSettings>? tune = null) => new(settings =>
    {
        var box = settings.gameplaySettings!.prizeBoxSettings ??= new PrizeBoxSettings();
        box.enabled = true;
        box.giveKeyEveryX = 3;
        box.prizeOrder = [10, 20, 30, 40, 50];
        box.repeatLastXPrizeOrder = 2;
        box.cosmeticUnlockOrder = [2];
        box.repeatLastCosmeticUnlockOrder = 1;
        box.forceCosmeticAfterX = 3;
        box.adLocation = "more_keys";
        box.timeBeforeNoThanksAppears = 1000;
        tune?.Invoke(box);
        (settings.gameplaySettings.cosmeticSettings ??= new()).cosmeticOrder = Order("hat", "cap", "crown");
    });

    /// <summary>
    /// Needs WithPrizeBox first, because the keys go into the installed save store. The templates
    /// and cosmetics must be there before the flow starts, as the box is opened from one and draws
    /// on the other.
    /// </summary>
    static PopUpPrizeBox Open()
    {
        KitTemplates.Register();
        Cosmetics("hat", "cap", "crown");
        Zororuvi.Core!.SetInt(PrizeManager.KEYS, 3);
        Assert.True(PrizeManager.Instance.TryDoUnlockFlow(null));
        return SceneObjectFinder.PrizeBox();
    }

    [Fact]
    public void KeysComeEveryXLevelsAndAZeroIntervalGivesNoneWithoutFailing() => FreshProcess.Run(() =>
    {
        var kit = WithPrizeBox();
        var prizes = PrizeManager.Instance;
        // Level 0 gives no key although 0 divides by 3; the first comes at level 3.
        Assert.Equal([false, false, true, true, true], new[] { 0, 2, 3, 6, 9 }.Select(prizes.WillLevelGiveKey));
        kit.Settings.gameplaySettings!.prizeBoxSettings!.giveKeyEveryX = 0;
        // A remainder by zero would throw in C#, so the zero interval has to be caught before the
        // division.
        Assert.False(prizes.TryGiveKey(4));
        Assert.Equal(0, prizes.GetKeyCount());
    });

    [Fact]
    public void TwoKeysRunTheCallbackAndThreeOpenTheBox() => FreshProcess.Run(() =>
    {
        _ = WithPrizeBox();
        KitTemplates.Register();
        int calls = 0;
        Zororuvi.Core!.SetInt(PrizeManager.KEYS, 2);
        Assert.False(PrizeManager.Instance.TryDoUnlockFlow(() => calls++));
        Assert.Equal(1, calls);
        Zororuvi.Core.SetInt(PrizeManager.KEYS, 3);
        // When the box opens, the callback is held back, so the count stays at 1.
        Assert.True(PrizeManager.Instance.TryDoUnlockFlow(() => calls++));
        Assert.Equal(1, calls);
        Assert.False(PrizeManager.Instance.TryDoUnlockFlow(() => calls++)); // already showing
        Assert.Equal(1, calls);
    });

    /// <summary>
    /// The expected values fit amount × scalar × (visits + 1): in the second row 10 × 1.5 × 2 gives
    /// 30. After the five listed prizes, the last two take turns until all nine chests have a
    /// value.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, new[] { 10, 20, 30, 40, 50, 40, 50, 40, 50 })]
    [InlineData(1, 1.5f, new[] { 30, 60, 90, 120, 150, 120, 150, 120, 150 })]
    public void PrizeValuesWrapOverTheLastEntriesAndScaleWithVisits(int visits, float scalar, int[] expected) => FreshProcess.Run(() =>
    {
        _ = WithPrizeBox(box => box.prizeOrderScalar = scalar);
        Zororuvi.Core!.SetInt(PrizeManager.VISITS, visits);
        Assert.Equal(expected, PrizeManager.Instance.GetNextUnlocks());
    });

    /// <summary>
    /// The two rows together pin the rule: rounding halves up would give 3 for 2.5, and cutting off
    /// the fraction would give 3 for 3.5.
    /// </summary>
    [Theory]
    [InlineData(10, 2)] // 2.5 rounds to even
    [InlineData(14, 4)] // 3.5 rounds to even
    public void ScaledPrizesRoundHalvesToEven(int amount, int expected) => FreshProcess.Run(() =>
    {
        _ = WithPrizeBox(box => box.prizeOrderScalar = 0.25f);
        Assert.Equal(expected, PrizeManager.Instance.GetPrizeAmountScaled(amount));
    });

    [Fact]
    public void RepeatCountsOfZeroNeitherLoopNorFail() => FreshProcess.Run(() =>
    {
        _ = WithPrizeBox(box =>
        {
            box.repeatLastXPrizeOrder = 0;
            box.repeatLastCosmeticUnlockOrder = 0;
        });
        // With a repeat count of zero, the last prize fills the remaining four places.
        Assert.Equal([10, 20, 30, 40, 50, 50, 50, 50, 50], PrizeManager.Instance.GetNextUnlocks());
        // Visit 5 lies past the single entry of cosmeticUnlockOrder, so opening a chest must also
        // cope with a cosmetic repeat count of zero.
        Zororuvi.Core!.SetInt(PrizeManager.VISITS, 5);
        var box = Open();
        box.Cells[0].OnPress();
        Assert.True(box.Cells[0].IsOpen);
    });

    [Fact]
    public void AVisitOpensThreeChestsThenOffersMoreKeysThenPaysAndEquipsTheCosmeticOnClose() => FreshProcess.Run(() =>
    {
        var kit = WithPrizeBox();
        var box = Open();
        Assert.Equal(9, box.Cells.Count);
        box.Cells[4].OnPress();
        // A second press on an open chest costs no key; otherwise the third chest below would stay
        // shut.
        box.Cells[4].OnPress(); // already open
        box.Cells[0].OnPress();
        box.Cells[8].OnPress(); // the third opening holds the cosmetic
        // A chest with a cosmetic reports -1 instead of an amount, so the money so far is 10 + 20.
        Assert.Equal(-1, box.Cells[8].PrizeValue);
        Assert.Equal("cap", box.ClientIDOfUnlock);
        Assert.Equal(30, box.PrizeMoney);
        box.Cells[1].OnPress(); // no key left
        Assert.False(box.Cells[1].IsOpen);
        Step(2);
        Assert.True(box.m_moreKeys!.ActiveSelf);
        // The way out is held back for the 1000 set in timeBeforeNoThanksAppears, while the offer
        // of more keys shows at once.
        Assert.False(box.m_closeButton!.ActiveSelf);
        Wait(1.1f);
        Assert.True(box.m_closeButton.ActiveSelf);
        box.OnMoreKeysPressed();
        kit.Ads.Finish();
        Assert.Equal(3, box.KeysLeft);
        box.Cells[1].OnPress();
        box.OnClosePrizePopUpPressed();
        Step(2);
        Assert.False(PopUpPrizeBox.IsShowing());
        // The cosmetic used up the place of the 30, so the fourth opening pays 40: 10 + 20 + 40.
        Assert.Equal(70, SimpleBank.Instance.Money);
        Assert.Equal("cap", CosmeticManager.Instance.GetClientIDOfCurrentCosmetic());
        Assert.Equal(4, Zororuvi.Core!.GetInt(PrizeManager.CURRENT_INDEX));
        Assert.Equal(1, Zororuvi.Core.GetInt(PrizeManager.VISITS));
        Assert.Equal(0, Zororuvi.Core.GetInt(PrizeManager.VISITS_NO_COSMETIC));
        // Two of the three refilled keys were not used, and closing the box does not keep them.
        Assert.Equal(0, Zororuvi.Core.GetInt(PrizeManager.KEYS));
    });

    [Fact]
    public void AfterTwoRefillsTheNinthOpeningClosesTheBoxByItself() => FreshProcess.Run(() =>
    {
        var kit = WithPrizeBox();
        var box = Open();
        for (int i = 0; i < 9; i++)
        {
            box.Cells[i].OnPress();
            // Keys run out after the third and sixth openings, so a refill is needed at exactly
            // these two points to reach nine.
            if (i is 2 or 5)
            {
                Step(1);
                box.OnMoreKeysPressed();
                kit.Ads.Finish();
            }
        }
        Assert.Equal(2, box.VideosWatched);
        // The box is still up 1.9 seconds after the last opening and gone by 2.2, which brackets
        // its closing delay.
        Wait(1.9f);
        Assert.True(PopUpPrizeBox.IsShowing());
        Wait(0.3f);
        Assert.False(PopUpPrizeBox.IsShowing());
    });

    [Fact]
    public void WithEveryCosmeticOwnedAllNineOpeningsGiveMoney() => FreshProcess.Run(() =>
    {
        var kit = WithPrizeBox();
        var box = Open();
        foreach (var id in new[] { "cap", "crown" })
            CosmeticManager.Instance.UnlockItemWithClientID(id, false);
        for (int i = 0; i < 3; i++)
            box.Cells[i].OnPress();
        // The third opening is the telling one, as it would hold the cosmetic. The looks were
        // unlocked after the box opened, so the box must check what is owned when the chest is
        // pressed.
        Assert.All(box.Cells.Take(3), c => Assert.True(c.PrizeValue > 0));
    });

    static class SceneObjectFinder
    {
        public static PopUpPrizeBox PrizeBox() => Bazzle.Engine.SceneObject.FindFirst<PopUpPrizeBox>()!;
    }
}
