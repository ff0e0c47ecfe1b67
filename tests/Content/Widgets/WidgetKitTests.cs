/*
 * Checks the shared widgets on their own, without booting the game. The gallery test lays the
 * sample widgets out in several window sizes and looks for anything outside the window, cut off or
 * overlapping. The button test feeds pointer presses and releases by hand, and steps a frame after
 * each because the input takes effect only when a frame runs.
 */
using Bazzle.Content;

namespace Bazzle.Tests.Content;

public sealed class WidgetKitTests
{
    static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(1.0 / 60.0);
    }

    /// <summary>
    /// Half a pixel of overlap is forgiven, so neighbours sharing an edge pass: with a ending at
    /// 100, b starting at 99.7 is clear while 99 overlaps.
    /// </summary>
    static bool Overlap(Rect a, Rect b)
        => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1000f, 800f)]
    [InlineData(450f, 1000f)]
    [InlineData(1080f, 2400f)]
    public void TheGalleryFitsEveryWindowWithoutClippingOrOverlap(float width, float height) => FreshProcess.Run(() =>
    {
        DrawList.Current.ScreenSize = new Vector2(width, height);
        var canvas = WidgetGallery.Build();
        Frames(2);

        var window = new Rect(0f, 0f, width, height);
        foreach (var element in canvas.SceneObject.GetComponentsInChildren<RectLayout>())
        {
            var box = element.ScreenRect;
            Assert.True(box.XMin >= -0.5f && box.YMin >= -0.5f && box.XMax <= window.XMax + 0.5f && box.YMax <= window.YMax + 0.5f,
                $"{element.Name} at {box} leaves the {width} x {height} window");
        }
        foreach (var text in canvas.SceneObject.GetComponentsInChildren<Text>())
        {
            var size = text.Layout.Size;
            Assert.True(text.PreferredHeightFor(size.X) <= size.Y + 1f || text.BestFit, $"\"{text.Value}\" overflows");
            // A text that has shrunk to its minimum may still be too large for its box, so
            // reaching that size already fails.
            Assert.True(!text.BestFit || text.FittedSize > text.MinSize, $"\"{text.Value}\" had to shrink to its least");
        }
        var card = SceneObject.Find("Card")!;
        var rows = new List<RectLayout>();
        foreach (var child in card.Transform.Children)
        {
            // Children that take no part in the layout are left out, since the card does not give
            // them a row of their own.
            if (LayoutSizes.TakesPart(child))
                rows.Add(RectLayout.Of(child.SceneObject));
        }
        // Starting j after i compares each pair once and never a row with itself.
        for (var i = 0; i < rows.Count; i++)
        {
            for (var j = i + 1; j < rows.Count; j++)
                Assert.False(Overlap(rows[i].ScreenRect, rows[j].ScreenRect), $"{rows[i].Name} overlaps {rows[j].Name}");
        }
    });

    [Fact]
    public void AFatButtonClicksSinksAndStaysStillWhenDisabled() => FreshProcess.Run(() =>
    {
        DrawList.Current.ScreenSize = new Vector2(540f, 960f);
        var canvas = Widgets.Canvas("Canvas");
        var clicks = 0;
        var root = Widgets.FatButton("Collect", Palette.Money, Icons.Coin, () => clicks++);
        root.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        Frames(1);
        var face = root.Transform.Find("Face")!.SceneObject.GetComponent<RectLayout>()!;
        var centre = RectLayout.Of(root).ScreenRect.Center;
        // The face's height at rest is the yardstick for the press, the release and the disabled
        // button below.
        var resting = face.ScreenRect.Y;

        Pointer.Feed(centre, true, 1, 0);
        Frames(1);
        Assert.True(face.ScreenRect.Y < resting);
        Pointer.Feed(centre, false, 0, 1);
        Frames(1);
        Assert.Equal(1, clicks);
        Assert.Equal(resting, face.ScreenRect.Y, 3);

        // The same press and release again: the face must not move, and the count must stay at the
        // 1 left by the first click.
        root.GetComponent<Button>()!.Interactable = false;
        Pointer.Feed(centre, true, 1, 0);
        Frames(1);
        Assert.Equal(resting, face.ScreenRect.Y, 3);
        Pointer.Feed(centre, false, 0, 1);
        Frames(1);
        Assert.Equal(1, clicks);
    });
}
