/*
 * Fixed colours parsed from hex once, when the type is first initialised, and shared by the code
 * that builds the grounds, the goods' sparkles and the star icon, so changing one value recolours
 * every place that reads it.
 */
namespace Bazzle.Content;

/// <summary>The colours of the stores and their grounds, by use.</summary>
internal static class StoreColours
{
    public static readonly Color FloorLight = Color.FromHex("#F6EBD9");
    public static readonly Color FloorDark = Color.FromHex("#EEDFC6");
    public static readonly Color Wall = Color.FromHex("#8FD8D2");
    /// <summary>
    /// Also paints kerbs, road dashes and car park bay lines, and is the sparkles' second colour
    /// and the star icon's disc.
    /// </summary>
    public static readonly Color Trim = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Equal to Trim but separate, so either can change alone.
    /// </summary>
    public static readonly Color Shelf = Color.FromHex("#FFFFFF");
    public static readonly Color ShelfBoard = Color.FromHex("#C9D6E8");
    public static readonly Color Truck = Color.FromHex("#FF5A5F");
    /// <summary>
    /// Shared by the car park and the roads, which therefore blend where they meet.
    /// </summary>
    public static readonly Color Road = Color.FromHex("#6C7A96");
    public static readonly Color Grass = Color.FromHex("#9BDB7C");
    public static readonly Color Ink = Color.FromHex("#23304D");
    public static readonly Color Crowd = Color.FromHex("#2F9BFF");
    public static readonly Color CrowdFull = Color.FromHex("#FF8A3D");
    public static readonly Color Money = Color.FromHex("#3CC45B");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Warning = Color.FromHex("#FF4757");
    public static readonly Color Pavement = Color.FromHex("#E4DDD0");
    public static readonly Color Leaves = Color.FromHex("#5DBB63");
    public static readonly Color Bark = Color.FromHex("#B07A4F");
    public static readonly Color Pink = Color.FromHex("#FF7EB6");
    /// <summary>
    /// Hedges take this colour too.
    /// </summary>
    public static readonly Color Melon = Color.FromHex("#4DB34A");
    public static readonly Color Bread = Color.FromHex("#E8A95B");
}
