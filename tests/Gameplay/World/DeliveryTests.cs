/*
 * Checks the way of a good from a shopper's hands into the truck's bin and what the bin does on
 * arrival: who throws, how the good shrinks and is banked, effects, rising notes, auto-banking and
 * the end of the tutorial run. Tests either drive the whole path, through TouchedPickupable,
 * VolumeEntered or RequestDelivery followed by enough steps for the flight, or call PulseBin
 * directly to look at arrivals alone. Results are read from the zone's delivery count, the
 * GAME_BANK resource and the gameplay events. Each body runs inside FreshProcess.Run because the
 * note index, the managers and the event subscriptions are static.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;
using static Bazzle.Tests.Gameplay.World.WorldFixture;

namespace Bazzle.Tests.Gameplay.World;

public sealed class DeliveryTests
{
    [Fact]
    public void OnlyShoppersNearWhereTheCursorEnteredTheTruckThrow() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        // The cursor enters at z 18, so the near shopper is 5 units from that point and the far
        // one 7; the throwing range lies between the two.
        var cursor = world.Cursor(new Vector3(0f, 0f, 18f));
        var near = world.Shopper(new Vector3(0f, 0f, 13f), steer: false);
        var far = world.Shopper(new Vector3(0f, 0f, 11f), steer: false);
        var a = Good(new Vector3(0.3f, 0f, 13f));
        var b = Good(new Vector3(0.3f, 0f, 11f));
        var zone = GoodsTests.Truck();
        Step(1);
        near.TouchedPickupable(a);
        far.TouchedPickupable(b);
        cursor.VolumeEntered(zone.SceneObject);
        // The cursor moving on inside the volume does not bring the farther shopper in reach.
        cursor.Transform.Position = new Vector3(0f, 0f, 12f);
        Step(60);
        Assert.True(a.IsBanked);
        Assert.False(b.IsBanked);
        Assert.True(b.IsBeingCarried());
        // Leaving the volume must clear the flag even on a shopper that never threw.
        cursor.VolumeExited(zone.SceneObject);
        Assert.False(far.m_controllerNearTruck);
    });

    [Fact]
    public void AGoodFliesIntoTheBinShrinkingToFitAndLands() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        var big = Good(Vector3.Zero, name: "Big");
        // The bin scales a good by its width: 1.8 comes down to a scale of 0.5, while the 0.5 of
        // the small good already fits and keeps 1.
        big.m_renderer = () => new Bounds(Vector3.Zero, new Vector3(1.8f, 0f, 0f));
        var small = Good(new Vector3(0f, 0f, 1f), name: "Small");
        small.m_renderer = () => new Bounds(Vector3.Zero, new Vector3(0.5f, 0f, 0f));
        var zone = GoodsTests.Truck();
        Step(1);
        big.RequestDelivery(zone, 500f);
        Step(2);
        // Banked is set at the start of the flight; the good is switched off and counted only when
        // it lands.
        Assert.True(big.IsBanked);
        Assert.Equal(0.5f, big.m_binMoveTargetScale, 4);
        Assert.False(big.IsBeingCarried());
        // A repeated request for a banked good must be ignored. Otherwise the delivery count and
        // the bank would read 2 below.
        big.RequestDelivery(zone, 500f);
        Step(40);
        Assert.False(big.SceneObject.ActiveSelf);
        Assert.Equal(1, zone.DeliveryCount);
        Assert.Equal(1, ResourcesManager.Instance.GetResource(GameManager.GAME_BANK));
        small.RequestDelivery(zone, 500f);
        Step(60);
        Assert.Equal(1f, small.m_binMoveTargetScale);
    });

    [Fact]
    public void TheBinAnswersByValueAndSpacesItsAnimationsAndRings() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        var zone = GoodsTests.Truck();
        var spawned = new List<string>();
        zone.m_receivedItemParticleEffect = Effect("ring", spawned);
        zone.m_receivedBigItemParticleEffect = Effect("big", spawned);
        zone.m_receivedGoldItemParticleEffect = Effect("gold", spawned);
        Step(1);
        // A value of 999 gives the plain ring and 1000 the big effect, so the limit includes 1000.
        zone.PulseBin(999, false);
        float animated = zone.m_lastBinAnimTime;
        Step(3);
        // Only three steps after the first pulse, the animation and the ring are held back, but
        // the big effect still plays.
        zone.PulseBin(1000, false);
        Assert.Equal(animated, zone.m_lastBinAnimTime);
        Assert.Equal(["ring", "big"], spawned);
        Step(10);
        // Thirteen steps after the first pulse the spacing has run out, so the animation restarts
        // and the ring follows the big effect.
        zone.PulseBin(1000, false);
        Assert.NotEqual(animated, zone.m_lastBinAnimTime);
        Assert.Equal(["ring", "big", "big", "ring"], spawned);
        Step(10);
        // The gold flag picks its own effect even though 50 is a low value.
        zone.PulseBin(50, true);
        Assert.Equal(["ring", "big", "big", "ring", "gold"], spawned);
        // Each of the four pulses counts as a delivery, including the one whose animation was held
        // back.
        Assert.Equal(4, zone.DeliveryCount);
    });

    [Fact]
    public void TheRisingNotesClimbThroughFortyAndStartOverAfterAPause() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        var good = Good(Vector3.Zero);
        Step(1);
        for (int i = 0; i < 39; i++)
            good.PlayDeliverySound();
        // The index names the next note to play, so after 39 plays it stands at 39, the last of
        // forty, and the fortieth play wraps it to 0.
        Assert.Equal(39, Pickupable.NextRiseIndex);
        good.PlayDeliverySound();
        Assert.Equal(0, Pickupable.NextRiseIndex);
        good.PlayDeliverySound();
        // The play before the pause left the index at 1. Without a restart the next play would
        // move it to 2; starting over at 0 moves it to 1.
        Step(130);
        good.PlayDeliverySound();
        Assert.Equal(1, Pickupable.NextRiseIndex);
    });

    static Template Effect(string name, List<string> spawned) =>
        Resources.RegisterTemplate("test/effect/" + name, () =>
        {
            // The name is recorded when the template builds its object, so the list holds the
            // effects in the order they were spawned.
            spawned.Add(name);
            return new SceneObject(name);
        });

    [Fact]
    public void AtTheTimeOutEveryCarriedGoodBanksOnceAndOnlyTheLastEndsTheAutoBanking() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        world.Cursor(new Vector3(0f, 0f, -5f));
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        var a = Good(new Vector3(0.4f, 0f, 0f), name: "A");
        var b = Good(new Vector3(-0.4f, 0f, 0f), name: "B");
        var lying = Good(new Vector3(3f, 0f, 0f), name: "Lying");
        Step(1);
        shopper.TouchedPickupable(a);
        shopper.TouchedPickupable(b);
        var completions = new List<(bool A, bool B)>();
        // The states are captured inside the handler because they show the moment of the event;
        // after all the steps they would no longer tell which good was still flying.
        GameplayEvents.AutoBankComplete += () => completions.Add((a.SceneObject.ActiveSelf, b.SceneObject.ActiveSelf));
        var manager = GameManager.Instance;
        manager.StartGame();
        Step(2);
        GameplayEvents.SendTimeOutEvent();
        Step(150);
        // The flag stays set after the completion event, so it says that auto-banking began and
        // not that it is still under way.
        Assert.True(manager.GameIsAutoBanking());
        Assert.True(a.IsBanked);
        Assert.True(b.IsBanked);
        Assert.False(lying.IsBanked);
        // Raised once, by the second good, while it is still on its way out.
        Assert.Equal([(false, true)], completions);
        Assert.Equal(2, ResourcesManager.Instance.GetResource(GameManager.GAME_BANK));
        Assert.Equal(0, shopper.NumOccupiedHands());
    });
    /// <summary>
    /// The cases are a first run, a run with the tutorial already done, and a first run in which
    /// one arrival is counted without a pulse. In the last, that arrival takes the eighteenth
    /// place, so the next pulse is past it and ends nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 17, false, 1)]
    [InlineData(true, 17, false, 0)]
    [InlineData(false, 17, true, 0)]
    public void TheEighteenthArrivalEndsOnlyTheTutorialRun(bool tutorialDone, int pulsesBefore, bool autoBankedBefore, int timeOuts) => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        Zororuvi.InitialiseLocalisationZororuvi(new KeyEcho());
        GameSave.SetBool(GameKeys.FTUE_SHOWN, tutorialDone);
        var zone = GoodsTests.Truck();
        var texts = new List<string>();
        int timedOut = 0, goodJob = 0;
        GameplayEvents.ShowFTUEText += texts.Add;
        GameplayEvents.TimeOut += () => timedOut++;
        GameplayEvents.FTUEGoodJobMessage += () => goodJob++;
        Step(1);
        zone.PulseBin(100, false);
        Assert.Equal([""], texts);
        // The first pulse blanks the text at once, and the prompt to collect more follows about a
        // second's worth of frames later, whether or not the tutorial was done.
        Step(61);
        Assert.Equal(["", "[FTUE.Collectmore]"], texts);
        // Starts at 1 because the first of the seventeen pulses was already sent above.
        for (int i = 1; i < pulsesBefore; i++)
            zone.PulseBin(100, false);
        if (autoBankedBefore)
            zone.IncrementDeleiveredItems();
        Assert.Equal(0, timedOut);
        zone.PulseBin(100, false);
        Assert.Equal(timeOuts, timedOut);
        Assert.Equal(timeOuts, goodJob);
        // The run's end blanks the prompt again, which adds one more empty text only where the
        // time-out was raised.
        Assert.Equal(timeOuts == 1 ? ["", "[FTUE.Collectmore]", ""] : ["", "[FTUE.Collectmore]"], texts);
        // Arrivals past the eighteenth never end the run again.
        zone.PulseBin(100, false);
        Assert.Equal(timeOuts, timedOut);
    });

    /// <summary>
    /// Returns the key in brackets, so the assertions can tell a looked-up text from a raw key and
    /// depend on no language.
    /// </summary>
    sealed class KeyEcho : ITextManager
    {
        public string Get(string key) => "[" + key + "]";

        public void SetCurrentLanguage(string deviceLanguage)
        {
        }
    }
}
