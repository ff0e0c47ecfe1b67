namespace Bazzle.Engine;

/// <summary>
/// Draws a mesh with a shared material at its object's transform. Renderers with the same mesh
/// and material are drawn together in one instanced call.
/// </summary>
public sealed class MeshRenderer : Component, ISetMember
{
    internal static readonly ComponentSet<MeshRenderer> s_enabled = new();

    /// <summary>Changes whenever a renderer is enabled or disabled or changes its mesh or material.</summary>
    internal static int s_setVersion;

    Mesh? m_mesh;
    Material? m_material;

    int m_boundsVersion = -1;
    Mesh? m_boundsMesh;
    Bounds m_worldBounds;

    // What the shadow gathering last saw of this renderer, to tell still casters from moving ones.
    int m_seenTransform = -1;
    int m_seenMeshVersion = -1;
    Mesh? m_seenMesh;
    internal int m_stillSince;
    internal bool m_inStillLayer;

    int ISetMember.SetIndex { get; set; } = -1;

    public Mesh? Mesh
    {
        get => m_mesh;
        set
        {
            // Looks are handed out again when nothing changed (a shopper's paint at every grab):
            // only a real change sorts the draw list again.
            if (ReferenceEquals(m_mesh, value))
                return;
            m_mesh = value;
            s_setVersion++;
        }
    }

    /// <summary>The shared material; changing its properties changes every renderer that uses it.</summary>
    public Material? Material
    {
        get => m_material;
        set
        {
            if (ReferenceEquals(m_material, value))
                return;
            m_material = value;
            s_setVersion++;
        }
    }

    public bool CastsShadows { get; set; } = true;

    /// <summary>The mesh's box in world space, following the transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var transform = Transform;
            if (m_boundsVersion != transform.Version || !ReferenceEquals(m_boundsMesh, Mesh))
            {
                m_boundsVersion = transform.Version;
                m_boundsMesh = Mesh;
                m_worldBounds = Mesh is { } mesh ? mesh.Bounds.Transformed(transform.LocalToWorld) : new Bounds(transform.Position, transform.Position);
            }
            return m_worldBounds;
        }
    }

    /// <summary>
    /// Notes whether the renderer moved or changed its mesh since the last look, and answers
    /// whether it did; <see cref="m_stillSince"/> is the frame it last did.
    /// </summary>
    internal bool NoteMotion(int frame)
    {
        var mesh = Mesh;
        int transform = Transform.Version, meshVersion = mesh?.Version ?? -1;
        if (transform == m_seenTransform && ReferenceEquals(mesh, m_seenMesh) && meshVersion == m_seenMeshVersion)
            return false;
        m_seenTransform = transform;
        m_seenMesh = mesh;
        m_seenMeshVersion = meshVersion;
        m_stillSince = frame;
        return true;
    }

    protected internal override void OnEnable()
    {
        s_enabled.Add(this);
        s_setVersion++;
    }

    protected internal override void OnDisable()
    {
        s_enabled.Remove(this);
        s_setVersion++;
        m_inStillLayer = false;
    }

}
