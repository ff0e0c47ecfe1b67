namespace Bazzle.Content;

/// <summary>The game's colours: bright goods and controls, one ink for outlines and text on cards.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#23304D");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardShade = Color.FromHex("#C9D6E8");
    public static readonly Color Money = Color.FromHex("#3CC45B");
    public static readonly Color Video = Color.FromHex("#9B5DE5");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Warning = Color.FromHex("#FF4757");
    public static readonly Color CrowdFree = Color.FromHex("#2F9BFF");
    public static readonly Color CrowdFull = Color.FromHex("#FF8A3D");
    public static readonly Color Truck = Color.FromHex("#FF5A5F");
    public static readonly Color Teal = Color.FromHex("#8FD8D2");

    /// <summary>The scene behind a pop-up, dimmed in ink rather than black.</summary>
    public static readonly Color Dim = Ink.WithAlpha(0.6f);

    /// <summary>The colour a share darker (0 to 1), for a button's lower edge.</summary>
    public static Color Darker(Color color, float share = 0.25f)
        => new(color.R * (1f - share), color.G * (1f - share), color.B * (1f - share), color.A);

    /// <summary>The colour a share lighter, towards white.</summary>
    public static Color Lighter(Color color, float share = 0.3f)
        => new(color.R + (1f - color.R) * share, color.G + (1f - color.G) * share, color.B + (1f - color.B) * share,
            color.A);
}
