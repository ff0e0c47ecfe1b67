using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Monetisation;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Tests.Library.Backend;

namespace Bazzle.Tests.Library.Monetisation.Store;

/// <summary>One launch of the real start-up against the stand-in backend, up to a store with its catalogue and inventory.</summary>
static class MarketLaunch
{
    /// <summary>Starts the game and waits until the player, the settings, the catalogue and the inventory have arrived.</summary>
    public static StandInBackend Start(bool online = true)
    {
        SetOnline(online);
        var backend = StandInBackend.Install(AppFolders.Persistent);
        FirstScene.Register();
        var settings = false;
        GameSettingsEvents.GameSettingsUpdated += () => settings = true;
        Scenes.Load(FirstScene.NAME);
        if (online)
        {
            BackendRig.Until(() => settings && Zororuvi.Server!.GetHasAuthPlayer(), "the player and the settings");
            BackendRig.Until(() => Market.Products!.HasProducts() && Market.Inventory!.HasInventory()
                && Market.GetInventoryItemWithCode("vip_membership") != null, "the catalogue and the inventory");
        }
        return backend;
    }

    /// <summary>Runs frames until the splash has opened the main scene, so that objects made next stay.</summary>
    public static void UntilMainScene() => BackendRig.Until(() => Scenes.Active?.Name == FirstScene.MAIN_SCENE, "the main scene");

    public static MarketManager Market => Bootstrap.Instance!.MarketManager!;

    /// <summary>Switches the device's and the backend client's view of the network.</summary>
    public static void SetOnline(bool online)
    {
        NativeServices.IsNetworkReachable = () => online;
        BackendDevice.InternetReachable = () => online;
    }

    /// <summary>Runs frames until every ledger record has been acknowledged.</summary>
    public static void UntilLedgerSettled() =>
        BackendRig.Until(() => Market.Ledger!.LastMutationIndexSent + 1 >= Market.Ledger.CurrentMutationIndex, "the ledger's acknowledgement");

    public static void Quit()
    {
        Runtime.SendQuit();
        Preferences.Save();
    }
}
