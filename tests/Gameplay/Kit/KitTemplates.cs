/*
 * Supplies the pop-ups that the kit loads by name, so its flows can run in tests without any
 * artwork. Register stores a factory under "PopUps/" and the type's name, and each factory builds
 * a new tree and fills in the fields that the pop-up's logic uses. It has to run before a flow
 * opens a pop-up, and in each fresh process that needs one. EarningsButtons builds the part with
 * the three collect buttons.
 */
using Bazzle.Engine;
using Bazzle.Kit;

namespace Bazzle.Tests.Gameplay.Kit;

/// <summary>Bare pop-up templates: each pop-up with the parts its logic needs and nothing drawn.</summary>
internal static class KitTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate("PopUps/" + nameof(OfflineEarningsPopUp), () =>
        {
            var root = new SceneObject(nameof(OfflineEarningsPopUp));
            var popUp = root.AddComponent<OfflineEarningsPopUp>();
            popUp.m_earningsButtons = EarningsButtons(root.Transform);
            return root;
        });
        Resources.RegisterTemplate("PopUps/" + nameof(PopUpCosmeticUnlock), () =>
        {
            var root = new SceneObject(nameof(PopUpCosmeticUnlock));
            root.AddComponent<PopUpCosmeticUnlock>().m_displayName = new TextSlot();
            return root;
        });
        Resources.RegisterTemplate("PopUps/" + nameof(PopUpPrizeBox), () =>
        {
            var root = new SceneObject(nameof(PopUpPrizeBox));
            var popUp = root.AddComponent<PopUpPrizeBox>();
            // The box makes its chests and keys from these nested templates, so each needs no more
            // than its cell component.
            popUp.m_cell = new Template("test/chest", () => { var o = new SceneObject("chest"); o.AddComponent<PrizeBoxCell>(); return o; });
            popUp.m_key = new Template("test/key", () => { var o = new SceneObject("key"); o.AddComponent<PrizeBoxKeyCell>(); return o; });
            // Both objects hang under the root and so share the life of the box; its own logic
            // switches them on and off, which the tests check through ActiveSelf.
            popUp.m_moreKeys = new SceneObject("more keys", root.Transform);
            popUp.m_closeButton = new SceneObject("close", root.Transform);
            return root;
        });
        Resources.RegisterTemplate("PopUps/" + nameof(PopUpProgressReward), () =>
        {
            var root = new SceneObject(nameof(PopUpProgressReward));
            var popUp = root.AddComponent<PopUpProgressReward>();
            popUp.m_progressRewardItem = new SceneObject("item", root.Transform).AddComponent<ProgressRewardItem>();
            popUp.m_rewardedVideoButton = new SceneObject("video", root.Transform);
            popUp.m_noThanksButton = new SceneObject("no thanks", root.Transform);
            return root;
        });
    }

    public static VideoEarningsButtons EarningsButtons(Transform parent)
    {
        var buttons = new SceneObject("earnings", parent).AddComponent<VideoEarningsButtons>();
        // The tuples hold references to the component's own button settings, so what is assigned
        // to config here lands in the component.
        foreach (var (config, name) in new[] { (buttons.m_collectButton, "collect"), (buttons.m_doubleButton, "double"), (buttons.m_tripleButton, "triple") })
        {
            config.m_visual = new SceneObject(name, buttons.Transform);
            config.m_text = new TextSlot();
        }
        return buttons;
    }
}
