/*
 * Plays a single ad through the CrossPromotion widget beside it and turns the outcome into one
 * callback before destroying its own object. Init must run before OnStart, which starts the widget
 * with PlayedCallback and FailCallback as its two endings.
 */
using Bazzle.Core;

namespace Bazzle.CrossPromo;

/// <summary>A promotion banner: plays one ad of the "Banner" location, reports once whether it played or failed, and goes.</summary>
public sealed class CrossPromotionBanner : BaseBehaviour
{
    CrossPromotion? m_crossPromotion;
    Action? m_playedCallback;
    Action? m_failCallback;

    public CrossPromotion? Widget => m_crossPromotion;

    public void Init(CrossPromotionLocation? crossPromotionLocation, Action? callback, Action? failCallback)
    {
        m_playedCallback = callback;
        m_failCallback = failCallback;
        m_crossPromotion = GetComponent<CrossPromotion>();
        m_crossPromotion?.Initialize(crossPromotionLocation, null);
    }

    public void PlayedCallback()
    {
        // Both callbacks are cleared before the call, so a repeated or opposite outcome, even one
        // raised inside the callback, reports nothing more.
        var played = m_playedCallback;
        m_playedCallback = null;
        m_failCallback = null;
        played?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    public void FailCallback()
    {
        var failed = m_failCallback;
        m_failCallback = null;
        m_playedCallback = null;
        failed?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    public void PressedButton() => m_crossPromotion?.PressedAdd();

    protected override void OnStart()
    {
        // Without a widget nothing can play, so failure is reported at once.
        if (m_crossPromotion == null)
            FailCallback();
        else
            m_crossPromotion.PlayAd(PlayedCallback, FailCallback, false);
    }
}
