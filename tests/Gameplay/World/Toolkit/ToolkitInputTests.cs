using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Toolkit;

public sealed class ToolkitInputTests
{
    [Theory]
    [InlineData(0f, 300f, 0.1f, "up")]
    [InlineData(0f, -300f, 0.1f, "down")]
    [InlineData(-300f, 0f, 0.1f, "right")] // toward the left runs the right list, as scenes expect
    [InlineData(300f, 0f, 0.1f, "left")]
    [InlineData(0f, 50f, 0.001f, "")] // too short
    [InlineData(200f, 0f, 0.2f, "")] // too slow: 1000 pixels a second
    [InlineData(200f, 200f, 0.01f, "")] // exactly between two axes
    public void ASwipeRunsTheListOfItsDirection(float dx, float dy, float seconds, string expected) => FreshProcess.Run(() =>
    {
        var swipes = new SceneObject("swipes").AddComponent<SwipeDetector>();
        string ran = "";
        swipes.m_onSwipeUp.Add(() => ran += "up");
        swipes.m_onSwipeDown.Add(() => ran += "down");
        swipes.m_onSwipeLeft.Add(() => ran += "left");
        swipes.m_onSwipeRight.Add(() => ran += "right");
        swipes.Press(new Vector2(500, 500), 1f);
        swipes.Release(new Vector2(500 + dx, 500 + dy), 1f + seconds);
        Assert.Equal(expected, ran);
    });

    [Fact]
    public void LifetimesDestroyTheirObjectsOnTime() => FreshProcess.Run(() =>
    {
        var atOnce = new SceneObject("at once");
        atOnce.AddComponent<KillMePlease>();
        var timer = new SceneObject("timer");
        timer.SetActive(false);
        var lifetime = timer.AddComponent<Lifetimer>();
        lifetime._startOnSpawn = true;
        lifetime._lifeTime = 0.5f;
        timer.SetActive(true);
        Runtime.Step(0.1f);
        Assert.False(atOnce.IsAlive);
        Assert.True(timer.IsAlive);
        for (int i = 0; i < 6; i++)
            Runtime.Step(0.1f);
        Assert.False(timer.IsAlive);
    });

    [Fact]
    public void TouchAreasReportPressesAndPropagatorsPassNamesOn() => FreshProcess.Run(() =>
    {
        var presses = new List<TouchArea.PressType>();
        TouchArea.Input += presses.Add;
        var area = new SceneObject("area").AddComponent<TouchArea>();
        area.OnPointerDown();
        Assert.True(TouchArea.IsPressed);
        area.OnPointerUp();
        Assert.Equal([TouchArea.PressType.DOWN, TouchArea.PressType.UP], presses);
        var propagator = new SceneObject("parent").AddComponent<EventPropagator>();
        string? heard = null;
        propagator.m_event.Add(name => heard = name);
        propagator.PropagateEvent("Footstep");
        Assert.Equal("Footstep", heard);
    });
}
