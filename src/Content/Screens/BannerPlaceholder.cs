using Bazzle.Game;
using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The banner's place at the bottom edge, beneath every screen: a quiet backdrop shown while a
/// banner can appear, which also catches a press there so that it never starts steering the crowd.
/// </summary>
public static class BannerPlaceholder
{
    public static SceneObject Build(Transform canvas)
    {
        var root = Widgets.Element(VirtualJoypad.BANNER_PLACEHOLDER, canvas);
        var layout = RectLayout.Of(root);
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = new Vector2(1f, 0f);
        layout.Pivot = new Vector2(0.5f, 0f);
        layout.SizeDelta = new Vector2(0f, BannerAdBackground.HEIGHT);
        layout.AnchoredPosition = Vector2.Zero;
        root.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.18f);
        // A press selects the nearest control it lands on; a button without an action makes the
        // band one, and it keeps its look while pressed.
        var press = root.AddComponent<Button>();
        press.PressedTint = Color.White;
        root.AddComponent<BannerAdBackground>();
        return root;
    }
}
