/*
 * Checks the conversions from viewport, screen and world points to canvas positions, and the
 * scaled pointer position. One canvas with a 1080 by 1920 reference, a main camera and one fed
 * pointer serve all four readings.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Extensions;

public sealed class CanvasPositioningTests
{
    [Fact]
    public void PointsLandRelativeToTheCanvasCentreInCanvasUnits()
    {
        var seen = FreshProcess.Run(() =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
            var eye = new SceneObject("Camera");
            eye.AddComponent<Camera>();
            eye.Tag = "MainCamera";
            Runtime.Step(1 / 60.0);
            Pointer.Feed(new Vector2(270f, 480f), false, 0, 0);
            return (canvas.ViewportToCanvasPosition(new Vector3(1f, 0.25f, 0f)),
                canvas.ScreenToCanvasPosition(new Vector3(540f, 960f, 0f)),
                canvas.WorldToCanvasPosition(new Vector3(0f, 0f, 10f)),
                InputExtension.unescaledMousePosition);
        });
        // The centre is the origin: x is (1 - 0.5) * 1080 = 540 and y is (0.25 - 0.5) * 1920 =
        // -480.
        Assert.Equal(new Vector3(540f, -480f, 0f), seen.Item1);
        Assert.Equal(new Vector3(540f, 960f, 0f), seen.Item2);
        // A point straight ahead of the camera lands at the centre; the tolerance absorbs rounding
        // in the projection.
        Assert.True(Vector3.Distance(Vector3.Zero, seen.Item3) < 0.01f, seen.Item3.ToString());
        // Both axes are divided by 540, so y is 480 / 540 and not a share of the height.
        Assert.Equal(new Vector2(0.5f, 480f / 540f), seen.Item4);
    }
}
