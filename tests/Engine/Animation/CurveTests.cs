/*
 * Pins down how Curve turns keys into values: each case builds a curve through a factory or AddKey
 * and compares Evaluate at chosen times with values worked out by hand. Times outside the keys are
 * covered too, where either the end value holds or the wrap mode decides.
 */
using Bazzle.Tests.Engine.Scenes;

namespace Bazzle.Tests.Engine.Animation;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 0f)]
    [InlineData(9f, 0f)]
    public void LinearPointsAreJoinedByStraightLinesAndHeldAtTheEnds(float time, float expected)
        => Assert.Equal(expected, Curve.Linear((0f, 0f), (1f, 10f), (2f, 0f)).Evaluate(time), 4);

    [Fact]
    public void EasesStartAndEndWhereTheyShouldAndBendTheRightWay()
    {
        var inOut = Curve.EaseInOut(0f, 0f, 2f, 4f);
        Assert.Equal(0f, inOut.Evaluate(0f));
        Assert.Equal(2f, inOut.Evaluate(1f), 4);
        Assert.Equal(4f, inOut.Evaluate(2f));
        // A straight line from 0 to 4 over 2 would be at 0.4 here, so a smaller value shows the
        // slow start.
        Assert.True(inOut.Evaluate(0.2f) < 0.4f);

        Assert.True(Curve.EaseIn().Evaluate(0.25f) < 0.25f);
        Assert.True(Curve.EaseOut().Evaluate(0.25f) > 0.25f);
        Assert.Equal(1f, Curve.EaseIn().Evaluate(1f));
        Assert.Equal(7f, Curve.Constant(7f).Evaluate(123f));
        Assert.Equal(0f, new Curve().Evaluate(1f));
    }

    [Fact]
    public void ASmoothCurveNeverOvershootsItsPoints()
    {
        // A rise to 1.1 followed by a drop to 1 is where a cubic with unlimited slopes could swing
        // past its keys.
        var curve = Curve.Smooth((0f, 0f), (0.2f, 1.1f), (0.3f, 1f), (1f, 1f));
        for (var t = 0f; t <= 1f; t += 0.01f)
            Assert.InRange(curve.Evaluate(t), 0f, 1.1f + 1e-5f);
        Assert.Equal(1.1f, curve.Evaluate(0.2f), 5);
    }

    /// <summary>
    /// On a line from 0 to 10 over one unit, Loop wraps -0.25 to 0.75, giving 7.5, and PingPong
    /// runs 1.25 back to 0.75, also 7.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 2.5f, 10f)]
    [InlineData(CurveWrap.Loop, 2.5f, 5f)]
    [InlineData(CurveWrap.Loop, -0.25f, 7.5f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 7.5f)]
    [InlineData(CurveWrap.PingPong, 2.25f, 2.5f)]
    public void WrapModesRepeatTheCurveOutsideItsKeys(CurveWrap wrap, float time, float expected)
    {
        var curve = Curve.Linear(0f, 0f, 1f, 10f);
        curve.PreWrap = wrap;
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void StepsHoldEachValueAndAddedKeysKeepTimeOrder()
    {
        var steps = Curve.Steps((0f, 1f), (1f, 2f), (2f, 3f));
        Assert.Equal(1f, steps.Evaluate(0.99f));
        Assert.Equal(2f, steps.Evaluate(1.5f));

        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        curve.AddKey(new CurveKey(0.5f, 5f));
        // A second key at the same time replaces the first, so three keys remain and the value is
        // 3.
        curve.AddKey(new CurveKey(0.5f, 3f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(0.5f));
        Assert.Equal(1f, curve.Duration);
    }
}
