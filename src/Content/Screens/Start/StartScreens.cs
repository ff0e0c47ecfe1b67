/*
 * Registers and builds the splash and the load screen, both shown while the game starts. Each
 * template makes a coloured full-screen root, hangs pictures and text on it by fractional anchors,
 * and passes the parts that change to a component: SplashScreenUI gets the logo, OVLoadScreen the
 * text and LoadingDots the dots. Both show the one texture cached by StartArt.Logo, whose first
 * use waits until its pixels are drawn.
 */
using System.Numerics;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Content;

/// <summary>The templates of the two screens shown while the game starts: the splash and the load screen.</summary>
public static class StartScreens
{
    public const string SPLASH_SCREEN = "Screens/SplashScreen";
    public const string LOAD_SCREEN = "Screens/LoadScreen";

    // Canvas units of the portrait reference screen.
    const float LOGO_WIDTH = 820f;
    const float DOT_SIZE = 44f;

    public static void Register()
    {
        Resources.RegisterTemplate(SPLASH_SCREEN, Splash);
        Resources.RegisterTemplate(LOAD_SCREEN, Load);
    }

    /// <summary>
    /// The logo starts fully transparent and is handed to SplashScreenUI with an easing curve that
    /// maps 0 to 0, 0.5 to 0.75 and 1 to 1.
    /// </summary>
    static SceneObject Splash()
    {
        var root = FullScreen("SplashScreen", StartArt.Wall);
        var splash = root.AddComponent<SplashScreenUI>();
        var logo = Picture("Logo", root, StartArt.Logo, new Vector2(0.5f, 0.55f), LOGO_WIDTH);
        logo.Color = Color.White.WithAlpha(0f);
        splash.m_logo = logo;
        // Ease out: the logo arrives quickly and settles.
        splash.m_curve = static t => 1f - (1f - t) * (1f - t);
        return root;
    }

    static SceneObject Load()
    {
        var root = FullScreen("LoadScreen", StartArt.Floor);
        var floor = Child("Floor", root);
        floor.AddComponent<Image>().Color = StartArt.FloorDark;
        // Lowering the top anchor after stretching leaves the darker floor covering only the
        // bottom fifth of the screen.
        RectLayout.Of(floor).Stretch().AnchorMax = new Vector2(1f, 0.2f);
        Picture("Logo", root, StartArt.Logo, new Vector2(0.5f, 0.58f), LOGO_WIDTH * 0.8f);

        var label = Child("Loading", root);
        var text = label.AddComponent<Text>();
        text.FontSize = 64f;
        text.Color = Color.White;
        text.OutlineWidth = 6f;
        text.Alignment = Alignment.Center;
        RectLayout.Of(label).Place(new Vector2(0.5f, 0.36f), new Vector2(900f, 110f));
        // No words are set on the label here; the component receives the Text itself.
        root.AddComponent<OVLoadScreen>().m_loadingText = text;

        var row = Child("Dots", root);
        RectLayout.Of(row).Place(new Vector2(0.5f, 0.3f), new Vector2(DOT_SIZE * 5f, DOT_SIZE));
        var dots = new Transform[3];
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = Child("Dot", row);
            var image = dot.AddComponent<Image>();
            image.Sprite = SpriteShapes.Disc();
            image.Color = StartArt.Gold;
            // i - 1 centres the three dots on the row: 44 * 1.8 gives offsets of -79.2, 0 and
            // 79.2. The outer edges reach 101.2, inside the row's half width of 110; another dot
            // would need a new centring term.
            RectLayout.Of(dot).Place(new Vector2(0.5f, 0.5f), new Vector2(DOT_SIZE), new Vector2((i - 1) * DOT_SIZE * 1.8f, 0f));
            dots[i] = dot.Transform;
        }
        row.AddComponent<LoadingDots>().m_dots = dots;
        return root;
    }

    static SceneObject FullScreen(string name, Color background)
    {
        var root = new SceneObject(name);
        RectLayout.Of(root).Stretch();
        root.AddComponent<Image>().Color = background;
        return root;
    }

    static RawImage Picture(string name, SceneObject parent, Texture texture, Vector2 anchor, float width)
    {
        var child = Child(name, parent);
        var image = child.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        // Height follows the texture's proportions. The float width is multiplied first, so the
        // division is not done in integers and the ratio keeps its fraction.
        RectLayout.Of(child).Place(anchor, new Vector2(width, width * texture.Height / texture.Width));
        return image;
    }

    static SceneObject Child(string name, SceneObject parent) => new(name, parent.Transform);
}
