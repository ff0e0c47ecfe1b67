using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Settings;
using Bazzle.StandIns;
using Bazzle.Telemetry;
using Bazzle.Tests.Library.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Telemetry;

/// <summary>
/// One launch of the real program in a fresh process on the stand-in services, on a device of the
/// given region with advertising tracking allowed, up to the moment the player and the settings
/// have arrived and the splash has finished.
/// </summary>
internal sealed class TelemetryRig
{
    public const string ADVERTISING_ID = "38400000-8cf0-11bd-b23e-10b96e40000d";

    /// <param name="bareMainScene">A main scene of only a canvas, for a test that builds its own small game.</param>
    public TelemetryRig(string region, bool bareMainScene = false)
    {
        NativeServices.Device = new RegionDevice("fr-FR", region, ADVERTISING_ID);
        NativeServices.AdvertisingId = new RegionDevice("fr-FR", region, ADVERTISING_ID);
        BackendChoice.Apply(null, AppFolders.Persistent);
        if (bareMainScene)
            Scenes.Register(FirstScene.MAIN_SCENE, static _ => new SceneObject("Canvas").AddComponent<RootCanvas>());
        FirstScene.Register();
        bool updated = false;
        bool splash = false;
        GameSettingsEvents.GameSettingsUpdated += () => updated = true;
        CoreEvents.OnSplashScreenCompleted += _ => splash = true;
        Scenes.Load(FirstScene.NAME);
        Zororuvi.GameSettings!.GetGameSettings();
        BackendRig.Until(() => updated && splash && Zororuvi.Server!.GetHasAuthPlayer(), "the player, the settings and the splash");
        Settle();
    }

    public static Bootstrap Boot => Bootstrap.Instance!;

    public static AttributionStandIn Attribution => (AttributionStandIn)AttributionServices.Service!;

    public static PopUpGDPR? ConsentPopUp => SceneObject.FindFirst<PopUpGDPR>();

    /// <summary>Frames with real time between them, so that calls in flight come back.</summary>
    public static void Settle(int frames = 20)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(0.1);
            Thread.Sleep(5);
        }
    }

    public static void Until(Func<bool> condition, string what) => BackendRig.Until(condition, what);

    /// <summary>Every event the stand-in ingestion address has taken so far, oldest first.</summary>
    public static List<JsonObject> Received() => StandInIngestion.ReadEvents(AppFolders.Persistent);

    public static List<string> ReceivedNames() => Received().Select(e => e.GetValueOrDefault("event_info_type") as string ?? "").ToList();

    /// <summary>The stand-in backend's saved consent elements of the player: consent id to status.</summary>
    public static Dictionary<string, string> BackendConsents()
    {
        var path = Path.Combine(AppFolders.Persistent, StandInPlayers.FILE_NAME);
        var stored = JSON.JsonDecode(File.ReadAllText(path)) as JsonObject;
        var mine = (stored?.GetValueOrDefault("consents") as JsonObject)?.GetValueOrDefault(Zororuvi.Server!.GetPlayerID()!) as JsonObject;
        var result = new Dictionary<string, string>();
        foreach (var (id, element) in mine ?? [])
            result[id] = (string)((JsonObject)element!)["status"]!;
        return result;
    }

    sealed class RootCanvas : Component
    {
        protected internal override void OnCreate() => SceneObject.AddComponent<Canvas>();

        protected internal override void OnStart() => Zororuvi.Core!.SetCanvas(Transform);
    }
}
