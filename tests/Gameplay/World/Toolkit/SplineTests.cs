/*
 * Checks Spline's evaluation, length, search and editing, then the SplineDrawer and SplinePlacer
 * components that read a spline. Most expected values come from straight lines along x, where a
 * position can be worked out in the head. MakeSpline builds either the default curve, which runs
 * from x = 1 to x = 4, or one from given points. The drawer and placer do their work during
 * Runtime.Step, so those tests advance a frame before looking at results.
 */
using System.Numerics;
using Bazzle.Engine;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World.Toolkit;

public sealed class SplineTests
{
    /// <summary>
    /// Without points the component keeps its default curve. Otherwise the number of points must be
    /// 3n + 1 for n curves, with one mode per anchor: 7 points give 6 / 3 + 1 = 3 modes. The
    /// distribution is calculated last because it depends on the points, which are assigned
    /// directly here.
    /// </summary>
    static Spline MakeSpline(params Vector3[] points)
    {
        var spline = new SceneObject("spline").AddComponent<Spline>();
        if (points.Length > 0)
        {
            spline.m_points = [.. points];
            spline.m_modes = new Spline.BezierControlPointMode[(points.Length - 1) / 3 + 1];
            spline.CalculateDistribution();
        }
        return spline;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ADefaultSplineIsOneStraightCurveAndParametersPastTheEndStayOnIt() => FreshProcess.Run(() =>
    {
        var spline = MakeSpline();
        Assert.Equal(1, spline.CurveCount);
        Near(new Vector3(2.5f, 0, 0), spline.GetPoint(0.5f));
        // Parameters outside 0 to 1 give the nearer end, and NaN gives the start.
        Near(new Vector3(4, 0, 0), spline.GetPoint(2f));
        Near(new Vector3(1, 0, 0), spline.GetPoint(-1f));
        Near(new Vector3(1, 0, 0), spline.GetPoint(float.NaN));
    });

    [Fact]
    public void ADrawerOfNoAccuracyDrawsTheStartAlone() => FreshProcess.Run(() =>
    {
        var spline = MakeSpline();
        var drawer = spline.SceneObject.AddComponent<SplineDrawer>();
        drawer.m_spline = spline;
        // Set before the first step. An accuracy of 0 must neither hang the drawer nor leave the
        // line empty: one point, the start, is drawn.
        drawer.m_accuracy = 0f;
        Runtime.Step(0.02f);
        Near(new Vector3(1, 0, 0), Assert.Single(drawer.LineRender!.Points));
    });

    [Fact]
    public void DistributedEvaluationFollowsArcLength() => FreshProcess.Run(() =>
    {
        // Two straight curves of lengths 1 and 3.
        var spline = MakeSpline(new(0, 0, 0), new(1 / 3f, 0, 0), new(2 / 3f, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0));
        // By arc length, 0.25 of the total length 4 is 1, the joint between the curves. Without
        // distribution each curve takes half of the parameter range, so the same joint lies at
        // 0.5.
        spline.m_distributedEvaluation = true;
        Near(new Vector3(1, 0, 0), spline.GetPoint(0.25f), 0.01f);
        spline.m_distributedEvaluation = false;
        Near(new Vector3(1, 0, 0), spline.GetPoint(0.5f));
    });

    [Fact]
    public void LengthIsTheSameEitherWayRoundAndTheClosestPointNeverReachesTheEnd() => FreshProcess.Run(() =>
    {
        var spline = MakeSpline();
        Assert.Equal(spline.GetLengthApproximately(0.2f, 0.8f), spline.GetLengthApproximately(0.8f, 0.2f), 4);
        // The default curve is 3 long, and 0.6 of it is 1.8.
        Assert.Equal(1.8f, spline.GetLengthApproximately(0.2f, 0.8f), 3);
        // The nearest point is really the end at x = 4, but the search stops at t = 0.99. A caller
        // cannot wait for t to become 1.
        var point = spline.FindClosestPoint(new Vector3(10, 0, 0), out float t);
        Assert.True(t < 1f);
        Assert.Equal(0.99f, t, 3);
        Assert.True(point.X < 4f);
    });

    [Fact]
    public void MovingAMirroredAnchorKeepsItsHandlesMirrored() => FreshProcess.Run(() =>
    {
        // Point 3 is the anchor between the two curves, with handles 2 and 4. They start
        // unmirrored, at (-1, 0) and (1, 1) from it, and after the mode is set and the anchor
        // moved they must lie opposite each other at equal distance.
        var spline = MakeSpline(new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 1, 0), new(5, 0, 0), new(6, 0, 0));
        spline.SetControlPointMode(3, Spline.BezierControlPointMode.Mirrored);
        spline.SetControlPoint(3, new Vector3(3, 2, 0));
        var anchor = spline.GetControlPoint(3);
        Near(anchor - spline.GetControlPoint(2), spline.GetControlPoint(4) - anchor);
    });

    [Fact]
    public void SplittingAddsACurveOfThreePointsAndAnchorZeroChangesNothing() => FreshProcess.Run(() =>
    {
        var spline = MakeSpline();
        // Index 0 has no curve before it to split, so the count stays at 4. Index 1 splits the
        // only curve, which adds three points and puts the new anchor, point 3, in the middle at x
        // = 2.5.
        spline.AddPointAtIndex(0);
        Assert.Equal(4, spline.ControlPointCount);
        spline.AddPointAtIndex(1);
        Assert.Equal(7, spline.ControlPointCount);
        Assert.Equal(2, spline.CurveCount);
        Near(new Vector3(2.5f, 0, 0), spline.GetControlPoint(3));
    });

    [Fact]
    public void TheDrawerFillsALineAndThePlacerSpawnsCopiesAlongThePath() => FreshProcess.Run(() =>
    {
        var spline = MakeSpline();
        var drawer = spline.SceneObject.AddComponent<SplineDrawer>();
        drawer.m_spline = spline;
        var placer = spline.SceneObject.AddComponent<SplinePlacer>();
        placer.m_spline = spline;
        placer.m_objectToSpawn = new Template("test/marker", () => new SceneObject("marker"));
        Runtime.Step(0.02f);
        // 100 intervals and the starting point.
        Assert.Equal(101, drawer.LineRender!.Points.Count);
        Assert.Equal(LineFactory.LINE_OBJECT_NAME, drawer.LineRender.SceneObject.Name);
        // Picked out by name, so other children of the spline are not counted.
        var markers = spline.SceneObject.Transform.Children.Where(c => c.SceneObject.Name == "marker").ToList();
        Assert.Equal(3, markers.Count);
        // The second of three copies stands at a third of the path, not at half: the spacing
        // divides by the number of copies, which leaves the end free.
        Near(spline.GetPoint(1 / 3f), markers[1].Position);
    });

    /// <summary>
    /// Compares enum values alone, so it needs no scene and no FreshProcess. A reordered or renamed
    /// member makes the names differ for some number.
    /// </summary>
    [Fact]
    public void TheMoverAndThePlacerNumberTheirUpDirectionsAlike()
    {
        // The mover reads its up direction through the placer's, by number.
        foreach (var direction in Enum.GetValues<PatternMovement.DirectionVector>())
            Assert.Equal(direction.ToString(), ((SplinePlacer.DirectionVector)direction).ToString());
        // The loop only visits the mover's members; equal lengths also catch one added to the
        // placer alone.
        Assert.Equal(Enum.GetValues<PatternMovement.DirectionVector>().Length, Enum.GetValues<SplinePlacer.DirectionVector>().Length);
    }
}
