namespace Bazzle.Desktop;

/// <summary>The few OpenGL calls that Raylib's own layer does not offer.</summary>
internal static unsafe class GlCalls
{
    public const int TEXTURE_2D = 0x0DE1;
    public const int DEPTH_BUFFER_BIT = 0x0100;
    public const int COLOR_BUFFER_BIT = 0x4000;
    public const int NONE = 0;
    const int READ_FRAMEBUFFER = 0x8CA8;
    const int DRAW_FRAMEBUFFER = 0x8CA9;
    const int NEAREST = 0x2600;

    static delegate* unmanaged<int, void> s_clear;
    static delegate* unmanaged<int, int, int, void> s_texParameter;
    static delegate* unmanaged<int, void> s_drawBuffer;
    static delegate* unmanaged<int, void> s_readBuffer;
    static delegate* unmanaged<int, uint, void> s_bindFramebuffer;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> s_blitFramebuffer;

    public static void Load()
    {
        s_clear = (delegate* unmanaged<int, void>)GlInfo.Resolve("glClear");
        s_texParameter = (delegate* unmanaged<int, int, int, void>)GlInfo.Resolve("glTexParameteri");
        s_drawBuffer = (delegate* unmanaged<int, void>)GlInfo.Resolve("glDrawBuffer");
        s_readBuffer = (delegate* unmanaged<int, void>)GlInfo.Resolve("glReadBuffer");
        s_bindFramebuffer = (delegate* unmanaged<int, uint, void>)GlInfo.Resolve("glBindFramebuffer");
        s_blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlInfo.Resolve("glBlitFramebuffer");
    }

    public static void Clear(int bits)
    {
        if (s_clear != null)
            s_clear(bits);
    }

    /// <summary>Sets a parameter of the texture bound to unit's 2D target.</summary>
    public static void TexParameter(int name, int value)
    {
        if (s_texParameter != null)
            s_texParameter(TEXTURE_2D, name, value);
    }

    /// <summary>Tells a depth-only framebuffer that it has no colour to draw or read.</summary>
    public static void NoColorBuffers()
    {
        if (s_drawBuffer != null)
            s_drawBuffer(NONE);
        if (s_readBuffer != null)
            s_readBuffer(NONE);
    }

    /// <summary>Whether <see cref="CopyDepth"/> can be used.</summary>
    public static bool CanCopyDepth => s_bindFramebuffer != null && s_blitFramebuffer != null;

    /// <summary>
    /// Copies a square of <paramref name="size"/> depth texels from (x, y) of framebuffer
    /// <paramref name="from"/> to the corner of <paramref name="to"/>, texel for texel; leaves
    /// <paramref name="to"/> bound for drawing.
    /// </summary>
    public static void CopyDepth(uint from, int x, int y, uint to, int size)
    {
        s_bindFramebuffer(READ_FRAMEBUFFER, from);
        s_bindFramebuffer(DRAW_FRAMEBUFFER, to);
        s_blitFramebuffer(x, y, x + size, y + size, 0, 0, size, size, DEPTH_BUFFER_BIT, NEAREST);
        s_bindFramebuffer(READ_FRAMEBUFFER, to);
    }
}
