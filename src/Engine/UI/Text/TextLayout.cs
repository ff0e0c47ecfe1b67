namespace Bazzle.Engine;

/// <summary>One glyph quad of a laid-out text, in pixels from the rectangle's top-left corner, y down.</summary>
internal struct PlacedGlyph
{
    public Texture Page;
    public Vector4 Uv;
    public Vector2 Min;
    public Vector2 Max;
    public int Char;
}

/// <summary>What a text is laid out with; any change means a new layout.</summary>
internal record struct TextRequest(
    Font Font,
    float Size,
    float Scale,
    float Width,
    float Height,
    Alignment Alignment,
    bool Wrap,
    float LineSpacing,
    float Outline);

/// <summary>
/// Breaks styled characters into lines and places their glyphs, working in window pixels at the
/// canvas scale so that every glyph is drawn at its true size and lands on whole pixels. Its
/// buffers are kept between layouts.
/// </summary>
internal sealed class TextLayout
{
    struct Line
    {
        public int Start;
        public int End;
        public float Width;
        public float Ascent;
        public float Height;
    }

    Line[] m_lines = new Line[4];
    PlacedGlyph[] m_fills = new PlacedGlyph[32];
    PlacedGlyph[] m_outlines = new PlacedGlyph[32];

    public int LineCount { get; private set; }

    public int FillCount { get; private set; }

    public int OutlineCount { get; private set; }

    public PlacedGlyph[] Fills => m_fills;

    public PlacedGlyph[] Outlines => m_outlines;

    /// <summary>The last measure had to break a word that was wider than the line.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Pixel size of the text as last measured.</summary>
    public Vector2 Measured { get; private set; }

    static int PixelSize(in TextStyle style, float size, float ratio, float scale)
    {
        var units = style.Size > 0f ? style.Size * ratio : style.Size < 0f ? size * -style.Size : size;
        return Math.Max(1, (int)MathF.Round(units * scale));
    }

    static int BoldGrow(in TextStyle style, int pixelSize) => style.Bold ? Math.Max(1, pixelSize / 24) : 0;

    /// <summary>
    /// Breaks the text into lines at <paramref name="size"/> (canvas units; absolute tag sizes
    /// scale by <paramref name="ratio"/>) and returns its size in pixels.
    /// </summary>
    public Vector2 Measure(RichText text, Font font, float size, float ratio, float scale, bool wrap, float maxWidth,
        float lineSpacing)
    {
        LineCount = 0;
        BrokeWord = false;
        var count = text.Count;
        var start = 0;
        var width = 0f;
        var height = 0f;
        while (true)
        {
            var x = 0f;
            var lastSpace = -1;
            var previous = -1;
            var previousSize = 0;
            var end = count;
            var next = count;
            var newline = false;
            var wrapped = false;
            for (var j = start; j < count; j++)
            {
                var c = text.CharAt(j);
                if (c == '\n')
                {
                    end = j;
                    next = j + 1;
                    newline = true;
                    break;
                }
                var style = text.StyleAt(j);
                var pixels = PixelSize(style, size, ratio, scale);
                var advance = font.Advance(c, pixels) + BoldGrow(style, pixels);
                if (previous >= 0 && previousSize == pixels)
                    advance += font.Kerning(previous, c, pixels);
                if (c == ' ')
                    lastSpace = j;
                else if (wrap && j > start && x + advance > maxWidth + 0.01f)
                {
                    wrapped = true;
                    end = lastSpace > start ? lastSpace : j;
                    BrokeWord |= lastSpace <= start;
                    next = end;
                    break;
                }
                x += advance;
                previous = c;
                previousSize = pixels;
            }
            var line = MeasureLine(text, font, size, ratio, scale, start, end, lineSpacing);
            width = MathF.Max(width, line.Width);
            height += line.Height;
            if (LineCount == m_lines.Length)
                Array.Resize(ref m_lines, m_lines.Length * 2);
            m_lines[LineCount++] = line;
            if (!newline && !wrapped)
                break;
            start = next;
            // A line broken by wrapping does not start with the spaces it broke at.
            while (wrapped && start < count && text.CharAt(start) == ' ')
                start++;
            if (wrapped && start >= count)
                break;
        }
        Measured = new Vector2(width, height);
        return Measured;
    }

