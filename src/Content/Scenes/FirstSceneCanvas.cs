using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>
/// The first scene's interface root: the canvas that the splash and load screen sit under until
/// the main scene's own canvas takes over. A new canvas is announced to the library.
/// </summary>
public sealed class FirstSceneCanvas : Component, ICoreUI
{
    public Transform? m_canvas;

    public Transform? GetCanvas() => m_canvas != null && m_canvas.SceneObject.IsAlive ? m_canvas : null;

    public void SetCanvas(Transform canvas)
    {
        m_canvas = canvas;
        CoreEvents.SendOnCanvasChangedEvent();
    }

    public void SetCanvasDontDestroy()
    {
        if (GetCanvas() is { } canvas)
            SceneObject.KeepAcrossLoads(canvas.SceneObject);
    }

    // The first scene has no information pop-up; a caller's callback is not run, as without a delegate.
    public void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText)
    {
    }
}
