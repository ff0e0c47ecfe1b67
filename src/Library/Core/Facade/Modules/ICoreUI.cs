using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>What the facade needs of the core interface module: the info pop-up and the root canvas.</summary>
public interface ICoreUI
{
    void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText);

    /// <summary>The root canvas under which pop-ups and screens are placed, or none.</summary>
    Transform? GetCanvas();

    void SetCanvas(Transform canvas);

    void SetCanvasDontDestroy();
}
