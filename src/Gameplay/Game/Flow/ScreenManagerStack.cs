using Bazzle.Core.UI;
using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>The game's screens on the library's screen stack, made under the root canvas it was given.</summary>
public sealed class ScreenManagerStack : IScreenStack
{
    public SceneObject? Push(string templatePath, bool animate) => Show(() => ScreenManager.Instance.PushScreen(templatePath, animate), templatePath);

    public SceneObject? Replace(string templatePath, bool animate) => Show(() => ScreenManager.Instance.ReplaceScreen(templatePath, animate), templatePath);

    public void Pop() => ScreenManager.Instance.PopScreen();

    // A missing template or one without a screen shows nothing, and the game goes on.
    static SceneObject? Show(Func<Screen> show, string templatePath)
    {
        try
        {
            return show().SceneObject;
        }
        catch (InvalidOperationException failure)
        {
            Log.Warning("The screen " + templatePath + " could not be shown: " + failure.Message);
            return null;
        }
    }
}
