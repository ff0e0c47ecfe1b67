namespace Bazzle.Engine;

/// <summary>
/// Gathers the frame's draw list after the late updates: for each enabled camera the renderers
/// on its layers that its frustum can see, solid ones grouped by material and mesh for
/// instancing and see-through ones sorted back to front; then the sun's shadow casters.
/// Nothing here allocates once its arrays have grown to the scene.
/// </summary>
public sealed class GraphicsSystem : EngineSystem
{
    /// <summary>Extra depth behind the shadowed area, in metres, for tall casters outside it.</summary>
    const float SHADOW_BACKSTOP = 30f;

    static readonly Color s_defaultSun = Color.FromHex("#FFF1DC");
    static readonly Color s_defaultSky = Color.FromHex("#B9D4F0");
    static readonly Color s_defaultGround = Color.FromHex("#E8D9C0");

    // Depth alone is drawn into the shadow map, so every caster of a mesh shares one batch.
    static readonly Material s_casterMaterial = new("shadow caster");

    long[] m_keys = new long[256];
    int[] m_items = new int[256];
    float[] m_depths = new float[64];
    int[] m_depthItems = new int[64];
    Camera[] m_cameras = new Camera[8];

    /// <summary>Runs after the interface has laid itself out.</summary>
    public override int Order => 1000;

    /// <summary>Adds the system to the runtime once; cameras call it when they are enabled.</summary>
    public static GraphicsSystem Ensure()
    {
        var system = Runtime.GetSystem<GraphicsSystem>();
        if (system is null)
        {
            system = new GraphicsSystem();
            Runtime.AddSystem(system);
        }
        return system;
    }

    public override void AfterLateUpdate() => Gather(DrawList.Current);

    /// <summary>Fills <paramref name="list"/>'s views and lighting from the enabled components.</summary>
    public void Gather(DrawList list)
    {
        list.ClearViews();
        var sun = GatherLighting(list.Lighting);
        int cameraCount = SortCameras();
        Camera? shadowCamera = null;
        for (int i = 0; i < cameraCount; i++)
        {
            var camera = m_cameras[i];
            var view = list.NextView();
            Fill(view, camera);
            if (shadowCamera is null && camera.TargetTexture is null && camera.DrawsShadows)
                shadowCamera = camera;
        }
        for (int i = 0; i < cameraCount; i++)
            m_cameras[i] = null!;
        var lighting = list.Lighting;
        lighting.ShadowCasters.Clear();
        lighting.HasShadows = false;
        if (sun is { CastsShadows: true } && shadowCamera is not null)
            GatherShadows(lighting, sun, shadowCamera, list.ShadowMapSize);
        foreach (var view in list.Views)
            view.DrawsShadows &= lighting.HasShadows;
    }

    static Light? GatherLighting(SceneLighting lighting)
    {
        Light? sun = null, ambient = null;
        for (int i = 0; i < Light.s_enabled.Count; i++)
        {
            var light = Light.s_enabled[i];
            if (light.Kind == LightKind.Sun)
                sun ??= light;
            else
                ambient ??= light;
        }
        if (sun is not null)
        {
            lighting.SunDirection = Vector3.Normalize(sun.Transform.Forward);
            lighting.SunColor = (sun.Color * sun.Intensity) with { A = 1f };
            lighting.ShadowStrength = Math.Clamp(sun.ShadowStrength, 0f, 1f);
        }
        else
        {
            lighting.SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
            lighting.SunColor = s_defaultSun;
            lighting.ShadowStrength = 0f;
        }
        lighting.SkyColor = ambient is null ? s_defaultSky : (ambient.Color * ambient.Intensity) with { A = 1f };
        lighting.GroundColor = ambient is null ? s_defaultGround : (ambient.GroundColor * ambient.Intensity) with { A = 1f };
        return sun;
    }

    int SortCameras()
    {
        int count = Camera.s_enabled.Count;
        if (m_cameras.Length < count)
            m_cameras = new Camera[count * 2];
        for (int i = 0; i < count; i++)
        {
            var camera = Camera.s_enabled[i];
            int j = i;
            // Render targets first, so that the window's cameras can show them; then by depth.
            while (j > 0 && Before(camera, m_cameras[j - 1]))
            {
                m_cameras[j] = m_cameras[j - 1];
                j--;
            }
            m_cameras[j] = camera;
        }
        return count;
    }

    static bool Before(Camera a, Camera b)
    {
        bool aTarget = a.TargetTexture is not null, bTarget = b.TargetTexture is not null;
        return aTarget != bTarget ? aTarget : a.Depth < b.Depth;
    }

