namespace Bazzle.Desktop;

/// <summary>The few OpenGL calls that Raylib's own layer does not offer.</summary>
internal static unsafe class GlCalls
{
    public const int TEXTURE_2D = 0x0DE1;
    public const int DEPTH_BUFFER_BIT = 0x0100;
    public const int STENCIL_BUFFER_BIT = 0x0400;
    public const int COLOR_BUFFER_BIT = 0x4000;
    public const int NONE = 0;
    const int READ_FRAMEBUFFER = 0x8CA8;
    const int DRAW_FRAMEBUFFER = 0x8CA9;
    const int NEAREST = 0x2600;
    const int DEPTH_COMPONENT = 0x1902;
    const int DEPTH_COMPONENT16 = 0x81A5;
    const int UNSIGNED_SHORT = 0x1403;

    static delegate* unmanaged<int, void> s_clear;
    static delegate* unmanaged<int, int, int, void> s_texParameter;
    static delegate* unmanaged<int, void> s_drawBuffer;
    static delegate* unmanaged<int, void> s_readBuffer;
    static delegate* unmanaged<int, uint, void> s_bindFramebuffer;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> s_blitFramebuffer;
    static delegate* unmanaged<int, uint*, void> s_genTextures;
    static delegate* unmanaged<int, uint, void> s_bindTexture;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> s_texImage2D;

    public static void Load()
    {
        s_clear = (delegate* unmanaged<int, void>)GlInfo.Resolve("glClear");
        s_texParameter = (delegate* unmanaged<int, int, int, void>)GlInfo.Resolve("glTexParameteri");
        s_drawBuffer = (delegate* unmanaged<int, void>)GlInfo.Resolve("glDrawBuffer");
        s_readBuffer = (delegate* unmanaged<int, void>)GlInfo.Resolve("glReadBuffer");
        s_bindFramebuffer = (delegate* unmanaged<int, uint, void>)GlInfo.Resolve("glBindFramebuffer");
        s_blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlInfo.Resolve("glBlitFramebuffer");
        s_genTextures = (delegate* unmanaged<int, uint*, void>)GlInfo.Resolve("glGenTextures");
        s_bindTexture = (delegate* unmanaged<int, uint, void>)GlInfo.Resolve("glBindTexture");
        s_texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlInfo.Resolve("glTexImage2D");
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

    /// <summary>
    /// Makes a square depth texture of 16 bits a texel and leaves it bound; 0 when the driver
    /// lacks the calls. Sixteen bits resolve a shadow map's depth to a few millimetres, and halve
    /// what each lookup and each copy reads next to the driver's default of 32.
    /// </summary>
    public static uint DepthTexture16(int size)
    {
        if (s_genTextures == null || s_bindTexture == null || s_texImage2D == null)
            return 0;
        uint texture;
        s_genTextures(1, &texture);
        s_bindTexture(TEXTURE_2D, texture);
        s_texImage2D(TEXTURE_2D, 0, DEPTH_COMPONENT16, size, size, 0, DEPTH_COMPONENT, UNSIGNED_SHORT, null);
        return texture;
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
