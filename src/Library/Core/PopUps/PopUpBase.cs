using Bazzle.Engine;

namespace Bazzle.Core;

/// <summary>
/// Base of every pop-up shown under the root canvas: one way to open it from a template, a closed
/// callback that runs once when it closes, and a class-wide count of open pop-ups.
/// </summary>
public abstract class PopUpBase : BaseBehaviour
{
    public const string ANIM_INTRO = "Intro";
    public const string ANIM_OUTRO = "Outro";

    static int s_popupsActive;

    Action? m_closedcallback;
    bool m_initialised;

    /// <summary>Copies <paramref name="template"/> and opens it under the root canvas; none without a canvas or template.</summary>
    public static T? ShowPopup<T>(Template? template, Action? closedCallback) where T : PopUpBase =>
        template == null ? null : InitialisePopup<T>(template.Instantiate(), closedCallback);

    /// <summary>Copies the template at a resource path and opens it under the root canvas.</summary>
    public static T? ShowPopup<T>(string resourcePath, Action? closedCallback) where T : PopUpBase =>
        ShowPopup<T>(Resources.GetTemplate(resourcePath), closedCallback);

    /// <summary>
    /// Places a copy last under the root canvas, so it draws above what opened before, and starts
    /// it. Without a canvas the copy stays where it is and is not started.
    /// </summary>
    public static T? InitialisePopup<T>(SceneObject? sceneObject, Action? closedCallback) where T : PopUpBase
    {
        var canvas = Zororuvi.Core?.GetCanvas();
        if (canvas == null || sceneObject == null)
            return null;
        sceneObject.Transform.SetParent(canvas, false);
        sceneObject.Transform.SetAsLastSibling();
        if (!sceneObject.TryGetComponent<T>(out var popup))
            return null;
        CoreEvents.SendPopupShownEvent(popup);
        popup.InitialiseBase(closedCallback);
        return popup;
    }

    public static bool IsTherePopupActive() => s_popupsActive > 0;

    public static int NumPopupsActive() => s_popupsActive;

    public void InitialiseBase(Action? closedCallback)
    {
        m_closedcallback = closedCallback;
        m_initialised = true;
        s_popupsActive++;
        UIEvents.SendPopUpShownEvent(s_popupsActive);
        CoreEvents.SystemBackPressed += HandleBackPressed;
    }

    /// <summary>Runs the closed callback once and destroys the pop-up.</summary>
    /// <param name="playAudio">Whether the closing sound plays; there is none until audio exists.</param>
    public void Close(bool playAudio)
    {
        var callback = m_closedcallback;
        m_closedcallback = null;
        callback?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    public void OnClosedPopUpPressed() => Close(true);

    public virtual bool AllowHardBackButtonPress() => true;

    public void HandleBackPressed()
    {
        if (s_popupsActive == 1 && AllowHardBackButtonPress())
            Close(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_initialised)
            return;
        m_initialised = false;
        CoreEvents.SendPopupClosedEvent(this);
        s_popupsActive--;
        UIEvents.SendPopUpClosedEvent(s_popupsActive);
        CoreEvents.SystemBackPressed -= HandleBackPressed;
    }
}
