/*
 * Checks how a flock of shoppers behaves around its leader, the cursor: mesh detail by crowd size,
 * sounds, the leader's pull, the push between neighbours, pausing, and the searches for the
 * nearest pawn. Each test builds its own WorldFixture inside FreshProcess.Run, places its pawns,
 * and calls Step before it reads the flock or the steering. Most expected values are worked by
 * hand from the positions; the spread-out crowd is instead compared with a pair-by-pair sum.
 * Shoppers made with steer: false serve the tests that need no steering toward the leader.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;
using static Bazzle.Tests.Gameplay.World.WorldFixture;

namespace Bazzle.Tests.Gameplay.World;

public sealed class CrowdTests
{
    /// <summary>
    /// Twelve shoppers and the cursor make 13 members, which gives level 2; removing one leaves 12
    /// and level 1. Clearing the list touches no level, so the shoppers keep 1 until members are
    /// added again: two members give level 0 and the third brings back 1.
    /// </summary>
    [Fact]
    public void TheCrowdDropsDetailAtThreeAndThirteenMembersAndClearingKeepsIt() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var cursor = world.Cursor(Vector3.Zero);
        var shoppers = new List<FlockAgentPawn>();
        for (int i = 0; i < 12; i++)
            shoppers.Add(world.Shopper(new Vector3(i * 2f, 0f, -5f)));
        Step(1);
        Assert.Equal(13, world.Flock.SizeOfFlock());
        Assert.All(shoppers, s => Assert.Equal(2, ((TestLook)s.m_morphMeshRenderer!).Level));

        // The removed shopper is left out of the check below, so only the eleven still in the
        // flock are held to the new level.
        world.Flock.RemoveFlockAgentPawn(shoppers[^1]);
        Assert.All(shoppers.Take(11), s => Assert.Equal(1, ((TestLook)s.m_morphMeshRenderer!).Level));

        world.Flock.ClearAgentList();
        Assert.Equal(0, world.Flock.SizeOfFlock());
        Assert.All(shoppers.Take(11), s => Assert.Equal(1, ((TestLook)s.m_morphMeshRenderer!).Level));

        world.Flock.AddFlockAgentPawn(cursor);
        world.Flock.AddFlockAgentPawn(shoppers[0]);
        Assert.Equal(0, ((TestLook)shoppers[0].m_morphMeshRenderer!).Level);
        world.Flock.AddFlockAgentPawn(shoppers[1]);
        Assert.Equal(1, ((TestLook)shoppers[0].m_morphMeshRenderer!).Level);
    });

    // The sounds arrive from a worker thread at no fixed frame; had their draws come from the
    // shared sequence, the same run would play out differently from launch to launch.
    [Fact]
    public void FootstepsAndVoicesLeaveTheSharedRandomSequenceAlone() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var shopper = world.Shopper(Vector3.Zero, steer: false);
        Step(1);
        GameRandom.Seed(42);
        // The first draw after seeding with 42 is the reference. A single draw from GameRandom by
        // the sound calls below would advance the sequence, and the draw at the end would then
        // return a later number.
        float expected = GameRandom.Value;

        GameRandom.Seed(42);
        for (int i = 0; i < 50; i++)
        {
            shopper.PlayFootstepSounds(120f);
            shopper.PlayVocalisation();
        }
        Assert.NotEqual(1f, shopper.m_distanceToNextFootstepSound); // a step was taken and the next drawn
        Assert.Equal(expected, GameRandom.Value);
    });

    [Fact]
    public void TheLeaderPullsOnlyBeyondTheNearRangeAndFullyFromTheFarRange() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        world.Cursor(Vector3.Zero);
        var shopper = world.Shopper(new Vector3(0f, 0f, -3f));
        Step(1);
        var steering = shopper.GetComponent<FlockAIController>()!;
        // Three units away still counts as near, so there is no pull at all.
        Assert.Equal(Vector3.Zero, steering.LeaderAttraction());
        shopper.m_rigidbody!.Velocity = Vector3.Zero;
        // The results fit a pull that rises evenly from 0 at 3 units to 1 at 10: (6.5 - 3) / (10 -
        // 3) = 0.5. Height must not count: with the 5 units included the distance would be about
        // 8.2 and the pull about 0.74.
        shopper.Transform.Position = new Vector3(0f, 5f, -6.5f);
        Assert.Equal(0.5f, steering.LeaderAttraction().Z, 4);
        Assert.Equal(0f, steering.LeaderAttraction().Y);
        shopper.Transform.Position = new Vector3(-10f, 0f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 0f), steering.LeaderAttraction());
    });

    [Fact]
    public void NeighboursPushWithTheRepulsionUnitOverTheirDistanceWithinTenUnits() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var a = world.Shopper(Vector3.Zero, steer: false);
        var b = world.Shopper(new Vector3(1f, 3f, 0f), steer: false);
        // At exactly ten units this shopper adds nothing to the push on a, so the reach excludes
        // its own end. The next one stands right on a, where the distance is zero and there is no
        // direction to push in.
        world.Shopper(new Vector3(0f, 0f, 10f), steer: false);
        world.Shopper(Vector3.Zero, steer: false);
        Step(1);
        // b is 3 units up but only 1 unit away on the floor. Height is dropped, so the push has
        // strength 1 / 1 and points away from b.
        var push = world.Flock.CumulativeRepulsiveForce(a);
        Assert.Equal(new Vector3(-1f, 0f, 0f), push);
        // b is one unit from both a and the shopper standing on a; the one at zero distance pushes a nowhere.
        Assert.Equal(new Vector3(2f, 0f, 0f), world.Flock.CumulativeRepulsiveForce(b));
        Assert.Equal(0.5f, world.Flock.RepulsiveForce(2f));
    });

    [Fact]
    public void EveryNeighbourWithinReachPushesHoweverTheCrowdIsSpreadAndMoved() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        // Despite its name this is the numerator of the push, whose strength is 0.3 / distance.
        // The reach is ten times the value, so 3 units here against 10 units for a value of 1.
        world.Flock.m_repulsiveRange = 0.3f;
        // A fixed seed keeps the layout the same on each run, so a failure can be repeated.
        var random = new Random(7);
        var shoppers = new List<FlockAgentPawn>();
        // Members on both sides of the origin, in many floor cells, some just inside and just outside the 3 m reach.
        for (int i = 0; i < 60; i++)
            shoppers.Add(world.Shopper(new Vector3(random.NextSingle() * 24f - 12f, 0f, random.NextSingle() * 24f - 12f), steer: false));
        shoppers.Add(world.Shopper(new Vector3(2.99f, 0f, 0f), steer: false));
        shoppers.Add(world.Shopper(new Vector3(-3.01f, 0f, 0f), steer: false));
        var centre = world.Shopper(Vector3.Zero, steer: false);
        shoppers.Add(centre);
        Step(1);
        // Round 1 follows the moves at the end of round 0 with no Step between them, so a flock
        // that still used the positions of the last frame would fail there.
        foreach (var round in new[] { 0, 1 })
        {
            foreach (var pawn in shoppers)
            {
                var from = pawn.GetPosition();
                // The reference sum visits all pairs with no spatial shortcut. It measures on the
                // floor, skips the pawn itself and anyone at zero distance, and adds 0.3 / length
                // directed away from each neighbour nearer than 3.
                var expected = Vector3.Zero;
                foreach (var other in shoppers)
                {
                    var d = other.GetPosition() - from;
                    d.Y = 0f;
                    float length = d.Length();
                    if (other != pawn && length > 0f && length < 3f)
                        expected -= d / length * (0.3f / length);
                }
                var push = world.Flock.CumulativeRepulsiveForce(pawn);
                // The tolerance allows for rounding, since adding the same pushes in another order
                // can change the last digits.
                Assert.True(Vector3.Distance(expected, push) < 1e-4f, $"round {round}, {from}: {push} where {expected} was due");
            }
            // Moved between frames, across cells: the next pushes come from where members now stand.
            centre.Transform.Position = new Vector3(7.5f, 0f, -8.2f);
            // This lands about 0.94 units from the moved centre, so the two must push each other
            // in round 1.
            shoppers[0].Transform.Position = new Vector3(7f, 0f, -9f);
        }
    });

    [Fact]
    public void FollowersMatchTheLeaderPullTowardItAndKeepApartCappedAtTopSpeed() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var cursor = world.Cursor(Vector3.Zero);
        var shopper = world.Shopper(new Vector3(0f, 0f, -20f));
        Step(1);
        var steering = shopper.GetComponent<FlockAIController>()!;
        steering.m_personalSpaceWeighting = 1f;
        // While the leader's body is kinematic its velocity is taken from m_kinematicVelocity;
        // after the switch below it comes from the body.
        cursor.m_kinematicVelocity = new Vector3(2f, 0f, 0f);
        cursor.m_rigidbody!.IsKinematic = true;
        // X is half of the leader's velocity of 2, and Z is the full pull of 1 at 20 units. The
        // leader is beyond the ten-unit reach, so no push is mixed in.
        Assert.Equal(new Vector3(1f, 0f, 1f), steering.CalculateVelocity());

        cursor.m_rigidbody.IsKinematic = false;
        ((TestBody)cursor.m_rigidbody).Integrate = false;
        cursor.m_rigidbody.Velocity = new Vector3(40f, 0f, 0f);
        Step(1);
        // Half of 40 would be 20, far above the limit, so the length must come out as exactly the
        // flock's maximum of 8.
        Assert.Equal(world.Flock.MaxVelocity, steering.m_lastKnownVelocity.Length(), 4);
        Assert.Equal(8f, world.Flock.MaxVelocity);

        steering.SetFollowMode(FlockAIController.FollowMode.DONT_MOVE_TOWARDS_LEADER);
        cursor.m_rigidbody.Velocity = Vector3.Zero;
        shopper.Transform.Position = new Vector3(0f, 0f, -20f);
        cursor.Transform.Position = new Vector3(1f, 0f, -20f);
        // With the leader at rest and its pull switched off, only the push remains. At one unit it
        // has strength 1, and a quarter of that reaches the velocity.
        Assert.Equal(new Vector3(-0.25f, 0f, 0f), steering.CalculateVelocity());
    });

    [Fact]
    public void ATimeOutHoldsFollowersEvenThroughAResume() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        world.Cursor(Vector3.Zero);
        var steering = world.Shopper(new Vector3(0f, 0f, -20f)).GetComponent<FlockAIController>()!;
        Step(1);
        GameplayEvents.SendGamePaused(true);
        Assert.False(steering.m_canMove);
        GameplayEvents.SendGamePaused(false);
        Assert.True(steering.m_canMove);
        // After the time-out a pause and resume no longer restore m_canMove, although the same
        // pair did so just above.
        GameplayEvents.SendTimeOutEvent();
        GameplayEvents.SendGamePaused(true);
        GameplayEvents.SendGamePaused(false);
        Assert.False(steering.m_canMove);
        Step(1);
        // The leader is 20 units away, where the pull is full, so a zero target shows that the
        // hold and not the distance stops the shopper.
        Assert.Equal(Vector3.Zero, steering.m_pawn!.m_targetVelocity);
    });

    [Fact]
    public void TheNearestSearchPrefersTheEarlierOnATieAndThePassOnSearchSkipsTheCursorAndFarShoppers() => FreshProcess.Run(() =>
    {
        var world = new WorldFixture();
        var from = world.Shopper(Vector3.Zero, steer: false);
        var cursor = world.Cursor(new Vector3(0.5f, 0f, 0f));
        var first = world.Shopper(new Vector3(0f, 0f, 1.8f), steer: false);
        var second = world.Shopper(new Vector3(1.8f, 0f, 0f), steer: false);
        Step(1);
        // At 0.5 units the cursor would win outright. Taking it out leaves the two shoppers tied
        // at 1.8, and the one created first must be returned.
        world.Flock.RemoveFlockAgentPawn(cursor);
        Assert.Same(first, world.Flock.GetClosestPawn(from));
        world.Flock.AddFlockAgentPawn(cursor);
        Assert.Same(cursor, world.Flock.GetClosestPawn(from));

        // 1.8 units lies beyond the square root of the bound of 3; the cursor is near but has no hands.
        Assert.Null(world.Flock.GetClosestPawnThatCanCarrySomething(from, FlockAgentPawn.MAX_PICKUP_PASS_IT_ON_DISTANCE));
        // The bound is compared with the squared distance: 1.7 gives 2.89, under 3, while 1.8
        // gives 3.24.
        second.Transform.Position = new Vector3(1.7f, 0f, 0f);
        Assert.Same(second, world.Flock.GetClosestPawnThatCanCarrySomething(from, FlockAgentPawn.MAX_PICKUP_PASS_IT_ON_DISTANCE));
    });
}