    static Line MeasureLine(RichText text, Font font, float size, float ratio, float scale, int start, int end,
        float lineSpacing)
    {
        var x = 0f;
        var visibleWidth = 0f;
        var previous = -1;
        var previousSize = 0;
        var largest = 0;
        for (var j = start; j < end; j++)
        {
            var c = text.CharAt(j);
            var style = text.StyleAt(j);
            var pixels = PixelSize(style, size, ratio, scale);
            largest = Math.Max(largest, pixels);
            if (previous >= 0 && previousSize == pixels)
                x += font.Kerning(previous, c, pixels);
            x += font.Advance(c, pixels) + BoldGrow(style, pixels);
            // Trailing spaces do not count towards the width that alignment sees.
            if (c != ' ')
                visibleWidth = x;
            previous = c;
            previousSize = pixels;
        }
        if (largest == 0)
            largest = PixelSize(TextStyle.Plain, size, ratio, scale);
        return new Line
        {
            Start = start,
            End = end,
            Width = visibleWidth,
            Ascent = font.Ascent(largest),
            Height = font.LineHeight(largest) * lineSpacing,
        };
    }

    /// <summary>Places the glyphs of the lines last measured in a rectangle of the request's size.</summary>
    public void Place(RichText text, in TextRequest request, float size, float ratio)
    {
        FillCount = 0;
        OutlineCount = 0;
        var font = request.Font;
        var scale = request.Scale;
        var boxWidth = request.Width * scale;
        var boxHeight = request.Height * scale;
        var outline = request.Outline > 0f ? Math.Max(1, (int)MathF.Round(request.Outline * scale)) : 0;
        var y = MathF.Round((boxHeight - Measured.Y) * request.Alignment.FromTop());
        for (var l = 0; l < LineCount; l++)
        {
            var line = m_lines[l];
            var baseline = MathF.Round(y + line.Ascent);
            var x = MathF.Round((boxWidth - line.Width) * request.Alignment.Horizontal());
            var previous = -1;
            var previousSize = 0;
            for (var j = line.Start; j < line.End; j++)
            {
                var c = text.CharAt(j);
                var style = text.StyleAt(j);
                var pixels = PixelSize(style, size, ratio, scale);
                var grow = BoldGrow(style, pixels);
                if (previous >= 0 && previousSize == pixels)
                    x += font.Kerning(previous, c, pixels);
                var penX = MathF.Round(x);
                if (c != ' ')
                {
                    Add(ref m_fills, FillCount++, font, c, pixels, grow, penX, baseline, j);
                    if (outline > 0)
                        Add(ref m_outlines, OutlineCount++, font, c, pixels, grow + outline, penX, baseline, j);
                }
                x += font.Advance(c, pixels) + grow;
                previous = c;
                previousSize = pixels;
            }
            y += line.Height;
        }
        CompactEmpty();
    }

    static void Add(ref PlacedGlyph[] glyphs, int index, Font font, char c, int pixels, int grow, float penX,
        float baseline, int charIndex)
    {
        // Very large text is drawn from a smaller image, scaled up.
        var imagePixels = Math.Min(pixels, Font.MAX_PIXEL_SIZE);
        var factor = (float)pixels / imagePixels;
        var image = font.Image(c, imagePixels, (int)MathF.Round(grow / factor));
        if (index == glyphs.Length)
            Array.Resize(ref glyphs, glyphs.Length * 2);
        var min = new Vector2(penX + image.OffsetX * factor, baseline + image.OffsetY * factor);
        glyphs[index] = new PlacedGlyph
        {
            Page = image.Page!,
            Uv = image.Uv,
            Min = min,
            Max = min + new Vector2(image.Width, image.Height) * factor,
            Char = image.IsEmpty ? -1 : charIndex,
        };
    }

    // Glyphs with no image (an unknown character) take a slot while placing; drop them here.
    void CompactEmpty()
    {
        FillCount = Compact(m_fills, FillCount);
        OutlineCount = Compact(m_outlines, OutlineCount);
    }

    static int Compact(PlacedGlyph[] glyphs, int count)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Char >= 0)
                glyphs[kept++] = glyphs[i];
        }
        return kept;
    }
}
