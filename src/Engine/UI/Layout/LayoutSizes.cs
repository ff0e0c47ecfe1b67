namespace Bazzle.Engine;

/// <summary>Asks an element what size it would like, from its layout sources and any override.</summary>
public static class LayoutSizes
{
    /// <summary>The element's wishes along <paramref name="axis"/> (0 across, 1 up).</summary>
    public static LayoutSize Of(RectLayout element, int axis, float crossSize)
    {
        var size = default(LayoutSize);
        LayoutElement? overrides = null;
        var components = element.SceneObject.m_components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.m_destroyed)
                continue;
            if (component is ILayoutSource source)
                size.Include(source.GetLayoutSize(axis, crossSize));
            else if (component is LayoutElement element2)
                overrides = element2;
        }
        overrides?.Apply(axis, ref size);
        size.Preferred = MathF.Max(size.Preferred, size.Min);
        return size;
    }

    /// <summary>True for a child that a layout group places: active and not set to be ignored.</summary>
    public static bool TakesPart(Transform child)
    {
        var sceneObject = child.SceneObject;
        if (!sceneObject.ActiveSelf || !sceneObject.IsAlive)
            return false;
        var element = sceneObject.GetComponent<LayoutElement>();
        return element is not { Enabled: true, IgnoreLayout: true };
    }
}
