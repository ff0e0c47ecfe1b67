using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>A square depth texture (16 bits a texel where the driver allows) in a framebuffer of its own, set up for comparison sampling.</summary>
internal sealed class DepthTarget : IDisposable
{
    const int TEXTURE_MIN_FILTER = 0x2801;
    const int TEXTURE_MAG_FILTER = 0x2800;
    const int TEXTURE_WRAP_S = 0x2802;
    const int TEXTURE_WRAP_T = 0x2803;
    const int LINEAR = 0x2601;
    const int CLAMP_TO_EDGE = 0x812F;
    const int TEXTURE_COMPARE_MODE = 0x884C;
    const int TEXTURE_COMPARE_FUNC = 0x884D;
    const int COMPARE_REF_TO_TEXTURE = 0x884E;
    const int LEQUAL = 0x0203;

    public DepthTarget(int size)
    {
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        Texture = GlCalls.DepthTexture16(size);
        if (Texture == 0)
            Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableTexture(Texture);
        GlCalls.TexParameter(TEXTURE_MIN_FILTER, LINEAR);
        GlCalls.TexParameter(TEXTURE_MAG_FILTER, LINEAR);
        GlCalls.TexParameter(TEXTURE_WRAP_S, CLAMP_TO_EDGE);
        GlCalls.TexParameter(TEXTURE_WRAP_T, CLAMP_TO_EDGE);
        GlCalls.TexParameter(TEXTURE_COMPARE_MODE, COMPARE_REF_TO_TEXTURE);
        GlCalls.TexParameter(TEXTURE_COMPARE_FUNC, LEQUAL);
        Rlgl.DisableTexture();
        Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Attaching leaves the window's framebuffer bound; the draw-buffer setting belongs to ours.
        Rlgl.EnableFramebuffer(Framebuffer);
        GlCalls.NoColorBuffers();
        IsComplete = Rlgl.FramebufferComplete(Framebuffer);
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    public uint Framebuffer { get; }

    public uint Texture { get; }

    public bool IsComplete { get; }

    // Unloading the framebuffer deletes its depth texture too.
    public void Dispose() => Rlgl.UnloadFramebuffer(Framebuffer);
}
