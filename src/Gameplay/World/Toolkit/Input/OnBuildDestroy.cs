namespace Bazzle.World;

/// <summary>Marks an object that exists only for level editing: it removes itself in the built game.</summary>
public sealed class OnBuildDestroy : Component
{
    protected override void OnCreate() => SceneObject.DestroyImmediate(SceneObject);
}
