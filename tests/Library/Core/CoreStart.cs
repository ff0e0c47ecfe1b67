using Bazzle.Core;

namespace Bazzle.Tests.Library.Core;

/// <summary>Starts the save store and registers the core access object, as start-up does, inside a fresh process.</summary>
static class CoreStart
{
    public static SaveDataManager SaveStore(IDeviceSettingsManager? device = null, ICoreUI? coreUI = null,
        INetworkSettingsManager? network = null, ILocalPushNotificationManager? notifications = null, IWebResourcesManager? web = null)
    {
        var store = new SaveDataManager();
        store.Initialise(null);
        Zororuvi.InitialiseCoreZororuvi(store, null, device, notifications, coreUI, network, web, null, null);
        return store;
    }
}
