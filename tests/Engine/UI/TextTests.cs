/*
 * Checks text through what it draws and what it measures. Label puts one text element on a bench,
 * a frame turns it into overlay quads, and the tests read those quads next to values such as
 * LineCount and PreferredHeightFor. A visible character makes one quad, spaces and line breaks
 * make none, and an outline adds a second quad for each letter, so counts and indexes into the
 * quads follow from the string. The last test needs no bench: it feeds a small bitmap straight to
 * GlyphGrowth.
 */
namespace Bazzle.Tests.Engine.UI;

public sealed class TextTests
{
    const string SENTENCE = "Your shoppers carried home more than anyone expected today.";

    static Text Label(InterfaceBench bench, string value, float width, float height, float size = 40f)
    {
        var text = bench.Element<Text>("label");
        text.Layout.SetSize(width, height);
        text.FontSize = size;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Starts from reversed extremes so that the first quad replaces both. An empty list would
    /// return them as they are, so callers need something drawn first. Both corners go into both
    /// limits, so a flipped quad counts correctly too.
    /// </summary>
    static Rect Bounds(List<OverlayQuad> quads)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var quad in quads)
        {
            min = Vector2.Min(min, Vector2.Min(quad.BottomLeft, quad.TopRight));
            max = Vector2.Max(max, Vector2.Max(quad.BottomLeft, quad.TopRight));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The long word has no space to break at, so it has to be split inside the word. The third
    /// text fits its width and gets its two lines from the line break alone.
    /// </summary>
    [Theory]
    [InlineData(SENTENCE, 300f, true)]
    [InlineData("Supercalifragilisticexpialidocious", 200f, true)]
    [InlineData("Two lines\nexactly", 1000f, false)]
    public void WrappedTextKeepsWithinItsWidth(string value, float width, bool wraps) => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var text = Label(bench, value, width, 800f);
        bench.Frame();

        var box = text.Layout.ScreenRect;
        var bounds = Bounds(bench.Quads);
        Assert.True(bounds.XMin >= box.XMin - 2f && bounds.XMax <= box.XMax + 2f, $"{bounds} is outside {box}");
        Assert.True(wraps ? text.LineCount > 1 : text.LineCount == 2);
        Assert.Equal(value.Replace(" ", "").Replace("\n", "").Length, bench.Quads.Count);

        // Without wrapping only line breaks in the string start new lines.
        text.Wrap = false;
        bench.Frame();
        Assert.Equal(value.Contains('\n') ? 2 : 1, text.LineCount);
    });

    [Fact]
    public void WrappingBreaksAtSpacesAndMeasuresTheWidestLine() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var text = Label(bench, "aaa bbb ccc", 1000f, 500f);
        var oneWord = Font.Default!.MeasureWidth("aaa bbb", 40f);
        // One pixel wider than the first two words, so "ccc" alone moves to a second line.
        text.Layout.SetSize(oneWord + 1f, 500f);
        bench.Frame();

        Assert.Equal(2, text.LineCount);
        // The preferred width is that of the whole unwrapped string and does not shrink with the
        // box.
        Assert.Equal(Font.Default.MeasureWidth("aaa bbb ccc", 40f), text.PreferredWidth, 2);
        Assert.Equal(Font.Default.LineHeight(40f) * 2f, text.PreferredHeightFor(oneWord + 1f), 2);
    });

    /// <summary>
    /// An expected size of 0 means that the result is not known beforehand and is only bounded.
    /// "Go!" stops at the maximum of 80, and twenty sentences end at the minimum of 10.
    /// </summary>
    [Theory]
    [InlineData("Go!", 1, 80f)]
    [InlineData(SENTENCE, 1, 0f)]
    [InlineData(SENTENCE, 20, 10f)]
    public void BestFitTakesTheLargestSizeThatFits(string sentence, int repeats, float expected) => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var value = string.Join(' ', Enumerable.Repeat(sentence, repeats));
        var text = Label(bench, value, 400f, 100f);
        text.BestFit = true;
        text.MinSize = 10f;
        text.MaxSize = 80f;
        bench.Frame();

        var fitted = text.FittedSize;
        if (expected > 0f)
        {
            Assert.Equal(expected, fitted);
            return;
        }
        // Strictly between the limits, so neither of them decided the size.
        Assert.InRange(fitted, 11f, 79f);
        Assert.True(Bounds(bench.Quads).YMin >= text.Layout.ScreenRect.YMin - 2f);
        // One size larger would overflow the box.
        var larger = Label(bench, value, 400f, 100f, fitted + 1f);
        // Measured directly, without another frame, as the preferred height depends only on the
        // text, its size and the given width.
        Assert.True(larger.PreferredHeightFor(400f) > 100f);
    });

    [Fact]
    public void RichTextTagsColourAndSizeTheirRuns() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var text = Label(bench, "<color=#FF0000>Red</color> <b>bold</b> <size=80>Big</size> <wave>", 1000f, 500f);
        text.Color = Color.FromHex("#23304D");
        bench.Frame();

        var quads = bench.Quads;
        // "<wave>" is not a tag we know, so it stays as text.
        Assert.Equal("Red".Length + "bold".Length + "Big".Length + "<wave>".Length, quads.Count);
        Assert.All(quads.Take(3), q => Assert.Equal(new Color(1f, 0f, 0f), q.Color));
        // The quads are 0 to 2 for "Red", 3 to 6 for "bold", 7 to 9 for "Big" and 10 to 15 for
        // "<wave>". After the closing tag the text's own colour is back.
        Assert.All(quads.Skip(3), q => Assert.Equal(text.Color, q.Color));
        var plainB = quads[3].TopLeft.Y - quads[3].BottomLeft.Y;
        var bigB = quads[7].TopLeft.Y - quads[7].BottomLeft.Y;
        // The "B" is set at 80 and the "b" at 40. The factor of 1.6 instead of 2 leaves room for
        // their different shapes.
        Assert.True(bigB > plainB * 1.6f, $"big {bigB}, plain {plainB}");
    });

    [Fact]
    public void OutlinesDrawFirstAndReachBeyondTheLetters() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var text = Label(bench, "Hi", 400f, 100f);
        text.OutlineWidth = 4f;
        text.OutlineColor = Color.FromHex("#23304D");
        bench.Frame();

        var quads = bench.Quads;
        Assert.Equal(4, quads.Count);
        Assert.Equal(text.OutlineColor, quads[0].Color);
        Assert.Equal(text.OutlineColor, quads[1].Color);
        Assert.Equal(Color.White, quads[2].Color);
        // An outline of 4 reaches out on both sides, which makes its quad 8 wider than the
        // letter's.
        Assert.Equal(quads[2].TopRight.X - quads[2].BottomLeft.X + 8f, quads[0].TopRight.X - quads[0].BottomLeft.X, 1);
    });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void GlyphsLandOnWholePixels(float scale) => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1080f * scale, 1920f * scale);
        var text = Label(bench, SENTENCE, 533.3f, 400f);
        // The odd offset and width put the box between pixels, so whole numbers can only come from
        // rounding the glyphs.
        text.Layout.AnchoredPosition = new Vector2(0.37f, 0.61f);
        text.Alignment = Alignment.Center;
        bench.Frame();

        Assert.NotEmpty(bench.Quads);
        foreach (var quad in bench.Quads)
        {
            Assert.Equal(MathF.Round(quad.BottomLeft.X), quad.BottomLeft.X, 3);
            Assert.Equal(MathF.Round(quad.TopRight.Y), quad.TopRight.Y, 3);
        }
    });
    [Fact]
    public void AThickOutlineRimsALettersHoleWithoutFillingIt()
    {
        // A ring 4 pixels thick round a hole 12 pixels across, outlined 6 pixels wide.
        const int size = 28, radius = 6;
        var ring = new byte[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The centre of a 28 pixel square lies between pixels, at 13.5.
                float d = MathF.Sqrt((x - 13.5f) * (x - 13.5f) + (y - 13.5f) * (y - 13.5f));
                ring[y * size + x] = d is >= 6f and <= 10f ? (byte)255 : (byte)0;
            }
        }
        int grown = size + radius * 2;
        var outline = new byte[grown * grown];
        // The result has a margin of the radius on each side, 28 + 2 * 6 = 40 across. The radius
        // equals that of the hole, so growing evenly from all sides would close it.
        GlyphGrowth.Grow(ring, size, size, radius, outline);

        // Takes coordinates of the ring and shifts them past the margin, so values outside 0 to 27
        // reach into the outline.
        byte At(int x, int y) => outline[(y + radius) * grown + x + radius];
        Assert.Equal(0, At(13, 13)); // the middle of the hole stays open
        Assert.Equal(255, At(13, 13 - 5)); // the rim inside the hole is inked
        Assert.Equal(255, At(13, 13 + 10 + 5)); // outside, the outline reaches its full width
        // Row 31 is 8 pixels beyond the last inked row, 23, and so out of reach of a 6 pixel
        // outline.
        Assert.Equal(0, At(13, 13 + 10 + 8));
    }
}
