namespace Bazzle.Core;

/// <summary>The start-up scene's component that holds the root canvas and the core pop-up templates.</summary>
public sealed class CoreUIInterface : BaseBehaviour, CoreUI.IDelegate
{
    public Template? m_infoPopUp;
    public Template? m_forceConnectionPopUp;
    public Template? m_idfaPopUp;
    public Template? m_orvaneIdfaPopUp;
    public Transform? m_canvas;

    public Template? GetInfoPopUp() => m_infoPopUp;

    public Template? GetForceConnectionPopUp() => m_forceConnectionPopUp;

    public Template? GetIDFAPopUp() => m_idfaPopUp;

    public Template? GetOrvaneIDFAPopUp() => m_orvaneIdfaPopUp;

    public Transform? GetCanvas() => m_canvas;

    /// <summary>Makes the canvas the root of later pop-ups and says so.</summary>
    public void SetCanvas(Transform canvas)
    {
        m_canvas = canvas;
        CoreEvents.SendOnCanvasChangedEvent();
    }

    public void SetCanvasToDontDestroy()
    {
        var holder = m_canvas?.Parent;
        if (holder != null)
            SceneObject.KeepAcrossLoads(holder.SceneObject);
    }
}
