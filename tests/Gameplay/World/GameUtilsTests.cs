/*
 * Checks the static maths helpers of GameUtils and MathHelper against fixed inputs and results
 * worked out by hand. The tests build no world and share no state, so they can run in any order.
 * Together they pin the edges that callers meet: range ends, inputs outside a range, negative
 * numbers and integer overflow.
 */
using System.Numerics;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

public sealed class GameUtilsTests
{
    /// <summary>
    /// The last two digits decide first: 11, 12 and 13 take "th", so 112 and 1012 do too, while 121
    /// ends in 21 and takes "st". Negative numbers take "th" whatever their digits, as -1 and -22
    /// show.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(0, "0th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(103, "103rd")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(113, "113th")]
    [InlineData(1012, "1012th")]
    [InlineData(121, "121st")]
    [InlineData(-1, "-1th")]
    [InlineData(-22, "-22th")]
    public void OrdinalsTakeTheirEnglishSuffix(int n, string expected) => Assert.Equal(expected, GameUtils.OrdinalNumber(n));

    /// <summary>
    /// Whole turns are removed until the angle lies within a half turn: 190 - 360 = -170. Both ends
    /// stay as they are, so 540 gives 180 and -540 gives -180.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-540f, -180f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(45f, 45f)]
    public void AnglesUnwindIntoAHalfTurnEitherWay(float a, float expected) => Assert.Equal(expected, GameUtils.UnwindAngle(a), 4);

    [Fact]
    public void KeyInterpolationClampsToItsEnds()
    {
        Assert.Equal(0f, GameUtils.KeyInterpolate(1f, 3f, 10f, 0f, 1f));
        // (6.5 - 3) / (10 - 3) = 0.5, halfway between the two outputs.
        Assert.Equal(0.5f, GameUtils.KeyInterpolate(6.5f, 3f, 10f, 0f, 1f), 5);
        Assert.Equal(1f, GameUtils.KeyInterpolate(10f, 3f, 10f, 0f, 1f));
        Assert.Equal(1f, GameUtils.KeyInterpolate(40f, 3f, 10f, 0f, 1f));
    }

    [Fact]
    public void ALerpCurveIsZeroOutsideItsKeysAndLinearBetween()
    {
        float[] keys = [0f, 1f, 3f];
        float[] values = [2f, 4f, 0f];
        Assert.Equal(2f, GameUtils.EvaluateLerpCurve(keys, values, 0f));
        Assert.Equal(3f, GameUtils.EvaluateLerpCurve(keys, values, 0.5f));
        Assert.Equal(2f, GameUtils.EvaluateLerpCurve(keys, values, 2f));
        Assert.Equal(0f, GameUtils.EvaluateLerpCurve(keys, values, 3f));
        // Before the first key the result is 0, not the first value of 2 held on.
        Assert.Equal(0f, GameUtils.EvaluateLerpCurve(keys, values, -1f));
    }

    [Fact]
    public void OnlyVectorsLongerThanTheCapAreShortened()
    {
        // The length here is exactly 5, equal to the cap, so the vector must come back unchanged.
        Assert.Equal(new Vector3(3f, 0f, 4f), GameUtils.LimitMagnitude(new Vector3(3f, 0f, 4f), 5f));
        // Length 10 is halved to (3, 0, 4), so the direction is kept and X / 5 is 0.6.
        var capped = GameUtils.LimitMagnitude(new Vector3(6f, 0f, 8f), 5f);
        Assert.Equal(5f, capped.Length(), 5);
        Assert.Equal(0.6f, capped.X / 5f, 5);
        Assert.Equal(new Vector3(1f, 1f, 1f), GameUtils.LimitMagnitude(new Vector3(1f, 1f, 1f), 8f));
    }

    [Fact]
    public void LerpDoesNotClamp() => Assert.Equal(new Vector3(2f, 0f, 0f), GameUtils.Lerp(Vector3.Zero, Vector3.UnitX, 2f));

    [Fact]
    public void RangesMapAndClampAndPowersWrap()
    {
        Assert.Equal(15f, MathHelper.MapFloatUnclamped(1.5f, 0f, 1f, 0f, 10f));
        Assert.Equal(10f, MathHelper.MapFloatClamped(1.5f, 0f, 1f, 0f, 10f));
        Assert.Equal(0f, MathHelper.MapFloatClamped(-1f, 0f, 1f, 0f, 10f));
        // 2 to the 64th needs one bit more than a long has, so the product wraps to 0 and nothing
        // is thrown.
        Assert.Equal(0L, MathHelper.LongPower(2, 64));
        Assert.Equal(1L, MathHelper.LongPower(7, 0));
        Assert.Equal(1024L, MathHelper.LongPower(2, 10));
        // 3 to the 30th is about 2.06e14, too big for an int, so arithmetic done in 32 bits would
        // give a different result.
        long wrapped = 1;
        for (int i = 0; i < 30; i++)
            wrapped = unchecked(wrapped * 3);
        Assert.Equal(wrapped, MathHelper.LongPower(3, 30));
        Assert.Equal(-1L, MathHelper.LongPower(-1, 3));
    }
}
