/*
 * Checks that a horizontal drag of the pointer pushes a body along X, with the sign set by the
 * direction option, and that releasing ends the heading. The pointer is fed by hand as a press, a
 * move and a release, with frames stepped after each of the last two and one between press and
 * move, so the controls see a start point before the drag.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World.Props;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Dressing;

public sealed class InfinityControlsTests
{
    [Theory]
    [InlineData(InfinityControls.Direction.NON_INVERT, 1f)]
    [InlineData(InfinityControls.Direction.INVERT, -1f)]
    public void ADragPushesTheBodyTheWayOfTheDragAndReleasingStopsThePush(InfinityControls.Direction direction, float sign)
    {
        var (pushed, heading, after) = FreshProcess.Run(() =>
        {
            _ = new WorldFixture(crowd: false);
            new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var body = PropStage.Body("ball", Vector3.Zero, new Vector3(0.5f));
            body.UseGravity = false;
            var controls = body.SceneObject.AddComponent<InfinityControls>();
            controls.m_direction = direction;
            controls.m_speed = 50f;
            // The press needs a frame of its own: it fixes where the drag starts, and the next
            // feed moves 130 to the right of it.
            Pointer.Feed(new Vector2(270f, 480f), true, 1, 0);
            Runtime.Step(1f / 60f);
            Pointer.Feed(new Vector2(400f, 480f), true, 0, 0);
            PropStage.Seconds(0.5f);
            var dragged = body.Velocity;
            // The heading follows the finger in both cases; inverting flips only the push, which
            // is why its assertion has no sign.
            var facing = controls.GetMoveDirecrtion();
            Pointer.Feed(new Vector2(400f, 480f), false, 0, 1);
            Runtime.Step(1f / 60f);
            // Release is judged by the heading going to zero, not by the body's velocity, which
            // may carry on.
            return (dragged, facing, controls.GetMoveDirecrtion());
        });
        Assert.True(pushed.X * sign > 0.3f, $"the body moves at {pushed}");
        Assert.Equal(0f, pushed.Z, 2);
        Assert.Equal(Vector3.UnitX, heading);
        Assert.Equal(Vector3.Zero, after);
    }
}
