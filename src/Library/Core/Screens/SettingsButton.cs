/*
 * A press shows the pop-up from the template at its own path, with no callback.
 */
namespace Bazzle.Core.OVUserInterface;

/// <summary>Opens the library's settings pop-up.</summary>
public sealed class SettingsButton : BaseBehaviour
{
    public void OnPress() => PopUpBase.ShowPopup<Bazzle.Core.OVUserInterface.PopUpSettings>(Bazzle.Core.OVUserInterface.PopUpSettings.TEMPLATE_PATH, null);
}
