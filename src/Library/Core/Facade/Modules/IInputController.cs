namespace Bazzle.Core;

/// <summary>The per-finger input gate, closed while a full-screen advertisement or a listed pop-up is shown.</summary>
public interface IInputController
{
    bool GetMouseButtonDown(int fingerIndex);

    bool GetMouseButtonUp(int fingerIndex);

    bool GetMouseButton(int fingerIndex);
}
