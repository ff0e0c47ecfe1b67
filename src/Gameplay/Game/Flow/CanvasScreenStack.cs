using Bazzle.Engine;

namespace Bazzle.Game;

/// <summary>
/// Shows the game's screens under one canvas, the newest on top: a push adds a screen made from
/// its template, a replace destroys the top one first. A template that is not registered shows nothing.
/// </summary>
public sealed class CanvasScreenStack(Transform canvas) : IScreenStack
{
    readonly List<SceneObject> m_screens = [];

    public SceneObject? Top => m_screens.Count > 0 ? m_screens[^1] : null;

    public int Count => m_screens.Count;

    public SceneObject? Push(string templatePath, bool animate) => Show(templatePath, animate);

    public SceneObject? Replace(string templatePath, bool animate)
    {
        if (m_screens.Count > 0)
        {
            var top = m_screens[^1];
            m_screens.RemoveAt(m_screens.Count - 1);
            if (top.IsAlive)
                SceneObject.Destroy(top);
        }
        return Show(templatePath, animate);
    }

    public void Pop()
    {
        if (m_screens.Count < 2)
            return;
        var top = m_screens[^1];
        m_screens.RemoveAt(m_screens.Count - 1);
        if (top.IsAlive)
            SceneObject.Destroy(top);
    }

    SceneObject? Show(string templatePath, bool behind)
    {
        m_screens.RemoveAll(screen => !screen.IsAlive);
        var screen = Resources.GetTemplate(templatePath)?.Instantiate(canvas);
        if (screen == null)
        {
            Log.Warning("No screen template at " + templatePath + ".");
            return null;
        }
        if (behind)
        {
            screen.Transform.SetAsFirstSibling();
            m_screens.Insert(0, screen);
        }
        else
        {
            screen.Transform.SetAsLastSibling();
            m_screens.Add(screen);
        }
        return screen;
    }
}
