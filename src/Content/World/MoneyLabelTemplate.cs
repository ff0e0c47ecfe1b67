using Bazzle.World;

namespace Bazzle.Content;

/// <summary>
/// The "$" amount that rises over a delivered good: green with an ink outline, it pops up, climbs
/// a little and fades. Its own animation ends the label: the rise calls for the fade, and the
/// fade removes the label.
/// </summary>
public static class MoneyLabelTemplate
{
    public const string PATH = "World/MoneyLabel";

    /// <summary>The state a new label plays first.</summary>
    public const string RISE = "Rise";

    /// <summary>Seconds the amount pops up and climbs before it starts to fade.</summary>
    public const float RISE_SECONDS = 0.8f;

    /// <summary>Seconds of the fade that ends the label.</summary>
    public const float FADE_SECONDS = 0.35f;

    const float TEXT_SIZE = 76f;
    const float CLIMB = 70f;
    const float FADE_CLIMB = 40f;

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    public static SceneObject Build()
    {
        var root = Widgets.Element("Money label").Fades();
        RectLayout.Of(root).SetSize(420f, TEXT_SIZE * 1.4f);
        var slot = Widgets.Element("Slot", root.Transform);
        RectLayout.Of(slot).SetSize(420f, TEXT_SIZE * 1.4f);
        var rise = Widgets.Element("Rise", slot.Transform);
        RectLayout.Of(rise).SetSize(420f, TEXT_SIZE * 1.4f);
        var words = Widgets.Label("$0", TEXT_SIZE);
        words.Transform.SetParent(rise.Transform, worldPositionStays: false);
        var text = words.GetComponent<Text>()!;
        text.Color = Palette.Money;
        text.OutlineWidth = TEXT_SIZE * 0.13f;
        text.Wrap = false;

        var label = root.AddComponent<UnitHUD>();
        label.m_nameText = text;
        var stack = root.AddComponent<LabelStack>();
        stack.m_slot = RectLayout.Of(slot);
        stack.m_clearTop = GameScreenTemplate.CLEAR_TOP;
        // The fade lifts the text highest, and the pop-in swells it a fifth.
        stack.m_reach = CLIMB + FADE_CLIMB + TEXT_SIZE * 1.4f * 1.2f / 2f;

        var animator = root.AddComponent<Animator>();
        animator.Graph.AddState(RISE, new AnimationClip(RISE)
            .Float("Slot/Rise", Motion.Rise, Curve.EaseOut(0f, 0f, RISE_SECONDS, CLIMB))
            .UniformScale("Slot/Rise", Curve.Smooth((0f, 0.35f), (0.16f, 1.2f), (0.3f, 1f), (RISE_SECONDS, 1f)))
            .Float("", Motion.Alpha, (0f, 0f), (0.08f, 1f), (RISE_SECONDS, 1f))
            .Event(RISE_SECONDS, nameof(UnitHUD.FadeOut)));
        animator.Graph.AddState(UnitHUD.DISAPPEAR, new AnimationClip(UnitHUD.DISAPPEAR)
            .Float("Slot/Rise", Motion.Rise, Curve.EaseOut(0f, CLIMB, FADE_SECONDS, CLIMB + FADE_CLIMB))
            .Float("", Motion.Alpha, (0f, 1f), (FADE_SECONDS, 0f))
            .Event(FADE_SECONDS, nameof(UnitHUD.DeleteSelf)));
        return root;
    }
}
