namespace Bazzle.Engine;

/// <summary>One glyph drawn into an atlas page, placed relative to the pen on the baseline (y down).</summary>
internal readonly record struct GlyphImage(Texture? Page, Vector4 Uv, int OffsetX, int OffsetY, int Width, int Height)
{
    public bool IsEmpty => Page is null || Width == 0 || Height == 0;
}

/// <summary>
/// Pages of glyph images, packed in shelves. Glyphs are drawn at the exact pixel size they are
/// shown at, so text stays crisp without mipmaps; a page never moves what it holds, so cached
/// layouts stay valid as glyphs are added.
/// </summary>
internal sealed class FontAtlas
{
    public const int PAGE_SIZE = 1024;
    const int GAP = 2;

    readonly List<Texture> m_pages = [];
    int m_shelfX;
    int m_shelfY;
    int m_shelfHeight;

    public IReadOnlyList<Texture> Pages => m_pages;

    /// <summary>Copies an 8-bit coverage image into a page as white with that alpha.</summary>
    public GlyphImage Add(byte[] coverage, int width, int height, int offsetX, int offsetY)
    {
        if (width <= 0 || height <= 0)
            return new GlyphImage(null, default, offsetX, offsetY, 0, 0);
        width = Math.Min(width, PAGE_SIZE - GAP * 2);
        height = Math.Min(height, PAGE_SIZE - GAP * 2);
        if (m_pages.Count == 0 || m_shelfX + width + GAP > PAGE_SIZE)
        {
            m_shelfX = GAP;
            m_shelfY += m_shelfHeight + GAP;
            m_shelfHeight = 0;
        }
        if (m_pages.Count == 0 || m_shelfY + height + GAP > PAGE_SIZE)
        {
            m_pages.Add(new Texture(PAGE_SIZE, PAGE_SIZE) { Smooth = true });
            m_shelfX = GAP;
            m_shelfY = GAP;
            m_shelfHeight = 0;
        }
        var page = m_pages[^1];
        var pixels = page.Pixels;
        for (var y = 0; y < height; y++)
        {
            var row = ((m_shelfY + y) * PAGE_SIZE + m_shelfX) * 4;
            for (var x = 0; x < width; x++)
            {
                var at = row + x * 4;
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = coverage[y * width + x];
            }
        }
        page.MarkChanged();
        var uv = new Vector4((float)m_shelfX / PAGE_SIZE, (float)m_shelfY / PAGE_SIZE,
            (float)(m_shelfX + width) / PAGE_SIZE, (float)(m_shelfY + height) / PAGE_SIZE);
        m_shelfX += width + GAP;
        m_shelfHeight = Math.Max(m_shelfHeight, height);
        return new GlyphImage(page, uv, offsetX, offsetY, width, height);
    }
}
