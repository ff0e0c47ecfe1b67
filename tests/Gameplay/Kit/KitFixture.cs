/*
 * Installs the services that the kit reaches through the static Zororuvi, and gives the tests
 * helpers for time and cosmetics. Creating a KitFixture inside a fresh process is enough to set
 * them up, so tests that need no handle on it discard the object. A test then moves time on with
 * Step or Wait and answers a requested video with Ads.Finish. The constructor makes no
 * CosmeticManager; tests that deal in looks call Cosmetics afterwards.
 */
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Kit;
using Bazzle.Monetisation;
using Bazzle.Settings;

namespace Bazzle.Tests.Gameplay.Kit;

/// <summary>
/// The library as the kit meets it inside a fresh process: the save store with the game's buckets,
/// the default settings (tuned by the test), a root canvas, a few English texts, and advertising
/// and a network whose answers the test decides.
/// </summary>
internal sealed class KitFixture
{
    public SaveDataManager Save { get; }
    public FakeAds Ads { get; } = new();
    public FakeCore Core { get; } = new();
    /// <summary>
    /// FixedSettings is given this object, and a test that changes giveKeyEveryX after construction
    /// expects the managers to follow.
    /// </summary>
    public GameSettings Settings { get; }

    public KitFixture(Action<GameSettings>? tune = null, ITextManager? texts = null)
    {
        Save = new SaveDataManager();
        Save.Initialise(new SceneObject("save").AddComponent<ProjectSaveDataInterface>());
        // Core goes in twice, once for the core UI and once for the network settings, as it
        // implements both interfaces.
        Zororuvi.InitialiseCoreZororuvi(Save, null, null, null, Core, Core, null, null, null);
        Settings = FixedSettings.Defaults();
        // The test's changes are made before the settings are installed, so the managers start
        // from the tuned values.
        tune?.Invoke(Settings);
        Zororuvi.InitialiseGameSettingsZororuvi(new FixedSettings(Settings));
        Zororuvi.InitialiseAdsZororuvi(Ads);
        Zororuvi.InitialiseLocalisationZororuvi(texts ?? new Texts());
    }

    /// <summary>
    /// Game time grows by frames times seconds: Step(2) is a tenth of a second, and Wait(1.5f)
    /// comes to 30 frames.
    /// </summary>
    public static void Step(int frames, float seconds = 0.05f)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass in frames of a twentieth of a second.</summary>
    public static void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / 0.05f));

    /// <summary>
    /// The first id becomes the default look and shares one instance with its entry in the list, so
    /// at least one id is needed: with none, ids[0] throws.
    /// </summary>
    public static CosmeticManager Cosmetics(params string[] ids)
    {
        var holder = new SceneObject("cosmetics");
        // The holder stays inactive until the list is filled, so the component does not become
        // active with half its data.
        holder.SetActive(false);
        var manager = holder.AddComponent<CosmeticManager>();
        manager.m_defaultCosmetic = new CosmeticData { clientID = ids[0], localKey = "Cosmetics." + ids[0] };
        foreach (var id in ids)
            manager.m_cosmetics.Add(id == ids[0] ? manager.m_defaultCosmetic : new CosmeticData { clientID = id, localKey = "Cosmetics." + id });
        holder.SetActive(true);
        manager.Setup();
        return manager;
    }

    /// <summary>
    /// The position in the call becomes the order: "hat", "cap", "crown" get 0, 1 and 2.
    /// </summary>
    public static OrderableClientID[] Order(params string[] ids) =>
        ids.Select((id, i) => new OrderableClientID { clientID = id, order = i }).ToArray();

    sealed class Texts : ITextManager
    {
        static readonly Dictionary<string, string> s_texts = new()
        {
            ["UpgradeButtons.Max"] = "Max",
            ["Generic.CollectButton"] = "Collect {0}",
            ["Generic.DoubleButton"] = "Double {0}",
            ["Generic.TripleButton"] = "Triple {0}",
        };

        /// <summary>
        /// Names of looks, such as Cosmetics.cap, are not in the table and come back as the
        /// not-found text.
        /// </summary>
        public string Get(string key) => s_texts.GetValueOrDefault(key, "-KEY NOT FOUND-");

        public void SetCurrentLanguage(string deviceLanguage)
        {
        }
    }

    /// <summary>The root canvas, the information pop-up and the network switch.</summary>
    internal sealed class FakeCore : ICoreUI, INetworkSettingsManager
    {
        /// <summary>
        /// Made by a field initialiser, so this scene object exists before the fixture's
        /// constructor body creates the save store.
        /// </summary>
        Transform? m_canvas = new SceneObject("canvas").Transform;

        public int InfoPopUps { get; private set; }

        public bool Offline { get; set; }

        /// <summary>
        /// Only counts the request: the callback is not run, so a flow that waits for the pop-up to
        /// close stays where it is.
        /// </summary>
        public void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText) => InfoPopUps++;

        public Transform? GetCanvas() => m_canvas;

        public void SetCanvas(Transform canvas) => m_canvas = canvas;

        public void SetCanvasDontDestroy()
        {
        }

        public bool CheckCanPlay(Action? closedCallback) => !Offline;

        public bool IsInAirplaneMode() => Offline;
    }

    /// <summary>Rewarded videos that wait for the test to finish or fail them.</summary>
    internal sealed class FakeAds : IAdsManager
    {
        readonly Queue<(string Location, Action<VideoResult>? Done)> m_pending = new();

        public List<string> Requested { get; } = [];

        public bool IsAlive => true;

        public int Pending => m_pending.Count;

        public void Finish(VideoResult result = VideoResult.Finished)
        {
            // The oldest request is answered first and leaves the queue before its callback runs,
            // so the callback can ask for another video. With nothing pending, Dequeue throws and
            // fails the test.
            var (_, done) = m_pending.Dequeue();
            done?.Invoke(result);
        }

        public bool CanShowInterstitial(string location) => false;

        public void TryToShowInterstitial(string location, Action? interstitialFinished)
        {
        }

        public bool CanShowRewardAd(string location) => true;

        public void ShowRewardAdAd(string location, Action<VideoResult>? rewardAdFinished)
        {
            // Requested keeps the location after the video has ended, while Pending falls again
            // with each Finish.
            Requested.Add(location);
            m_pending.Enqueue((location, rewardAdFinished));
        }

        public void EnableBannerAds(bool enabled)
        {
        }

        public void SetBannerSizeToRegular()
        {
        }

        public void SetBannerSizeToRectangular()
        {
        }

        public void SetBannerBackgroundColor(Color colour)
        {
        }

        public void DoOnPause(bool pause)
        {
        }

        public void CoreInitialisationCompleted()
        {
        }
    }
}
