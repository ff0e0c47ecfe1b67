using Raylib_cs;
using BlendMode = Bazzle.Engine.BlendMode;
using Material = Bazzle.Engine.Material;

namespace Bazzle.Desktop;

/// <summary>
/// Draws a camera's queues with the lit program, choosing for each material the build that does
/// no more than it needs: the shadow lookups only where the view shows the sun's shadows, the
/// texture lookup only for a material with a texture. Each build is made on its first use.
/// </summary>
internal sealed unsafe class LitPass(GpuMeshes meshes, GpuTextures textures, InstanceBuffer instances, int shadowTaps) : IDisposable
{
    readonly LitShader?[] m_builds = new LitShader?[4];
    // The builds whose frame uniforms are set for the view being drawn, one bit each.
    int m_ready;
    LitShader? m_current;
    CameraView? m_view;
    SceneLighting? m_lighting;
    ShadowMap? m_shadows;

    /// <summary>Starts a view; <paramref name="shadows"/> is the map to shade it with, or none.</summary>
    public void Begin(CameraView view, SceneLighting lighting, ShadowMap? shadows)
    {
        m_view = view;
        m_lighting = lighting;
        m_shadows = shadows;
        m_ready = 0;
        m_current = null;
        if (shadows is null)
            return;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadows.Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Forgets which program is bound, after something else has drawn with its own.</summary>
    public void Interrupt() => m_current = null;

    public void Draw(RenderQueue queue, bool transparent)
    {
        if (queue.Batches.Count == 0)
            return;
        instances.Upload(queue.Instances);
        Material? current = null;
        foreach (var batch in queue.Batches)
        {
            if (!ReferenceEquals(batch.Material, current))
            {
                current = batch.Material;
                SetMaterial(Use(current.Texture is not null), current, transparent);
            }
            var mesh = meshes.Get(batch.Mesh);
            Rlgl.EnableVertexArray(mesh.Vao);
            instances.Bind(batch.First);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, batch.Count);
            DrawCalls.Add();
        }
    }

    LitShader Use(bool textured)
    {
        int index = (m_shadows is null ? 0 : 2) + (textured ? 1 : 0);
        var lit = m_builds[index] ??= new LitShader(m_shadows is null ? 0 : shadowTaps, textured);
        if (ReferenceEquals(lit, m_current))
            return lit;
        m_current = lit;
        Rlgl.EnableShader(lit.Id);
        if ((m_ready & (1 << index)) == 0)
        {
            m_ready |= 1 << index;
            SetFrameUniforms(lit);
        }
        return lit;
    }

    void SetFrameUniforms(LitShader lit)
    {
        var view = m_view!;
        var lighting = m_lighting!;
        LitShader.Set(lit.ViewProjection, view.ViewProjection);
        LitShader.Set(lit.ToSun, -lighting.SunDirection);
        LitShader.SetRgb(lit.SunColor, lighting.SunColor);
        LitShader.SetRgb(lit.Sky, lighting.SkyColor);
        LitShader.SetRgb(lit.Ground, lighting.GroundColor);
        LitShader.Set(lit.Eye, view.Position);
        LitShader.Set(lit.ShadowStrength, lighting.ShadowStrength);
        LitShader.Set(lit.Texture, 0);
        if (m_shadows is not { } map)
            return;
        LitShader.Set(lit.ShadowMatrix, lighting.ShadowMatrix);
        LitShader.Set(lit.ShadowTexel, 1f / map.Size);
        // Half a texel of the map in world metres, from the map's scale.
        float texelMetres = 2f / (lighting.ShadowMatrix.M11 * map.Size + 1e-6f);
        LitShader.Set(lit.NormalOffset, texelMetres * 1.5f);
        LitShader.Set(lit.ShadowMap, 1);
    }

    void SetMaterial(LitShader lit, Material material, bool transparent)
    {
        LitShader.Set(lit.Color, material.Color);
        LitShader.SetRgb(lit.Emission, material.Emission);
        LitShader.Set(lit.Shine, material.Shine);
        LitShader.Set(lit.Unlit, material.Unlit ? 1 : 0);
        if (material.Texture is { } texture)
        {
            var scale = material.TextureScale;
            var offset = material.TextureOffset;
            if (texture.IsRenderTarget)
            {
                // Render targets are stored bottom row first.
                offset.Y = 1f - offset.Y;
                scale.Y = -scale.Y;
            }
            LitShader.Set(lit.UvTransform, new Vector4(offset, scale.X, scale.Y));
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(textures.Get(texture));
        }
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        if (transparent)
            Rlgl.SetBlendMode(material.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    public void Dispose()
    {
        foreach (var build in m_builds)
            build?.Dispose();
    }
}
