namespace Bazzle.Core;

/// <summary>
/// The stack of full-screen views shared by both screen managers: screens are made from templates
/// under the root canvas; a covered screen is hidden and stays on the stack, a replaced or popped
/// one is destroyed in the same call.
/// </summary>
/// <typeparam name="TScreen">The kind of screen the stack holds.</typeparam>
public sealed class ScreenStack<TScreen> where TScreen : Component
{
    readonly Stack<TScreen> m_screenStack = new();
    readonly List<TScreen> m_screensToDestory = [];
    Canvas? m_canvas;
    CanvasScaler? m_canvasScaler;

    public void SetRootCanvas(Canvas? canvas)
    {
        m_canvas = canvas;
        m_canvasScaler = canvas?.GetComponent<CanvasScaler>();
    }

    public Canvas? GetCanvas() => m_canvas;

    /// <summary>The scaler's reference resolution in canvas units; zero without a scaler.</summary>
    public Vector2 GetCanvasRefResolution() => m_canvasScaler?.ReferenceResolution ?? Vector2.Zero;

    /// <summary>The canvas rectangle's size in canvas units; zero without a canvas.</summary>
    public Vector2 GetCanvasResolution() => m_canvas?.Size ?? Vector2.Zero;

    public Stack<TScreen> GetScreenStack() => m_screenStack;

    public int GetScreenStackCount() => m_screenStack.Count;

    public TScreen? GetCurrentScreen() => m_screenStack.Count > 0 ? m_screenStack.Peek() : null;

    /// <summary>The template at a resource path; fails when there is none.</summary>
    public static Template GetScreenModel(string path) =>
        Resources.GetTemplate(path) ?? throw new InvalidOperationException("No screen template at \"" + path + "\".");

    public TScreen PushScreen(Template template, bool pushBehind)
    {
        var screen = Create(template);
        var prev = GetCurrentScreen();
        m_screenStack.Push(screen);
        if (pushBehind && prev != null)
            screen.Transform.SetSiblingIndex(prev.Transform.GetSiblingIndex());
        Swap(prev);
        return screen;
    }

    /// <summary>Puts a new screen in place of the top one; on an empty stack it is a plain push.</summary>
    public TScreen ReplaceScreen(Template template, bool pushBehind)
    {
        var screen = Create(template);
        TScreen? prev = null;
        if (m_screenStack.Count > 0)
        {
            prev = m_screenStack.Pop();
            if (pushBehind)
                screen.Transform.SetSiblingIndex(prev.Transform.GetSiblingIndex());
            m_screensToDestory.Add(prev);
        }
        m_screenStack.Push(screen);
        Swap(prev);
        return screen;
    }

    /// <summary>Leaves at most <paramref name="stackLevel"/> screens below the new one; the rest are destroyed.</summary>
    public TScreen ReplaceScreenAtStackLevel(Template template, int stackLevel)
    {
        var screen = Create(template);
        var prev = GetCurrentScreen();
        while (m_screenStack.Count > Math.Max(0, stackLevel))
            m_screensToDestory.Add(m_screenStack.Pop());
        m_screenStack.Push(screen);
        Swap(prev);
        return screen;
    }

    /// <summary>
    /// Destroys the top screen and shows the one below again; refused (false) when it is the only
    /// one, which stays on view.
    /// </summary>
    public bool PopScreen()
    {
        if (m_screenStack.Count < 2)
            return false;
        var popped = m_screenStack.Pop();
        m_screensToDestory.Add(popped);
        Swap(popped);
        m_screenStack.Peek().SceneObject.SetActive(true);
        return true;
    }

    TScreen Create(Template template)
    {
        var copy = template.Instantiate(m_canvas?.Transform);
        var screen = copy.GetComponent<TScreen>();
        if (screen != null)
        {
            KeepBelowPopUps(copy.Transform);
            return screen;
        }
        SceneObject.DestroyImmediate(copy);
        throw new InvalidOperationException("The template \"" + template.Path + "\" has no " + typeof(TScreen).Name + ".");
    }

    /// <summary>
    /// A screen that arrives while a pop-up is open (the consent question at launch, say) goes
    /// beneath it: pop-ups always draw over screens. A screen already beneath every pop-up (one
    /// that opened a pop-up while it was being made) stays where it is.
    /// </summary>
    static void KeepBelowPopUps(Transform screen)
    {
        var canvas = screen.Parent;
        if (canvas is null)
            return;
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var sibling = canvas.GetChild(i);
            if (sibling == screen)
                return;
            if (sibling.SceneObject.GetComponent<PopUpBase>() is { IsAlive: true })
            {
                screen.SetSiblingIndex(i);
                return;
            }
        }
    }

    void Swap(TScreen? prev)
    {
        if (prev is { IsAlive: true })
            prev.SceneObject.SetActive(false);
        foreach (var screen in m_screensToDestory)
        {
            if (screen.IsAlive)
                SceneObject.Destroy(screen.SceneObject);
        }
        m_screensToDestory.Clear();
    }
}
