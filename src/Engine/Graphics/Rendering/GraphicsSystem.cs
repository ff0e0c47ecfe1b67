namespace Bazzle.Engine;

/// <summary>
/// Gathers the frame's draw list after the late updates: for each enabled camera the renderers
/// on its layers that its frustum can see, solid ones grouped by material and mesh for
/// instancing and see-through ones sorted back to front; then the sun's shadow casters.
/// Nothing here allocates once its arrays have grown to the scene.
/// </summary>
public sealed partial class GraphicsSystem : EngineSystem
{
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
    MeshRenderer[] m_order = new MeshRenderer[256];
    long[] m_orderKeys = new long[256];
    int m_orderCount;
    int m_orderVersion = -1;
    int m_orderKeyVersion = -1;

    // What culling reads of each renderer in the order, side by side, so that the walk over the
    // whole store touches one transform per renderer instead of the renderer, its object and its
    // transform: the box is worked out again only when the transform's version moves on.
    Transform[] m_orderTransforms = new Transform[256];
    Material[] m_orderMaterials = new Material[256];
    Culled[] m_culled = new Culled[256];
    int m_culledLayers = -1;

    struct Culled
    {
        public Bounds Bounds;
        public int Version;
        public int LayerBit;
    }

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
        float lowest = 0f;
        for (int i = 0; i < cameraCount; i++)
        {
            var camera = m_cameras[i];
            var view = list.NextView();
            float seen = Fill(view, camera);
            if (shadowCamera is null && camera.TargetTexture is null && camera.DrawsShadows)
            {
                shadowCamera = camera;
                lowest = seen;
            }
        }
        for (int i = 0; i < cameraCount; i++)
            m_cameras[i] = null!;
        var lighting = list.Lighting;
        lighting.ShadowCasters.Clear();
        lighting.HasShadows = false;
        if (sun is { CastsShadows: true } && shadowCamera is not null)
            GatherShadows(lighting, sun, shadowCamera, list.ShadowMapSize, lowest);
        else
            DropStillLayer(lighting);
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

    // Answers the lowest height of anything the view shows: no shadow can fall below it.
    float Fill(CameraView view, Camera camera)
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
        float lowest = float.MaxValue;
        SortRenderers();
        RefreshCullLayers();
        for (int i = 0; i < m_orderCount; i++)
        {
            ref var culled = ref m_culled[i];
            if ((mask & culled.LayerBit) == 0)
                continue;
            int version = m_orderTransforms[i].Version;
            if (version != culled.Version)
            {
                culled.Bounds = m_order[i].WorldBounds;
                culled.Version = version;
            }
            ref readonly var bounds = ref culled.Bounds;
            if (!frustum.Intersects(bounds))
                continue;
            lowest = MathF.Min(lowest, bounds.Min.Y);
            var material = m_orderMaterials[i];
            if (material.IsTransparent)
                AddDepth(ref clear, material.SortOrder, Vector3.Dot(bounds.Center - view.Position, forward), i);
            else
                m_items[solid++] = i;
        }
        for (int i = 0; i < ParticleSystem.s_enabled.Count; i++)
        {
            var system = ParticleSystem.s_enabled[i];
            if (system.Count == 0 || system.Material is not { } material || !OnLayers(mask, system) || !frustum.Intersects(system.Bounds))
                continue;
            lowest = MathF.Min(lowest, system.Bounds.Min.Y);
            if (material.IsTransparent)
                AddDepth(ref clear, material.SortOrder, Vector3.Dot(system.Bounds.Center - view.Position, forward), ~i);
            else
                AddParticles(view.Opaque, system, view.Rotation);
        }
        // The order is by material and mesh already: what is in view comes out batched.
        for (int i = 0; i < solid; i++)
        {
            var renderer = m_order[m_items[i]];
            view.Opaque.Add(renderer.Mesh!, renderer.Material!, renderer.Transform.LocalToWorld, Color.White);
        }
        Array.Sort(m_depths, m_depthItems, 0, clear);
        for (int i = 0; i < clear; i++)
        {
            int item = m_depthItems[i];
            if (item >= 0)
            {
                var renderer = m_order[item];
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
        return lowest;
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

    void AddKey(ref int count, long key, int item) => AddKey(ref m_keys, ref m_items, ref count, key, item);

    // The drawable renderers by material and mesh, sorted again only when a renderer comes, goes
    // or changes its mesh or material, or a mesh its batch key; the frames in between only cull.
    void SortRenderers()
    {
        int version = MeshRenderer.s_setVersion, keys = Mesh.s_keyVersion;
        if (version == m_orderVersion && keys == m_orderKeyVersion)
            return;
        m_orderVersion = version;
        m_orderKeyVersion = keys;
        var enabled = MeshRenderer.s_enabled;
        if (m_order.Length < enabled.Count)
        {
            m_order = new MeshRenderer[enabled.Count * 2];
            m_orderKeys = new long[enabled.Count * 2];
            m_orderTransforms = new Transform[enabled.Count * 2];
            m_orderMaterials = new Material[enabled.Count * 2];
            m_culled = new Culled[enabled.Count * 2];
        }
        if (m_items.Length < m_order.Length)
        {
            m_keys = new long[m_order.Length];
            m_items = new int[m_order.Length];
        }
        Array.Clear(m_order);
        m_orderCount = 0;
        for (int i = 0; i < enabled.Count; i++)
        {
            var renderer = enabled[i];
            if (renderer.Mesh is not { } mesh || renderer.Material is not { } material)
                continue;
            m_orderKeys[m_orderCount] = ((long)material.Id << 32) | (uint)mesh.BatchKey;
            m_order[m_orderCount++] = renderer;
        }
        Array.Sort(m_orderKeys, m_order, 0, m_orderCount);
        Array.Clear(m_orderTransforms);
        Array.Clear(m_orderMaterials);
        // One walk over the renderers in their new order takes all that culling reads of them.
        for (int i = 0; i < m_orderCount; i++)
        {
            var renderer = m_order[i];
            var owner = renderer.SceneObject;
            var transform = owner.Transform;
            m_orderTransforms[i] = transform;
            m_orderMaterials[i] = renderer.Material!;
            m_culled[i] = new Culled { Bounds = renderer.WorldBounds, Version = transform.Version, LayerBit = 1 << owner.Layer };
        }
        m_culledLayers = SceneObject.s_layerChanges;
    }

    // The layer bits follow the objects' layers: all are read again when any changes (goods do as
    // they are taken and let go), which costs what reading them every frame did.
    void RefreshCullLayers()
    {
        if (m_culledLayers == SceneObject.s_layerChanges)
            return;
        m_culledLayers = SceneObject.s_layerChanges;
        for (int i = 0; i < m_orderCount; i++)
            m_culled[i].LayerBit = 1 << m_order[i].SceneObject.Layer;
    }

    static void AddKey(ref long[] keys, ref int[] items, ref int count, long key, int item)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref items, count * 2);
        }
        keys[count] = key;
        items[count++] = item;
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
}
