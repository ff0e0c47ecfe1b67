using Bazzle.Core;

namespace Bazzle.Backend;

/// <summary>
/// The pop-up shown when the backend demands an upgrade. It cannot be closed, not even with the
/// back key; its button opens the store address of the remote settings.
/// </summary>
public sealed class PopupForceUpgrade : PopUpBase
{
    /// <summary>Gives the store address when asked; start-up points it at the remote settings' links.</summary>
    public static Func<string?> StoreAddress { get; set; } = static () => null;

    /// <summary>Shows a new pop-up from the template under the root canvas, with no closed callback.</summary>
    public static PopupForceUpgrade? Show(Template template) => ShowPopup<PopupForceUpgrade>(template, null);

    public override bool AllowHardBackButtonPress() => false;

    public void OnUpgradePressed()
    {
        if (StoreAddress() is { Length: > 0 } address)
            Application.OpenAddress(address);
    }
}
