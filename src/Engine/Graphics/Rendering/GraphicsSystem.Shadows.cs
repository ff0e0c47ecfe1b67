namespace Bazzle.Engine;

public sealed partial class GraphicsSystem
{
    /// <summary>Extra depth behind the shadowed area, in metres, for tall casters outside it.</summary>
    const float SHADOW_BACKSTOP = 30f;

    /// <summary>Gathers a caster must keep still for before it joins the still layer.</summary>
    const int STILL_FRAMES = 30;

    /// <summary>Gathers between redraws of the still layer that would only add casters that came to rest.</summary>
    const int PROMOTION_GAP = 120;

    /// <summary>The still layer's map reaches this share of the frame's map beyond it on each side.</summary>
    const int MARGIN_DIVISOR = 8;

    long[] m_stillKeys = new long[256];
    int[] m_stillItems = new int[256];
    int m_frame;

    // The still layer: where its map lies (in whole texels of the frame's map, across the sun,
    // and in metres along it), what it was drawn for, and how many casters it holds.
    bool m_layerValid;
    Vector3 m_layerDirection;
    float m_layerRadius;
    int m_layerMapSize;
    int m_layerX, m_layerY;
    float m_layerZ;
    int m_layerMembers;
    int m_layerBuilt;

    // The shadow map follows the camera; the casters that keep still (most of the store) are drawn
    // once into a larger map of the same texels, which each frame's map starts from, so that only
    // what moves is drawn each frame, and only where its shadow can fall into the camera's view.
    void GatherShadows(SceneLighting lighting, Light sun, Camera camera, int mapSize, float lowest)
    {
        m_frame++;
        // A sphere round the shadowed part of the view keeps the map's size steady as the camera turns.
        float near = MathF.Max(1e-3f, camera.NearClip);
        float far = MathF.Min(camera.FarClip, MathF.Max(near + 1f, sun.ShadowDistance));
        var transform = camera.Transform;
        var rotation = transform.Rotation;
        var origin = transform.Position;
        float aspect = camera.Aspect;
        float tanY = camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Span<Vector3> corners = stackalloc Vector3[8];
        int c = 0;
        foreach (float depth in (ReadOnlySpan<float>)[near, far])
        {
            float halfY = camera.Orthographic ? camera.OrthographicSize : depth * tanY;
            float halfX = halfY * aspect;
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sx = -1; sx <= 1; sx += 2)
                    corners[c++] = origin + Vector3.Transform(new Vector3(sx * halfX, sy * halfY, depth), rotation);
        }
        var centre = Vector3.Zero;
        foreach (var corner in corners)
            centre += corner;
        centre /= 8f;
        float radius = 0f;
        foreach (var corner in corners)
            radius = MathF.Max(radius, Vector3.Distance(corner, centre));
        radius = MathF.Ceiling(radius);
        var direction = Vector3.Normalize(sun.Transform.Forward);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lightRotation = Angles.LookRotation(direction, up);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(lightRotation));
        // Moving the centre only in whole texels keeps shadow edges from crawling, and lets the
        // frame's map be an exact square of the still layer's.
        int size = Math.Max(16, mapSize);
        float texel = 2f * radius / size;
        var local = Vector3.Transform(centre, toLight);
        int x = (int)MathF.Floor(local.X / texel), y = (int)MathF.Floor(local.Y / texel);
        int margin = size / MARGIN_DIVISOR;
        float depthMargin = margin * texel;
        bool fits = m_layerValid && direction == m_layerDirection && radius == m_layerRadius && size == m_layerMapSize
            && Math.Abs(x - m_layerX) <= margin && Math.Abs(y - m_layerY) <= margin && MathF.Abs(local.Z - m_layerZ) <= depthMargin;

        int mask = camera.CullingMask;
        var layerFrustum = Frustum.FromMatrix(fits ? lighting.StillShadowMatrix : Matrix4x4.Identity);
        bool broken = false;
        int members = 0, resting = 0;
        for (int i = 0; i < MeshRenderer.s_enabled.Count; i++)
        {
            var renderer = MeshRenderer.s_enabled[i];
            if (!Casts(renderer, mask))
                continue;
            bool moved = renderer.NoteMotion(m_frame);
            if (renderer.m_inStillLayer)
            {
                broken |= moved;
                members++;
            }
            else if (fits && m_frame - renderer.m_stillSince >= STILL_FRAMES && layerFrustum.Intersects(renderer.WorldBounds))
            {
                resting++;
            }
        }
        // A member that stopped casting, or went, leaves its shadow in the layer's map.
        broken |= members != m_layerMembers;
        bool rebuild = !fits || broken || (resting > 0 && (resting > members || m_frame - m_layerBuilt >= PROMOTION_GAP));
        if (rebuild)
        {
            m_layerValid = true;
            m_layerDirection = direction;
            m_layerRadius = radius;
            m_layerMapSize = size;
            m_layerX = x;
            m_layerY = y;
            m_layerZ = local.Z;
            m_layerBuilt = m_frame;
            lighting.StillShadowMatrix = LightMatrix(toLight, x * texel, y * texel, radius + margin * texel, radius, depthMargin);
            lighting.StillMapSize = size + 2 * margin;
            lighting.StillVersion++;
            layerFrustum = Frustum.FromMatrix(lighting.StillShadowMatrix);
        }
        lighting.ShadowMatrix = LightMatrix(toLight, x * texel, y * texel, radius, radius, depthMargin);
        lighting.StillOffset = (x - m_layerX + margin, y - m_layerY + margin);
        lighting.MapSize = size;
        lighting.HasShadows = true;

        var frustum = Frustum.FromMatrix(lighting.ShadowMatrix);
        var seen = Frustum.FromMatrix(camera.ViewMatrix * camera.ProjectionMatrix);
        // How far a shadow can travel along the sun before it is below everything in view.
        float fall = direction.Y < -0.05f ? 1f / -direction.Y : 0f;
        float reach = 2f * radius + SHADOW_BACKSTOP + 2f * depthMargin;
        int moving = 0, still = 0;
        for (int i = 0; i < MeshRenderer.s_enabled.Count; i++)
        {
            var renderer = MeshRenderer.s_enabled[i];
            if (rebuild)
                renderer.m_inStillLayer = false;
            if (!Casts(renderer, mask))
                continue;
            var bounds = renderer.WorldBounds;
            long key = renderer.Mesh!.BatchKey;
            if (rebuild && m_frame - renderer.m_stillSince >= STILL_FRAMES && layerFrustum.Intersects(bounds))
            {
                renderer.m_inStillLayer = true;
                AddKey(ref m_stillKeys, ref m_stillItems, ref still, key, i);
            }
            if (renderer.m_inStillLayer || !frustum.Intersects(bounds))
                continue;
            float length = fall > 0f ? Math.Clamp((bounds.Max.Y - lowest) * fall, 0f, reach) : reach;
            if (seen.IntersectsSwept(bounds, direction * length))
                AddKey(ref moving, key, i);
        }
        if (rebuild)
        {
            m_layerMembers = still;
            Array.Sort(m_stillKeys, m_stillItems, 0, still);
            Fill(lighting.StillCasters, m_stillItems, still);
        }
        Array.Sort(m_keys, m_items, 0, moving);
        Fill(lighting.ShadowCasters, m_items, moving);
    }

    static bool Casts(MeshRenderer renderer, int mask) =>
        renderer.CastsShadows && renderer.Mesh is not null && renderer.Material is { IsTransparent: false } && OnLayers(mask, renderer);

    static void Fill(RenderQueue casters, int[] items, int count)
    {
        casters.Clear();
        for (int i = 0; i < count; i++)
        {
            var renderer = MeshRenderer.s_enabled[items[i]];
            casters.Add(renderer.Mesh!, s_casterMaterial, renderer.Transform.LocalToWorld, Color.White);
        }
    }

    // World to a square of the sun's view centred at (x, y) across the sun, half a side wide; its
    // depth starts far enough towards the sun, from the still layer's depth, for any map of the layer.
    Matrix4x4 LightMatrix(in Matrix4x4 toLight, float x, float y, float half, float radius, float depthMargin)
    {
        float back = radius + SHADOW_BACKSTOP + depthMargin;
        float depthRange = 2f * radius + SHADOW_BACKSTOP + 2f * depthMargin;
        var lightView = toLight * Matrix4x4.CreateTranslation(-x, -y, -(m_layerZ - back));
        var projection = new Matrix4x4(
            1f / half, 0f, 0f, 0f,
            0f, 1f / half, 0f, 0f,
            0f, 0f, 2f / depthRange, 0f,
            0f, 0f, -1f, 1f);
        return lightView * projection;
    }

    // Without shadows the layer is forgotten: whatever it held may change before they return.
    void DropStillLayer(SceneLighting lighting)
    {
        if (!m_layerValid)
            return;
        m_layerValid = false;
        m_layerMembers = 0;
        lighting.StillCasters.Clear();
        lighting.StillVersion++;
        for (int i = 0; i < MeshRenderer.s_enabled.Count; i++)
            MeshRenderer.s_enabled[i].m_inStillLayer = false;
    }
}
