namespace Bazzle.Desktop;

/// <summary>The few OpenGL 1.x calls that Raylib's own layer does not offer.</summary>
internal static unsafe class GlCalls
{
    public const int TEXTURE_2D = 0x0DE1;
    public const int DEPTH_BUFFER_BIT = 0x0100;
    public const int COLOR_BUFFER_BIT = 0x4000;
    public const int NONE = 0;

    static delegate* unmanaged<int, void> s_clear;
    static delegate* unmanaged<int, int, int, void> s_texParameter;
    static delegate* unmanaged<int, void> s_drawBuffer;
    static delegate* unmanaged<int, void> s_readBuffer;

    public static void Load()
    {
        s_clear = (delegate* unmanaged<int, void>)GlInfo.Resolve("glClear");
        s_texParameter = (delegate* unmanaged<int, int, int, void>)GlInfo.Resolve("glTexParameteri");
        s_drawBuffer = (delegate* unmanaged<int, void>)GlInfo.Resolve("glDrawBuffer");
        s_readBuffer = (delegate* unmanaged<int, void>)GlInfo.Resolve("glReadBuffer");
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
}
