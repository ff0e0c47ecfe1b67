namespace Bazzle.Engine;

/// <summary>
/// A control that shows the chosen option and, when clicked, opens a list of all options over the
/// rest of the canvas; choosing one closes the list, and so does a press anywhere else.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    readonly List<string> m_options = [];
    int m_value;
    SceneObject? m_list;

    /// <summary>Raised with the new index whenever the choice changes, by the list or by code.</summary>
    public event Action<int>? Changed;

    /// <summary>Shows the chosen option's text.</summary>
    public Text? Caption { get; set; }

    /// <summary>The list's panel and its rows; none draws plain rectangles.</summary>
    public Sprite? PanelSprite { get; set; }

    public Color PanelColor { get; set; } = Color.White;

    public Color RowColor { get; set; } = new(0.93f, 0.95f, 0.98f);

    public Color TextColor { get; set; } = Color.FromHex("#23304D");

    public float RowHeight { get; set; } = 96f;

    public float FontSize { get; set; } = 44f;

    public IReadOnlyList<string> Options => m_options;

    public bool IsOpen => m_list is { IsAlive: true };

    /// <summary>The index of the chosen option, kept within the options.</summary>
    public int Value
    {
        get => m_value;
        set => Set(value, notify: true);
    }

    public void SetOptions(IEnumerable<string> options)
    {
        m_options.Clear();
        m_options.AddRange(options);
        Set(m_value, notify: false);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    void Set(int value, bool notify)
    {
        var clamped = m_options.Count == 0 ? 0 : Math.Clamp(value, 0, m_options.Count - 1);
        var changed = clamped != m_value;
        m_value = clamped;
        if (Caption is not null)
            Caption.Value = m_options.Count == 0 ? "" : m_options[m_value];
        if (changed && notify)
            Changed?.Invoke(m_value);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable && !IsOpen)
            Show();
    }

    /// <summary>Opens the list below the control (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsOpen || Canvas.Of(SceneObject) is not { } canvas)
            return;
        var root = canvas.Transform;
        m_list = new SceneObject("Dropdown list", root);
        // A press anywhere off the list lands on this full-canvas blocker and closes it.
        RectLayout.Of(m_list).Stretch();
        m_list.AddComponent<HitArea>();
        m_list.AddComponent<Button>().Clicked += Hide;

        var own = RectLayout.Of(SceneObject);
        own.GetScreenCorners(out var bottomLeft, out _, out var topRight, out _);
        var scale = canvas.ScaleFactor;
        var screen = Display.Size;
        var width = (topRight.X - bottomLeft.X) / scale;
        var height = RowHeight * m_options.Count;
        var below = bottomLeft.Y / scale >= height;
        var panelObject = new SceneObject("Panel", m_list.Transform);
        var panel = RectLayout.Of(panelObject);
        var left = bottomLeft.X / scale;
        var top = below ? bottomLeft.Y / scale : MathF.Min(screen.Y / scale, topRight.Y / scale + height);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = new Vector2(0f, 1f);
        panel.SizeDelta = new Vector2(width, height);
        panel.AnchoredPosition = new Vector2(left, top);
        var image = panelObject.AddComponent<Image>();
        image.Sprite = PanelSprite;
        image.Type = PanelSprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = PanelColor;

        for (var i = 0; i < m_options.Count; i++)
            AddRow(panelObject.Transform, i, width);
    }

    void AddRow(Transform panel, int index, float width)
    {
        var row = new SceneObject(m_options[index], panel);
        RectLayout.Of(row).Place(new Vector2(0.5f, 1f), new Vector2(width - 16f, RowHeight - 8f),
            new Vector2(0f, -index * RowHeight - 4f));
        var background = row.AddComponent<Image>();
        background.Sprite = PanelSprite;
        background.Type = PanelSprite is null ? ImageType.Simple : ImageType.Sliced;
        background.Color = index == m_value ? RowColor : PanelColor;
        var button = row.AddComponent<Button>();
        var chosen = index;
        button.Clicked += () => Choose(chosen);

        var label = new SceneObject("Label", row.Transform);
        RectLayout.Of(label).Stretch(24f, 0f, 24f, 0f);
        var text = label.AddComponent<Text>();
        text.Value = m_options[index];
        text.FontSize = FontSize;
        text.Color = TextColor;
        text.Alignment = Alignment.Left;
        text.Wrap = false;
        text.RaycastTarget = false;
        if (Caption is not null)
            text.Font = Caption.Font;
    }

    void Choose(int index)
    {
        Hide();
        Value = index;
    }

    public void Hide()
    {
        if (m_list is { IsAlive: true } list)
            SceneObject.Destroy(list);
        m_list = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
