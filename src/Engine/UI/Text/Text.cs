namespace Bazzle.Engine;

/// <summary>
/// A label: text in its rectangle, aligned, wrapped at spaces, optionally shrunk to fit between
/// two sizes, with an outline and simple rich-text tags (&lt;b&gt;, &lt;color=#RRGGBB&gt;,
/// &lt;size=N&gt;). Sizes are canvas units per em. The layout is kept until the text, a setting
/// or the rectangle changes, so an unchanged label costs only its quads each frame.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    readonly RichText m_rich = new();
    readonly TextLayout m_layout = new();
    readonly TextLayout m_measurer = new();
    string m_value = "";
    Font? m_font;
    float m_fontSize = 40f;
    Alignment m_alignment = Alignment.TopLeft;
    bool m_wrap = true;
    bool m_bestFit;
    float m_minSize = 10f;
    float m_maxSize = 40f;
    float m_lineSpacing = 1f;
    float m_outlineWidth;
    bool m_richText = true;
    bool m_parsed;
    TextRequest m_built;
    bool m_hasBuilt;
    float m_fittedSize;
    float m_lastScale = 1f;
    float m_widthKey = float.NaN;
    float m_preferredWidth;
    Vector2 m_heightKey = new(float.NaN);
    float m_preferredHeight;

    /// <summary>What the label says; tags are read when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get => m_value;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, m_value) || value == m_value)
                return;
            m_value = value;
            Invalidate(reparse: true);
        }
    }

    /// <summary>The font; none means <see cref="Font.Default"/>.</summary>
    public Font? Font
    {
        get => m_font;
        set => Set(ref m_font, value);
    }

    public float FontSize
    {
        get => m_fontSize;
        set => Set(ref m_fontSize, MathF.Max(1f, value));
    }

    public Alignment Alignment
    {
        get => m_alignment;
        set => Set(ref m_alignment, value);
    }

    /// <summary>Breaks lines at spaces (or, for a word too long, anywhere) to keep within the width.</summary>
    public bool Wrap
    {
        get => m_wrap;
        set => Set(ref m_wrap, value);
    }

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit
    {
        get => m_bestFit;
        set => Set(ref m_bestFit, value);
    }

    public float MinSize
    {
        get => m_minSize;
        set => Set(ref m_minSize, MathF.Max(1f, value));
    }

    public float MaxSize
    {
        get => m_maxSize;
        set => Set(ref m_maxSize, MathF.Max(1f, value));
    }

    /// <summary>Line distance as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set => Set(ref m_lineSpacing, value);
    }

    public Color OutlineColor { get; set; } = Color.FromHex("#23304D");

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => m_outlineWidth;
        set => Set(ref m_outlineWidth, MathF.Max(0f, value));
    }

    public bool RichText
    {
        get => m_richText;
        set
        {
            if (m_richText == value)
                return;
            m_richText = value;
            Invalidate(reparse: true);
        }
    }

    /// <summary>The size the text was last drawn at: <see cref="FontSize"/>, or the size best fit chose.</summary>
    public float FittedSize => m_hasBuilt ? m_fittedSize : m_bestFit ? m_maxSize : m_fontSize;

    /// <summary>Lines in the last layout.</summary>
    public int LineCount => m_layout.LineCount;

    Font? ActiveFont => m_font ?? Font.Default;

    float CurrentScale => InterfaceSystem.s_layoutScale > 0f ? InterfaceSystem.s_layoutScale : m_lastScale;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate(reparse: false);
    }

    void Invalidate(bool reparse)
    {
        m_hasBuilt = false;
        m_widthKey = float.NaN;
        m_heightKey = new Vector2(float.NaN);
        if (reparse)
            m_parsed = false;
    }

    void Parse()
    {
        if (m_parsed)
            return;
        m_rich.Parse(m_value, m_richText);
        m_parsed = true;
    }

    /// <summary>The width of the text on one line at <see cref="FontSize"/> (or the largest fitting size), in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var font = ActiveFont;
            if (font is null)
                return 0f;
            var scale = CurrentScale;
            if (m_widthKey != scale)
            {
                Parse();
                var size = m_bestFit ? m_maxSize : m_fontSize;
                var measured = m_measurer.Measure(m_rich, font, size, size / m_fontSize, scale, false, 0f, m_lineSpacing);
                m_preferredWidth = measured.X / scale + m_outlineWidth * 2f;
                m_widthKey = scale;
            }
            return m_preferredWidth;
        }
    }

    /// <summary>The height the text takes when wrapped to <paramref name="width"/> canvas units.</summary>
    public float PreferredHeightFor(float width)
    {
        var font = ActiveFont;
        if (font is null)
            return 0f;
        var scale = CurrentScale;
        var key = new Vector2(width, scale);
        if (m_heightKey != key)
        {
            Parse();
            var size = m_bestFit ? m_maxSize : m_fontSize;
            var measured = m_measurer.Measure(m_rich, font, size, size / m_fontSize, scale, m_wrap,
                MathF.Max(0f, width - m_outlineWidth * 2f) * scale, m_lineSpacing);
            m_preferredHeight = measured.Y / scale + m_outlineWidth * 2f;
            m_heightKey = key;
        }
        return m_preferredHeight;
    }

    public LayoutSize GetLayoutSize(int axis, float crossSize)
    {
        var preferred = axis == 0 ? PreferredWidth : PreferredHeightFor(crossSize);
        return new LayoutSize(0f, preferred);
    }

    protected internal override void Paint(Painter painter, in Rect rect)
    {
        var font = ActiveFont;
        if (font is null || m_value.Length == 0)
            return;
        m_lastScale = painter.CanvasScale;
        Build(font, rect.Size, painter.CanvasScale);
        var scale = painter.CanvasScale;
        var topLeft = new Vector2(rect.XMin, rect.YMax);
        var origin = painter.ToScreen(topLeft);
        // Whole-pixel glyphs stay sharp; a text being scaled or turned goes through its transform.
        var snapped = painter.IsUpright && MathF.Abs(painter.PixelScale - scale) < 1e-3f * scale;
        if (snapped)
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        var inset = new Vector2(m_outlineWidth, -m_outlineWidth) * scale;
        var outlineColor = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        Emit(painter, m_layout.Outlines, m_layout.OutlineCount, snapped, origin, topLeft, inset, scale, outlineColor, true);
        Emit(painter, m_layout.Fills, m_layout.FillCount, snapped, origin, topLeft, inset, scale, Color, false);
    }

    void Emit(Painter painter, PlacedGlyph[] glyphs, int count, bool snapped, Vector2 origin, Vector2 topLeft,
        Vector2 inset, float scale, Color color, bool outline)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var glyph = ref glyphs[i];
            var tint = color;
            if (!outline)
            {
                var style = m_rich.StyleAt(glyph.Char);
                if (style.HasColor)
                    tint = style.Color.WithAlpha(style.Color.A * Color.A);
            }
            var min = glyph.Min + new Vector2(inset.X, -inset.Y);
            var max = glyph.Max + new Vector2(inset.X, -inset.Y);
            if (snapped)
            {
                painter.ScreenCorners(glyph.Page, origin + new Vector2(min.X, -max.Y), origin + new Vector2(max.X, -max.Y),
                    origin + new Vector2(max.X, -min.Y), origin + new Vector2(min.X, -min.Y), glyph.Uv, tint);
            }
            else
            {
                var a = topLeft + new Vector2(min.X, -max.Y) / scale;
                var c = topLeft + new Vector2(max.X, -min.Y) / scale;
                painter.Corners(glyph.Page, a, new Vector2(c.X, a.Y), c, new Vector2(a.X, c.Y), glyph.Uv, tint);
            }
        }
    }

    /// <summary>Lays the text out for a rectangle of <paramref name="size"/> canvas units, unless nothing changed.</summary>
    void Build(Font font, Vector2 size, float scale)
    {
        var request = new TextRequest(font, m_fontSize, scale, size.X, size.Y, m_alignment, m_wrap, m_lineSpacing,
            m_outlineWidth);
        if (m_hasBuilt && request == m_built)
            return;
        Parse();
        var inner = new Vector2(MathF.Max(0f, size.X - m_outlineWidth * 2f), MathF.Max(0f, size.Y - m_outlineWidth * 2f))
            * scale;
        var chosen = m_fontSize;
        if (m_bestFit)
            chosen = Fit(font, scale, inner);
        m_layout.Measure(m_rich, font, chosen, chosen / m_fontSize, scale, m_wrap, inner.X, m_lineSpacing);
        m_layout.Place(m_rich, request with { Width = inner.X / scale, Height = inner.Y / scale }, chosen,
            chosen / m_fontSize);
        m_fittedSize = chosen;
        m_built = request;
        m_hasBuilt = true;
    }

    // The largest whole size in the range at which the text fits the box (pixels), else the smallest.
    float Fit(Font font, float scale, Vector2 box)
    {
        var low = (int)MathF.Ceiling(MathF.Min(m_minSize, m_maxSize));
        var high = (int)MathF.Floor(MathF.Max(m_minSize, m_maxSize));
        var best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var measured = m_layout.Measure(m_rich, font, middle, middle / m_fontSize, scale, m_wrap, box.X,
                m_lineSpacing);
            // A size that has to break a word, or runs out of the box, does not fit.
            if (measured.Y <= box.Y + 0.5f && measured.X <= box.X + 0.5f && !m_layout.BrokeWord)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return best;
    }
}
