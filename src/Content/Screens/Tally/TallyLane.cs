namespace Bazzle.Content;

/// <summary>
/// Sends each tally label up its own lane, in turn across the middle of the screen, so that labels
/// launched a fraction of a second apart stand side by side instead of on top of each other.
/// </summary>
public sealed class TallyLane : Component
{
    static readonly float[] s_lanes = [0f, -250f, 250f, -125f, 125f];
    static int s_next;

    protected override void OnStart()
    {
        var layout = RectLayout.Of(SceneObject);
        float x = s_lanes[s_next++ % s_lanes.Length];
        layout.AnchoredPosition = new Vector2(x, layout.AnchoredPosition.Y);
    }
}
