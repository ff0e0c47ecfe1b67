using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// The sun's depth picture of the shadow casters, sampled with hardware comparison so that each
/// tap already blends four texels.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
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

    readonly uint m_framebuffer;
    readonly Shader m_shader;
    readonly int m_viewProjection;

    public ShadowMap(int size)
    {
        Size = size;
        m_framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableTexture(Texture);
        GlCalls.TexParameter(TEXTURE_MIN_FILTER, LINEAR);
        GlCalls.TexParameter(TEXTURE_MAG_FILTER, LINEAR);
        GlCalls.TexParameter(TEXTURE_WRAP_S, CLAMP_TO_EDGE);
        GlCalls.TexParameter(TEXTURE_WRAP_T, CLAMP_TO_EDGE);
        GlCalls.TexParameter(TEXTURE_COMPARE_MODE, COMPARE_REF_TO_TEXTURE);
        GlCalls.TexParameter(TEXTURE_COMPARE_FUNC, LEQUAL);
        Rlgl.DisableTexture();
        Rlgl.FramebufferAttach(m_framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Attaching leaves the window's framebuffer bound; the draw-buffer setting belongs to ours.
        Rlgl.EnableFramebuffer(m_framebuffer);
        GlCalls.NoColorBuffers();
        IsComplete = Rlgl.FramebufferComplete(m_framebuffer);
        Rlgl.DisableFramebuffer();
        m_shader = Raylib.LoadShaderFromMemory(Shaders.DEPTH_VERTEX, Shaders.DEPTH_FRAGMENT);
        m_viewProjection = Raylib.GetShaderLocation(m_shader, "u_viewProjection");
    }

    public int Size { get; }

    public uint Texture { get; }

    public bool IsComplete { get; }

    public void Render(SceneLighting lighting, GpuMeshes meshes, InstanceBuffer instances)
    {
        var casters = lighting.ShadowCasters;
        Rlgl.EnableFramebuffer(m_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        GlCalls.Clear(GlCalls.DEPTH_BUFFER_BIT);
        Rlgl.EnableShader(m_shader.Id);
        LitShader.Set(m_viewProjection, lighting.ShadowMatrix);
        // Back faces write the depth: the lit front faces then never shadow themselves.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        instances.Upload(casters.Instances);
        foreach (var batch in casters.Batches)
        {
            var mesh = meshes.Get(batch.Mesh);
            Rlgl.EnableVertexArray(mesh.Vao);
            instances.Bind(batch.First);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, batch.Count);
            DrawCalls.Add();
        }
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(m_shader);
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(m_framebuffer);
    }
}
