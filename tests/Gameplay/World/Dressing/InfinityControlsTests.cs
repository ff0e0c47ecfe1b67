using System.Numerics;
using Bazzle.Engine;
using Bazzle.Tests.Gameplay.World.Props;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Dressing;

public sealed class InfinityControlsTests
{
    sealed class Finger : IPointerInput
    {
        public bool WentDown { get; set; }

        public bool WentUp { get; set; }

        public Vector2 Position { get; set; }

        public float ScreenHeight => 960f;

        public string? SelectedObjectName => null;
    }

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
            var finger = new Finger { Position = new Vector2(270f, 480f), WentDown = true };
            FlockPlayerController.Input = finger;
            Runtime.Step(1f / 60f);
            finger.WentDown = false;
            finger.Position = new Vector2(400f, 480f);
            PropStage.Seconds(0.5f);
            var dragged = body.Velocity;
            var facing = controls.GetMoveDirecrtion();
            finger.WentUp = true;
            Runtime.Step(1f / 60f);
            finger.WentUp = false;
            return (dragged, facing, controls.GetMoveDirecrtion());
        });
        Assert.True(pushed.X * sign > 0.3f, $"the body moves at {pushed}");
        Assert.Equal(0f, pushed.Z, 2);
        Assert.Equal(Vector3.UnitX, heading);
        Assert.Equal(Vector3.Zero, after);
    }
}
