namespace Bazzle.Core.UI;

/// <summary>
/// The game's stack of full-screen views, reached from anywhere. Screens come from templates by
/// resource path and are made under the root canvas that the game sets.
/// </summary>
public sealed class ScreenManager : SceneSingleton<ScreenManager>
{
    readonly ScreenStack<Screen> m_stack = new();

    protected override void Init()
    {
    }

    public void SetRootCanvas(Canvas? canvas) => m_stack.SetRootCanvas(canvas);

    public Canvas? GetCanvas() => m_stack.GetCanvas();

    public Vector2 GetCanvasRefResolution() => m_stack.GetCanvasRefResolution();

    public Vector2 GetCanvasResolution() => m_stack.GetCanvasResolution();

    public Stack<Screen> GetScreenStack() => m_stack.GetScreenStack();

    public int GetScreenStackCount() => m_stack.GetScreenStackCount();

    public Screen? GetCurrentScreen() => m_stack.GetCurrentScreen();

    public Template GetScreenModel(string path) => ScreenStack<Screen>.GetScreenModel(path);

    public Screen PushScreen(string screenName, bool pushBehind) => PushScreen(GetScreenModel(screenName), pushBehind);

    public Screen PushScreen(Template template, bool pushBehind) => m_stack.PushScreen(template, pushBehind);

    public Screen ReplaceScreen(string screenName, bool pushBehind) => ReplaceScreen(GetScreenModel(screenName), pushBehind);

    public Screen ReplaceScreen(Template template, bool pushBehind) => m_stack.ReplaceScreen(template, pushBehind);

    public Screen ReplaceAllScreens(string screenName) => ReplaceAllScreens(GetScreenModel(screenName));

    public Screen ReplaceAllScreens(Template template) => ReplaceScreenAtStackLevel(template, 0);

    public void ReplaceScreenAtStackLevel(string screenName, int stackLevel) => ReplaceScreenAtStackLevel(GetScreenModel(screenName), stackLevel);

    public Screen ReplaceScreenAtStackLevel(Template template, int stackLevel) => m_stack.ReplaceScreenAtStackLevel(template, stackLevel);

    /// <summary>Destroys the top screen; the only screen on the stack is never popped.</summary>
    public void PopScreen() => m_stack.PopScreen();
}
