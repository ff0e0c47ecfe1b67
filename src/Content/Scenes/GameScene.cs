using Bazzle.Core;
using Bazzle.Game;
using Bazzle.Settings;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The game's main scene: the camera over the store, the interface canvas with its screen stack,
/// the run controller and the tally corner. The splash opens it once start-up has built the
/// library; the stores themselves load into it as the run controller asks for them.
/// </summary>
public static class GameScene
{
    /// <summary>The scene the splash opens once the library has started.</summary>
    public const string NAME = FirstScene.MAIN_SCENE;

    /// <summary>Where the in-game rig sits from the cursor: high and behind, looking down at about 55 degrees.</summary>
    static readonly Vector3 CAMERA_OFFSET = new(0f, 13f, -9f);
    static readonly Vector3 END_OFFSET = new(0f, 5f, -8f);

    /// <summary>Registers the scene, the game's templates and the stores.</summary>
    public static void Register()
    {
        if (Scenes.Exists(NAME))
            return;
        GameTemplates.Register();
        Stores.Register();
        Scenes.Register(NAME, _ => Build());
    }

    static void Build()
    {
        Fonts.Install();
        var canvas = Widgets.Canvas("Interface");
        RegisterCanvas(canvas.Transform);
        BannerPlaceholder.Build(canvas.Transform);

        CameraRig();
        Lights();

        GameScreenManager.Stack = new ScreenManagerStack();
        var tally = TallyCornerTemplate.Build();

        var game = new SceneObject("Game");
        game.SetActive(false);
        game.AddComponent<LevelManager>();
        game.AddComponent<AudioAutoButton>();
        game.AddComponent<MusicDirector>();
        var manager = game.AddComponent<GameManager>();
        manager.m_canvas = canvas.Transform;
        manager.m_tallyCorner = tally;
        manager.m_flockAgentTemplate = Resources.GetTemplate(CursorTemplate.PATH);
        manager.m_cursorMaterial = CursorTemplate.Glass;
        manager.m_ragdollTemplate = Resources.GetTemplate(ShopperTemplate.PATH);
        manager.m_moneyUnitHUD = Resources.GetTemplate(MoneyLabelTemplate.PATH);
        game.SetActive(true);
    }

    /// <summary>The light every store is seen in: a warm sun that casts the shadows, and a cool sky over a warm ground.</summary>
    internal static void Lights()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(52f, -35f, 0f);
        sun.Color = Color.FromHex("#FFE9C9");
        sun.Intensity = 0.62f;
        sun.ShadowStrength = 0.6f;
        var sky = new SceneObject("Sky").AddComponent<Light>();
        sky.Kind = LightKind.Ambient;
        sky.Color = Color.FromHex("#C4DCF5") * 0.58f;
        sky.GroundColor = Color.FromHex("#F2E2C8") * 0.5f;
    }

    // The camera follows the cursor on the in-game rig and swings to the truck on the end-of-run rig.
    internal static CameraController CameraRig()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = CAMERA_OFFSET;
        cameraObject.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearColor = Color.FromHex("#9BDB7C");
        camera.FarClip = 120f;
        cameraObject.AddComponent<CameraRigBrain>();
        var owner = new SceneObject("Camera rig");
        owner.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        owner.SetActive(false);
        var controller = owner.AddComponent<CameraController>();
        controller.m_camera = cameraObject.Transform;
        var inGame = new SceneObject("In-game rig", owner.Transform).AddComponent<FollowCameraRig>();
        inGame.FollowOffset = CAMERA_OFFSET;
        // The crowd trails the cursor it follows: a view that lags the cursor as much keeps the
        // crowd, not just the ball, in the middle of the screen.
        inGame.Damping = new Vector3(1.1f, 0.6f, 1.1f);
        inGame.AimLags = true;
        var end = new SceneObject("End-sequence rig", owner.Transform).AddComponent<FollowCameraRig>();
        end.Enabled = false;
        controller.m_inGameVirtualCamera = inGame;
        controller.m_endSequenceVirtualCamera = end;
        controller.m_animator = CameraAnimator(owner);
        owner.SetActive(true);
        cameraObject.AddComponent<CameraAutoFit>().m_applyViewport = viewport => camera.Viewport = viewport;
        return controller;
    }

    // The end-of-run rig starts behind and above the truck's bin and, as the truck pulls away,
    // swings out to one side and climbs, so that the drive-off is seen whole; "Null" puts it back.
    static Animator CameraAnimator(SceneObject owner)
    {
        var offset = new AnimatedProperty<CameraController, Vector3>("end offset", rig => rig.m_cameraPosition, (rig, value) => rig.m_cameraPosition = value);
        var animator = owner.AddComponent<Animator>();
        animator.Graph.AddState("Null", new AnimationClip("Null").Vector("", offset, (0f, END_OFFSET), (0.01f, END_OFFSET)));
        animator.Graph.AddState("end sequence", new AnimationClip("end sequence").Vector("", offset,
            (0f, END_OFFSET), (1.2f, new Vector3(2.5f, 7f, -10f)), (3f, new Vector3(5f, 9f, -13f))));
        return animator;
    }

    // The main scene's canvas becomes the pop-ups' root; the splash completes when it registers.
    static void RegisterCanvas(Transform canvas) => Zororuvi.Core?.SetCanvas(canvas);
}
