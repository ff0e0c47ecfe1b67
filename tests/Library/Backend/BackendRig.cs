using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Settings;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

/// <summary>
/// Starts the backend client the way start-up does, inside a fresh process, against a fake backend
/// or the stand-in, and drives frames until something has happened.
/// </summary>
internal sealed class BackendRig
{
    public Server Server { get; } = new();
    public FakeBackend Fake { get; } = new();
    public PlayerHandler? Players { get; private set; }
    public GameSettingsManager? Settings { get; private set; }

    /// <summary>A client against the fake backend, with or without a saved player.</summary>
    public static BackendRig Start(Func<Call, FakeBackend.Answer>? responder = null, ServerInterface? scene = null)
    {
        var rig = new BackendRig();
        ContentResources.Register();
        if (responder != null)
            rig.Fake.Responder = responder;
        BackendAddresses.Use(FakeBackend.BASE);
        HttpTransport.RouteInProcess(FakeBackend.HOST, rig.Fake);
        rig.Server.Initialise(scene);
        rig.Register();
        return rig;
    }

    /// <summary>A client against a real server at <paramref name="address"/>, through the platform's network client.</summary>
    public static BackendRig StartAt(string address)
    {
        var rig = new BackendRig();
        ContentResources.Register();
        BackendAddresses.Use(address);
        rig.Server.Initialise(null);
        rig.Register();
        return rig;
    }

    /// <summary>A client against the in-process stand-in backend on the run's data folder.</summary>
    public static BackendRig StartWithStandIn()
    {
        var rig = new BackendRig();
        ContentResources.Register();
        Bazzle.StandIns.StandInBackend.Install(AppFolders.Persistent);
        rig.Server.Initialise(null);
        rig.Register();
        return rig;
    }

    // Every module reaches the client through the facade, as after start-up; the player handler
    // that start-up also hands it is read by nothing that goes through here.
    void Register() => Bazzle.Core.Zororuvi.InitialiseServerZororuvi(Server, new ClientABTestSystem(), null);

    /// <summary>The start-up steps that follow the client: player handler and remote settings.</summary>
    public BackendRig WithPlayerAndSettings(ClientABTestSystem? abTests = null)
    {
        Settings = new GameSettingsManager();
        Settings.Initialise(new BuiltInSettings());
        Players = new PlayerHandler();
        Players.Initialise(Server, abTests);
        return this;
    }

    /// <summary>Saves a player identity as an earlier start would have.</summary>
    public static void SavePlayer(string id, string key)
    {
        Preferences.SetString(AuthDetails.PLAYER_ID, id);
        ProtectedCredentials.Set(AuthDetails.CREATION_KEY, key);
        Preferences.Save();
    }

    /// <summary>Runs frames of <paramref name="seconds"/> each, <paramref name="count"/> times.</summary>
    public static void Frames(int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++)
            Runtime.Step(seconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails only once the harness's patience is spent, which only a hang takes.</summary>
    public static void Until(Func<bool> condition, string what = "the condition")
    {
        if (!Patience.Until(condition, static () => Runtime.Step(0.1)))
            Assert.Fail("Timed out waiting for " + what);
    }

    /// <summary>Frames for a while, giving transfers and decodes real time to finish.</summary>
    public static void Settle(int frames = 30)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(0.1);
            SpinWait.SpinUntil(static () => false, 2);
        }
    }

    public static JsonObject PlayerResources(string id, string? key)
    {
        var resources = new JsonObject
        {
            ["hits"] = new JsonObject { [id] = new JsonObject { ["object_id"] = id, ["object_type"] = "player", ["country"] = "GB" } },
            ["order"] = new List<object?> { id },
        };
        if (key != null)
            resources["creation_key"] = key;
        return resources;
    }

    public static JsonObject SettingsResources(JsonObject settings) =>
        new() { ["helper_objects"] = new JsonObject { ["settings"] = settings } };

    sealed class BuiltInSettings : GameSettingsManager.IDelegate
    {
        readonly GameSettings? m_settings = GameSettingsAsset.Load().gameSettings;

        public GameSettings? GetGameSettings() => m_settings;
    }
}
