using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The scene the program opens first: it holds the start-up object, which builds the library.</summary>
public static class FirstScene
{
    public const string NAME = "Boot";

    public static void Register() => Scenes.Register(NAME, Build);

    static void Build(Scene scene) => new SceneObject(nameof(Bootstrap)).AddComponent<Bootstrap>();
}
