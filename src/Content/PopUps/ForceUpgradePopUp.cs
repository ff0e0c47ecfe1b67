using Bazzle.Backend;
using Bazzle.Core;

namespace Bazzle.Content;

/// <summary>The pop-up that tells the player this version is too old: a title, a line and one button to the store.</summary>
public static class ForceUpgradePopUp
{
    public const string TEMPLATE_PATH = "Popups/ForceUpgradePopup";

    /// <summary>The registered template (registered on first use).</summary>
    public static Template Template =>
        Resources.GetTemplate(TEMPLATE_PATH) ?? Resources.RegisterTemplate(TEMPLATE_PATH, Build);

    /// <summary>Gives the backend client's scene settings the force-upgrade template.</summary>
    public static void Configure(ServerInterface holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holder.m_forceUpgradePopUpTemplate = Template;
    }

    static SceneObject Build()
    {
        PopupForceUpgrade? popup = null;
        var title = Widgets.Title(PopUpFrame.Say("ForceUpgrade.Title", "Update available"));
        var body = Widgets.Body(PopUpFrame.Say("ForceUpgrade.Body", "A new version of Bazzle is ready. Please update to keep playing."));
        var update = Widgets.FatButton(PopUpFrame.Say("ForceUpgrade.Button", "Update"), Palette.Money, null, () => popup?.OnUpgradePressed());
        var root = PopUpFrame.Build("ForceUpgradePopup", Widgets.Card(PopUpFrame.CARD_WIDTH, title, body, update));
        popup = root.AddComponent<PopupForceUpgrade>();
        return root;
    }
}
