namespace Bazzle.Backend;

/// <summary>
/// The pop-up shown when the backend demands an upgrade. It cannot be closed; its button opens the
/// store address of the remote settings.
/// </summary>
public sealed class PopupForceUpgrade : Component
{
    /// <summary>Gives the store address when asked; start-up points it at the remote settings' links.</summary>
    public static Func<string?> StoreAddress { get; set; } = static () => null;

    /// <summary>Shows a new pop-up from the template.</summary>
    public static PopupForceUpgrade? Show(Template template)
    {
        var shown = template.Instantiate();
        return shown.GetComponent<PopupForceUpgrade>() ?? shown.AddComponent<PopupForceUpgrade>();
    }

    public void OnUpgradePressed()
    {
        if (StoreAddress() is { Length: > 0 } address)
            Application.OpenAddress(address);
    }
}
