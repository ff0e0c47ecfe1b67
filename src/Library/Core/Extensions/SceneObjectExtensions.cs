using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>Scene-object utilities.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object's own <typeparamref name="T"/>, else the first found walking up its parents; the interface uses it to find a widget's canvas.</summary>
    public static T? FindInSelfOrFirstParent<T>(this SceneObject sceneObject) where T : Component
    {
        for (var transform = sceneObject.Transform; transform != null; transform = transform.Parent)
        {
            if (transform.SceneObject.TryGetComponent<T>(out var found))
                return found;
        }
        return null;
    }
}
