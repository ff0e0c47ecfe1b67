namespace Bazzle.Core;

/// <summary>The core interface module: the root canvas and the core pop-ups, through the scene's delegate.</summary>
public sealed class CoreUI : ICoreUI
{
    /// <summary>The scene's root canvas and core pop-up templates.</summary>
    public interface IDelegate
    {
        Template? GetInfoPopUp();

        Template? GetForceConnectionPopUp();

        Transform? GetCanvas();

        void SetCanvas(Transform canvas);

        void SetCanvasToDontDestroy();

        Template? GetIDFAPopUp();

        Template? GetOrvaneIDFAPopUp();
    }

    IDelegate? m_delegate;

    public IDelegate? Delegate => m_delegate;

    public void Initialise(IDelegate? del) => m_delegate = del;

    /// <summary>Shows the info pop-up; without a delegate nothing happens and the callback never runs.</summary>
    public void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText)
    {
        if (m_delegate == null)
            return;
        var popup = PopUpBase.ShowPopup<PopUpInfo>(m_delegate.GetInfoPopUp(), closedCallback);
        popup?.Init(overrideBodyText);
    }

    public Transform? GetCanvas() => m_delegate?.GetCanvas();

    public void SetCanvas(Transform canvas) => m_delegate?.SetCanvas(canvas);

    public void SetCanvasDontDestroy() => m_delegate?.SetCanvasToDontDestroy();
}
