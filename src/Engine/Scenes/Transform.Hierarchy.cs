/*
 * Keeps the parent and child links of transforms consistent and searches the tree they form. A
 * parented transform sits in its parent's child list, while a root is held in its scene's root
 * list, so SetParent takes it out of one list before adding it to the other. World values depend
 * on the parent, so relinking also marks the subtree dirty, and the scene and activation are
 * brought up to date afterwards.
 */
namespace Bazzle.Engine;

public sealed partial class Transform
{
    /// <summary>Counts changes of parent anywhere, so those who keep transforms in hierarchy order know to sort again.</summary>
    internal static int s_parentChanges;

    /// <summary>
    /// Only links, without leaving an earlier parent or root list, setting the scene or refreshing
    /// activation, so the transform must not be listed elsewhere yet.
    /// </summary>
    internal void AttachTo(Transform parent)
    {
        s_parentChanges++;
        m_parent = parent;
        parent.m_children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Moves the transform under a new parent (or to the root of its scene), keeping its world
    /// pose when <paramref name="worldPositionStays"/> is true.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == m_parent)
            return;
        // IsChildOf counts the transform itself, so this also refuses self-parenting. A cycle
        // would make the upward walks and MarkDirty run forever.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent.Name}.");
        var owner = SceneObject;
        if (owner.m_destroyed)
            return;
        // World values are read before relinking, because afterwards they would be computed from
        // the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        s_parentChanges++;

        if (m_parent is null)
            owner.m_scene?.RemoveRoot(owner);
        else
            m_parent.m_children.Remove(this);

        m_parent = parent;
        if (parent is null)
        {
            owner.m_scene ??= Scenes.SceneForNewObjects;
            owner.m_scene.AddRoot(owner);
        }
        else
        {
            parent.m_children.Add(this);
            SetSceneRecursive(parent.SceneObject.m_scene);
        }

        if (worldPositionStays)
        {
            // World scale is the product up the chain, so the local scale is the old world scale
            // divided by the parent's: 2 under a parent of 4 becomes 0.5.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            m_localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
            MarkDirty();
            Rotation = rotation;
            Position = position;
        }
        else
        {
            MarkDirty();
        }
        Lifecycle.RefreshActivation(owner);
    }

    /// <summary>
    /// An axis the parent flattens to about zero keeps the undivided value instead of becoming
    /// infinite or NaN.
    /// </summary>
    static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    internal void SetSceneRecursive(Scene? scene)
    {
        SceneObject.m_scene = scene;
        foreach (var child in m_children)
            child.SetSceneRecursive(scene);
    }

    public int GetSiblingIndex()
    {
        if (m_parent is not null)
            return m_parent.m_children.IndexOf(this);
        return SceneObject.m_scene?.m_roots.IndexOf(SceneObject) ?? 0;
    }

    /// <summary>Moves the transform among its siblings; drawing order of interface elements follows it.</summary>
    public void SetSiblingIndex(int index)
    {
        if (m_parent is null)
        {
            SceneObject.m_scene?.MoveRoot(SceneObject, index);
            return;
        }
        var siblings = m_parent.m_children;
        siblings.Remove(this);
        // Clamped after the removal, so Count is the end slot: of three siblings two remain, and
        // int.MaxValue becomes 2, which appends.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        // Takes the first child matching each part and never backtracks, so a later sibling of the
        // same name is not searched.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in node.m_children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    /// <summary>Finds this transform or any descendant by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in m_children)
        {
            var found = child.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public IEnumerable<Transform> Children => m_children;

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list. Each child keeps its
        // world pose.
        for (var i = m_children.Count - 1; i >= 0; i--)
            m_children[i].SetParent(null);
    }
}
