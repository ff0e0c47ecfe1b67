/*
 * Builds the kit's pressable buttons and its progress bar from layered images. Each root carries
 * an ink shape, and inset layers on top leave the ink showing as an outline. The buttons hand
 * their face to a Button component as the part that sinks, so whatever must move with a press has
 * to be a child of the face. Builders return the root unparented, and the caller places it.
 */
namespace Bazzle.Content;

public static partial class Widgets
{
    /// <summary>
    /// A fat rounded button: ink outline, a face of <paramref name="color"/> over a darker lower
    /// edge, and an icon beside white outlined words. It sinks onto its edge while pressed and
    /// turns pale when it cannot be used.
    /// </summary>
    public static SceneObject FatButton(string text, Color color, Sprite? icon, Action? onClick, float height = 176f)
    {
        var root = Element(text);
        root.Wish(-1f, height);
        RectLayout.Of(root).SetSize(640f, height);
        var outline = root.AddComponent<Image>();
        outline.Sprite = SpriteShapes.RoundedRect(CORNER);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        // The radius shrinks with the inset, 44 - 7 = 37, which keeps the outline equally thick
        // round the corners.
        var edge = Decoration(root, "Edge", SpriteShapes.RoundedRect(CORNER - OUTLINE), Palette.Darker(color, 0.28f));
        RectLayout.Of(edge).Stretch(OUTLINE, OUTLINE, OUTLINE, OUTLINE);
        var face = Decoration(root, "Face", SpriteShapes.RoundedRect(CORNER - OUTLINE), color);
        // Insets run left, bottom, right, top. The face ends 7 + 18 = 25 above the root's bottom,
        // leaving 18 units of the darker edge in view.
        var faceLayout = RectLayout.Of(face).Stretch(OUTLINE, OUTLINE + EDGE, OUTLINE, OUTLINE);
        var shine = Decoration(face, "Shine", SpriteShapes.RoundedRect(CORNER * 0.5f), Color.White.WithAlpha(0.22f));
        // At height 176 the face is 144 tall and the shine 144 - 88 - 10 = 46. In general it is
        // height / 2 - 42, so it needs a height above 84.
        RectLayout.Of(shine).Stretch(18f, height * 0.5f, 18f, 10f);

        var content = Row(20f);
        content.Transform.SetParent(face.Transform, worldPositionStays: false);
        RectLayout.Of(content).Stretch(24f, 0f, 24f, 0f);
        if (icon is not null)
            Icon(icon, height * 0.56f).Transform.SetParent(content.Transform, worldPositionStays: false);
        var label = Label(text, height * 0.38f);
        var words = label.GetComponent<Text>()!;
        words.Wrap = false;
        // The words stay on one line and shrink to fit instead, at height 176 from about 67 down
        // to about 39.
        words.BestFit = true;
        words.MinSize = height * 0.22f;
        words.MaxSize = height * 0.38f;
        label.Wish(-1f, height * 0.6f);
        label.Transform.SetParent(content.Transform, worldPositionStays: false);

        var button = root.AddComponent<Button>();
        button.SinkTarget = faceLayout;
        // 18 * 0.8 = 14.4, less than the visible edge, so a sliver of 3.6 remains under a pressed
        // face.
        button.SinkDepth = EDGE * 0.8f;
        if (onClick is not null)
            button.Clicked += onClick;
        return root;
    }

    /// <summary>A round button showing only an icon (a close cross, a settings wheel).</summary>
    public static SceneObject IconButton(Sprite icon, Color color, Action? onClick, float size = 132f)
    {
        var root = Element("Icon button");
        root.Wish(size, size);
        var outline = root.AddComponent<Image>();
        outline.Sprite = SpriteShapes.Disc();
        outline.Color = Palette.Ink;
        var face = Decoration(root, "Face", SpriteShapes.Disc(), color);
        // Decoration sets Sliced, which suits rounded rectangles; the disc is drawn whole.
        face.GetComponent<Image>()!.Type = ImageType.Simple;
        // There is no separate edge layer here: the 9 extra units at the bottom show the ink disc,
        // and the face sinks 7.2 of them.
        var faceLayout = RectLayout.Of(face).Stretch(OUTLINE, OUTLINE + EDGE * 0.5f, OUTLINE, OUTLINE);
        var picture = Icon(icon, size * 0.6f);
        picture.Transform.SetParent(face.Transform, worldPositionStays: false);
        var button = root.AddComponent<Button>();
        button.SinkTarget = faceLayout;
        button.SinkDepth = EDGE * 0.4f;
        if (onClick is not null)
            button.Clicked += onClick;
        return root;
    }

    /// <summary>A bar that fills from the left with <paramref name="color"/> to show a share (0 to 1).</summary>
    public static SceneObject Bar(Color color, float value, float height = 64f)
    {
        var track = Element("Bar");
        track.Wish(-1f, height);
        var outline = track.AddComponent<Image>();
        // Half the height as radius makes round ends. At 64 the outer radius is 32 and the inner
        // 25, exactly half the 50-unit track, so the height must exceed 14.
        outline.Sprite = SpriteShapes.RoundedRect(height * 0.5f);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        var inside = Decoration(track, "Track", SpriteShapes.RoundedRect(height * 0.5f - OUTLINE), Palette.CardShade);
        RectLayout.Of(inside).Stretch(OUTLINE, OUTLINE, OUTLINE, OUTLINE);
        var fill = Element("Fill", inside.Transform);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = SpriteShapes.RoundedRect(height * 0.5f - OUTLINE);
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = color;
        fillImage.RaycastTarget = false;
        var fillLayout = RectLayout.Of(fill).Stretch();
        var bar = track.AddComponent<ProgressBar>();
        bar.Fill = fillLayout;
        // The share is passed on as given, with no clamping here.
        bar.Value = value;
        return track;
    }
}
