using System.Numerics;
using Bazzle.Content;
using Bazzle.Engine;
using static Bazzle.Content.Widgets;

namespace Bazzle.StandIns;

/// <summary>
/// A sample banner strip at the top or bottom edge, marked as a sample; a press counts as a click.
/// Its right end, a square as high as the strip, is left to the game's close button.
/// </summary>
public sealed class StandInBannerView : Component
{
    /// <summary>Canvas units of a 1080 x 1920 screen.</summary>
    public const float HEIGHT = 150f;

    public event Action? Clicked;

    public bool AtTop { get; private set; }

    public static StandInBannerView Build(Transform stage, bool atTop, StandInSample sample)
    {
        // A real banner lies over the game's banner placeholder and takes the press itself; under
        // the placeholder's name a press on the sample reads to the game as a press on that place.
        var root = Element("banner_placeholder", stage);
        var layout = RectLayout.Of(root);
        layout.Stretch();
        var y = atTop ? 1f : 0f;
        layout.AnchorMin = new Vector2(0f, y);
        layout.AnchorMax = new Vector2(1f, y);
        layout.Pivot = new Vector2(0.5f, y);
        // The strip's right end stays free for the game's close button, so the two share one band.
        layout.SizeDelta = new Vector2(-HEIGHT, HEIGHT);
        layout.AnchoredPosition = new Vector2(-HEIGHT * 0.5f, 0f);
        root.AddComponent<Image>().Color = Palette.Ink;
        var view = root.AddComponent<StandInBannerView>();
        view.AtTop = atTop;
        var strip = Row(GAP,
            Icon(Icons.PlayVideo, 90f),
            Label(sample.Product + " - sample advertisement", 44f));
        strip.Transform.SetParent(root.Transform, false);
        RectLayout.Of(strip).Stretch();
        var press = root.AddComponent<Button>();
        press.Clicked += () => view.Clicked?.Invoke();
        return view;
    }
}
