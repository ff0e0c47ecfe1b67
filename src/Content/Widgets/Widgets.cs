namespace Bazzle.Content;

/// <summary>
/// The small kit every screen and pop-up is built from. Each builder makes a new interface
/// element and returns its object; containers take the elements that go inside them, in order,
/// so a template reads like what it builds. Sizes are canvas units of a 1080 x 1920 portrait
/// screen.
/// </summary>
public static partial class Widgets
{
    /// <summary>Corner radius of cards and buttons.</summary>
    public const float CORNER = 44f;

    /// <summary>Width of the ink outline round cards, buttons and bars.</summary>
    public const float OUTLINE = 7f;

    /// <summary>Height of a button's darker lower edge.</summary>
    public const float EDGE = 18f;

    /// <summary>How far a card's shadow spreads.</summary>
    public const float SHADOW = 30f;

    /// <summary>Height of the band along the bottom that a banner and its close button share.</summary>
    public const float BANNER_HEIGHT = 150f;

    public const float GAP = 32f;
    public const float PADDING = 56f;

    /// <summary>A canvas over the whole window, scaled so that the portrait reference always fits.</summary>
    public static Canvas Canvas(string name, int order = 0)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        root.AddComponent<CanvasScaler>().Match = ScreenMatch.Expand;
        return canvas;
    }

    /// <summary>A full-window screen under <paramref name="canvas"/>, kept inside the safe area.</summary>
    public static SceneObject Screen(string name, Transform canvas, params SceneObject[] children)
    {
        var screen = Element(name, canvas);
        RectLayout.Of(screen).Stretch();
        screen.AddComponent<SafeArea>();
        return Adopt(screen, children);
    }

    /// <summary>A full-window object over the dimmed scene: what a pop-up is built on.</summary>
    public static SceneObject DimmedRoot(string name)
    {
        var root = Element(name);
        RectLayout.Of(root).Stretch();
        Dim().Transform.SetParent(root.Transform, worldPositionStays: false);
        return root;
    }

    /// <summary>The scene behind a pop-up, dimmed; it also takes the presses meant for what is behind.</summary>
    public static SceneObject Dim()
    {
        var dim = Element("Dim");
        RectLayout.Of(dim).Stretch();
        dim.AddComponent<Image>().Color = Palette.Dim;
        return dim;
    }

    /// <summary>A white card with an ink outline and a soft shadow, as tall as what it holds.</summary>
    public static SceneObject Card(float width, params SceneObject[] children)
    {
        var card = Element("Card");
        RectLayout.Of(card).SetSize(width, 200f);
        var shadow = Decoration(card, "Shadow", SpriteShapes.Shadow(CORNER, SHADOW), Palette.Ink.WithAlpha(0.4f));
        RectLayout.Of(shadow).Stretch(-SHADOW, -SHADOW - 18f, -SHADOW, -SHADOW + 18f);
        Decoration(card, "Outline", SpriteShapes.RoundedRect(CORNER), Palette.Ink);
        var face = Decoration(card, "Face", SpriteShapes.RoundedRect(CORNER - OUTLINE), Palette.Card);
        face.GetComponent<Image>()!.RaycastTarget = true;
        RectLayout.Of(face).Stretch(OUTLINE, OUTLINE, OUTLINE, OUTLINE);
        var column = card.AddComponent<VerticalLayout>();
        column.Padding = Padding.All(PADDING);
        column.Spacing = GAP;
        column.ChildAlignment = Alignment.Top;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandHeight = false;
        card.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        return Adopt(card, children);
    }

    /// <summary>A heading in ink, for the top of a card.</summary>
    public static SceneObject Title(string text) => Words("Title", text, 84f, Palette.Ink, 0f);

    /// <summary>Body text in ink, for cards.</summary>
    public static SceneObject Body(string text) => Words("Body", text, 54f, Palette.Ink, 0f);

    /// <summary>White text with an ink outline, to stand over the world.</summary>
    public static SceneObject Label(string text, float size = 64f) => Words("Label", text, size, Color.White, size / 10f);

    /// <summary>A row of elements, centred, with <paramref name="spacing"/> between them.</summary>
    public static SceneObject Row(float spacing, params SceneObject[] children)
    {
        var row = Element("Row");
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.Center;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return Adopt(row, children);
    }

    /// <summary>A column of elements, each as wide as the column.</summary>
    public static SceneObject Column(float spacing, params SceneObject[] children)
    {
        var column = Element("Column");
        var layout = column.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.Top;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildForceExpandHeight = false;
        return Adopt(column, children);
    }

    /// <summary>An icon of a fixed size.</summary>
    public static SceneObject Icon(Sprite sprite, float size)
    {
        var icon = Element("Icon");
        RectLayout.Of(icon).SetSize(size, size);
        var image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Wish(icon, size, size);
        icon.GetComponent<LayoutElement>()!.MinWidth = size;
        return icon;
    }

    /// <summary>Pins an element to a point of its parent (e.g. (0.5, 1) for the top centre), with an offset.</summary>
    public static SceneObject At(this SceneObject element, Vector2 anchor, Vector2 offset = default)
    {
        var layout = RectLayout.Of(element);
        layout.Place(anchor, layout.SizeDelta, offset);
        return element;
    }

    /// <summary>Sets the size an element asks of the layout around it, and its own size.</summary>
    public static SceneObject Wish(this SceneObject element, float width, float height)
    {
        var wish = element.GetComponent<LayoutElement>() ?? element.AddComponent<LayoutElement>();
        if (width >= 0f)
            wish.PreferredWidth = width;
        if (height >= 0f)
            wish.PreferredHeight = height;
        var layout = RectLayout.Of(element);
        layout.SizeDelta = new Vector2(width >= 0f ? width : layout.SizeDelta.X, height >= 0f ? height : layout.SizeDelta.Y);
        return element;
    }

    static SceneObject Words(string name, string text, float size, Color color, float outline)
    {
        var label = Element(name);
        var words = label.AddComponent<Text>();
        words.Value = text;
        words.FontSize = size;
        words.Color = color;
        words.Alignment = Alignment.Center;
        words.OutlineWidth = outline;
        words.OutlineColor = Palette.Ink;
        words.RaycastTarget = false;
        RectLayout.Of(label).SetSize(800f, size * 1.3f);
        return label;
    }

    static SceneObject Decoration(SceneObject parent, string name, Sprite sprite, Color color)
    {
        var decoration = Element(name, parent.Transform);
        RectLayout.Of(decoration).Stretch();
        decoration.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = decoration.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return decoration;
    }

    /// <summary>A bare interface element.</summary>
    public static SceneObject Element(string name, Transform? parent = null)
    {
        var element = new SceneObject(name, parent);
        element.AddComponent<RectLayout>();
        return element;
    }

    static SceneObject Adopt(SceneObject parent, SceneObject[] children)
    {
        foreach (var child in children)
            child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return parent;
    }
}
