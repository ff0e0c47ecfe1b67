/*
 * Stores a local pose and derives the world matrix and rotation from it only when they are read.
 * Every pose change goes through MarkDirty, which flags the node and its whole subtree, and the
 * next read of a world value calls Refresh, which first brings the ancestors up to date by reading
 * the parent's world values. World setters convert their value into the parent's space and store
 * it as local, so the local fields remain the only source of the pose.
 */
namespace Bazzle.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place among
/// its siblings. Game space is left-handed: x right, y up, z forward; yaw 0 faces +z and yaw 90
/// faces +x; Euler angles are degrees applied z, then x, then y.
/// </summary>
public sealed partial class Transform
{
    internal readonly List<Transform> m_children = [];
    Transform? m_parent;
    Vector3 m_localPosition;
    Quaternion m_localRotation = Quaternion.Identity;
    Vector3 m_localScale = Vector3.One;
    Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    Quaternion m_worldRotation = Quaternion.Identity;
    /// <summary>
    /// True while the two cached world values are out of date. It starts true so the first read
    /// builds them.
    /// </summary>
    bool m_dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent => m_parent;

    public Transform Root
    {
        get
        {
            var node = this;
            while (node.m_parent is not null)
                node = node.m_parent;
            return node;
        }
    }

    public int ChildCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>Counts every change of this transform or an ancestor; lets caches skip unchanged nodes.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            // Normalized so rounding from repeated turns cannot build up and distort the matrix
            // made from it.
            m_localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(m_localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return m_localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A world matrix flattened by a zero scale has no inverse and
    /// yields identity, so points then pass through InverseTransformPoint unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return m_worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left: world
        // yaw 120 under a parent at yaw 90 stores local yaw 30.
        set => LocalRotation = m_parent is null ? value : Quaternion.Inverse(m_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated, unevenly scaled parents.</summary>
    public Vector3 LossyScale => m_parent is null ? m_localScale : m_parent.LossyScale * m_localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // World up is passed as the up direction, so the current roll has no part in the result.
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Both in one go: the parent stays as it is, so the children are marked moved once.
        if (m_parent is null)
        {
            m_localPosition = position;
            m_localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            m_localPosition = m_parent.InverseTransformPoint(position);
            m_localRotation = Quaternion.Normalize(Quaternion.Inverse(m_parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        m_localPosition = position;
        m_localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// Applies scale, rotation and translation, whereas TransformDirection only rotates and
    /// TransformVector leaves out translation. For an unrotated node at (10,0,0) with world scale
    /// 2, (1,0,0) becomes (12,0,0), (1,0,0) and (2,0,0) respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>
    /// A local offset is rotated but not scaled, so the distance moved is in world units: at yaw
    /// 90, (0,0,1) moves one unit along +x.
    /// </summary>
    public void Translate(Vector3 offset, bool inWorldSpace = false)
        => Position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Turns by Euler degrees, about the local axes unless <paramref name="inWorldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var turn = Angles.FromEuler(eulerDegrees);
        // The right-hand factor of a quaternion product acts first, so a world turn goes on the
        // left of the rotation and a local turn on the right.
        if (inWorldSpace)
            Rotation = turn * Rotation;
        else
            LocalRotation = m_localRotation * turn;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left as
        // it is.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Angles.LookRotation(direction, worldUp);
    }

    /// <summary>
    /// True for the transform itself as well as for its descendants, which SetParent relies on.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var node = this; node is not null; node = node.m_parent)
        {
            if (node == other)
                return true;
        }
        return false;
    }

    void Refresh()
    {
        if (!m_dirty)
            return;
        // Vectors multiply from the left, so the leftmost factor acts first: scale, rotation,
        // translation, then the parent's matrix. Local (1,0,0) under an unrotated parent at
        // (10,0,0) with scale 2 lands at (12,0,0).
        var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation)
            * Matrix4x4.CreateTranslation(m_localPosition);
        if (m_parent is null)
        {
            m_localToWorld = local;
            m_worldRotation = m_localRotation;
        }
        else
        {
            m_localToWorld = local * m_parent.LocalToWorld;
            // Kept apart from the matrix, since uneven scales can skew that and leave no clean
            // rotation to extract.
            m_worldRotation = Quaternion.Normalize(m_parent.Rotation * m_localRotation);
        }
        m_dirty = false;
    }

    void MarkDirty()
    {
        Version++;
        m_dirty = true;
        // Descends even when this node is already dirty, because each descendant's Version must
        // count every change. The cost therefore grows with the size of the subtree.
        foreach (var child in m_children)
            child.MarkDirty();
    }

    public override string ToString() => $"{Name} {Position}";
}