    void Fill(CameraView view, Camera camera)
    {
        var transform = camera.Transform;
        view.Camera = camera;
        view.View = camera.ViewMatrix;
        view.Projection = camera.ProjectionMatrix;
        view.ViewProjection = view.View * view.Projection;
        view.Position = transform.Position;
        view.Rotation = transform.Rotation;
        view.PixelRect = camera.PixelRect;
        view.Clear = camera.Clear;
        view.ClearColor = camera.ClearColor;
        view.Target = camera.TargetTexture;
        view.DrawsShadows = camera.DrawsShadows && camera.TargetTexture is null;
        var frustum = Frustum.FromMatrix(view.ViewProjection);
        var forward = transform.Forward;
        int mask = camera.CullingMask;
        int solid = 0, clear = 0;
        for (int i = 0; i < MeshRenderer.s_enabled.Count; i++)
        {
            var renderer = MeshRenderer.s_enabled[i];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material || !OnLayers(mask, renderer))
                continue;
            var bounds = renderer.WorldBounds;
            if (!frustum.Intersects(bounds))
                continue;
            if (material.IsTransparent)
                AddDepth(ref clear, material.SortOrder, Vector3.Dot(bounds.Center - view.Position, forward), i);
            else
                AddKey(ref solid, ((long)material.Id << 32) | (uint)mesh.BatchKey, i);
        }
        for (int i = 0; i < ParticleSystem.s_enabled.Count; i++)
        {
            var system = ParticleSystem.s_enabled[i];
            if (system.Count == 0 || system.Material is not { } material || !OnLayers(mask, system) || !frustum.Intersects(system.Bounds))
                continue;
            if (material.IsTransparent)
                AddDepth(ref clear, material.SortOrder, Vector3.Dot(system.Bounds.Center - view.Position, forward), ~i);
            else
                AddParticles(view.Opaque, system, view.Rotation);
        }
        Array.Sort(m_keys, m_items, 0, solid);
        for (int i = 0; i < solid; i++)
        {
            var renderer = MeshRenderer.s_enabled[m_items[i]];
            view.Opaque.Add(renderer.Mesh!, renderer.Material!, renderer.Transform.LocalToWorld, Color.White);
        }
        Array.Sort(m_depths, m_depthItems, 0, clear);
        for (int i = 0; i < clear; i++)
        {
            int item = m_depthItems[i];
            if (item >= 0)
            {
                var renderer = MeshRenderer.s_enabled[item];
                view.Transparent.Add(renderer.Mesh!, renderer.Material!, renderer.Transform.LocalToWorld, Color.White);
            }
            else
            {
                AddParticles(view.Transparent, ParticleSystem.s_enabled[~item], view.Rotation);
            }
        }
        for (int i = 0; i < LineRenderer.s_enabled.Count; i++)
        {
            var line = LineRenderer.s_enabled[i];
            if (line.Points.Count >= 2 && OnLayers(mask, line))
                view.Lines.Add(line);
        }
    }

    static bool OnLayers(int mask, Component component) => (mask & (1 << component.SceneObject.Layer)) != 0;

    static void AddParticles(RenderQueue queue, ParticleSystem system, Quaternion cameraRotation)
    {
        var mesh = system.Mesh;
        var material = system.Material!;
        foreach (ref readonly var p in system.Particles)
        {
            float size = system.SizeOf(p);
            var turn = system.Billboard
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.Angle) * cameraRotation
                : Quaternion.CreateFromYawPitchRoll(p.Angle, p.Angle * 0.7f, 0f);
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(p.Position);
            queue.Add(mesh, material, world, system.ColorOf(p));
        }
    }

    void AddKey(ref int count, long key, int item)
    {
        if (count == m_keys.Length)
        {
            Array.Resize(ref m_keys, count * 2);
            Array.Resize(ref m_items, count * 2);
        }
        m_keys[count] = key;
        m_items[count++] = item;
    }

    void AddDepth(ref int count, int sortOrder, float depth, int item)
    {
        if (count == m_depths.Length)
        {
            Array.Resize(ref m_depths, count * 2);
            Array.Resize(ref m_depthItems, count * 2);
        }
        // Ascending order draws lower sort orders first and, within one, the farthest first.
        m_depths[count] = sortOrder * 1e6f - depth;
        m_depthItems[count++] = item;
    }

    void GatherShadows(SceneLighting lighting, Light sun, Camera camera, int mapSize)
    {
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
        // Moving the centre only in whole texels keeps shadow edges from crawling.
        float texel = 2f * radius / Math.Max(16, mapSize);
        var local = Vector3.Transform(centre, toLight);
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        var snapped = Vector3.Transform(local, Matrix4x4.CreateFromQuaternion(lightRotation));
        float depthRange = 2f * radius + SHADOW_BACKSTOP;
        var eye = snapped - direction * (radius + SHADOW_BACKSTOP);
        var lightWorld = Matrix4x4.CreateFromQuaternion(lightRotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(lightWorld, out var lightView);
        var projection = new Matrix4x4(
            1f / radius, 0f, 0f, 0f,
            0f, 1f / radius, 0f, 0f,
            0f, 0f, 2f / depthRange, 0f,
            0f, 0f, -1f, 1f);
        lighting.ShadowMatrix = lightView * projection;
        lighting.HasShadows = true;
        var frustum = Frustum.FromMatrix(lighting.ShadowMatrix);
        int mask = camera.CullingMask;
        int count = 0;
        for (int i = 0; i < MeshRenderer.s_enabled.Count; i++)
        {
            var renderer = MeshRenderer.s_enabled[i];
            if (!renderer.CastsShadows || renderer.Mesh is not { } mesh || renderer.Material is not { IsTransparent: false }
                || !OnLayers(mask, renderer) || !frustum.Intersects(renderer.WorldBounds))
                continue;
            AddKey(ref count, mesh.BatchKey, i);
        }
        Array.Sort(m_keys, m_items, 0, count);
        var casters = lighting.ShadowCasters;
        for (int i = 0; i < count; i++)
        {
            var renderer = MeshRenderer.s_enabled[m_items[i]];
            casters.Add(renderer.Mesh!, s_casterMaterial, renderer.Transform.LocalToWorld, Color.White);
        }
    }
}
