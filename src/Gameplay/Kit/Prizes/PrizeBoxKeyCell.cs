/*
 * Draws one key by switching an object on or off, and plays the key animations. PopUpPrizeBox
 * calls UseKey as chests open and ShowKey after a refill.
 */
using Bazzle.Core;

namespace Bazzle.Kit;

/// <summary>One key icon of the prize box.</summary>
public sealed class PrizeBoxKeyCell : BaseBehaviour
{
    public const string ANIM_PRIZECHEST_KEYIDLE = "PrizeChest-KeyIdle";
    public const string ANIM_PRIZECHEST_KEYAWARDED = "PrizeChest-KeyAwarded";
    public const string ANIM_PRIZECHEST_KEYLOCKED = "PrizeChest-KeyLocked";
    public const string ANIM_PRIZECHEST_KEYUNLOCKED = "PrizeChest-KeyUnlocked";

    public UIAnimator? m_anim;

    /// <summary>The object that shows the key; the cell's own when none.</summary>
    public SceneObject? m_visual;

    public bool IsShown => (m_visual ?? SceneObject).ActiveSelf;

    /// <summary>
    /// Hides the object rather than destroying it, so the same icon can return after a rewarded
    /// video.
    /// </summary>
    public void UseKey() => (m_visual ?? SceneObject).SetActive(false);

    public void ShowKey() => (m_visual ?? SceneObject).SetActive(true);

    /// <summary>
    /// The sound and the caller's callback travel with the animation as its callback, sound first.
    /// </summary>
    public void PlayRewardedAnim(Action? callback) => KitAnimation.Play(m_anim, ANIM_PRIZECHEST_KEYAWARDED, () =>
    {
        KitSave.OneShot(list => list.PrizeBoxKeyUnlocked);
        callback?.Invoke();
    });

    public void PlayLockedAnim() => m_anim?.PlayAnimation(ANIM_PRIZECHEST_KEYLOCKED);

    public void PlayUnlockedAnim() => m_anim?.PlayAnimation(ANIM_PRIZECHEST_KEYUNLOCKED);
}
