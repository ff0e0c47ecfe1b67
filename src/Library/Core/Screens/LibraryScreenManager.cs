namespace Bazzle.Core.OVUserInterface;

/// <summary>
/// The library's own stack of full-screen views, for scenes and templates that bind it; it works
/// as the game's stack does, over <see cref="Screen"/>.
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

    public Screen PushScreen(string screenDir, bool pushBehind) => PushScreen(GetScreenModel(screenDir), pushBehind);

    public Screen PushScreen(Template template, bool pushBehind) => m_stack.PushScreen(template, pushBehind);

    public Screen ReplaceScreen(string screenDir, bool pushBehind) => ReplaceScreen(GetScreenModel(screenDir), pushBehind);

    public Screen ReplaceScreen(Template template, bool pushBehind) => m_stack.ReplaceScreen(template, pushBehind);

    public Screen ReplaceAllScreens(string screenDir) => ReplaceAllScreens(GetScreenModel(screenDir));

    public Screen ReplaceAllScreens(Template template) => ReplaceScreenAtStackLevel(template, 0);

    public void ReplaceScreenAtStackLevel(string screenDir, int stackLevel) => ReplaceScreenAtStackLevel(GetScreenModel(screenDir), stackLevel);

    public Screen ReplaceScreenAtStackLevel(Template template, int stackLevel) => m_stack.ReplaceScreenAtStackLevel(template, stackLevel);

    /// <summary>Destroys the top screen; the only screen on the stack is never popped.</summary>
    public void PopScreen() => m_stack.PopScreen();
}
