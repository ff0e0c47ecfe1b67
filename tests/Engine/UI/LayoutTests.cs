/*
 * Checks where layout puts elements and how large it makes them. A test builds a small tree under
 * the bench's canvas, sets its layout values, runs a frame so that they take effect, and then
 * compares ScreenRect, which is in window pixels with y growing upwards. Most benches here are
 * 1000 by 1000 and unscaled, so one canvas unit is one pixel and an element that is only given a
 * size sits centred on (500, 500).
 */
namespace Bazzle.Tests.Engine.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The name picks a case in the test's switch, which has no default, so a name without a case
    /// would leave the element at its initial placement. The rectangle holds left edge, bottom
    /// edge, width and height.
    /// </summary>
    public static TheoryData<string, Rect> Placements => new()
    {
        { "centred", new Rect(400f, 450f, 200f, 100f) },
        { "top right", new Rect(790f, 880f, 200f, 100f) },
        { "stretched", new Rect(10f, 20f, 960f, 940f) },
        { "bottom band", new Rect(50f, 30f, 900f, 50f) },
        { "pivot corner", new Rect(600f, 600f, 50f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsPlaceTheElement(string placement, Rect expected) => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var element = bench.Element(placement);
        switch (placement)
        {
            // A new element has its anchors and pivot at the centre, so the size alone gives x =
            // 500 - 200 / 2 = 400 and y = 500 - 100 / 2 = 450.
            case "centred":
                element.SetSize(200f, 100f);
                break;
            // Place uses the anchor as the pivot too: the element's top right corner lands at
            // (1000 - 10, 1000 - 20), which puts its lower left corner at (790, 880).
            case "top right":
                element.Place(Vector2.One, new Vector2(200f, 100f), new Vector2(-10f, -20f));
                break;
            // The insets run left, bottom, right, top: 1000 - 10 - 30 = 960 wide and 1000 - 20 -
            // 40 = 940 high.
            case "stretched":
                element.Stretch(10f, 20f, 30f, 40f);
                break;
            case "bottom band":
                // Where the anchors are apart, on x, SizeDelta is added to the span between them:
                // 1000 - 100 = 900. Where they meet, on y, it is the height itself, and the pivot
                // on the bottom edge makes 30 the gap below the band.
                element.AnchorMin = Vector2.Zero;
                element.AnchorMax = new Vector2(1f, 0f);
                element.Pivot = new Vector2(0.5f, 0f);
                element.SizeDelta = new Vector2(-100f, 50f);
                element.AnchoredPosition = new Vector2(0f, 30f);
                break;
            case "pivot corner":
                // With the pivot in the lower left corner the element grows up and to the right
                // from (500 + 100, 500 + 100).
                element.Pivot = Vector2.Zero;
                element.SetSize(50f, 50f);
                element.AnchoredPosition = new Vector2(100f, 100f);
                break;
        }
        // A child stretched without insets must cover its parent exactly, so it shows that the
        // parent's rectangle is passed down.
        var child = bench.Element("child", element.Transform).Stretch();
        bench.Frame();

        Assert.Equal(expected, element.ScreenRect);
        Assert.Equal(expected, child.ScreenRect);
        Assert.Equal(expected.Size, element.Size);
    });

    /// <summary>
    /// The expected scales follow from a reference of 1080 by 1920. Blend 0 takes the width ratio
    /// (540 / 1080 = 0.5) and blend 1 the height ratio (1080 / 1920 = 0.5625). Expand takes the
    /// smaller of the two ratios and Shrink the larger: 720 by 1600 gives 0.6667 and 0.8333, so
    /// Shrink yields 0.8333.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, ScreenMatch.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(1080f, 1080f, ScreenMatch.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1080f, 1080f, ScreenMatch.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1080f, 1080f, ScreenMatch.Expand, 0f, 0.5625f)]
    [InlineData(720f, 1600f, ScreenMatch.Shrink, 0f, 0.8333333f)]
    [InlineData(2160f, 3840f, ScreenMatch.Expand, 0f, 2f)]
    public void TheScalerFitsTheReferenceToEveryWindow(float width, float height, ScreenMatch match, float blend,
        float scale)
    {
        using var bench = new InterfaceBench(width, height);
        bench.Scaler!.Match = match;
        bench.Scaler.MatchWidthOrHeight = blend;
        var corner = bench.Element("corner").Place(Vector2.One, new Vector2(100f, 100f));
        var button = bench.Element("button").SetSize(200f, 100f);
        bench.Frame();

        Assert.Equal(scale, bench.Canvas.ScaleFactor, 4);
        // The canvas measures itself in its own units: a 720 by 1600 window at 0.8333 is 864 by
        // 1920.
        Assert.Equal(width / scale, bench.Canvas.Size.X, 2);
        Assert.Equal(height / scale, bench.Canvas.Size.Y, 2);
        // Pinned to the corner at every size, and sized in canvas units.
        Assert.Equal(width, corner.ScreenRect.XMax, 2);
        Assert.Equal(height, corner.ScreenRect.YMax, 2);
        Assert.Equal(200f * scale, button.ScreenRect.Width, 2);
    }

    [Fact]
    public void AColumnGivesPreferredSizesAndSharesTheRestByFlexibility() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var column = bench.Element("column").SetSize(400f, 1000f);
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        // The order is left, right, top, bottom. The column spans x 300 to 700, so the rows start
        // at 310 and are 400 - 10 - 20 = 370 wide.
        layout.Padding = new Padding(10f, 20f, 30f, 40f);
        layout.Spacing = 5f;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        // With this off, spare height is shared by FlexibleHeight alone, and the first two rows
        // keep their 100 and 200.
        layout.ChildForceExpandHeight = false;
        var sizes = new (float Preferred, float Flexible)[] { (100f, 0f), (200f, 0f), (50f, 1f) };
        var children = new RectLayout[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            children[i] = bench.Element($"row {i}", column.Transform);
            var wish = children[i].SceneObject.AddComponent<LayoutElement>();
            wish.PreferredHeight = sizes[i].Preferred;
            wish.FlexibleHeight = sizes[i].Flexible;
        }
        bench.Frame();

        // Column from y 0 to 1000; its inner area runs from 970 down to 40.
        Assert.Equal(new Rect(310f, 870f, 370f, 100f), children[0].ScreenRect);
        Assert.Equal(new Rect(310f, 665f, 370f, 200f), children[1].ScreenRect);
        // The inner height is 930. Preferred heights take 350 and two gaps 10, which leaves 570
        // for the only flexible row: 50 + 570 = 620.
        Assert.Equal(new Rect(310f, 40f, 370f, 620f), children[2].ScreenRect);
    });

    [Fact]
    public void ARowSqueezesTowardsMinimumsWhenRoomIsShort() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var row = bench.Element("row").SetSize(300f, 100f);
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        var children = new RectLayout[2];
        for (var i = 0; i < 2; i++)
        {
            children[i] = bench.Element($"cell {i}", row.Transform);
            var wish = children[i].SceneObject.AddComponent<LayoutElement>();
            // Two cells prefer 400 in a row of 300 but need only 200. The 100 left above the
            // minimums is split evenly, so both get 150 and the second starts at 350 + 150 = 500.
            wish.MinWidth = 100f;
            wish.PreferredWidth = 200f;
        }
        bench.Frame();

        Assert.Equal(150f, children[0].Size.X, 3);
        Assert.Equal(150f, children[1].Size.X, 3);
        Assert.Equal(500f, children[1].ScreenRect.X, 3);
        Assert.Equal(100f, children[0].Size.Y, 3);
    });

    [Fact]
    public void AGridFillsRowsFromTheTopLeft() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var grid = bench.Element("grid").SetSize(400f, 400f);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100f, 50f);
        layout.Spacing = new Vector2(10f, 20f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = Alignment.Top;
        var cells = new RectLayout[7];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = bench.Element($"cell {i}", grid.Transform);
        bench.Frame();

        // The grid is 320 wide, centred in 400: it starts 40 in from the left edge at x 300.
        Assert.Equal(new Rect(340f, 650f, 100f, 50f), cells[0].ScreenRect);
        // Columns step by 100 + 10, so the third starts at 340 + 220 = 560. Rows step down by 50 +
        // 20, from 650 to 580 to 510.
        Assert.Equal(new Rect(560f, 650f, 100f, 50f), cells[2].ScreenRect);
        Assert.Equal(new Rect(340f, 580f, 100f, 50f), cells[3].ScreenRect);
        // The seventh cell is alone in its row and still starts at the block's left edge; only the
        // block as a whole is centred.
        Assert.Equal(new Rect(340f, 510f, 100f, 50f), cells[6].ScreenRect);
    });

    [Fact]
    public void AFitterWrapsACardRoundItsWrappedText() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        // The height of 10 is only a start, which the fitter replaces. The width of 400 stays and
        // leaves 400 - 2 * 20 = 360 for the text.
        var card = bench.Element("card").SetSize(400f, 10f);
        var layout = card.SceneObject.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(20f);
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        card.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        var text = bench.Element<Text>("words", card.Transform);
        text.FontSize = 40f;
        text.Value = "Your shoppers carried home more than anyone expected today.";
        // The text's height depends on the width the card gives it, and the card's height on the
        // text, so two frames run before either is read.
        bench.Frame(2);

        Assert.True(text.LineCount > 1);
        var textHeight = text.Layout.Size.Y;
        Assert.Equal(textHeight + 40f, card.Size.Y, 2);
        Assert.Equal(360f, text.Layout.Size.X, 2);
        Assert.Equal(text.PreferredHeightFor(360f), textHeight, 2);
    });

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var element = bench.Element("moved").SetSize(100f, 100f);
        bench.Frame();
        // Writes to the transform rather than to the layout; the next frame has to carry the
        // change back into AnchoredPosition instead of overwriting it.
        element.Transform.LocalPosition += new Vector3(50f, -20f, 0f);
        bench.Frame();
        Assert.Equal(new Vector2(50f, -20f), element.AnchoredPosition);

        // It keeps that offset from its anchors when the window changes.
        DrawList.Current.ScreenSize = new Vector2(600f, 1000f);
        bench.Frame();
        // The new centre is (300, 500). Adding (50, -20) and taking off half the size gives (300,
        // 430).
        Assert.Equal(new Rect(300f, 430f, 100f, 100f), element.ScreenRect);
    });

    [Fact]
    public void ASafeAreaKeepsItsBranchOutOfTheCoveredEdges() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench();
        // Has to come after the bench is built, because its constructor clears the safe area. This
        // one leaves 48 pixels free at the bottom and 60 at the top, so its upper edge is at 900.
        Display.SafeArea = new Rect(0f, 48f, 540f, 960f - 48f - 60f);
        var safe = bench.Element("safe");
        var area = safe.SceneObject.AddComponent<SafeArea>();
        var top = bench.Element("top bar", safe.Transform).Place(new Vector2(0.5f, 1f), new Vector2(1080f, 100f));
        bench.Frame();

        Assert.Equal(new Rect(0f, 48f, 540f, 852f), safe.ScreenRect);
        Assert.Equal(900f, top.ScreenRect.YMax, 3);

        // Without the top inset the branch reaches the window's edge again, and the bar pinned to
        // its top follows from 900 to 960.
        area.UseTop = false;
        bench.Frame();
        Assert.Equal(960f, top.ScreenRect.YMax, 3);
    });
}
