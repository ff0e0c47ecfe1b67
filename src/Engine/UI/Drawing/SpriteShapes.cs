namespace Bazzle.Engine;

/// <summary>
/// Sprites drawn in code for the interface's rounded look: rounded rectangles for buttons and
/// cards, their outlines, soft shadows and discs. All are white, to be tinted by the image's
/// colour, and sliced so one sprite serves every size. Each is drawn once and shared.
/// </summary>
public static class SpriteShapes
{
    /// <summary>Texture pixels across a corner's radius: enough to stay smooth on a large window.</summary>
    const int RADIUS_PIXELS = 48;

    static readonly Dictionary<(int Kind, float A, float B), Sprite> s_cache = [];

    /// <summary>A filled rectangle with corners of <paramref name="radius"/> canvas units; slice it.</summary>
    public static Sprite RoundedRect(float radius) => Cached(0, radius, 0f, () =>
    {
        var size = RADIUS_PIXELS * 2 + 4;
        var canvas = new PixelCanvas(size, size);
        canvas.RoundedRect(new Vector2(0f), new Vector2(size), RADIUS_PIXELS, Color.White);
        return Sliced(canvas, RADIUS_PIXELS + 1, radius);
    });

    /// <summary>The edge of a rounded rectangle, <paramref name="thickness"/> canvas units wide; slice it.</summary>
    public static Sprite RoundedOutline(float radius, float thickness) => Cached(1, radius, thickness, () =>
    {
        var size = RADIUS_PIXELS * 2 + 4;
        var canvas = new PixelCanvas(size, size);
        var line = MathF.Max(1f, thickness / MathF.Max(radius, 0.01f) * RADIUS_PIXELS);
        canvas.Fill(p =>
        {
            var outer = PixelCanvas.RoundedRectDistance(p, Vector2.Zero, new Vector2(size), RADIUS_PIXELS);
            return MathF.Max(outer, -outer - line);
        }, Color.White, Vector2.Zero, new Vector2(size));
        return Sliced(canvas, RADIUS_PIXELS + 1, radius);
    });

    /// <summary>
    /// A soft shadow for a rounded rectangle of corner <paramref name="radius"/>, fading out over
    /// <paramref name="blur"/> canvas units beyond it; slice it, and make its element larger than
    /// the card by the blur on every side, so the shadow is half dark at the card's edge.
    /// </summary>
    public static Sprite Shadow(float radius, float blur) => Cached(2, radius, blur, () =>
    {
        var unit = RADIUS_PIXELS / MathF.Max(radius + blur, 0.01f);
        var corner = radius * unit;
        var fade = blur * unit;
        var border = (int)MathF.Ceiling(corner + fade * 2f) + 1;
        var size = border * 2 + 4;
        var canvas = new PixelCanvas(size, size);
        // The half-dark contour sits a fade in from the sprite's edge, where the card's edge falls.
        var min = new Vector2(fade);
        var max = new Vector2(size) - min;
        canvas.RoundedRect(min, max, corner, Color.White, fade);
        return Sliced(canvas, border, border / unit);
    });

    /// <summary>A filled circle; stretch it for ovals.</summary>
    public static Sprite Disc() => Cached(3, 0f, 0f, () =>
    {
        var size = RADIUS_PIXELS * 2 + 2;
        var canvas = new PixelCanvas(size, size);
        canvas.Circle(new Vector2(size * 0.5f), RADIUS_PIXELS, Color.White);
        return new Sprite(canvas.ToTexture());
    });

    /// <summary>A white square, for plain fills that still want a texture.</summary>
    public static Sprite Square() => Cached(4, 0f, 0f, () =>
    {
        var canvas = new PixelCanvas(4, 4);
        canvas.Fill(_ => -1f, Color.White, Vector2.Zero, new Vector2(4f));
        return new Sprite(canvas.ToTexture());
    });

    static Sprite Sliced(PixelCanvas canvas, int borderPixels, float borderUnits)
    {
        var texture = canvas.ToTexture();
        var perUnit = borderUnits > 0f ? borderPixels / borderUnits : 1f;
        return new Sprite(texture, new Vector4(borderPixels), perUnit);
    }

    static Sprite Cached(int kind, float a, float b, Func<Sprite> make)
    {
        var key = (kind, a, b);
        if (!s_cache.TryGetValue(key, out var sprite))
        {
            sprite = make();
            s_cache[key] = sprite;
        }
        return sprite;
    }
}
