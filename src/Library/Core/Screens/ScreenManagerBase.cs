/*
 * Puts one shared set of stack operations behind a scene singleton, so that a concrete manager
 * needs no code of its own. Overloads that take a name first resolve it to a template, which
 * throws when the path has none, before the stack is touched; the template overloads hand over to
 * ScreenStack, which makes, hides and destroys the screens. SetRootCanvas should come before the
 * first push, because new screens are made under the canvas set at that moment.
 */
namespace Bazzle.Core;

/// <summary>
/// A screen manager over one <see cref="ScreenStack{TScreen}"/>: the game's and the library's
/// twins differ only in the kind of screen they hold.
/// </summary>
public abstract class ScreenManagerBase<TSelf, TScreen> : SceneSingleton<TSelf>
    where TSelf : ScreenManagerBase<TSelf, TScreen>, new()
    where TScreen : Component
{
    readonly ScreenStack<TScreen> m_stack = new();

    protected override void Init()
    {
    }

    public void SetRootCanvas(Canvas? canvas) => m_stack.SetRootCanvas(canvas);

    public Canvas? GetCanvas() => m_stack.GetCanvas();

    public Vector2 GetCanvasRefResolution() => m_stack.GetCanvasRefResolution();

    public Vector2 GetCanvasResolution() => m_stack.GetCanvasResolution();

    /// <summary>
    /// This is the live stack, not a copy; pushing or popping on it directly would skip the hiding
    /// and destroying of screens.
    /// </summary>
    public Stack<TScreen> GetScreenStack() => m_stack.GetScreenStack();

    public int GetScreenStackCount() => m_stack.GetScreenStackCount();

    public TScreen? GetCurrentScreen() => m_stack.GetCurrentScreen();

    public Template GetScreenModel(string path) => ScreenStack<TScreen>.GetScreenModel(path);

    public TScreen PushScreen(string screenName, bool pushBehind) => PushScreen(GetScreenModel(screenName), pushBehind);

    public TScreen PushScreen(Template template, bool pushBehind) => m_stack.PushScreen(template, pushBehind);

    public TScreen ReplaceScreen(string screenName, bool pushBehind) => ReplaceScreen(GetScreenModel(screenName), pushBehind);

    public TScreen ReplaceScreen(Template template, bool pushBehind) => m_stack.ReplaceScreen(template, pushBehind);

    public TScreen ReplaceAllScreens(string screenName) => ReplaceAllScreens(GetScreenModel(screenName));

    /// <summary>
    /// Level 0 keeps nothing below the new screen.
    /// </summary>
    public TScreen ReplaceAllScreens(Template template) => ReplaceScreenAtStackLevel(template, 0);

    public void ReplaceScreenAtStackLevel(string screenName, int stackLevel) => ReplaceScreenAtStackLevel(GetScreenModel(screenName), stackLevel);

    /// <summary>
    /// With four screens and level 1, the top three are destroyed and the new one lies on the
    /// bottom one, leaving two.
    /// </summary>
    public TScreen ReplaceScreenAtStackLevel(Template template, int stackLevel) => m_stack.ReplaceScreenAtStackLevel(template, stackLevel);

    /// <summary>Destroys the top screen; the only screen on the stack is never popped.</summary>
    public void PopScreen() => m_stack.PopScreen();
}
