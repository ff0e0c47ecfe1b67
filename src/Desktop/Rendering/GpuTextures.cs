/*
 * Maps each engine texture id to its copy on the card, which is either a plain texture filled from
 * pixels or a render target with its own framebuffer. Get and Target both go through Find, which
 * creates the entry on first use, and both compare versions to decide whether that copy is stale.
 * Get refreshes plain textures, while rebuilding a render target is left to Target. Forget and
 * Dispose free whichever kind an entry holds, and need the OpenGL context still alive.
 */
using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// The engine's textures on the graphics card: pixels uploaded when a texture's version changes,
/// and a framebuffer for each render target. Render targets are stored bottom row first, so
/// whoever samples one flips v.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    const int TEXTURE_MIN_FILTER = 0x2801;
    const int TEXTURE_MAG_FILTER = 0x2800;
    const int TEXTURE_WRAP_S = 0x2802;
    const int TEXTURE_WRAP_T = 0x2803;
    const int NEAREST = 0x2600;
    const int LINEAR = 0x2601;
    const int LINEAR_MIPMAP_LINEAR = 0x2703;
    const int CLAMP_TO_EDGE = 0x812F;

    sealed class Entry
    {
        public uint Id;
        public int Width;
        public int Height;
        /// <summary>
        /// Starts at -1 so that a texture whose version is 0 still counts as stale and gets
        /// uploaded.
        /// </summary>
        public int Version = -1;
        public RenderTexture2D Target;
        public bool IsTarget;
    }

    readonly Dictionary<int, Entry> m_entries = [];

    /// <summary>The GL texture to sample for <paramref name="texture"/>; the default white one for none.</summary>
    public uint Get(Texture? texture)
    {
        if (texture is null)
            return Rlgl.GetTextureIdDefault();
        var entry = Find(texture);
        // Returns the target's current colour texture without comparing versions; a changed size
        // takes effect at the next Target call.
        if (texture.IsRenderTarget)
            return entry.Target.Texture.Id;
        if (entry.Version != texture.Version)
            Upload(entry, texture);
        return entry.Id;
    }

    /// <summary>The framebuffer of a render target, made or resized to the texture's size.</summary>
    public RenderTexture2D Target(Texture texture)
    {
        var entry = Find(texture);
        // A rebuild discards what was drawn before and gives new GL ids, so a RenderTexture2D kept
        // from an earlier call is no longer valid.
        if (entry.Version != texture.Version || !entry.IsTarget)
        {
            if (entry.IsTarget)
                Raylib.UnloadRenderTexture(entry.Target);
            entry.Target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            entry.IsTarget = true;
            entry.Version = texture.Version;
            Rlgl.TextureParameters(entry.Target.Texture.Id, TEXTURE_MIN_FILTER, LINEAR);
            Rlgl.TextureParameters(entry.Target.Texture.Id, TEXTURE_MAG_FILTER, LINEAR);
        }
        return entry.Target;
    }

    /// <summary>Lets go of <paramref name="texture"/>'s copy on the card, when it has one.</summary>
    public void Forget(Texture texture)
    {
        if (!m_entries.Remove(texture.Id, out var entry))
            return;
        // Unloading a render texture also frees its attachments. For a plain texture, id 0 means
        // nothing was uploaded yet.
        if (entry.IsTarget)
            Raylib.UnloadRenderTexture(entry.Target);
        else if (entry.Id != 0)
            Rlgl.UnloadTexture(entry.Id);
    }

    Entry Find(Texture texture)
    {
        if (!m_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry();
            // Added before Target is called, because Target looks the entry up through Find again
            // and would otherwise recurse without end.
            m_entries.Add(texture.Id, entry);
            if (texture.IsRenderTarget)
                Target(texture);
        }
        return entry;
    }

    static void Upload(Entry entry, Texture texture)
    {
        var format = PixelFormat.UncompressedR8G8B8A8;
        int levels = 1;
        // With mipmaps the data holds the whole chain and levels its length; otherwise it is the
        // pixels alone, with levels left at 1.
        var data = texture.Mipmaps ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, out levels) : texture.Pixels;
        fixed (byte* pixels = data)
        {
            // The storage is reused only for an unmipmapped texture of unchanged size, as
            // UpdateTexture writes level 0 and would leave smaller levels stale. A 64 by 64
            // texture with new pixels keeps its id; grown to 128 by 64, it gets a new one.
            if (entry.Id != 0 && entry.Width == texture.Width && entry.Height == texture.Height && !texture.Mipmaps)
            {
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, format, pixels);
            }
            else
            {
                if (entry.Id != 0)
                    Rlgl.UnloadTexture(entry.Id);
                entry.Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, format, levels);
                entry.Width = texture.Width;
                entry.Height = texture.Height;
            }
        }
        // Mipmaps take precedence over Smooth when shrinking. Magnifying has no smaller levels to
        // use, so there Smooth alone decides.
        int minify = texture.Mipmaps ? LINEAR_MIPMAP_LINEAR : texture.Smooth ? LINEAR : NEAREST;
        Rlgl.TextureParameters(entry.Id, TEXTURE_MIN_FILTER, minify);
        Rlgl.TextureParameters(entry.Id, TEXTURE_MAG_FILTER, texture.Smooth ? LINEAR : NEAREST);
        Rlgl.TextureParameters(entry.Id, TEXTURE_WRAP_S, CLAMP_TO_EDGE);
        Rlgl.TextureParameters(entry.Id, TEXTURE_WRAP_T, CLAMP_TO_EDGE);
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in m_entries.Values)
        {
            if (entry.IsTarget)
                Raylib.UnloadRenderTexture(entry.Target);
            else if (entry.Id != 0)
                Rlgl.UnloadTexture(entry.Id);
        }
        // Emptying the map makes a second Dispose harmless, as no id is left to free twice.
        m_entries.Clear();
    }
}
