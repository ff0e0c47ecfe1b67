/*
 * Fills one row from a RankedPlayer and its zero-based position, for RankingWidget and
 * RealTimeRankingWidget. Init copies the player's values into the text and image slots and does
 * not watch the player afterwards, so a row stays current only if Init is called again. NameColour
 * and NameMaxFontSize are kept on the cell and not written to the name slot here.
 */
using System.Globalization;

namespace Bazzle.Kit;

/// <summary>One row of a ranking: position, name and points, coloured for the local player and the podium.</summary>
public sealed class RankingCell : Component
{
    public string m_pointsFormat = "{0}pts";
    public bool m_useLocalisation;
    public ImageSlot m_background = new();
    public ImageSlot m_icon = new();
    public TextSlot m_nameText = new();
    public TextSlot? m_pointsText;
    public TextSlot m_positionText = new();
    public float m_fontSize = 36f;
    public int m_fontSizeChangePerPosition;
    public bool m_colorLocalPlayerDifferent;
    public Color m_otherBackgroundColor = new(0f, 0f, 0f, 1f);
    public Color m_playeBackgroundrColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color m_otherTextColor = new(0f, 0f, 0f, 1f);
    public Color m_playerTextColor = new(0.5f, 0.5f, 0.5f, 1f);
    public bool m_colorWinningPositions = true;
    public Color m_firstColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public Color m_secondColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color m_thirdColor = new(1f, 0f, 1f, 1f);
    public Color m_normalColor = new(0f, 0f, 0f, 1f);

    /// <summary>The name text's colour as last set.</summary>
    public Color NameColour { get; private set; } = Color.Black;

    /// <summary>The largest size the name text may grow to.</summary>
    public float NameMaxFontSize { get; private set; }

    public RankedPlayer? Player { get; private set; }

    public void Init(RankedPlayer player, int position)
    {
        Player = player;
        m_nameText.Text = player.Name;
        if (m_pointsText != null)
        {
            string points = player.Points.ToString(CultureInfo.InvariantCulture);
            // With localisation the format and the points go to KitSave.Localised; otherwise they
            // are joined here, so 120 points read 120pts by default.
            m_pointsText.Text = m_useLocalisation
                ? KitSave.Localised(m_pointsFormat, points)
                : string.Format(CultureInfo.InvariantCulture, m_pointsFormat, points);
        }
        // Both cases write their colours, because a reused row may have shown the local player
        // before. With the flag off, the colours stay as they were.
        if (m_colorLocalPlayerDifferent)
        {
            m_background.Colour = player.IsLocalPlayer ? m_playeBackgroundrColor : m_otherBackgroundColor;
            NameColour = player.IsLocalPlayer ? m_playerTextColor : m_otherTextColor;
        }
        m_positionText.Text = (position + 1).ToString(CultureInfo.InvariantCulture);
        // The size falls by a fixed step per place: 36 with a step of 4 gives 36, 32 and 28 for
        // the first three rows. The default step of 0 gives all rows the same size.
        NameMaxFontSize = m_fontSize - position * m_fontSizeChangePerPosition;
        if (m_colorWinningPositions)
        {
            // The last case also clears the podium colour from a reused row that now shows a lower
            // place.
            m_icon.Colour = position switch
            {
                0 => m_firstColor,
                1 => m_secondColor,
                2 => m_thirdColor,
                _ => m_normalColor,
            };
        }
    }
}
