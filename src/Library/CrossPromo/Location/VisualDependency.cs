namespace Bazzle.CrossPromo;

/// <summary>Another scene object switched with a promotion widget: active as <see cref="show"/> says while the widget shows, the opposite while it hides.</summary>
public sealed class VisualDependency
{
    public bool show;
    public SceneObject? sceneObject;
}
