/*
 * Checks how a pinata and a breakable object count hits, and how the placement helper detects
 * overlaps. The hits are real physics contacts: Throw launches a ball, lets it strike and removes
 * it, and its speed, layer and the pause after it decide whether the hit should count. The scenes
 * run inside FreshProcess.Run and hand plain results out, which are asserted after the run has
 * ended.
 */
using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World.Props;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Breakables;

public sealed class BreakableTests
{
    /// <summary>Throws a ball from a metre and a half in front of <paramref name="target"/> straight at it, lets it hit and clears it away.</summary>
    static void Throw(Vector3 target, float speed, int layer = 0, float wait = 0.6f)
    {
        // The ball starts 1.5 m away on the negative Z side and flies along positive Z. It lives
        // 0.3 seconds, which is 3.6 m of travel at speed 12 but only 0.9 m at speed 3, barely
        // enough to reach the face of a one metre box. A greater distance or a shorter life would
        // turn slow hits into misses.
        var ball = PropStage.Body("ball", target - new Vector3(0f, 0f, 1.5f), new Vector3(0.3f), layer);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, 0f, speed);
        PropStage.Seconds(0.3f);
        SceneObject.Destroy(ball.SceneObject);
        // The wait is counted from the launch and includes the flight, so it must be at least 0.3.
        // It sets the time between one hit and the next.
        PropStage.Seconds(wait - 0.3f);
    }

    /// <summary>
    /// Builds the pinata inactive and switches it on once its looks, colliders and rewards are
    /// assigned. The same reward template is repeated, so the argument is the number of sweets
    /// thrown.
    /// </summary>
    static (Pinata Pinata, SceneObject Intact, SceneObject Broken) HangPinata(int rewards)
    {
        var root = new SceneObject("pinata");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        root.SetActive(false);
        // Held still here; in a store it swings from its joint.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var pinata = root.AddComponent<Pinata>();
        var intact = new SceneObject("intact", root.Transform);
        var broken = new SceneObject("broken", root.Transform);
        var colliders = new SceneObject("colliders", root.Transform);
        colliders.AddComponent<BoxCollider>().Size = new Vector3(1f);
        pinata.m_intactPinata = intact;
        pinata.m_brokenPinata = broken;
        pinata.m_colliders = colliders;
        var reward = Resources.RegisterTemplate("Tests/Reward", () =>
        {
            var sweet = new SceneObject("sweet");
            sweet.AddComponent<SphereCollider>().Radius = 0.1f;
            // Without gravity the sweets keep the velocity they were thrown with, so the test can
            // check it a little later.
            sweet.AddComponent<Rigidbody>().UseGravity = false;
            return sweet;
        });
        pinata.m_rewardTemplates = Enumerable.Repeat(reward, rewards).ToArray();
        root.SetActive(true);
        return (pinata, intact, broken);
    }

    [Fact]
    public void APinataBurstsOnItsFifthHardHitAndThrowsItsRewardsInARing()
    {
        var (countedSoft, countedQuick, broken, rewards) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var (pinata, intact, brokenLook) = HangPinata(4);
            var at = new Vector3(0f, 2f, 0f);
            PropStage.Seconds(1f);
            // Speed 7 is too soft and leaves the count at 0.
            Throw(at, 7f);
            int soft = pinata.m_impactCount;
            // Two hard hits 0.4 seconds apart count as one, because the second comes too soon
            // after the first.
            Throw(at, 12f, wait: 0.4f);
            Throw(at, 12f);
            int quick = pinata.m_impactCount;
            // These four come 0.6 seconds apart and all count, taking the total from 1 to 5. The
            // last wait is short so the sweets are measured soon after the burst.
            for (int i = 0; i < 4; i++)
                Throw(at, 12f, wait: i == 3 ? 0.31f : 0.6f);
            var sweets = SceneObject.FindAll<Rigidbody>().Where(b => b.Name.StartsWith("sweet", StringComparison.Ordinal))
                .Select(b => (b.Position - at, b.Velocity)).ToArray();
            return (soft, quick, !intact.ActiveSelf && brokenLook.ActiveSelf && pinata.m_impactCount == 5, sweets);
        });
        Assert.Equal(0, countedSoft);
        Assert.Equal(1, countedQuick);
        Assert.True(broken);
        Assert.Equal(4, rewards.Length);
        // They left the ring 1.5 m out a moment ago and fly on outward, without gravity here.
        var bearings = rewards.Select(r => (MathF.Round(MathF.Atan2(r.Item1.X, r.Item1.Z) * 180f / MathF.PI) + 360f) % 360f).Order().ToArray();
        Assert.Equal([0f, 90f, 180f, 270f], bearings);
        Assert.All(rewards, r =>
        {
            // At 5 m a second outward for at most about 0.31 seconds, a sweet gets no further than
            // 1.5 + 1.55 = 3.05 m, inside the upper bound.
            Assert.InRange(new Vector2(r.Item1.X, r.Item1.Z).Length(), 1.5f, 3.5f);
            Assert.Equal(6f, r.Item2.Y, 1);
            Assert.Equal(5f, new Vector2(r.Item2.X, r.Item2.Z).Length(), 1);
        });
    }

    [Fact]
    public void ABreakableBreaksOnTheThirdHardBodyHitAndIgnoresGoods()
    {
        var (afterGoods, afterTwo, afterThree, colliderOn) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var vase = PropStage.StaticBox("vase", new Vector3(0f, 1f, 0f), new Vector3(1f));
            vase.SetActive(false);
            var breakable = vase.AddComponent<BreakableObject>();
            breakable.m_intactObject = new SceneObject("whole", vase.Transform);
            breakable.m_brokenObject = new SceneObject("shards", vase.Transform);
            breakable.m_minHitForce = 5f;
            // With 4 damage a hit, health goes from 10 to 6, 2 and then below zero, so the third
            // counted hit breaks it.
            breakable.m_totalHealth = 10f;
            breakable.m_damagePerHit = 4f;
            vase.SetActive(true);
            var at = vase.Transform.Position;
            PropStage.Seconds(0.2f);
            // Fast enough to do damage, so only the goods layer explains why this hit is ignored.
            Throw(at, 12f, WorldLayers.PICKUPABLE);
            bool goods = breakable.IsBroken;
            Throw(at, 12f, WorldLayers.RAGDOLL);
            // Speed 3 is under the minimum of 5. If it counted, the throw after it would be the
            // third hit and the vase would already be broken when two is read.
            Throw(at, 3f, WorldLayers.RAGDOLL);
            Throw(at, 12f, WorldLayers.RAGDOLL);
            bool two = breakable.IsBroken;
            Throw(at, 12f, WorldLayers.RAGDOLL);
            // Breaking swaps the whole look for the shards and also turns off the vase's own
            // collider.
            return (goods, two, breakable.IsBroken && breakable.m_brokenObject.ActiveSelf && !breakable.m_intactObject.ActiveSelf,
                vase.GetComponent<BoxCollider>()!.Enabled);
        });
        Assert.False(afterGoods);
        Assert.False(afterTwo);
        Assert.True(afterThree);
        Assert.False(colliderOn);
    }

    [Fact]
    public void PlacementCountsOverlapsOfNearbyCollidersAndATargetWithoutOne()
    {
        var (bare, near, apart, farAway) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            var target = PropStage.StaticBox("target", Vector3.Zero, new Vector3(1f));
            var touching = PropStage.StaticBox("touching", new Vector3(0.8f, 0f, 0f), new Vector3(1f));
            var clear = PropStage.StaticBox("clear", new Vector3(0f, 0f, 3f), new Vector3(1f));
            var bareTarget = new SceneObject("bare");
            // In order: a target without a collider counts as overlapping; unit boxes 0.8 m apart
            // overlap by 0.2; a box 3 m away does not, and the target's own entry in the list is
            // skipped; and the box that did overlap is ignored once the search distance of 0.5 is
            // shorter than the 0.8 between them.
            return (
                CollisionHelper.DoesIntersectWithOtherSpawnedObjects(bareTarget, [clear], 10f),
                CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [target, clear, touching], 10f),
                CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [target, clear], 10f),
                CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [touching], 0.5f));
        });
        Assert.True(bare);
        Assert.True(near);
        Assert.False(apart);
        Assert.False(farAway);
    }
}
