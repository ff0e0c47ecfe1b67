using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bazzle.Core;
using Bazzle.Desktop;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.Tests.Desktop.Window;
using Bazzle.World;

namespace Bazzle.Tests.Gameplay.World;

/// <summary>
/// Plays a run of the real game in the real window with a crowd of 5 and of 40, started with real
/// taps and led past the shelves, to a bulky good and into the truck, and photographs it along the
/// way for a person to look at, with a line per leg of where the crowd got to in report.txt. It runs only when WORLD_SCREENSHOTS names a folder for the pictures and DISPLAY an X
/// server (for example one of Xvfb's).
/// </summary>
public sealed class WorldScreenshots
{
    static readonly string? s_folder = Environment.GetEnvironmentVariable("WORLD_SCREENSHOTS");

    public sealed class ScreenshotTheoryAttribute : TheoryAttribute
    {
        public ScreenshotTheoryAttribute()
        {
            if (string.IsNullOrEmpty(s_folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "set WORLD_SCREENSHOTS to a folder and DISPLAY to an X server to photograph a run";
            Timeout = 0;
        }
    }

    [ScreenshotTheory]
    [InlineData(5)]
    [InlineData(40)]
    public void PhotographARun(int crowd)
    {
        string folder = Path.Combine(s_folder!, crowd.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        var report = FreshProcess.Run(() =>
        {
            Director? director = null;
            // A region without consent rules: the consent pop-up is not part of these pictures.
            var host = DesktopHost.Describe() with { Device = new DesktopDevice(CultureInfo.GetCultureInfo("en-US"), "Desktop") };
            GameWindow.Run(host, () =>
            {
                Bazzle.Content.FirstScene.Start();
                var holder = new SceneObject("Director");
                SceneObject.KeepAcrossLoads(holder);
                director = holder.AddComponent<Director>();
                director.m_folder = folder;
                director.m_crowd = crowd;
            });
            return director?.m_report ?? "no director";
        });
        File.WriteAllText(Path.Combine(folder, "report.txt"), report);
        Assert.True(File.Exists(Path.Combine(folder, "truck.png")), report);
    }

    /// <summary>
    /// A finger held on the window, dragged toward a world direction at full speed: it moves the X
    /// server's pointer, which the window reads as it reads a player's mouse.
    /// </summary>
    sealed class Finger
    {
        readonly WindowPointer m_pointer = new(Environment.GetEnvironmentVariable("DISPLAY")!);
        bool m_down;

        static Vector2 Anchor => DrawList.Current.ScreenSize * new Vector2(0.5f, 0.42f);

        public void Steer(Vector3 world)
        {
            // The press lands at the anchor first; only then does the finger move off it.
            if (!m_down)
            {
                m_pointer.Press(Anchor);
                m_down = true;
                return;
            }
            float yaw = (CameraController.Instance?.GetCamera()?.EulerAngles.Y ?? 0f) * Angles.DEG_TO_RAD;
            var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var screen = new Vector2(Vector3.Dot(world, right), Vector3.Dot(world, forward));
            if (screen.LengthSquared() > 0f)
                screen = Vector2.Normalize(screen);
            m_pointer.Move(Anchor + screen * (VirtualJoypad.MAX_RADIUS * DrawList.Current.ScreenSize.Y));
        }

        public void Lift() => m_pointer.Release(Anchor);
    }

    /// <summary>Starts a run with the crowd asked for, leads it from good to good and to the truck, and takes the pictures.</summary>
    sealed class Director : Component
    {
        public string m_folder = "";
        public int m_crowd;
        public string m_report = "";
        string? m_window;
        int m_width, m_height, m_left, m_top;

        protected internal override void OnStart() => StartRoutine(Play());

        IEnumerator Play()
        {
            while (!GameManager.Exist || FlockManager.Instance?.GetPlayerPawn() == null)
                yield return new WaitRealSeconds(0.5f);
            yield return new WaitRealSeconds(2f);
            FindWindow();
            var crowd = Zororuvi.GameSettings!.GetGameSettings()!.upgradeSettings!.crowd!;
            int initial = crowd.initialCrowdSize;
            crowd.initialCrowdSize = m_crowd;
            GameManager.Instance.ResetGame(false);
            while (FlockManager.Instance?.GetPlayerPawn() == null || FlockManager.Instance.SizeOfFlock() < m_crowd)
                yield return new WaitRealSeconds(0.5f);
            // As if the crowd had grown by upgrades: the camera pulls back a step per added shopper.
            crowd.initialCrowdSize = initial;
            CameraController.Instance?.GameplayEvents_CrowdUpgraded();
            yield return new WaitRealSeconds(1.5f);
            Photograph("start");
            // A tap on the store starts the run; the tutorial's card needs a second one.
            for (int i = 0; i < 6 && !GameManager.Instance.GameIsPlaying(); i++)
            {
                Tap(0.5f, i % 2 == 0 ? 0.33f : 0.5f);
                yield return new WaitRealSeconds(1.5f);
            }
            yield return new WaitRealSeconds(1.5f);
            Photograph("running");
            var cursor = FlockManager.Instance.GetPlayerPawn()!;
            var truck = SceneObject.FindFirst<DeliveryZone>()!;
            var goods = SceneObject.FindAll<Pickupable>().Where(g => g.IsActiveAndEnabled).OrderBy(g => Vector3.Distance(g.Transform.Position, cursor.GetPosition())).ToList();
            m_report += $"crowd {FlockManager.Instance.SizeOfFlock() - 1}, goods {goods.Count}, truck at {truck.Transform.Position}\n";

            var route = new List<Vector3>();
            foreach (var good in goods.Take(6))
                route.Add(good.Transform.Position);
            var bulky = goods.FirstOrDefault(g => g.PelvisCarried());
            if (bulky != null)
                route.Add(bulky.Transform.Position);
            route.Add(truck.BinPosition());
            var finger = new Finger();
            m_report += $"playing {GameManager.Instance.GameIsPlaying()}, state {GameManager.Instance.State}\n";
            float started = Time.UnscaledElapsed;
            int shot = 0;
            foreach (var waypoint in route)
            {
                float legStart = Time.UnscaledElapsed;
                while (Flat(waypoint - cursor.GetPosition()) > 1.2f && Time.UnscaledElapsed - legStart < 8f)
                {
                    finger.Steer(waypoint - cursor.GetPosition());
                    yield return new WaitRealSeconds(0.15f);
                    if (Time.UnscaledElapsed - started > 3f * (shot + 1))
                        Photograph("lead" + shot++);
                }
                m_report += $"leg to {waypoint}: cursor at {cursor.GetPosition()}, hands {FlockManager.Instance.NumberOfOccupiedHands()}, down {Down()}\n";
            }
            Photograph("truck");
            finger.Lift();
            // The throw, the last goods landing, and the truck driving off at the run's end.
            for (int i = 0; i < 10; i++)
            {
                yield return new WaitRealSeconds(0.8f);
                Photograph("end" + i);
            }
            var rig = FollowCameraRig.Live;
            m_report += $"end: camera {CameraController.Instance?.GetCamera()?.Position} rig {rig?.Name} offset {rig?.FollowOffset} follows {rig?.Follow?.Name} at {rig?.Follow?.Position} truck {truck.Transform.Position}\n";
            m_report += $"banked {ResourcesManager.Instance.GetResource(GameManager.GAME_BANK)}\n";
            Application.Quit();
        }

        static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

        static int Down()
        {
            int down = 0;
            foreach (var pawn in FlockManager.Instance!.m_flockAgentPawns)
            {
                if (pawn.IsDown)
                    down++;
            }
            return down;
        }

        void FindWindow()
        {
            m_window = Run("xdotool", "search", "--onlyvisible", "--name", "Bazzle").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            foreach (var line in Run("xdotool", "getwindowgeometry", "--shell", m_window).Split('\n'))
            {
                var parts = line.Split('=');
                if (parts.Length != 2)
                    continue;
                int value = int.Parse(parts[1], CultureInfo.InvariantCulture);
                switch (parts[0])
                {
                    case "WIDTH": m_width = value; break;
                    case "HEIGHT": m_height = value; break;
                    case "X": m_left = value; break;
                    case "Y": m_top = value; break;
                }
            }
            m_report += $"window {m_window} {m_width}x{m_height} at {m_left},{m_top}\n";
        }

        void Tap(float x, float y) =>
            Run("xdotool", "mousemove", "--window", m_window!, ((int)(m_width * x)).ToString(CultureInfo.InvariantCulture),
                ((int)(m_height * y)).ToString(CultureInfo.InvariantCulture), "click", "1");

        void Photograph(string name) => VirtualDisplay.SaveScreen(Path.Combine(m_folder, name + ".png"));

        static string Run(string tool, params string[] arguments)
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true };
            foreach (var argument in arguments)
            {
                foreach (var part in argument.Split('\0'))
                    start.ArgumentList.Add(part);
            }
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(10_000);
            return output;
        }
    }
}
