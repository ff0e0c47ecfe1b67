using Raylib_cs;

namespace Bazzle.Desktop;

/// <summary>
/// The sun's depth picture of the shadow casters, sampled with hardware comparison so that each
/// tap already blends four texels. The casters that keep still are drawn only when they change,
/// into a larger picture of their own; each frame copies its square of that and draws the
/// moving casters over it.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    readonly DepthTarget m_frame;
    readonly Shader m_shader;
    readonly int m_viewProjection;
    DepthTarget? m_still;
    int m_stillVersion = -1;

    public ShadowMap(int size)
    {
        Size = size;
        m_frame = new DepthTarget(size);
        IsComplete = m_frame.IsComplete;
        m_shader = Raylib.LoadShaderFromMemory(Shaders.DEPTH_VERTEX, Shaders.DEPTH_FRAGMENT);
        m_viewProjection = Raylib.GetShaderLocation(m_shader, "u_viewProjection");
    }

    public int Size { get; }

    public uint Texture => m_frame.Texture;

    public bool IsComplete { get; }

    public void Render(SceneLighting lighting, GpuMeshes meshes, InstanceBuffer instances)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableShader(m_shader.Id);
        // Back faces write the depth: the lit front faces then never shadow themselves.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        bool copied = DrawStillLayer(lighting, meshes, instances);
        Rlgl.EnableFramebuffer(m_frame.Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        LitShader.Set(m_viewProjection, lighting.ShadowMatrix);
        if (copied)
        {
            GlCalls.CopyDepth(m_still!.Framebuffer, lighting.StillOffset.X, lighting.StillOffset.Y, m_frame.Framebuffer, Size);
        }
        else
        {
            GlCalls.Clear(GlCalls.DEPTH_BUFFER_BIT);
            Draw(lighting.StillCasters, meshes, instances);
        }
        Draw(lighting.ShadowCasters, meshes, instances);
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
    }

    // Draws the still casters' picture when they changed, and answers whether the frame's map can
    // start as a copy of it; if not (none, or a driver that cannot copy depth), the still casters
    // are drawn into the frame's map with the rest.
    bool DrawStillLayer(SceneLighting lighting, GpuMeshes meshes, InstanceBuffer instances)
    {
        var casters = lighting.StillCasters;
        if (casters.InstanceCount == 0 || !GlCalls.CanCopyDepth || lighting.MapSize != Size)
            return false;
        if (m_still is null || m_still.Size != lighting.StillMapSize)
        {
            m_still?.Dispose();
            m_still = new DepthTarget(lighting.StillMapSize);
            m_stillVersion = -1;
            if (!m_still.IsComplete)
                Log.Warning("The still shadow casters' framebuffer is incomplete; drawing every caster each frame.");
        }
        if (!m_still.IsComplete)
            return false;
        if (m_stillVersion != lighting.StillVersion)
        {
            m_stillVersion = lighting.StillVersion;
            Rlgl.EnableFramebuffer(m_still.Framebuffer);
            Rlgl.Viewport(0, 0, m_still.Size, m_still.Size);
            GlCalls.Clear(GlCalls.DEPTH_BUFFER_BIT);
            LitShader.Set(m_viewProjection, lighting.StillShadowMatrix);
            Draw(casters, meshes, instances);
        }
        return true;
    }

    static void Draw(RenderQueue casters, GpuMeshes meshes, InstanceBuffer instances)
    {
        if (casters.InstanceCount == 0)
            return;
        instances.Upload(casters.Instances);
        foreach (var batch in casters.Batches)
        {
            var mesh = meshes.Get(batch.Mesh);
            Rlgl.EnableVertexArray(mesh.Vao);
            instances.Bind(batch.First);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, batch.Count);
            DrawCalls.Add();
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(m_shader);
        m_still?.Dispose();
        m_frame.Dispose();
    }
}
