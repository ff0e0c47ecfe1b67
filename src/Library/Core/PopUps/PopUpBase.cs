using Bazzle.Telemetry;

namespace Bazzle.Core;

/// <summary>
/// Base of every pop-up: opened from a template under the root canvas, counted while it lives,
/// closed once (with its "Outro" animation when it has one that can play), and reported as one
/// analytics pop-up event.
/// </summary>
public abstract class PopUpBase : BaseBehaviour
{
    public const string ANIM_INTRO = "Intro";
    public const string ANIM_OUTRO = "Outro";

    static int s_popupsActive;

    protected Action? m_closedcallback;
    protected UIAnimator? m_uiAnimator;
    protected int m_analyticSchemaKey = -1;
    bool m_counted;
    bool m_closing;

    public static bool IsTherePopupActive() => s_popupsActive > 0;

    public static int NumPopupsActive() => s_popupsActive;

    /// <summary>True once <see cref="Close"/> has begun.</summary>
    public bool IsClosing => m_closing;

    /// <summary>Opens a copy of the template; none when there is no root canvas or the copy has no <typeparamref name="T"/>.</summary>
    public static T? ShowPopup<T>(Template? template, Action? closedCallback) where T : PopUpBase =>
        template == null ? null : InitialisePopup<T>(template.Instantiate(), closedCallback);

    /// <summary>Opens a copy of the template registered at <paramref name="resourcePath"/>.</summary>
    public static T? ShowPopup<T>(string resourcePath, Action? closedCallback) where T : PopUpBase =>
        ShowPopup<T>(Resources.GetTemplate(resourcePath), closedCallback);

    /// <summary>Places the object under the root canvas, above what is there, and initialises its pop-up.</summary>
    public static T? InitialisePopup<T>(SceneObject? popupObject, Action? closedCallback) where T : PopUpBase
    {
        var canvas = Zororuvi.Core?.GetCanvas();
        if (canvas == null || popupObject == null)
            return null;
        popupObject.Transform.SetParent(canvas, false);
        popupObject.Transform.SetAsLastSibling();
        var popup = popupObject.GetComponent<T>();
        if (popup == null)
            return null;
        CoreEvents.SendPopupShownEvent(popup);
        popup.InitialiseBase(closedCallback);
        return popup;
    }

    public void InitialiseBase(Action? closedCallback)
    {
        m_closedcallback = closedCallback;
        s_popupsActive++;
        m_counted = true;
        m_uiAnimator = GetComponent<UIAnimator>();
        UIEvents.SendPopUpShownEvent(s_popupsActive);
        CoreEvents.SystemBackPressed += HandleBackPressed;
    }

    /// <summary>Opens this pop-up's analytics event once.</summary>
    public void CreateSchema()
    {
        if (m_analyticSchemaKey >= 0)
            return;
        var analytics = Zororuvi.Analytics;
        if (analytics != null)
            m_analyticSchemaKey = analytics.AddEventWithKey(new PlayerPopupSchema(PopupType));
    }

    /// <summary>This pop-up's analytics event, joined anew when it was already sent; none when it never opened one.</summary>
    public PlayerPopupSchema? GetSchema()
    {
        var analytics = Zororuvi.Analytics;
        if (m_analyticSchemaKey < 0 || analytics == null)
            return null;
        var schema = analytics.GetOrJoinEventWithKey<PlayerPopupSchema>(m_analyticSchemaKey);
        schema.SetPopupType(PopupType);
        return schema;
    }

    public void OnClosedPopUpPressed()
    {
        var schema = GetSchema();
        if (schema != null && !schema.HasSetCloseType())
            schema.SetCloseType("Close");
        Close(true);
    }

    /// <summary>
    /// Closes the pop-up: its callback runs once, when the "Outro" ends or at once when there is
    /// none that can play, and the object is destroyed. A second call does nothing.
    /// </summary>
    public void Close(bool playAudio)
    {
        if (m_closing)
            return;
        m_closing = true;
        if (playAudio)
        {
            var audio = Zororuvi.Audio;
            audio?.PlaySFX(audio.AudioSoundList?.ButtonNegative, 0, true, false, null, AudioManager.CHANNEL_SFX, 1f);
        }
        if (CanPlayOutro())
            m_uiAnimator!.PlayAnimation(ANIM_OUTRO, Finish);
        else
            Finish();
        if (GetSchema() != null)
            Zororuvi.Analytics?.CloseEventWithKey<PlayerPopupSchema>(m_analyticSchemaKey);
    }

    public virtual bool AllowHardBackButtonPress() => true;

    /// <summary>The back key closes the pop-up only when it is the one open.</summary>
    public void HandleBackPressed()
    {
        if (s_popupsActive == 1 && AllowHardBackButtonPress())
            Close(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_counted)
            return;
        m_counted = false;
        CoreEvents.SendPopupClosedEvent(this);
        s_popupsActive = Math.Max(0, s_popupsActive - 1);
        UIEvents.SendPopUpClosedEvent(s_popupsActive);
        CoreEvents.SystemBackPressed -= HandleBackPressed;
    }

    string PopupType => GetType().FullName!;

    // An "Outro" that cannot start would never call back, and the pop-up would never go.
    bool CanPlayOutro()
    {
        var animator = m_uiAnimator?.GetAnimator();
        return m_uiAnimator != null && m_uiAnimator.HasAnimationStateWithName(ANIM_OUTRO) && animator is { Enabled: true }
            && animator.HasState(ANIM_OUTRO, 0) && SceneObject.ActiveInHierarchy;
    }

    void Finish()
    {
        var callback = m_closedcallback;
        m_closedcallback = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, GetType().Name + " closed callback");
        }
        if (IsAlive)
            SceneObject.Destroy(SceneObject);
    }
}
