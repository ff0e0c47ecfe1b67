namespace Bazzle.Engine;

/// <summary>
/// Draws smooth-edged shapes into an RGBA picture, for sprites and icons made in code. Each
/// shape is found by its distance from a pixel's centre, so edges are anti-aliased over one
/// pixel; shapes are laid over what is already there. Coordinates are pixels from the top-left
/// corner, y down, like the texture's rows.
/// </summary>
public sealed class PixelCanvas
{
    readonly float[] m_rgba;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        m_rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A signed distance in pixels: negative inside the shape, positive outside.</summary>
    public delegate float Distance(Vector2 point);

    /// <summary>
    /// Lays <paramref name="color"/> over every pixel of the box, as much as the shape covers it.
    /// <paramref name="soften"/> widens the edge (in pixels) for shadows and glows.
    /// </summary>
    public void Fill(Distance shape, Color color, Vector2 min, Vector2 max, float soften = 0f)
    {
        var edge = MathF.Max(1f, soften);
        var fromX = Math.Max(0, (int)MathF.Floor(min.X - edge));
        var fromY = Math.Max(0, (int)MathF.Floor(min.Y - edge));
        var toX = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + edge));
        var toY = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + edge));
        for (var y = fromY; y <= toY; y++)
        {
            for (var x = fromX; x <= toX; x++)
            {
                var distance = shape(new Vector2(x + 0.5f, y + 0.5f));
                var coverage = soften > 0f
                    ? 1f - SmoothStep(-soften, soften, distance)
                    : Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage > 0f)
                    Blend(x, y, color, coverage);
            }
        }
    }

    public void Circle(Vector2 centre, float radius, Color color)
        => Fill(p => Vector2.Distance(p, centre) - radius, color, centre - new Vector2(radius), centre + new Vector2(radius));

    public void Ring(Vector2 centre, float radius, float thickness, Color color)
        => Fill(p => MathF.Abs(Vector2.Distance(p, centre) - radius + thickness * 0.5f) - thickness * 0.5f, color,
            centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
    public void RoundedRect(Vector2 min, Vector2 max, float radius, Color color, float soften = 0f)
        => Fill(p => RoundedRectDistance(p, min, max, radius), color, min, max, soften);

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        Fill(p => SegmentDistance(p, from, to) - half, color, Vector2.Min(from, to) - new Vector2(half),
            Vector2.Max(from, to) + new Vector2(half));
    }

    /// <summary>A filled polygon (any simple outline), with corners rounded by <paramref name="rounding"/> pixels.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color, float rounding = 0f)
    {
        var corners = points.ToArray();
        var min = corners[0];
        var max = corners[0];
        foreach (var point in corners)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        Fill(p => PolygonDistance(p, corners) - rounding, color, min - new Vector2(rounding), max + new Vector2(rounding));
    }

    public static float RoundedRectDistance(Vector2 point, Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(point - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float SegmentDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(point, a + ab * t);
    }

    public static float PolygonDistance(Vector2 point, Vector2[] corners)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            nearest = MathF.Min(nearest, SegmentDistance(point, a, b));
            if ((b.Y > point.Y) != (a.Y > point.Y) && point.X < (a.X - b.X) * (point.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        return inside ? -nearest : nearest;
    }

    static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    void Blend(int x, int y, Color color, float coverage)
    {
        var at = (y * Width + x) * 4;
        var alpha = color.A * coverage;
        var below = m_rgba[at + 3];
        var outAlpha = alpha + below * (1f - alpha);
        if (outAlpha <= 0f)
            return;
        // Straight alpha: colours mix by their share of the result.
        m_rgba[at] = (color.R * alpha + m_rgba[at] * below * (1f - alpha)) / outAlpha;
        m_rgba[at + 1] = (color.G * alpha + m_rgba[at + 1] * below * (1f - alpha)) / outAlpha;
        m_rgba[at + 2] = (color.B * alpha + m_rgba[at + 2] * below * (1f - alpha)) / outAlpha;
        m_rgba[at + 3] = outAlpha;
    }

    /// <summary>The picture as 8-bit RGBA rows from the top.</summary>
    public byte[] ToPixels()
    {
        var pixels = new byte[m_rgba.Length];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var at = (y * Width + x) * 4;
                var alpha = m_rgba[at + 3];
                var color = alpha > 0f ? new Vector3(m_rgba[at], m_rgba[at + 1], m_rgba[at + 2]) : Bleed(x, y);
                pixels[at] = ToByte(color.X);
                pixels[at + 1] = ToByte(color.Y);
                pixels[at + 2] = ToByte(color.Z);
                pixels[at + 3] = ToByte(alpha);
            }
        }
        return pixels;
    }

    // A clear pixel takes its neighbours' colour, so smooth sampling at an edge does not pull in a
    // colour that is not there.
    Vector3 Bleed(int x, int y)
    {
        var sum = Vector3.Zero;
        var weight = 0f;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                    continue;
                var at = (ny * Width + nx) * 4;
                var alpha = m_rgba[at + 3];
                if (alpha <= 0f)
                    continue;
                sum += new Vector3(m_rgba[at], m_rgba[at + 1], m_rgba[at + 2]) * alpha;
                weight += alpha;
            }
        }
        return weight > 0f ? sum / weight : Vector3.One;
    }

    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    /// <summary>A new texture of the picture, with mipmaps so it stays smooth when drawn small.</summary>
    public Texture ToTexture() => new(Width, Height, ToPixels()) { Smooth = true, Mipmaps = true };
}
