namespace Bazzle.Desktop;

/// <summary>
/// How much the renderer spends on a picture. A processor-drawn (software) OpenGL gets a smaller
/// shadow map, one shadow tap and no multisampling; a graphics card gets the full set.
/// </summary>
internal sealed record RenderQuality(string Name, int ShadowMapSize, int ShadowTaps, bool Multisample, int SoundFrames)
{
    public static readonly RenderQuality Full = new("full", 2048, 4, true, 2048);

    public static readonly RenderQuality Software = new("software", 1024, 4, false, 4096);

    public static RenderQuality For(string? renderer) => GlInfo.IsSoftware(renderer) ? Software : Full;
}
