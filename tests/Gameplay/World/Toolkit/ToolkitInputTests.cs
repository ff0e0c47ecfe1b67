/*
 * Drives input and scene components through their public calls and checks what they trigger. Each
 * test body goes through FreshProcess.Run, because the code under test keeps static state such as
 * TouchArea.Input and the current draw list. Swipes get their times as arguments, while the other
 * components advance only when a test calls Runtime.Step.
 */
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
        // The handlers append instead of assigning, so a swipe that ran two lists would show both
        // names, and an empty string means none ran.
        string ran = "";
        swipes.m_onSwipeUp.Add(() => ran += "up");
        swipes.m_onSwipeDown.Add(() => ran += "down");
        swipes.m_onSwipeLeft.Add(() => ran += "left");
        swipes.m_onSwipeRight.Add(() => ran += "right");
        // The press and release times are passed in, so no frames are needed: 300 pixels in 0.1
        // seconds makes 3000 pixels a second.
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
        // The object is inactive while the component is added and its fields are set, so it
        // becomes active with the 0.5 second lifetime already in place.
        timer.SetActive(false);
        var lifetime = timer.AddComponent<Lifetimer>();
        lifetime._startOnSpawn = true;
        lifetime._lifeTime = 0.5f;
        timer.SetActive(true);
        Runtime.Step(0.1f);
        Assert.False(atOnce.IsAlive);
        Assert.True(timer.IsAlive);
        // With the first step these six make 0.7 seconds, past the 0.5 second lifetime with room
        // for rounding.
        for (int i = 0; i < 6; i++)
            Runtime.Step(0.1f);
        Assert.False(timer.IsAlive);
    });

    [Fact]
    public void AnythingFallingIntoTheTriggerRunsItsActionsOnce() => FreshProcess.Run(() =>
    {
        var zone = new SceneObject("Zone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var enter = zone.AddComponent<ExecuteOnEnter>();
        int ran = 0;
        enter.m_events.Add(() => ran++);
        var falling = new SceneObject("Falling");
        falling.Transform.Position = new Vector3(0f, 3f, 0f);
        falling.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        falling.AddComponent<Rigidbody>();
        for (int i = 0; i < 60; i++)
            Runtime.Step(1.0 / 60.0);
        // The count must be exactly 1 after 60 steps, so running the actions again on each frame
        // of overlap would fail.
        Assert.Equal(1, ran);
    });

    [Fact]
    public void TouchAreasReportPressesAndPropagatorsPassNamesOn() => FreshProcess.Run(() =>
    {
        var presses = new List<TouchArea.PressType>();
        TouchArea.Input += presses.Add;
        DrawList.Current.ScreenSize = new Vector2(540f, 960f);
        var canvas = Bazzle.Content.Widgets.Canvas("canvas");
        var element = Bazzle.Content.Widgets.Element("area", canvas.Transform);
        RectLayout.Of(element).Stretch();
        element.AddComponent<Image>();
        element.AddComponent<TouchArea>();
        Runtime.Step(0.02f);
        // The point is the middle of the 540 by 960 screen, inside the stretched area.
        Pointer.Feed(new Vector2(270f, 480f), true, 1, 0);
        Runtime.Step(0.02f);
        Assert.True(TouchArea.IsPressed);
        Pointer.Feed(new Vector2(270f, 480f), false, 0, 1);
        Runtime.Step(0.02f);
        Assert.False(TouchArea.IsPressed);
        // Comparing the whole list checks the order and also rules out repeated reports.
        Assert.Equal([TouchArea.PressType.DOWN, TouchArea.PressType.UP], presses);
        var propagator = new SceneObject("parent").AddComponent<EventPropagator>();
        string? heard = null;
        propagator.m_event.Add(name => heard = name);
        propagator.PropagateEvent("Footstep");
        Assert.Equal("Footstep", heard);
    });
}
