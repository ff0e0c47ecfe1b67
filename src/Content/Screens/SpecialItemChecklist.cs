using Bazzle.Game;

namespace Bazzle.Content;

/// <summary>
/// The run's checklist of special items on the right, below the cog and the upper audio
/// advertisement button: one picture per item of the store, faint until it is found, then bright
/// with a tick.
/// </summary>
public static class SpecialItemChecklist
{
    public const string WIDGET = "Screens/SpecialItemWidget";

    const float SIZE = 96f;

    public static void Register() => Resources.RegisterTemplate(WIDGET, Widget);

    /// <summary>Places the checklist's row on the screen; it fills itself on its first frame.</summary>
    public static void Build(SceneObject root)
    {
        var row = Widgets.Row(12f);
        row.Name = "Special items";
        row.GetComponent<HorizontalLayout>()!.ChildAlignment = Alignment.Right;
        ScreenParts.Pin(row, root, new Vector2(1f, 1f), new Vector2(560f, SIZE), new Vector2(-36f, -492f));
        row.AddComponent<SpecialItemContainer>().m_widgetModel = Resources.GetTemplate(WIDGET);
    }

    static SceneObject Widget()
    {
        var root = Widgets.Element("Special item");
        root.Wish(SIZE, SIZE);
        var faint = Widgets.Icon(ScreenIcons.Star, SIZE);
        faint.Name = "Not found";
        faint.GetComponent<Image>()!.Color = Palette.CardShade.WithAlpha(0.45f);
        ScreenParts.Fill(faint, root);
        var bright = Widgets.Icon(ScreenIcons.Star, SIZE);
        bright.Name = "Found";
        ScreenParts.Fill(bright, root);
        var tick = Widgets.Icon(ScreenIcons.Tick, SIZE / 2f);
        tick.Name = "Tick";
        ScreenParts.Pin(tick, root, new Vector2(1f, 0f), new Vector2(SIZE / 2f, SIZE / 2f));
        var widget = root.AddComponent<SpecialItemWidget>();
        widget.m_completedTick = tick;
        widget.m_completedImage = bright.GetComponent<Image>();
        widget.m_uncompletedImage = faint.GetComponent<Image>();
        return root;
    }
}
