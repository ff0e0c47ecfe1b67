using System.Numerics;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// Draws bold rounded line art into a picture: straight strokes and circular arcs of one width,
/// filled in one colour and ringed in another, with soft edges. Coordinates are art units with y
/// up; the art is fitted into the picture with a margin for the outline.
/// </summary>
public sealed class StrokeArt
{
    readonly List<(Vector2 A, Vector2 B)> m_segments = [];
    readonly List<(Vector2 Centre, float Radius, float From, float To)> m_arcs = [];
    readonly List<(Vector2 Centre, float Radius)> m_discs = [];

    /// <summary>A straight stroke through the given points.</summary>
    public StrokeArt Line(params Vector2[] points)
    {
        for (int i = 1; i < points.Length; i++)
            m_segments.Add((points[i - 1], points[i]));
        return this;
    }

    /// <summary>An arc stroke, counter-clockwise from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>.</summary>
    public StrokeArt Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        m_arcs.Add((centre, radius, fromDegrees * MathF.PI / 180f, toDegrees * MathF.PI / 180f));
        return this;
    }

    /// <summary>A filled disc.</summary>
    public StrokeArt Disc(Vector2 centre, float radius)
    {
        m_discs.Add((centre, radius));
        return this;
    }

    /// <summary>
    /// Draws the art <paramref name="height"/> pixels high and answers the width, which follows the
    /// art, and the RGBA pixels, rows from the top. Unlike a texture the pixels may be drawn on any thread.
    /// </summary>
    /// <param name="strokeWidth">Width of a stroke, in art units.</param>
    /// <param name="outlineWidth">Width of the ring round every stroke, in art units.</param>
    public (int Width, byte[] Pixels) Draw(int height, float strokeWidth, float outlineWidth, Color fill, Color outline)
    {
        var (min, max) = Bounds();
        float margin = strokeWidth / 2f + outlineWidth + 2f;
        min -= new Vector2(margin);
        max += new Vector2(margin);
        float scale = height / (max.Y - min.Y);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * scale));
        var pixels = new byte[width * height * 4];
        float inner = strokeWidth / 2f * scale;
        float outer = inner + outlineWidth * scale;
        // A stroke further than this (art units) from a pixel leaves it untouched, so each tile of
        // pixels measures only the strokes that come that near it; the picture is the same.
        float reach = (outer + 0.5f) / scale;
        // Each row of tiles writes only its own pixels, so the rows are drawn side by side; the
        // logo is on the way to the first frame.
        Parallel.For(0, (height + TILE - 1) / TILE, row =>
        {
            var near = new Near();
            int top = row * TILE, bottom = Math.Min(height, top + TILE);
            for (int left = 0; left < width; left += TILE)
            {
                int right = Math.Min(width, left + TILE);
                var tileMin = new Vector2(min.X + left / scale, max.Y - bottom / scale) - new Vector2(reach);
                var tileMax = new Vector2(min.X + right / scale, max.Y - top / scale) + new Vector2(reach);
                Gather(near, tileMin, tileMax);
                for (int y = top; y < bottom; y++)
                {
                    for (int x = left; x < right; x++)
                    {
                        // Texture rows run from the top; art y runs up.
                        var p = new Vector2(min.X + (x + 0.5f) / scale, max.Y - (y + 0.5f) / scale);
                        float d = Distance(p, near) * scale;
                        float cover = Math.Clamp(outer - d + 0.5f, 0f, 1f);
                        float core = Math.Clamp(inner - d + 0.5f, 0f, 1f);
                        var c = Color.Lerp(outline, fill, core);
                        int i = (y * width + x) * 4;
                        pixels[i] = (byte)(c.R * 255f + 0.5f);
                        pixels[i + 1] = (byte)(c.G * 255f + 0.5f);
                        pixels[i + 2] = (byte)(c.B * 255f + 0.5f);
                        pixels[i + 3] = (byte)(cover * c.A * 255f + 0.5f);
                    }
                }
            }
        });
        return (width, pixels);
    }

    (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b) in m_segments)
        {
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
        }
        foreach (var (centre, radius, _, _) in m_arcs)
        {
            min = Vector2.Min(min, centre - new Vector2(radius));
            max = Vector2.Max(max, centre + new Vector2(radius));
        }
        foreach (var (centre, radius) in m_discs)
        {
            min = Vector2.Min(min, centre - new Vector2(radius));
            max = Vector2.Max(max, centre + new Vector2(radius));
        }
        return (min, max);
    }

    /// <summary>Pixels are measured in square tiles of this many on a side.</summary>
    const int TILE = 8;

    /// <summary>The strokes that reach into one tile, by their place in the lists.</summary>
    sealed class Near
    {
        public readonly List<int> Segments = [];
        public readonly List<int> Arcs = [];
        public readonly List<int> Discs = [];
    }

    void Gather(Near near, Vector2 min, Vector2 max)
    {
        near.Segments.Clear();
        near.Arcs.Clear();
        near.Discs.Clear();
        for (int i = 0; i < m_segments.Count; i++)
        {
            var (a, b) = m_segments[i];
            if (Overlaps(Vector2.Min(a, b), Vector2.Max(a, b), min, max))
                near.Segments.Add(i);
        }
        for (int i = 0; i < m_arcs.Count; i++)
        {
            var (centre, radius, _, _) = m_arcs[i];
            if (Overlaps(centre - new Vector2(radius), centre + new Vector2(radius), min, max))
                near.Arcs.Add(i);
        }
        for (int i = 0; i < m_discs.Count; i++)
        {
            var (centre, radius) = m_discs[i];
            if (Overlaps(centre - new Vector2(radius), centre + new Vector2(radius), min, max))
                near.Discs.Add(i);
        }
    }

    static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax)
        => aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y;

    // Distance from p to the nearest stroke's centre line (discs count from their edge, less half a stroke).
    float Distance(Vector2 p, Near near)
    {
        float best = float.MaxValue;
        foreach (int i in near.Segments)
        {
            var (a, b) = m_segments[i];
            var ab = b - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        foreach (int i in near.Arcs)
        {
            var (centre, radius, from, to) = m_arcs[i];
            best = MathF.Min(best, ArcDistance(p, centre, radius, from, to));
        }
        foreach (int i in near.Discs)
        {
            var (centre, radius) = m_discs[i];
            best = MathF.Min(best, MathF.Max(0f, Vector2.Distance(p, centre) - radius));
        }
        return best;
    }

    static float ArcDistance(Vector2 p, Vector2 centre, float radius, float from, float to)
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X);
        float span = to - from;
        float offset = angle - from;
        offset -= MathF.Floor(offset / (2f * MathF.PI)) * 2f * MathF.PI;
        if (offset <= span)
            return MathF.Abs(d.Length() - radius);
        var start = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var end = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end));
    }
}
