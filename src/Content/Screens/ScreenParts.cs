using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// Pieces the game's screens share on top of the widget kit: texts filled from the language
/// file, placing an element in its parent, fading groups, a white pill behind a counter, and the
/// upright upgrade tile.
/// </summary>
public static class ScreenParts
{
    /// <summary>Height kept clear at the bottom of every screen for the advertising banner.</summary>
    public const float BANNER = 190f;

    /// <summary>White outlined words from the language file, to stand over the world.</summary>
    public static SceneObject Label(string key, float size = 64f)
    {
        var label = Widgets.Label("", size);
        Localise(label, key);
        return label;
    }

    /// <summary>Ink words from the language file, for cards.</summary>
    public static SceneObject Body(string key)
    {
        var body = Widgets.Body("");
        Localise(body, key);
        return body;
    }

    /// <summary>An ink heading from the language file, for the top of a card.</summary>
    public static SceneObject Title(string key)
    {
        var title = Widgets.Title("");
        Localise(title, key);
        return title;
    }

    /// <summary>Fills the element's text from <paramref name="key"/> when it is created.</summary>
    public static SceneObject Localise(SceneObject element, string key)
    {
        element.AddComponent<UITextLookup>().m_stringKey = key;
        return element;
    }

    /// <summary>Puts <paramref name="element"/> under <paramref name="parent"/> at an anchor, with a size and an offset.</summary>
    public static SceneObject Pin(SceneObject element, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        element.Transform.SetParent(parent.Transform, worldPositionStays: false);
        RectLayout.Of(element).Place(anchor, size, offset);
        return element;
    }

    /// <summary>Puts <paramref name="element"/> under <paramref name="parent"/>, filling it.</summary>
    public static SceneObject Fill(SceneObject element, SceneObject parent)
    {
        element.Transform.SetParent(parent.Transform, worldPositionStays: false);
        RectLayout.Of(element).Stretch();
        element.GetComponent<LayoutElement>()?.SetIgnore();
        return element;
    }

    /// <summary>Lets animations fade the element and all it holds.</summary>
    public static SceneObject Fades(this SceneObject element)
    {
        if (element.GetComponent<CanvasGroup>() == null)
            element.AddComponent<CanvasGroup>();
        return element;
    }

    static void SetIgnore(this LayoutElement element) => element.IgnoreLayout = true;

    /// <summary>A white pill with an ink outline behind what it holds (a counter, a timer).</summary>
    public static SceneObject Pill(float width, float height, params SceneObject[] children)
    {
        var pill = Widgets.Element("Pill");
        pill.Wish(width, height);
        var outline = pill.AddComponent<Image>();
        outline.Sprite = SpriteShapes.RoundedRect(height * 0.5f);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        outline.RaycastTarget = false;
        var face = Widgets.Element("Face", pill.Transform);
        RectLayout.Of(face).Stretch(Widgets.OUTLINE, Widgets.OUTLINE, Widgets.OUTLINE, Widgets.OUTLINE);
        var image = face.AddComponent<Image>();
        image.Sprite = SpriteShapes.RoundedRect(height * 0.5f - Widgets.OUTLINE);
        image.Type = ImageType.Sliced;
        image.Color = Palette.Card;
        image.RaycastTarget = false;
        foreach (var child in children)
        {
            // Ink words on the white pill, as on cards.
            if (child.GetComponent<Text>() is { } words)
            {
                words.Color = Palette.Ink;
                words.OutlineWidth = 0f;
            }
        }
        var row = Widgets.Row(14f, children);
        row.Transform.SetParent(face.Transform, worldPositionStays: false);
        RectLayout.Of(row).Stretch(10f, 0f, 24f, 0f);
        return pill;
    }

    /// <summary>
    /// An upright fat button: a heading, a big icon, a value line and a price at the foot, with a
    /// darker lower edge it sinks onto when pressed. Returns the root; the texts are named
    /// "Heading", "Value" and "Price" below it.
    /// </summary>
    public static SceneObject Tile(string headingKey, Sprite icon, Color color, float width, float height)
    {
        var root = Widgets.Element(headingKey);
        root.Wish(width, height);
        var outline = root.AddComponent<Image>();
        outline.Sprite = SpriteShapes.RoundedRect(Widgets.CORNER);
        outline.Type = ImageType.Sliced;
        outline.Color = Palette.Ink;
        var edge = Layer(root, "Edge", Palette.Darker(color, 0.28f));
        RectLayout.Of(edge).Stretch(Widgets.OUTLINE, Widgets.OUTLINE, Widgets.OUTLINE, Widgets.OUTLINE);
        var face = Layer(root, "Face", color);
        var faceLayout = RectLayout.Of(face).Stretch(Widgets.OUTLINE, Widgets.OUTLINE + Widgets.EDGE, Widgets.OUTLINE, Widgets.OUTLINE);
        var shine = Layer(face, "Shine", Color.White.WithAlpha(0.2f));
        RectLayout.Of(shine).Stretch(16f, height * 0.55f, 16f, 10f);

        // Each line is given about 1.45 times its type size, which is what the font needs.
        float inner = height - Widgets.OUTLINE * 2f - Widgets.EDGE - 32f - 24f;
        var column = Widgets.Column(8f,
            Named(Fitted(Label(headingKey, inner * 0.12f)), "Heading", inner * 0.17f),
            Widgets.Icon(icon, inner * 0.36f),
            Named(Fitted(Widgets.Label("", inner * 0.1f)), "Value", inner * 0.15f),
            Named(Price(width - 60f, inner * 0.22f), "Price", inner * 0.22f));
        var layout = column.GetComponent<VerticalLayout>()!;
        layout.ChildAlignment = Alignment.Center;
        column.Transform.SetParent(face.Transform, worldPositionStays: false);
        RectLayout.Of(column).Stretch(14f, 16f, 14f, 16f);

        var button = root.AddComponent<Button>();
        button.SinkTarget = faceLayout;
        button.SinkDepth = Widgets.EDGE * 0.8f;
        return root;
    }

    /// <summary>The text of a part of a tile or card, found by its name.</summary>
    public static Text TextOf(SceneObject root, string name) =>
        root.Transform.FindDeep(name)!.SceneObject.GetComponent<Text>()!;

    static SceneObject Price(float width, float height)
    {
        var price = Widgets.Label("", height * 0.62f);
        var words = price.GetComponent<Text>()!;
        words.BestFit = true;
        words.MaxSize = height * 0.62f;
        words.MinSize = height * 0.3f;
        words.Wrap = false;
        price.Wish(width, height);
        return price;
    }

    // Shrinks a long heading ("Offline earnings") onto one line rather than wrapping it.
    static SceneObject Fitted(SceneObject label)
    {
        var words = label.GetComponent<Text>()!;
        words.Wrap = false;
        words.BestFit = true;
        words.MaxSize = words.FontSize;
        words.MinSize = words.FontSize * 0.5f;
        return label;
    }

    static SceneObject Named(SceneObject element, string name, float height)
    {
        element.Name = name;
        element.Wish(-1f, height);
        return element;
    }

    static SceneObject Layer(SceneObject parent, string name, Color color)
    {
        var layer = Widgets.Element(name, parent.Transform);
        RectLayout.Of(layer).Stretch();
        layer.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = layer.AddComponent<Image>();
        image.Sprite = SpriteShapes.RoundedRect(Widgets.CORNER - Widgets.OUTLINE);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return layer;
    }
}
