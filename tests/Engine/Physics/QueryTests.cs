/*
 * Checks raycasts, overlap tests and penetration against a few colliders at known places. Each
 * test runs one frame after building its scene and before the first query. The expected distances
 * follow from the sizes: boxes are 1 m wide and balls have a radius of 0.5, so surfaces lie half a
 * metre from the centres.
 */
namespace Bazzle.Tests.Engine.Simulation;

public sealed class QueryTests
{
    [Fact]
    public void ARaycastFindsTheNearestColliderOnTheMaskedLayers()
    {
        var (near, masked, missed, all) = FreshProcess.Run(() =>
        {
            var wall = PhysicsScene.Box(new Vector3(0f, 0f, 3f), name: "Wall");
            // Kinematic, so the wall doesn't fall during the frame before the queries.
            wall.IsKinematic = true;
            wall.SceneObject.Layer = 4;
            var shelf = new SceneObject("Shelf");
            shelf.Transform.Position = new Vector3(0f, 0f, 6f);
            shelf.AddComponent<BoxCollider>();
            // Lies across the ray at 1 to 2 m, in front of the wall, yet no query here is expected
            // to report it.
            var trigger = PhysicsScene.Trigger<Listener>(new Vector3(0f, 0f, 1.5f), Vector3.One, "Zone");
            PhysicsScene.Frames(1);
            // The direction has length 2, but the distance must still come out in metres: 3 - 0.5
            // = 2.5.
            Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 2f, out var first);
            // The mask has every bit set but that of layer 4, so the ray ignores the wall and
            // reaches the shelf.
            Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var second, 100f, ~(1 << 4));
            // Stops at 2 m, short of the wall's face at 2.5.
            var none = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2f);
            var every = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f);
            return ((first.Collider.Name, first.Distance, first.Normal.Z), (second.Collider.Name, second.Distance), none,
                string.Join(",", every.Select(h => h.Collider.Name)));
        });

        Assert.Equal("Wall", near.Name);
        Assert.Equal(2.5f, near.Distance, 3);
        Assert.Equal(-1f, near.Z, 3);
        Assert.Equal(("Shelf", 5.5f), (masked.Name, MathF.Round(masked.Distance, 3)));
        Assert.False(missed);
        // The nearest hit is expected first.
        Assert.Equal("Wall,Shelf", all);
    }

    [Fact]
    public void OverlapsAndPenetrationSeeTheColliders()
    {
        var (found, sphereEmpty, boxHit, boxMiss, penetrates, direction, depth, apart) = FreshProcess.Run(() =>
        {
            var a = PhysicsScene.Box(Vector3.Zero, name: "A");
            a.IsKinematic = true;
            var b = PhysicsScene.Ball(new Vector3(0f, 3f, 0f), name: "B");
            b.IsKinematic = true;
            PhysicsScene.Frames(1);
            // The sphere spans heights 0.3 to 2.7, reaching both the box top at 0.5 and the ball's
            // lowest point at 2.5.
            var hits = Physics.OverlapSphere(new Vector3(0f, 1.5f, 0f), 1.2f);
            var sphereEmpty = !Physics.CheckSphere(new Vector3(5f, 0f, 0f), 1f);
            // The size is given as half extents: 0.9 - 0.5 = 0.4 is inside the box's face at 0.5,
            // while 0.9 - 0.3 = 0.6 below misses it.
            var boxHit = Physics.CheckBox(new Vector3(0.9f, 0f, 0f), new Vector3(0.5f), Quaternion.Identity);
            var boxMiss = Physics.CheckBox(new Vector3(0.9f, 0f, 0f), new Vector3(0.3f), Quaternion.Identity);
            var colliderA = a.GetComponent<BoxCollider>()!;
            var colliderB = b.GetComponent<SphereCollider>()!;
            // Uses the poses passed in, not where the bodies stand. The half width and radius sum
            // to 1, so centres 0.8 apart overlap by 0.2.
            var penetrates = Physics.ComputePenetration(colliderA, Vector3.Zero, Quaternion.Identity,
                colliderB, new Vector3(0.8f, 0f, 0f), Quaternion.Identity, out var direction, out var depth);
            var apart = Physics.ComputePenetration(colliderA, Vector3.Zero, Quaternion.Identity,
                colliderB, new Vector3(2f, 0f, 0f), Quaternion.Identity, out _, out _);
            // Names are sorted, so the order of the overlap results doesn't matter.
            return (string.Join(",", hits.Select(h => h.Name).Order()), sphereEmpty, boxHit, boxMiss, penetrates, direction, depth, apart);
        });

        Assert.Equal("A,B", found);
        Assert.True(sphereEmpty);
        Assert.True(boxHit);
        Assert.False(boxMiss);
        Assert.True(penetrates);
        // The direction moves the first collider away from the second, here towards negative X.
        Assert.Equal(-1f, direction.X, 2);
        Assert.Equal(0.2f, depth, 2);
        Assert.False(apart);
    }
}
