/*
 * Builds the strip as a parent object with a coloured background and a stretched child holding the
 * text, and returns the parent so that the caller can show or hide both together.
 */
using Bazzle.Engine;

namespace Bazzle.StandIns;

/// <summary>The strip the stand-in audio advertisement shows at the top while it plays, labelled as a sample.</summary>
static class StandInAudioBanner
{
    public const float HEIGHT = 120f;

    public static SceneObject Build(Transform parent)
    {
        var banner = new SceneObject("Audio advertisement banner", parent);
        // Anchored at the top centre and shifted by its own height, so changing HEIGHT changes
        // both the size and the offset.
        banner.AddComponent<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(900f, HEIGHT), new Vector2(0f, -HEIGHT));
        var back = banner.AddComponent<Image>();
        back.Color = Color.FromHex("#23304DE6");
        // Neither the background nor the text is a raycast target, so the strip does not catch
        // touches.
        back.RaycastTarget = false;
        var label = new SceneObject("Label", banner.Transform);
        label.AddComponent<RectLayout>().Stretch(24f, 8f, 24f, 8f);
        var text = label.AddComponent<Text>();
        text.Value = "Sample audio advertisement: the Bazzle jingle";
        text.FontSize = 44f;
        text.Color = Color.White;
        text.Alignment = Alignment.Center;
        text.RaycastTarget = false;
        return banner;
    }
}
