namespace Bazzle.Content.Demo;

/// <summary>
/// A small corner of a toy supermarket that shows off the renderer: lit, shadowed low-poly
/// shapes in the game's colours, seen from the game's camera, with a few interface pieces on
/// top. It stands in until the game's own scenes exist.
/// </summary>
public static class DemoScene
{
    public const string NAME = "Demo";

    public static void Load()
    {
        if (!Scenes.Exists(NAME))
            Scenes.Register(NAME, _ => Build());
        Scenes.Load(NAME);
    }

    internal static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 13.5f, -9f);
        camera.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        camera.FieldOfView = 42f;
        camera.ClearColor = Palette.Grass;
        camera.FarClip = 120f;

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(52f, -35f, 0f);
        sun.Color = Color.FromHex("#FFE9C9");
        sun.Intensity = 0.62f;
        sun.ShadowStrength = 0.6f;
        var sky = new SceneObject("Sky").AddComponent<Light>();
        sky.Kind = LightKind.Ambient;
        sky.Color = Color.FromHex("#C4DCF5") * 0.58f;
        sky.GroundColor = Color.FromHex("#F2E2C8") * 0.5f;

        Store.Build();
        new SceneObject("Hud").AddComponent<DemoHud>();
    }
}
