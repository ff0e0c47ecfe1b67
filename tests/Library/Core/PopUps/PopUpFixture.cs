using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.PopUps;

/// <summary>A pop-up used by the tests, and the core interface set up as start-up does.</summary>
public sealed class TestPopUp : PopUpBase
{
}

static class PopUpFixture
{
    public const string PLAIN = "test/PopUpPlain";
    public const string WITH_OUTRO = "test/PopUpOutro";
    public const string OUTRO_NOT_IN_ANIMATOR = "test/PopUpOutroMissing";
    public const string FREEZING = "test/PopUpFreezing";

    /// <summary>Starts the core with a root canvas and registers the test templates.</summary>
    public static Transform Start()
    {
        var canvas = new SceneObject("Canvas");
        var holder = new SceneObject("CoreUI").AddComponent<CoreUIInterface>();
        holder.m_canvas = canvas.Transform;
        var coreUI = new CoreUI();
        coreUI.Initialise(holder);
        CoreStart.SaveStore(coreUI: coreUI);
        Resources.RegisterTemplate(PLAIN, () => Make("plain", null));
        Resources.RegisterTemplate(WITH_OUTRO, () => Make("outro", "Outro"));
        Resources.RegisterTemplate(OUTRO_NOT_IN_ANIMATOR, () => Make("missing", "Other"));
        Resources.RegisterTemplate(FREEZING, () =>
        {
            var popup = Make("freezing", null);
            popup.AddComponent<PauseTimeScale>();
            return popup;
        });
        return canvas.Transform;
    }

    /// <summary>A pop-up object; with <paramref name="animatorState"/> its animator has that state of half a second, and its interface animator lists "Outro".</summary>
    static SceneObject Make(string name, string? animatorState)
    {
        var popup = new SceneObject(name);
        popup.AddComponent<TestPopUp>();
        if (animatorState == null)
            return popup;
        var animator = popup.AddComponent<Animator>();
        animator.Graph.AddState("Idle", new AnimationClip("idle", loop: true) { Length = 1f });
        animator.Graph.AddState(animatorState, new AnimationClip(animatorState) { Length = 0.5f });
        var ui = popup.AddComponent<UIAnimator>();
        ui.SetAnimator(animator);
        ui.AddState(PopUpBase.ANIM_OUTRO);
        return popup;
    }

    public static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(1 / 60.0);
    }
}
