/*
 * Checks that on-screen labels and markers follow things in the world. Stage sets up a main camera
 * and a canvas, and Label hangs a UnitHUD under a given parent. The tests give a label or follower
 * its target, step frames and compare the resulting canvas positions. Positions are read only
 * after a second frame, because the canvas has no layout before the end of the first.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Labels;

public sealed class LabelTests
{
    /// <summary>A camera at the origin looking along +z and a 400 by 800 canvas; labels go under it.</summary>
    static Canvas Stage()
    {
        _ = new WorldFixture(crowd: false);
        // The camera keeps its default place and direction, so a target with positive z is in
        // front of it and one with negative z is behind.
        new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        canvas.RectLayout.SetSize(400f, 800f);
        return canvas;
    }

    static UnitHUD Label(Transform parent)
    {
        var label = new SceneObject("label", parent);
        // The layout is added before the UnitHUD, so it is already there when the label arrives;
        // the tests read positions from it.
        label.AddComponent<RectLayout>();
        return label.AddComponent<UnitHUD>();
    }

    [Fact]
    public void ALabelFollowsItsTargetAndWaitsFarOffScreenWhileTheTargetIsBehindTheCamera()
    {
        var (ahead, behind, back) = FreshProcess.Run(() =>
        {
            var canvas = Stage();
            var target = new SceneObject("good").Transform;
            var hud = Label(canvas.Transform);
            target.Position = new Vector3(1f, 2f, 10f);
            hud.Init(target, "$12", true);
            Runtime.Step(1f / 60f);
            Runtime.Step(1f / 60f);
            var front = RectLayout.Of(hud.SceneObject).AnchoredPosition;
            // The same label is kept while its target goes behind the camera and comes back, which
            // shows that hiding does not end the following.
            target.Position = new Vector3(0f, 0f, -10f);
            Runtime.Step(1f / 60f);
            var hidden = RectLayout.Of(hud.SceneObject).AnchoredPosition;
            target.Position = new Vector3(1f, 2f, 10f);
            Runtime.Step(1f / 60f);
            return (front, hidden, RectLayout.Of(hud.SceneObject).AnchoredPosition);
        });
        // The target is right of the camera's axis and above it, so both coordinates must be
        // positive.
        Assert.True(ahead.X > 0f && ahead.Y > 0f && ahead.X < 270f && ahead.Y < 480f, $"the label is at {ahead}");
        // The one-argument constructor fills both coordinates, so a hidden label waits at
        // float.MaxValue in X and in Y.
        Assert.Equal(new Vector2(float.MaxValue), behind);
        // One frame is enough to return to exactly the same place, so the position is worked out
        // afresh and not eased towards.
        Assert.Equal(ahead, back);
    }

    [Fact]
    public void LabelsShareTheCanvasTheFirstFoundEvenUnderAnother()
    {
        var (first, second) = FreshProcess.Run(() =>
        {
            var canvas = Stage();
            var other = new SceneObject("small canvas").AddComponent<Canvas>();
            // This canvas is a quarter as wide as the first. A label placed by its own parent's
            // size would land elsewhere, and the equality below would fail.
            other.RectLayout.SetSize(100f, 100f);
            var target = new SceneObject("good").Transform;
            target.Position = new Vector3(1f, 0f, 10f);
            var a = Label(canvas.Transform);
            var b = Label(other.Transform);
            a.Init(target, "$1", true);
            b.Init(target, "$2", true);
            // The canvas is laid out at the end of the first frame.
            Runtime.Step(1f / 60f);
            Runtime.Step(1f / 60f);
            return (RectLayout.Of(a.SceneObject).AnchoredPosition, RectLayout.Of(b.SceneObject).AnchoredPosition);
        });
        Assert.True(first.X > 0f);
        Assert.Equal(first, second);
    }

    [Fact]
    public void AFollowerSitsOverItsTargetShiftedByItsOffset()
    {
        var (centre, right) = FreshProcess.Run(() =>
        {
            var canvas = Stage();
            var target = new SceneObject("good").Transform;
            target.Position = new Vector3(0f, 0f, 10f);
            var follower = new SceneObject("marker", canvas.Transform).AddComponent<UIFollowWorldSpaceObject>();
            follower.SetCanvas(canvas);
            follower.SetTarget(target);
            follower.m_offset = new Vector2(0f, 30f);
            Runtime.Step(1f / 60f);
            Runtime.Step(1f / 60f);
            // The target lies on the camera's axis and projects to the centre of the canvas, so
            // only the offset of (0, 30) is left.
            var first = follower.Transform.LocalPosition;
            target.Position = new Vector3(2f, 0f, 10f);
            Runtime.Step(1f / 60f);
            return (first, follower.Transform.LocalPosition);
        });
        Assert.Equal(0f, centre.X, 2);
        Assert.Equal(30f, centre.Y, 2);
        // The target is now 2 units to the right at a depth of 10. The bound checks the direction
        // and a rough size, not an exact projection.
        Assert.True(right.X > 20f, $"the marker stays at {right}");
    }

    [Fact]
    public void DeleteSelfDetachesAndRemovesTheLabel()
    {
        var (parentless, alive) = FreshProcess.Run(() =>
        {
            var canvas = Stage();
            var hud = Label(canvas.Transform);
            hud.DeleteSelf();
            // The label loses its parent within the call itself, while its removal is checked only
            // after the next frame.
            bool detached = hud.Transform.Parent == null;
            Runtime.Step(1f / 60f);
            return (detached, hud.SceneObject.IsAlive);
        });
        Assert.True(parentless);
        Assert.False(alive);
    }
}
