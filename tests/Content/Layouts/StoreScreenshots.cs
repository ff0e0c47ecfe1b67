using System.Diagnostics;
using Bazzle.Content;
using Bazzle.Desktop;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Tests.Content.Layouts;

/// <summary>
/// Opens each store in the real window with its crowd running toward the goods and photographs it
/// mid-run, for a person to look at. It runs only when STORE_SCREENSHOTS names a folder for the
/// pictures and DISPLAY an X server (for example one of Xvfb's at 540x960).
/// </summary>
public sealed class StoreScreenshots
{
    static readonly string? s_folder = Environment.GetEnvironmentVariable("STORE_SCREENSHOTS");

    public sealed class ScreenshotFactAttribute : FactAttribute
    {
        public ScreenshotFactAttribute()
        {
            if (string.IsNullOrEmpty(s_folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "set STORE_SCREENSHOTS to a folder and DISPLAY to an X server to photograph the stores";
            Timeout = 0;
        }
    }

    [ScreenshotFact]
    public void PhotographEveryStoreMidRun()
    {
        string folder = s_folder!;
        Directory.CreateDirectory(folder);
        FreshProcess.Run(() =>
        {
            GameWindow.Run(DesktopHost.Describe(), () =>
            {
                _ = new Bazzle.Tests.Gameplay.World.WorldFixture(crowd: false);
                Bazzle.Core.Zororuvi.Core!.SetBool(GameKeys.FTUE_SHOWN, true);
                ContentResources.Register();
                Bazzle.Content.Stores.Register();
                var photographer = new SceneObject("Photographer");
                SceneObject.KeepAcrossLoads(photographer);
                photographer.AddComponent<Photographer>().m_folder = folder;
            });
        });
        foreach (var (_, file, _, _) in Bazzle.Content.Stores.All)
            Assert.True(File.Exists(Path.Combine(folder, file + ".png")), file + " was not photographed");
    }

    /// <summary>Opens the stores one by one and photographs each a few seconds into its run.</summary>
    sealed class Photographer : Component
    {
        public string m_folder = "";

        StoreRun.Finger? m_finger;
        Vector2 m_fingerAt = new(float.NaN);
        readonly Bazzle.Tests.Desktop.Window.WindowPointer m_pointer = new(Environment.GetEnvironmentVariable("DISPLAY")!);
        List<Vector3> m_route = [];
        int m_next;

        protected internal override void OnStart() => StartRoutine(Shoot());

        protected internal override void OnUpdate()
        {
            if (m_finger == null)
                return;
            if (m_finger.Reached && m_next < m_route.Count)
                m_finger.Target = m_route[m_next++];
            // The window reads the X server's pointer, so the finger moves that one.
            m_finger.Move();
            if (m_finger.WentDown)
                m_pointer.Press(m_finger.Position);
            else if (Vector2.Distance(m_finger.Position, m_fingerAt) > 2f)
                m_pointer.Move(m_finger.Position);
            else
                return;
            m_fingerAt = m_finger.Position;
        }

        IEnumerator Shoot()
        {
            string? only = Environment.GetEnvironmentVariable("STORE_SCREENSHOTS_ONLY");
            foreach (var (scene, file, _, _) in Bazzle.Content.Stores.All)
            {
                if (only != null && !only.Split(',').Contains(file))
                    continue;
                Open(scene, file);
                yield return new WaitRealSeconds(float.TryParse(Environment.GetEnvironmentVariable("STORE_SCREENSHOTS_SECONDS"), out var s) ? s : 9f);
                Photograph(file);
                yield return null;
            }
            Application.Quit();
        }

        void Open(string scene, string file)
        {
            var routes = new StoreRoutes(StoreLayout.Parse(Bazzle.Content.Stores.LayoutText(file)));
            // The crowd upgrades that give its twenty shoppers, so the camera stands as far back as in the game.
            GameSave.SetInt(GameKeys.UPGRADE_LEVEL, 20 - GameSave.Settings!.upgradeSettings!.crowd!.initialCrowdSize + 1, UpgradeManager.Type.CROWD.ToString());
            Scenes.Load(scene);
            var controller = GameScene.CameraRig();
            GameScene.Lights();
            var spawn = routes.At(routes.Spawn);
            var cursor = Resources.GetTemplate(CursorTemplate.PATH)!.Instantiate(spawn, Quaternion.Identity).GetComponent<FlockAgentPawn>()!;
            FlockManager.Instance!.SetPlayerFlockAgentPawn(cursor);
            for (int i = 0; i < 20; i++)
                Resources.GetTemplate(ShopperTemplate.PATH)!.Instantiate(spawn + GameManager.CalculateOffset(i) - new Vector3(0f, 0f, 1f), Quaternion.Identity);
            controller.SetTarget(cursor.Transform, CameraCode.IN_GAME);
            if (m_finger != null)
                m_pointer.Release(m_fingerAt);
            m_finger = new StoreRun.Finger(cursor);
            // Toward the middle of the store, where its idea shows.
            var middle = routes.CellOf(new Vector3(0f, 0f, routes.Layout.Depth * 0.45f));
            var reach = routes.Reach(routes.Spawn);
            var goal = reach.Keys.OrderBy(c => Math.Abs(c.X - middle.X) + Math.Abs(c.Z - middle.Z)).First();
            m_route = routes.Path(routes.Spawn, goal) ?? [];
            m_next = 0;
            StartRoutine(Begin());
        }

        static IEnumerator Begin()
        {
            yield return null;
            GameplayEvents.SendOpenFrontDoorsEvent();
            GameplayEvents.SendGameStartedEvent();
        }

        void Photograph(string name)
        {
            // The game's own window only, whatever else the display holds.
            var start = new ProcessStartInfo("sh") { ArgumentList = { "-c", "xwd -silent -id \"$(xdotool search --name Bazzle | head -n 1)\" | convert xwd:- \"$0\"", Path.Combine(m_folder, name + ".png") } };
            using var process = Process.Start(start)!;
            process.WaitForExit(10_000);
        }
    }
}
