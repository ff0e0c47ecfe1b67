using Bazzle.Core;
using Bazzle.Kit;

namespace Bazzle.Content;

/// <summary>
/// The template kit's widgets, built from the shared widget kit: an upgrade button, an earnings
/// block, a ranking row. A host game places them; the game itself never does.
/// </summary>
public static class KitWidgets
{
    /// <summary>The localised text of a key; the key itself while there is no localisation.</summary>
    public static string Text(string key) => Zororuvi.Localisation?.GetLocalisedString(key) ?? key;

    /// <summary>A text slot that writes into the first text element of <paramref name="element"/>.</summary>
    public static TextSlot Bind(SceneObject element)
    {
        var text = element.GetComponentInChildren<Bazzle.Engine.Text>(includeInactive: true)!;
        return new TextSlot(value => text.Value = value) { Text = text.Value };
    }

    /// <summary>A switch that turns the button of <paramref name="element"/> on and off.</summary>
    public static ButtonSlot BindButton(SceneObject element)
    {
        var button = element.GetComponent<Button>()!;
        return new ButtonSlot(value => button.Interactable = value);
    }

    /// <summary>An image slot that paints <paramref name="element"/>'s image: its picture, fill and colour.</summary>
    public static ImageSlot BindImage(SceneObject element, bool paintColour = true)
    {
        var image = element.GetComponent<Image>()!;
        var slot = new ImageSlot();
        slot.Changed += s =>
        {
            if (s.Picture != null)
                image.Sprite = new Sprite(s.Picture);
            image.FillAmount = s.Fill;
            if (paintColour)
                image.Color = s.Colour;
        };
        return slot;
    }

    /// <summary>One upgrade of the kit's registry: its name and level over a money button with the cost.</summary>
    public static SceneObject UpgradeButton(string type)
    {
        var name = Widgets.Body("");
        var level = Widgets.Body("");
        var value = Widgets.Body("");
        UpgradeButton? owner = null;
        var buy = Widgets.FatButton("$0", Palette.Money, Icons.Coin, () => owner?.OnPressed(), 150f);
        var card = Widgets.Card(900f, name, level, value, buy);
        card.Name = "Upgrade " + type;
        owner = card.AddComponent<UpgradeButton>();
        owner.m_type = type;
        owner.m_levelString = "Kit.Level";
        owner.m_name = Bind(name);
        owner.m_level = Bind(level);
        owner.m_value = Bind(value);
        owner.m_cost = Bind(buy);
        owner.m_button = BindButton(buy);
        return card;
    }

    /// <summary>The collect, double and triple buttons, stacked; the video buttons wait hidden for their offer.</summary>
    public static VideoEarningsButtons EarningsButtons()
    {
        VideoEarningsButtons? owner = null;
        var doubleButton = Widgets.FatButton(Text("Generic.DoubleButton"), Palette.Video, Icons.PlayVideo, () => owner?.OnDoublePressed());
        doubleButton.Name = "Double";
        var tripleButton = Widgets.FatButton(Text("Generic.TripleButton"), Palette.Video, Icons.PlayVideo, () => owner?.OnTriplePressed());
        tripleButton.Name = "Triple";
        var collectButton = Widgets.FatButton(Text("Generic.CollectButton"), Palette.Money, Icons.Coin, () => owner?.OnCollectPressed(), 140f);
        collectButton.Name = "Collect";
        var column = Widgets.Column(Widgets.GAP, doubleButton, tripleButton, collectButton);
        column.Name = "Earnings";
        owner = column.AddComponent<VideoEarningsButtons>();
        Configure(owner.m_doubleButton, doubleButton);
        Configure(owner.m_tripleButton, tripleButton);
        Configure(owner.m_collectButton, collectButton);
        return owner;
    }

    static void Configure(ButtonConfig config, SceneObject button)
    {
        config.m_visual = button;
        config.m_text = Bind(button);
        config.m_button = BindButton(button);
        button.SetActive(false);
    }

    /// <summary>One row of a ranking: position, name and points.</summary>
    public static SceneObject RankingRow()
    {
        var position = Widgets.Body("1");
        position.Wish(120f, 80f);
        var name = Widgets.Body("");
        name.Wish(480f, 80f);
        var points = Widgets.Body("");
        points.Wish(220f, 80f);
        var row = Widgets.Row(Widgets.GAP, position, name, points);
        row.Name = "Ranking row";
        var background = row.AddComponent<Image>();
        background.Sprite = SpriteShapes.RoundedRect(Widgets.CORNER * 0.5f);
        background.Type = ImageType.Sliced;
        row.Wish(900f, 96f);
        var cell = row.AddComponent<RankingCell>();
        cell.m_positionText = Bind(position);
        cell.m_nameText = Bind(name);
        cell.m_pointsText = Bind(points);
        cell.m_pointsFormat = "Kit.Points";
        cell.m_useLocalisation = true;
        cell.m_colorLocalPlayerDifferent = true;
        cell.m_otherBackgroundColor = Palette.Card;
        cell.m_playeBackgroundrColor = Palette.Gold;
        cell.m_colorWinningPositions = false;
        cell.m_background = BindImage(row);
        return row;
    }
}
