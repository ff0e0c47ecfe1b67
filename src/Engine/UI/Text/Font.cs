using StbTrueTypeSharp;

namespace Bazzle.Engine;

/// <summary>
/// A TrueType font: metrics and kerning for measuring, and glyph images drawn on demand at the
/// pixel size they are shown at (optionally grown by a few pixels, for outlines and bold).
/// Sizes are pixels per em.
/// </summary>
public sealed unsafe class Font
{
    /// <summary>Glyph images larger than this (in pixels per em) are drawn at this size and scaled.</summary>
    public const int MAX_PIXEL_SIZE = 256;

    readonly record struct Metrics(int Glyph, int Advance);

    readonly StbTrueType.stbtt_fontinfo m_info;
    readonly float m_emScale;
    readonly int m_ascent;
    readonly int m_descent;
    readonly int m_lineGap;
    readonly Dictionary<int, Metrics> m_metrics = [];
    readonly Dictionary<long, int> m_kerning = [];
    readonly Dictionary<(int Codepoint, int Size, int Grow), GlyphImage> m_images = [];
    readonly FontAtlas m_atlas = new();
    byte[] m_scratch = new byte[64 * 64];
    byte[] m_grown = new byte[64 * 64];

    Font(StbTrueType.stbtt_fontinfo info, string name)
    {
        m_info = info;
        Name = name;
        m_emScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        m_ascent = ascent;
        m_descent = descent;
        m_lineGap = lineGap;
    }

    /// <summary>The font texts use when they name none; the game sets it at start-up.</summary>
    public static Font? Default { get; set; }

    public string Name { get; }

    /// <summary>The atlas pages drawn so far.</summary>
    public IReadOnlyList<Texture> Pages => m_atlas.Pages;

    /// <summary>Reads a TrueType file's bytes.</summary>
    public static Font FromTrueType(byte[] data, string name = "font")
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < 12)
            throw new ArgumentException("That is not a TrueType font.", nameof(data));
        var info = StbTrueType.CreateFont(data, 0)
            ?? throw new ArgumentException("That is not a TrueType font.", nameof(data));
        return new Font(info, name);
    }

    /// <summary>Height above the baseline, in pixels, at <paramref name="size"/> pixels per em.</summary>
    public float Ascent(float size) => m_ascent * m_emScale * size;

    /// <summary>Depth below the baseline (a negative number).</summary>
    public float Descent(float size) => m_descent * m_emScale * size;

    /// <summary>Baseline to baseline for single-spaced lines.</summary>
    public float LineHeight(float size) => (m_ascent - m_descent + m_lineGap) * m_emScale * size;

    public bool HasGlyph(int codepoint) => Lookup(codepoint).Glyph != 0;

    /// <summary>How far the pen moves after the character.</summary>
    public float Advance(int codepoint, float size) => Lookup(codepoint).Advance * m_emScale * size;

    /// <summary>The adjustment between two characters (negative pulls them together).</summary>
    public float Kerning(int left, int right, float size)
    {
        var key = ((long)left << 32) | (uint)right;
        if (!m_kerning.TryGetValue(key, out var units))
        {
            var a = Lookup(left).Glyph;
            var b = Lookup(right).Glyph;
            // Pairs with a space are left alone: the font tightens "a V" as if the space were not
            // there, which closes the gap between the words.
            units = a == 0 || b == 0 || left == ' ' || right == ' ' ? 0 : StbTrueType.stbtt_GetGlyphKernAdvance(m_info, a, b);
            m_kerning[key] = units;
        }
        return units * m_emScale * size;
    }

    /// <summary>The width of one line of plain text, kerning included.</summary>
    public float MeasureWidth(string text, float size)
    {
        var width = 0f;
        var previous = -1;
        foreach (var c in text)
        {
            if (previous >= 0)
                width += Kerning(previous, c, size);
            width += Advance(c, size);
            previous = c;
        }
        return width;
    }

    Metrics Lookup(int codepoint)
    {
        if (m_metrics.TryGetValue(codepoint, out var metrics))
            return metrics;
        var glyph = StbTrueType.stbtt_FindGlyphIndex(m_info, codepoint);
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(m_info, glyph, &advance, &bearing);
        metrics = new Metrics(glyph, advance);
        m_metrics[codepoint] = metrics;
        return metrics;
    }

    /// <summary>
    /// The glyph drawn at <paramref name="pixelSize"/> pixels per em, grown outwards by
    /// <paramref name="grow"/> pixels (0 for the plain glyph).
    /// </summary>
    internal GlyphImage Image(int codepoint, int pixelSize, int grow)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MAX_PIXEL_SIZE);
        grow = Math.Clamp(grow, 0, 64);
        var key = (codepoint, pixelSize, grow);
        if (m_images.TryGetValue(key, out var image))
            return image;
        image = Draw(codepoint, pixelSize, grow);
        m_images[key] = image;
        return image;
    }

    GlyphImage Draw(int codepoint, int pixelSize, int grow)
    {
        var glyph = Lookup(codepoint).Glyph;
        var scale = m_emScale * pixelSize;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(m_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        var width = x1 - x0;
        var height = y1 - y0;
        if (width <= 0 || height <= 0 || StbTrueType.stbtt_IsGlyphEmpty(m_info, glyph) != 0)
            return new GlyphImage(null, default, 0, 0, 0, 0);
        Ensure(ref m_scratch, width * height);
        fixed (byte* output = m_scratch)
            StbTrueType.stbtt_MakeGlyphBitmap(m_info, output, width, height, width, scale, scale, glyph);
        if (grow == 0)
            return m_atlas.Add(m_scratch, width, height, x0, y0);
        var grownWidth = width + grow * 2;
        var grownHeight = height + grow * 2;
        Ensure(ref m_grown, grownWidth * grownHeight);
        GlyphGrowth.Grow(m_scratch, width, height, grow, m_grown);
        return m_atlas.Add(m_grown, grownWidth, grownHeight, x0 - grow, y0 - grow);
    }

    static void Ensure(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
    }

    public override string ToString() => Name;
}
