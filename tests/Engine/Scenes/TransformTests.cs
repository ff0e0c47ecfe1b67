/*
 * Pins down how transforms combine: reparenting, Euler order, the forward axis, change versions,
 * activation and sibling order. The tests build small hierarchies of SceneObject inside
 * FreshProcess.Run, change one transform and compare the world or local values that result.
 * Positions are compared by distance and rotations by the angle between them, through two helpers
 * that are shared with TemplateTests.
 */
namespace Bazzle.Tests.Engine.Scenes;

public sealed class TransformTests
{
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => TemplateTests.AssertNear(expected, actual, tolerance);

    internal static void AssertTurn(Quaternion expected, Quaternion actual)
    {
        // Measured as one angle rather than per component, so the tolerance of 0.1 degrees means
        // the same for any pair of rotations.
        var degrees = Angles.Between(expected, actual);
        Assert.True(degrees < 0.1f, $"Off by {degrees} degrees");
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessAskedNotTo() => FreshProcess.Run(() =>
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5f, 1f, -2f);
        parent.Transform.Rotation = Angles.FromEuler(10f, 45f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var item = new SceneObject("item");
        item.Transform.Position = new Vector3(1f, 2f, 3f);
        item.Transform.Rotation = Angles.FromEuler(0f, 30f, 0f);

        item.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1f, 2f, 3f), item.Transform.Position);
        AssertTurn(Angles.FromEuler(0f, 30f, 0f), item.Transform.Rotation);
        AssertNear(Vector3.One, item.Transform.LossyScale);
        // The parent's scale is 2, so the local scale must become 0.5 for the world scale to stay
        // at 1.
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), item.Transform.LocalScale);

        var local = item.Transform.LocalPosition;
        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(-3f, 0f, 0f);
        // Here the local pose is kept instead, so the item moves in the world to wherever that
        // local position falls under the new parent.
        item.Transform.SetParent(other.Transform, worldPositionStays: false);
        AssertNear(local, item.Transform.LocalPosition);
        AssertNear(other.Transform.TransformPoint(local), item.Transform.Position);

        // A null parent makes the item a root of its scene, and it must also leave the old
        // parent's child list.
        item.Transform.SetParent(null);
        Assert.Contains(item, item.Scene.RootObjects);
        Assert.DoesNotContain(item.Transform, other.Transform.Children);
        var below = new SceneObject("below", parent.Transform);
        // "below" is already a child of "parent", so this would close a loop in the hierarchy and
        // is refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(below.Transform));
    });

    [Fact]
    public void EulerAnglesTurnAboutZThenXThenY() => FreshProcess.Run(() =>
    {
        var euler = new Vector3(30f, 50f, 70f);
        // A quaternion product applies its rightmost factor first, so this turns 70 degrees about
        // Z, then 30 about X, then 50 about Y.
        var stepwise = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50f * Angles.DEG_TO_RAD)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * Angles.DEG_TO_RAD)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70f * Angles.DEG_TO_RAD);
        var probe = new Vector3(0.3f, -0.4f, 0.8f);
        AssertNear(Vector3.Transform(probe, stepwise), Vector3.Transform(probe, Angles.FromEuler(euler)));

        foreach (var angles in new[] { euler, new Vector3(350f, 10f, 180f), new Vector3(0f, 270f, 0f), new Vector3(80f, 0f, 5f) })
        {
            // The round trip is judged by the rotation, not by the three numbers, since different
            // angles can describe the same turn: 350 degrees and -10, for example.
            var back = Angles.ToEuler(Angles.FromEuler(angles));
            AssertTurn(Angles.FromEuler(angles), Angles.FromEuler(back));
        }
    });

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -1f, 0f)]
    public void YawAndPitchPointTheForwardAxis(float pitch, float yaw, float x, float y, float z) => FreshProcess.Run(() =>
    {
        // With no rotation, forward is +Z. A yaw of 90 turns it to +X, and a pitch of 90 turns it
        // down to -Y.
        var target = new SceneObject("facing");
        target.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        AssertNear(new Vector3(x, y, z), target.Transform.Forward);

        // Setting the direction must give it back as well. The last row is the edge case: looking
        // straight down, the vertical axis cannot settle the roll, so only the direction is
        // compared.
        target.Transform.Forward = new Vector3(x, y, z);
        AssertNear(new Vector3(x, y, z), target.Transform.Forward);
    });

    [Fact]
    public void AChildFollowsItsParentAndTheVersionCountsTheChange() => FreshProcess.Run(() =>
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var version = child.Transform.Version;

        parent.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        parent.Transform.Position = new Vector3(0f, 3f, 0f);
        // The local offset (0, 0, 1) turned by a yaw of 90 becomes (1, 0, 0), and the parent's
        // height of 3 makes it (1, 3, 0).
        AssertNear(new Vector3(1f, 3f, 0f), child.Transform.Position);
        AssertNear(new Vector3(0f, 0f, 1f), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // Only the parent was written to since the version was read, so a change above must count
        // for the child too.
        Assert.True(child.Transform.Version > version);
        Assert.Same(child.Transform, parent.Transform.Find("child"));
        Assert.Same(parent.Transform, child.Transform.Root);
    });

    [Fact]
    public void MovingUnderAnInactiveParentDeactivatesTheSubtree() => FreshProcess.Run(() =>
    {
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        var mover = new SceneObject("mover");
        mover.AddComponent<Recorder>();
        // Throws away what Recorder logged on being added, leaving only the entries caused by the
        // moves below.
        Journal.Take();

        mover.Transform.SetParent(asleep.Transform);
        Assert.False(mover.ActiveInHierarchy);
        // The object's own flag is untouched, which is why leaving the inactive parent is enough
        // to enable it again.
        Assert.True(mover.ActiveSelf);
        mover.Transform.SetParent(null);
        Assert.Equal(["mover.disable", "mover.enable"], Journal.Take());
    });

    [Fact]
    public void SiblingOrderCanBeChanged() => FreshProcess.Run(() =>
    {
        var parent = new SceneObject("row");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);
        var c = new SceneObject("c", parent.Transform);
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        // The order goes from a, b, c to c, a, b and then to c, b, a.
        Assert.Equal(["c", "b", "a"], parent.Transform.Children.Select(t => t.Name));
        b.Transform.SetSiblingIndex(0);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        // Putting b first gives b, c, a, so a keeps index 2.
        Assert.Equal(2, a.Transform.GetSiblingIndex());
    });
}
