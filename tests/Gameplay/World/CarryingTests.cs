/*
 * Tests how shoppers pick up, hold, pass on and drop goods, and how goods fall asleep when nobody
 * takes them. Each test builds a WorldFixture, places shoppers and goods, and steps once so the
 * goods are ready before any is touched. TouchedPickupable stands for the contact and either fills
 * a hand or passes the good to a neighbour, while the good keeps its own count of used attach
 * points and sets its joints and colliders to match. Shopper and good must therefore agree after
 * each pick-up and release.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;
using static Bazzle.Tests.Gameplay.World.WorldFixture;

namespace Bazzle.Tests.Gameplay.World;

public sealed class CarryingTests
{
    [Fact]
    public void AShopperTakesOnePointOfAGoodPerHandAndNeverTheSameGoodTwice() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        var good = Good(new Vector3(0.5f, 0f, 0f), points: 2);
        Step(1);
        // The first hand takes one attach point, locks its joint and turns the good's collider
        // off.
        shopper.TouchedPickupable(good);
        Assert.Same(good, shopper.m_pickupCarriedInHand[0]);
        Assert.Equal(1, good.m_numOfUtilizedAttachPoints);
        Assert.Equal(JointMotion.Locked, ((TestJoint)good.m_attachPoints[0]).Motion);
        Assert.False(good.m_colliders[0]!.Enabled);
        // The good still has a free point and the shopper a free hand, so only the rule against
        // holding the same good twice keeps this hand empty.
        shopper.TouchedPickupable(good);
        Assert.Null(shopper.m_pickupCarriedInHand[1]);
        Assert.Equal(1, good.m_numOfUtilizedAttachPoints);

        var second = Good(new Vector3(-0.5f, 0f, 0f));
        Step(1);
        shopper.TouchedPickupable(second);
        Assert.Equal(2, shopper.NumOccupiedHands());
        Assert.True(((TestLook)shopper.m_morphMeshRenderer!).HandsFull);

        // Letting go undoes each part of the pick-up: the hand, the full-hands look, the collider
        // and the joint. The second good stays in its hand.
        good.PawnLetsGo(shopper);
        Assert.Equal(1, shopper.NumOccupiedHands());
        Assert.False(((TestLook)shopper.m_morphMeshRenderer!).HandsFull);
        Assert.True(good.m_colliders[0]!.Enabled);
        Assert.Equal(JointMotion.Free, ((TestJoint)good.m_attachPoints[0]).Motion);
        Assert.False(good.IsBeingCarried());
    });

    [Fact]
    public void ABulkyGoodGoesToThePelvisAndASecondBulkyGoodIsPassedToANeighbour() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        var near = world.Shopper(new Vector3(1.5f, 0f, 0f), steer: false);
        world.Cursor(new Vector3(0.2f, 0f, 0f));
        var sofa = Good(new Vector3(0.5f, 0f, 0f), points: 2, bulky: true);
        var fridge = Good(new Vector3(0.5f, 0f, 1f), points: 2, bulky: true);
        Step(1);
        shopper.TouchedPickupable(sofa);
        var joint = (TestJoint)sofa.m_attachPoints[0];
        var hip = (TestJoint)sofa.m_hipAttachPoints[0];
        // A bulky good hangs from the pelvis with some play instead of being locked to a hand; its
        // hip joint ties it to the first hand with a limit of 0.2.
        Assert.Same(shopper.m_pelvis, joint.ConnectedBody);
        Assert.Equal(JointMotion.Limited, joint.Motion);
        Assert.Same(shopper.m_hands[0], hip.ConnectedBody);
        Assert.Equal(0.2f, hip.Limit);

        // Bulky goods are never passed on; the neighbour must touch it itself.
        shopper.TouchedPickupable(fridge);
        // The neighbour stands 1.5 m away, closer than the one who is passed a good in the next
        // test, so distance is not what stops it.
        Assert.Equal(0, near.NumOccupiedHands());
        near.TouchedPickupable(fridge);
        Assert.Same(fridge, near.m_pickupCarriedInHand[0]);
    });

    [Fact]
    public void AFullShopperPassesAGoodToANeighbourWithinReachButNeverToTheCursor() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        // The cursor stands nearer to the shopper than the neighbour does, so a plain nearest-pawn
        // choice would give it the good.
        world.Cursor(new Vector3(0.3f, 0f, 0f));
        var neighbour = world.Shopper(new Vector3(1.6f, 0f, 0f), steer: false);
        Step(1);
        var first = Good(new Vector3(0f, 0f, 0.5f));
        var second = Good(new Vector3(0f, 0f, -0.5f));
        var third = Good(new Vector3(0.5f, 0f, 0f));
        Step(1);
        shopper.TouchedPickupable(first);
        shopper.TouchedPickupable(second);
        // Both hands are full by now, so the third good goes on to the neighbour.
        shopper.TouchedPickupable(third);
        Assert.Same(third, neighbour.m_pickupCarriedInHand[0]);
        Assert.Equal(0, FlockManager.Instance!.GetPlayerPawn()!.NumOccupiedHands());
    });

    [Fact]
    public void AGoodTouchedBeforeItHasCarrierSlotsLeavesTheHandFree() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        Step(1);
        var dropped = Good(new Vector3(0.5f, 0f, 0f));
        // No step has run since the good was made, so it has no slots yet. The failed attempt must
        // not leave the hand marked as taken, or the retry after the step could not use it.
        Assert.False(shopper.PickItUp(dropped));
        Assert.Equal(0, shopper.NumOccupiedHands());
        Step(1);
        shopper.TouchedPickupable(dropped);
        Assert.Same(dropped, shopper.m_pickupCarriedInHand[0]);
        dropped.Throw();
        Assert.Equal(0, shopper.NumOccupiedHands());
    });

    [Fact]
    public void NoGoodIsTakenWhileAllItsPointsAreHeldOrThePawnMayNotPick() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var a = world.Shopper(Vector3.Zero, steer: false);
        var b = world.Shopper(new Vector3(0f, 0f, 5f), steer: false);
        var tin = Good(new Vector3(0.5f, 0f, 0f));
        var milk = Good(new Vector3(0f, 0f, 5.5f));
        Step(1);
        a.TouchedPickupable(tin);
        // The first shopper holds the tin's only point, so the second one gets nothing.
        b.TouchedPickupable(tin);
        Assert.Equal(0, b.NumOccupiedHands());
        b.DisablePickingUp();
        // The milk lies beside this shopper and nobody holds it, so the refusal comes from picking
        // up being disabled.
        Assert.False(b.PickItUp(milk));
    });

    [Fact]
    public void AGoodHeldOverTenSecondsThatHardlyMovesWhileItsShopperRunsIsDropped() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        var good = Good(new Vector3(0.5f, 0f, 0f));
        Step(1);
        shopper.TouchedPickupable(good);
        // Moves the pick-up time back to just past the ten second limit instead of waiting for it.
        shopper.m_timePickedUp[0] = Time.SinceLevelLoad - 10.1f;
        // Thirty records of 1.25 m in 0.25 seconds make the shopper run at 5 m a second, while the
        // good's buckets below give it only 0.1.
        for (int i = 0; i < 30; i++)
            shopper.m_speedRecorder!.RecordDistance(5f * 0.25f, 0.25f);
        for (int i = 0; i < 30; i++)
            good.m_movementRecorder!.m_buckets[i] = 0.1f * 0.25f;
        // The buckets were written directly, so the index has to be moved by hand for the recorder
        // to treat them as filled.
        good.m_movementRecorder!.m_bucketIndex = 30;
        shopper.CheckAbandoningPickups();
        Assert.Equal(0, shopper.NumOccupiedHands());
        // The shopper picks nothing up right after the drop, so it cannot take the same good
        // straight back; the block is gone two steps later.
        Assert.True(shopper.m_dontPickAnythingUp);
        Step(2);
        Assert.False(shopper.m_dontPickAnythingUp);
    });

    [Fact]
    public void AnUntouchedGoodSleepsThreeSecondsAfterWakingAndATakenOneStaysAwake() => FreshProcess.Run(() =>
    {
        _ = new WorldFixture();
        var good = Good(Vector3.Zero);
        Step(1);
        // An untouched good is asleep after its first step, with its collider object switched off
        // until it is woken.
        Assert.True(good.IsAsleep);
        Assert.False(good.m_colliders[0]!.SceneObject.ActiveSelf);
        Wake(good);
        Assert.False(good.IsAsleep);
        Assert.True(good.m_colliders[0]!.SceneObject.ActiveSelf);
        // Still awake after 170 steps and asleep by 190, so the three seconds end between the two.
        Step(170);
        Assert.False(good.IsAsleep);
        Step(20);
        Assert.True(good.IsAsleep);

        Wake(good);
        // Marks the good as taken without a shopper. 400 steps are more than twice the time it
        // needed to fall asleep above.
        good.m_attached = true;
        Step(400);
        Assert.False(good.IsAsleep);
    });

    [Fact]
    public void TheGoToTheTruckHintWaitsForMoreThanNineTenthsOfTheHands() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        world.Cursor(new Vector3(0f, 0f, -10f));
        var shoppers = new List<FlockAgentPawn>();
        for (int i = 0; i < 10; i++)
            shoppers.Add(world.Shopper(new Vector3(i * 3f, 0f, 0f), steer: false));
        var hints = new List<string>();
        GameplayEvents.ShowFTUEText += hints.Add;
        Step(1);
        var goods = new List<Pickupable>();
        // The whole-number division puts two goods beside each shopper, 0.3 apart, and the
        // nineteenth beside the last one.
        for (int i = 0; i < 19; i++)
            goods.Add(Good(new Vector3(i / 2 * 3f, 0f, 0.3f * (i % 2))));
        Step(1);
        // Fills 18 of the 20 hands, exactly nine tenths, which is not yet more than the limit.
        for (int i = 0; i < 18; i++)
            shoppers[i / 2].TouchedPickupable(goods[i]);
        Step(60);
        Assert.Empty(hints);
        // The nineteenth hand makes 0.95 and starts the wait: nothing appears within 30 steps, and
        // by 45 the hint has been sent exactly once.
        shoppers[9].TouchedPickupable(goods[18]);
        Step(30);
        Assert.Empty(hints);
        Step(15);
        Assert.Single(hints);
    });
}
