/*
 * Makes four textures once in OnCreate, then on each late update clears the current DrawList and
 * adds three quads again: pill, coin and button. The textures must exist before the first late
 * update, which uses them without a null check. Taps are read in that same pass, so m_started
 * flips before the button is drawn and the new look shows in the same frame. RoundedCard and Disc
 * compute their pixels from distances to a shape's edge and store them through Write.
 */
namespace Bazzle.Content.Demo;

/// <summary>
/// The demonstration's interface: a money counter at the top and a fat start button at the
/// bottom, drawn as overlay quads with rounded-card textures made in code.
/// </summary>
internal sealed class DemoHud : Component
{
    Texture? m_pill;
    Texture? m_button;
    Texture? m_coin;
    /// <summary>
    /// Shown while m_started is true, not while the pointer is held; holding is shown by the sink
    /// offset instead.
    /// </summary>
    Texture? m_pressedButton;
    bool m_started;

    protected override void OnCreate()
    {
        // Texture sizes equal the quad sizes in OnLateUpdate before scaling, so texels map one to
        // one on a screen 960 high.
        m_pill = RoundedCard(200, 64, 30, Color.White, Palette.Ink, Color.FromHex("#E3E9F2"));
        m_button = RoundedCard(320, 104, 40, Palette.Money, Palette.Ink, Color.FromHex("#2A9A45"));
        m_coin = Disc(48, Palette.Gold, Palette.Ink);
        m_pressedButton = RoundedCard(320, 104, 40, Palette.Gold, Palette.Ink, Color.FromHex("#E0A21C"));
    }

    /// <summary>Whether the button has been tapped an odd number of times.</summary>
    public bool Started => m_started;

    protected override void OnLateUpdate()
    {
        var list = DrawList.Current;
        list.Clear();
        var size = list.ScreenSize;
        // Layout is written for a height of 960 and measured from the bottom left. At 1920 the
        // scale is 2, so the button becomes 640 by 208 and sits 160 up.
        float scale = size.Y / 960f;
        Quad(list, m_pill!, new Vector2(size.X * 0.5f - 100f * scale, size.Y - 90f * scale), new Vector2(200f, 64f) * scale);
        Quad(list, m_coin!, new Vector2(size.X * 0.5f - 88f * scale, size.Y - 82f * scale), new Vector2(48f, 48f) * scale);
        var buttonAt = new Vector2(size.X * 0.5f - 160f * scale, 80f * scale);
        var buttonSize = new Vector2(320f, 104f) * scale;
        // Tested against the resting place, before sink is applied, so the hit area does not move
        // when the button does.
        bool over = Inside(Pointer.Position, buttonAt, buttonSize);
        if (Pointer.WentUp && over)
        {
            m_started = !m_started;
            Log.Info(m_started ? "Demo: started" : "Demo: stopped");
        }
        // A pressed button sinks onto its lower edge.
        var sink = Pointer.IsDown && over ? new Vector2(0f, -4f * scale) : Vector2.Zero;
        Quad(list, m_started ? m_pressedButton! : m_button!, buttonAt + sink, buttonSize);
    }

    static bool Inside(Vector2 point, Vector2 at, Vector2 size) =>
        point.X >= at.X && point.Y >= at.Y && point.X <= at.X + size.X && point.Y <= at.Y + size.Y;

    static void Quad(DrawList list, Texture texture, Vector2 at, Vector2 size) => list.AddOverlay(new OverlayQuad
    {
        Texture = texture,
        BottomLeft = at,
        BottomRight = at + new Vector2(size.X, 0f),
        TopRight = at + size,
        TopLeft = at + new Vector2(0f, size.Y),
        Uv = new Vector4(0f, 0f, 1f, 1f),
        Color = Color.White,
    });

    // A card with an ink outline and a darker lower edge, as the game's buttons have.
    static Texture RoundedCard(int width, int height, float radius, Color face, Color ink, Color edge)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The card's outline stays one pixel inside the texture, leaving room for the
                // alpha fade: opaque at -0.5, half at 0, clear at 0.5.
                float outer = Box(p, new Vector2(width, height) * 0.5f, new Vector2(width, height) * 0.5f - new Vector2(1f), radius);
                float inner = Box(p, new Vector2(width * 0.5f, height * 0.5f - 3f), new Vector2(width, height - 6f) * 0.5f - new Vector2(5f), radius - 4f);
                // Face and edge are two boxes shifted against each other. In a card 104 high the
                // face covers y from 5 to 93 and this box from 9 to 99, so a six-pixel band shows
                // below the face, with ink around both.
                float lower = Box(p, new Vector2(width * 0.5f, height * 0.5f + 2f), new Vector2(width, height - 4f) * 0.5f - new Vector2(5f), radius - 4f);
                var colour = inner < 0f ? face : lower < 0f ? edge : ink;
                float alpha = Math.Clamp(0.5f - outer, 0f, 1f);
                // Softens the last pixel inside the face. In row 92 of that card, inner is -0.5 at
                // mid-width, giving half face and half edge colour.
                if (inner < 0f && inner > -1f)
                    colour = Color.Lerp(face, lower < 0f ? edge : ink, inner + 1f);
                Write(pixels, (y * width + x) * 4, colour, alpha);
            }
        }
        return new Texture(width, height, pixels);
    }

    static Texture Disc(int size, Color face, Color ink)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f));
                float alpha = Math.Clamp(size * 0.5f - 0.5f - d, 0f, 1f);
                // For size 48 the face runs to a distance of 19 and turns to ink by 20, while
                // alpha falls from 1 at 22.5 to 0 at 23.5.
                var colour = Color.Lerp(face, ink, Math.Clamp(d - (size * 0.5f - 5f), 0f, 1f));
                // The highlight reaches the plain face colour exactly at its rim, 10.56 for size
                // 48, so no step shows there.
                if (d < size * 0.22f)
                    colour = Color.Lerp(Color.FromHex("#FFE08A"), face, d / (size * 0.22f));
                Write(pixels, (y * size + x) * 4, colour, alpha);
            }
        }
        return new Texture(size, size, pixels);
    }

    /// <summary>
    /// Signed distance to a rounded box, negative inside. With half 10 by 10 and radius 4, a point
    /// 12 to the right of the centre gives q = (6, -6) and a distance of 6 - 4 = 2; the centre
    /// gives -6 - 4 = -10.
    /// </summary>
    static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// Stores one pixel at byte offset i, lowest byte of the packed colour first. The fourth byte
    /// comes from the alpha argument, so the colour's own alpha is ignored; 0.5 is truncated to
    /// 127.
    /// </summary>
    static void Write(byte[] pixels, int i, Color colour, float alpha)
    {
        uint rgba = colour.ToRgba32();
        pixels[i] = (byte)rgba;
        pixels[i + 1] = (byte)(rgba >> 8);
        pixels[i + 2] = (byte)(rgba >> 16);
        pixels[i + 3] = (byte)Math.Clamp((int)(alpha * 255f), 0, 255);
    }
}
