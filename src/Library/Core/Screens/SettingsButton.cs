namespace Bazzle.Core.OVUserInterface;

/// <summary>Opens the library's settings pop-up.</summary>
public sealed class SettingsButton : BaseBehaviour
{
    public void OnPress() => PopUpBase.ShowPopup<PopUpSettings>(PopUpSettings.TEMPLATE_PATH, null);
}
