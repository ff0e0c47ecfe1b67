using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>Transform utilities: clearing or hiding children, listing direct children and setting layers.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys each direct child, last first.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(transform.GetChild(i).SceneObject);
    }

    /// <summary>Deactivates each direct child, last first.</summary>
    public static void DisableAllChildren(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            transform.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>Sets the object's layer and, with <paramref name="withChildren"/>, that of everything below it.</summary>
    public static void SetLayer(this SceneObject sceneObject, int layer, bool includeInactive = false, bool withChildren = false)
    {
        sceneObject.Layer = layer;
        if (!withChildren)
            return;
        SetLayerBelow(sceneObject.Transform, layer, includeInactive);
    }

    static void SetLayerBelow(Transform transform, int layer, bool includeInactive)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!includeInactive && !child.SceneObject.ActiveInHierarchy)
                continue;
            child.SceneObject.Layer = layer;
            SetLayerBelow(child, layer, includeInactive);
        }
    }

    /// <summary>As the layer-number form, with the layer named.</summary>
    public static void SetLayer(this SceneObject sceneObject, string layerName, bool includeInactive = false, bool withChildren = false) =>
        SetLayer(sceneObject, Layers.NameToLayer(layerName), includeInactive, withChildren);

    /// <summary>The direct children in their order, inactive ones only when asked for.</summary>
    public static Transform[] GetFirstLevelChildren(this Transform parent, bool includeInactive)
    {
        var children = new List<Transform>(parent.ChildCount);
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (includeInactive || child.SceneObject.ActiveInHierarchy)
                children.Add(child);
        }
        return [.. children];
    }
}
